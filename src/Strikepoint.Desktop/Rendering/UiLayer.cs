using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Services;
using Strikepoint.Engine.Ui;
using EngineColor = Strikepoint.Engine.Rendering.Color;
using EngineImage = Strikepoint.Engine.Ui.Image;
using RlColor = Raylib_cs.Color;
using UiRectangle = Strikepoint.Engine.Ui.Rect;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// The UI canvas on top of the 3D view: the engine's draw list laid over the whole window at the player's UI
/// scale (the engine routes the pointer through the same layout). Text is drawn from a rasterisation at the
/// size it shows at, never stretched.
/// </summary>
public sealed unsafe class UiLayer : IDisposable
{
    /// <summary>
    /// Half a blink cycle: the caret shows for 0.53 s, then hides for 0.53 s.
    /// </summary>
    private const float CaretBlinkSeconds = 0.53f;

    private readonly List<UiElement> _elements = [];
    private readonly Dictionary<UiBehaviour, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextRun> _fieldRuns = [];
    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly Vector2[] _fan = new Vector2[80];
    private UiRectangle? _scissor;
    private readonly List<(int Index, UiRectangle Rect)> _occluders = [];
    private bool _prepared;
    private int _veil = -1;

    public UiLayer(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public CanvasLayout Layout { get; private set; } = CanvasLayout.For(1280, 720);

    public int ElementsLastFrame { get; private set; }

    /// <summary>Elements skipped last frame because a later opaque panel hides them whole.</summary>
    public int HiddenLastFrame { get; private set; }

    public void OnSceneLoaded(Scene scene)
    {
        _layouts.Clear();
    }

    public void Draw(Scene? scene, double realTime)
    {
        Prepare(scene);
        DrawPrepared(realTime, veilTaken: false);
    }

    /// <summary>
    /// Collects this frame's draw list. Returns the colour of a plain see-through veil that is the first thing drawn
    /// and covers the whole window (the menu screens' backdrop over the fly-by), or null: the 3D view can take it
    /// into its own pixels, which costs nothing there, instead of blending it over every pixel of the screen here.
    /// </summary>
    public RlColor? Prepare(Scene? scene)
    {
        Layout = CanvasLayout.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), scene?.Game.Screen.UiScale ?? 1f);
        _prepared = scene != null && scene.IsLive;
        _veil = -1;
        if (!_prepared)
        {
            _elements.Clear();
            return null;
        }
        UiTree.Collect(scene!, _elements);
        FindOccluders();
        for (var i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            if (IsHidden(i, e)) continue;
            var visible = e.VisibleRect;
            if (e.Component is not Text && (visible.Width <= 0f || visible.Height <= 0f)) continue;
            if (e.Component is not EngineImage { Sprite: null, FillMethod: FillMethod.None } image) return null;
            var color = ToRaylib(Multiply(image.Color, e.Tint));
            if (color.A is 0 or 255 || !CoversWindow(Layout.CanvasToWindow(visible))) return null;
            _veil = i;
            return color;
        }
        return null;
    }

    private static bool CoversWindow(UiRectangle w) =>
        w.X <= 0.5f && w.Y <= 0.5f && w.XMax >= Raylib.GetScreenWidth() - 0.5f && w.YMax >= Raylib.GetScreenHeight() - 0.5f;

    /// <summary>Draws what <see cref="Prepare"/> collected; with <paramref name="veilTaken"/> the veil it found is left to the 3D view.</summary>
    public void DrawPrepared(double realTime, bool veilTaken)
    {
        if (!_prepared)
        {
            ElementsLastFrame = 0;
            return;
        }
        ElementsLastFrame = _elements.Count;
        _scissor = null;
        var caretOn = (int)(realTime / CaretBlinkSeconds) % 2 == 0;
        var hidden = 0;
        for (var i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            if (veilTaken && i == _veil) continue;
            if (IsHidden(i, e))
            {
                hidden++;
                continue;
            }
            var visible = e.VisibleRect;
            if (visible.Width <= 0f || visible.Height <= 0f)
            {
                // Text may spill out of its rect; everything else with nothing visible is skipped.
                if (e.Component is not Text || e.Clip.Width <= 0f || e.Clip.Height <= 0f) continue;
            }
            SetClip(e.Clip);
            switch (e.Component)
            {
                case EngineImage image: DrawImage(image, e.Rect, e.Tint); break;
                case Text text: DrawText(text, e.Rect, e.Scale); break;
                case Slider slider: DrawSlider(slider, e.Rect); break;
                case InputField field: DrawField(field, e.Rect, e.Scale, caretOn); break;
            }
        }
        EndClip();
        HiddenLastFrame = hidden;
    }

    // Overdraw: a screen opened over another hides it whole; what cannot show is not drawn.

    /// <summary>Canvas area an opaque image must cover to be worth checking others against.</summary>
    private const float MinOccluderArea = Canvas.ReferenceWidth * Canvas.ReferenceHeight / 40f;

    /// <summary>
    /// Only a plain image qualifies: a sprite may have see-through pixels and a partial fill leaves
    /// gaps. The alpha tested includes the inherited tint, so a panel that is fading does not hide
    /// what lies under it.
    /// </summary>
    private void FindOccluders()
    {
        _occluders.Clear();
        for (var i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            if (e.Component is not EngineImage { Sprite: null, FillMethod: FillMethod.None } image) continue;
            if (Multiply(image.Color, e.Tint).A < 0.999f) continue;
            var r = e.VisibleRect;
            // On a 1920 x 1080 canvas the threshold is 51,840 square units, so a 240 x 216 panel
            // just counts.
            if (r.Width * r.Height >= MinOccluderArea) _occluders.Add((i, r));
        }
    }

    /// <summary>
    /// True when a single later occluder contains the element's whole extent. Two panels that cover
    /// it only between them do not count, so the element is still drawn.
    /// </summary>
    private bool IsHidden(int index, in UiElement e)
    {
        if (_occluders.Count == 0) return false;
        // Images stay inside their rect; text, sliders and fields may reach out to their clip.
        var extent = e.Component is EngineImage ? e.VisibleRect : e.Clip;
        for (var k = _occluders.Count - 1; k >= 0; k--)
        {
            var (at, r) = _occluders[k];
            // Indices ascend, so from here back every occluder is painted before this element, or
            // is the element itself, and cannot cover it.
            if (at <= index) break;
            if (r.X <= extent.X && r.Y <= extent.Y && r.XMax >= extent.XMax && r.YMax >= extent.YMax) return true;
        }
        return false;
    }

    // Clipping.

    private void SetClip(UiRectangle clip)
    {
        var full = clip.X <= 0f && clip.Y <= 0f && clip.XMax >= Layout.Width && clip.YMax >= Layout.Height;
        if (full)
        {
            EndClip();
            return;
        }
        if (_scissor == clip) return;
        EndClip();
        var w = Layout.CanvasToWindow(clip);
        Raylib.BeginScissorMode((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y), (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
        _scissor = clip;
    }

    /// <summary>
    /// Does nothing when no scissor is on, so it can be called at any point without unbalancing
    /// raylib's begin and end.
    /// </summary>
    private void EndClip()
    {
        if (_scissor == null) return;
        Raylib.EndScissorMode();
        _scissor = null;
    }

    // Images.

    private void DrawImage(EngineImage image, UiRectangle rect, EngineColor tint)
    {
        var color = Multiply(image.Color, tint);
        if (color.A <= 0f) return;
        var fit = image.FitRect(rect);
        var sprite = image.Sprite;
        Raylib_cs.Texture2D? gpu = sprite != null ? _textures.Get(sprite.Texture) : null;
        var src = sprite != null
            ? new Rectangle(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height)
            : new Rectangle(0, 0, 1, 1);
        if (image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, fit, src, gpu, color);
            return;
        }
        var shown = image.FilledRect(fit);
        if (shown.Width <= 0f || shown.Height <= 0f) return;
        if (gpu is { } tex)
        {
            // The source shrinks with the fill, so a bar shows its own end, not a squashed whole.
            var fx = fit.Width > 0f ? (shown.X - fit.X) / fit.Width : 0f;
            var fy = fit.Height > 0f ? (shown.Y - fit.Y) / fit.Height : 0f;
            var fw = fit.Width > 0f ? shown.Width / fit.Width : 1f;
            var fh = fit.Height > 0f ? shown.Height / fit.Height : 1f;
            var part = new Rectangle(src.X + src.Width * fx, src.Y + src.Height * fy, src.Width * fw, src.Height * fh);
            var hollow = sprite != null && shown == fit && IsWhole(sprite) ? _textures.ClearMiddle(sprite.Texture) : 0f;
            if (hollow >= MinHollow) DrawFrame(tex, part, ToWindow(shown), hollow, ToRaylib(color));
            else Raylib.DrawTexturePro(tex, part, ToWindow(shown), Vector2.Zero, 0f, ToRaylib(color));
        }
        else
        {
            Raylib.DrawRectangleRec(ToWindow(shown), ToRaylib(color));
        }
    }

    /// <summary>A see-through middle at least this share across is left out of the draw (see <see cref="DrawFrame"/>).</summary>
    private const float MinHollow = 0.3f;

    private static bool IsWhole(Strikepoint.Engine.Imaging.Sprite sprite) =>
        sprite.Rect.X <= 0f && sprite.Rect.Y <= 0f && sprite.Rect.Width >= sprite.Texture.Width && sprite.Rect.Height >= sprite.Texture.Height;

    /// <summary>
    /// A picture whose middle is wholly see-through (the hit flash's red rim) drawn as the four strips around that
    /// middle: the same pixels, without blending nothing over most of the screen.
    /// </summary>
    private static void DrawFrame(Raylib_cs.Texture2D tex, Rectangle src, Rectangle dst, float hollow, RlColor color)
    {
        var rim = (1f - hollow) * 0.5f;
        Span<float> cuts = [0f, rim, 1f - rim, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1) continue;
                // The top and bottom strips run the full width; the side pieces fill the middle band.
                if (row != 1 && col != 0) continue;
                var (u0, u1) = row != 1 ? (0f, 1f) : (cuts[col], cuts[col + 1]);
                var (v0, v1) = (cuts[row], cuts[row + 1]);
                var s = new Rectangle(src.X + src.Width * u0, src.Y + src.Height * v0, src.Width * (u1 - u0), src.Height * (v1 - v0));
                var d = new Rectangle(dst.X + dst.Width * u0, dst.Y + dst.Height * v0, dst.Width * (u1 - u0), dst.Height * (v1 - v0));
                Raylib.DrawTexturePro(tex, s, d, Vector2.Zero, 0f, color);
            }
        }
    }

    /// <summary>A pie of the rect from the fill origin, clockwise unless told otherwise, as a triangle fan.</summary>
    private void DrawRadial(EngineImage image, UiRectangle rect, Rectangle src, Raylib_cs.Texture2D? gpu, EngineColor color)
    {
        var amount = image.FillAmount;
        if (amount <= 0f) return;
        var start = image.EffectiveFillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => -MathF.PI * 0.5f, // top
        };
        // Screen angles grow clockwise because y points down.
        var dir = image.FillClockwise ? 1f : -1f;
        var sweep = amount * MathF.Tau;
        // A quarter fill gets 16 segments over 90 degrees, the same step as a full circle; very
        // small fills still get two.
        var segments = Math.Max(2, (int)MathF.Ceiling(64 * amount));
        var c = rect.Center;
        var half = rect.Size * 0.5f;
        var n = 0;
        _fan[n++] = c;
        for (var i = 0; i <= segments && n < _fan.Length; i++)
        {
            var a = start + dir * sweep * i / segments;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Out to the rect's edge, not a circle: a square dial fills its corners.
            var k = MathF.Min(half.X / MathF.Max(1e-6f, MathF.Abs(d.X)), half.Y / MathF.Max(1e-6f, MathF.Abs(d.Y)));
            // k stretches the unit direction to whichever edge it meets first: in a 100 x 100
            // rect, 45 degrees gives about 70.7, exactly the corner. The 1e-6 floor avoids
            // dividing by zero along an axis.
            _fan[n++] = c + d * k;
        }
        var tint = ToRaylib(color);
        // raylib's default texture is a single white pixel, so without a sprite the vertex colour
        // comes out unchanged.
        var texId = gpu?.Id ?? Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(texId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < n - 1; i++)
        {
            // Triangles wound counter-clockwise on screen whichever way the fill sweeps.
            var (p1, p2) = dir > 0 ? (_fan[i + 1], _fan[i]) : (_fan[i], _fan[i + 1]);
            Vertex(c, rect, src, gpu);
            Vertex(p1, rect, src, gpu);
            Vertex(p2, rect, src, gpu);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Sets the texture coordinate before the position, since rlgl stores the current coordinate
    /// with each vertex as it is added.
    /// </summary>
    private void Vertex(Vector2 canvasPoint, UiRectangle rect, Rectangle src, Raylib_cs.Texture2D? gpu)
    {
        if (gpu is { } t)
        {
            // Place in the rect, to sprite pixels, to a 0 to 1 coordinate: a quarter of the way
            // across a 64-pixel sprite starting at 32 in a 128-pixel texture gives (32 + 16) / 128
            // = 0.375.
            var u = (src.X + src.Width * (canvasPoint.X - rect.X) / MathF.Max(1e-6f, rect.Width)) / t.Width;
            var v = (src.Y + src.Height * (canvasPoint.Y - rect.Y) / MathF.Max(1e-6f, rect.Height)) / t.Height;
            Rlgl.TexCoord2f(u, v);
        }
        else
        {
            Rlgl.TexCoord2f(0f, 0f);
        }
        var w = Layout.CanvasToWindow(canvasPoint);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    // Text.

    private void DrawText(Text text, UiRectangle rect, float scale)
    {
        var layout = LayoutFor(text);
        // Laid out in the text's own units (its rect before any shrink), drawn at the shrunk scale.
        var local = Local(rect, scale);
        var key = (text.Version, local.Width, local.Height);
        if (layout.Key != key)
        {
            layout.Build(text.Runs, null, _fonts, local, text.Alignment, text.WordWrap);
            layout.Key = key;
        }
        var color = text.Color;
        // The label of a button that cannot be pressed greys out with it.
        if (InDisabledButton(text)) color = color with { A = color.A * 0.45f };
        DrawGlyphs(layout, rect.Position, scale, color, Vector2.Zero);
    }

    private static UiRectangle Local(UiRectangle rect, float scale) => new(0f, 0f, rect.Width / scale, rect.Height / scale);

    /// <summary>
    /// Looks at the text's own object, its parent and its grandparent, and no higher.
    /// </summary>
    private static bool InDisabledButton(Text text)
    {
        var go = text.GameObject;
        for (var depth = 0; go != null && depth < 3; depth++, go = go.Parent)
        {
            var comps = go.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Button { IsLive: true, Interactable: false }) return true;
        }
        return false;
    }

    private TextLayout LayoutFor(UiBehaviour owner)
    {
        if (!_layouts.TryGetValue(owner, out var layout)) _layouts[owner] = layout = new TextLayout();
        return layout;
    }

    private void DrawGlyphs(TextLayout layout, Vector2 origin, float unitScale, EngineColor baseColor, Vector2 shift)
    {
        var scale = Layout.Scale * unitScale;
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint == ' ') continue;
            var color = g.Color ?? baseColor;
            if (color.A <= 0f) continue;
            var p = Layout.CanvasToWindow(origin + (new Vector2(g.X, g.Y) + shift) * unitScale);
            var size = g.Size * scale;
            var face = _fonts.Face(g.Bold);
            Raylib.DrawTextCodepoint(face.AtlasFor(size, g.Codepoint), g.Codepoint, new Vector2(MathF.Round(p.X), MathF.Round(p.Y)), size, ToRaylib(color));
        }
    }

    // Slider and input field.

    private void DrawSlider(Slider slider, UiRectangle rect)
    {
        var dim = slider.Interactable ? 1f : 0.5f;
        // The track is the middle 40% of the height: in a 40-unit rect it starts 12 down and is 16
        // high, while the handle's radius is 20.
        var track = new UiRectangle(rect.X, rect.Y + rect.Height * 0.3f, rect.Width, rect.Height * 0.4f);
        Raylib.DrawRectangleRec(ToWindow(track), ToRaylib(slider.BackgroundColor, dim));
        var fill = slider.FillRect(track);
        if (fill.Width > 0f) Raylib.DrawRectangleRec(ToWindow(fill), ToRaylib(slider.FillColor, dim));
        var centre = Layout.CanvasToWindow(slider.HandleCenter(rect));
        var radius = rect.Height * 0.5f * Layout.Scale;
        Raylib.DrawCircleV(centre, radius, ToRaylib(slider.HandleColor, dim));
        Raylib.DrawCircleLinesV(centre, radius, new RlColor(0, 0, 0, (int)(90 * dim)));
    }

    private void DrawField(InputField field, UiRectangle rect, float scale, bool caretOn)
    {
        var pad = 12f * scale;
        var inner = new UiRectangle(rect.X + pad, rect.Y, MathF.Max(1f, rect.Width - 2 * pad), rect.Height);
        var color = field.ShowsPlaceholder ? field.PlaceholderColor : field.TextColor;
        if (!field.Interactable) color = color with { A = color.A * 0.5f };
        var layout = LayoutFor(field);
        var local = Local(inner, scale);
        var key = (field.Version, local.Width, local.Height);
        if (layout.Key != key)
        {
            _fieldRuns.Clear();
            var shown = field.DisplayText;
            if (shown.Length > 0) _fieldRuns.Add(new TextRun(shown, field.FontSize, null, false));
            layout.Build(_fieldRuns, null, _fonts, local, field.Alignment, wrap: false);
            layout.Key = key;
        }
        var (cx, cy, ch) = layout.CaretAt(field.ShowsPlaceholder ? 0 : field.CaretPosition, field.FontSize);
        // Keep the caret in view when the text runs past the right edge.
        var shift = new Vector2(MathF.Min(0f, local.Width - cx), 0f);
        var outer = _scissor;
        var clip = outer is { } o ? o.Intersect(rect) : rect;
        EndClip();
        SetClip(clip);
        DrawGlyphs(layout, inner.Position, scale, color, shift);
        if (field.IsFocused && caretOn)
        {
            var top = Layout.CanvasToWindow(inner.Position + (new Vector2(cx, cy) + shift) * scale);
            Raylib.DrawRectangleRec(new Rectangle(MathF.Round(top.X), top.Y, MathF.Max(1f, 3f * scale * Layout.Scale), ch * scale * Layout.Scale),
                ToRaylib(field.TextColor));
        }
        EndClip();
        if (outer is { } back) SetClip(back);
    }

    private Rectangle ToWindow(UiRectangle r)
    {
        var w = Layout.CanvasToWindow(r);
        return new Rectangle(w.X, w.Y, w.Width, w.Height);
    }

    private static EngineColor Multiply(EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// alpha scales the colour's own alpha before the conversion to bytes, leaving red, green and
    /// blue alone.
    /// </summary>
    private static RlColor ToRaylib(EngineColor c, float alpha = 1f) => new(c.R8, c.G8, c.B8, (c with { A = c.A * alpha }).A8);

    /// <summary>
    /// The fonts and the texture cache were handed in and are not disposed here; they remain the
    /// caller's to free.
    /// </summary>
    public void Dispose()
    {
        EndClip();
        _layouts.Clear();
    }
}
