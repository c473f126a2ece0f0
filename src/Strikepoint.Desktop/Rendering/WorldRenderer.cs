using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Grading;
using EngineCamera = Strikepoint.Engine.Rendering.Camera;
using EngineColor = Strikepoint.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using Shader = Raylib_cs.Shader;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// Draws the main camera's view of the scene's primitives with our lit shader: one uploaded mesh per shape,
/// one DrawMesh per renderer or baked chunk. On a software rasteriser the cost is fragments, so each pixel
/// should be shaded about once: everything outside the view or past the end of the fog is skipped, opaque
/// work goes front to back (the depth test then throws away what is hidden before it is shaded), the sky
/// fills only what is left, and the colour grading is done by the same shader on the way out. Each draw goes
/// through the variant of the program compiled for just what it needs (lit or not, surface detail or not,
/// graded or not; the sky its own), so what a quality level leaves out costs nothing.
/// See-through renderers and the world's sprites come last, far to near.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private readonly Mesh[] _meshes;
    private readonly Mesh _backdrop;
    private readonly SkyBackdrop _sky = new();
    private RenderTexture2D _skyMap;
    private bool _hasSkyMap;
    // Whether this frame's sky is drawn and waits in the map for the view.
    private bool _skyReady;
    private readonly WorldShaders _shaders = new();
    private Material _material;
    private readonly SurfaceAtlas _atlas;
    private long _frame;
    private FrameUniforms _uniforms;
    // What this frame's draws may use: the graded flag, and detail where the quality level draws it.
    private ShaderFeatures _frameGraded;
    private bool _frameDetail;
    private readonly List<(float Distance, Strikepoint.Engine.Core.Behaviour Item)> _transparent = [];
    private OpaqueItem[] _opaque = new OpaqueItem[256];
    private readonly StaticBatcher _static;
    private readonly CardDrawer _cards = new();
    private readonly Func<Vector3, Vector2> _shadeAt;

    public WorldRenderer()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes) _meshes[(int)shape] = Primitives.Build(shape).Upload();
        _backdrop = Primitives.Backdrop().Upload();
        _material = Raylib.LoadMaterialDefault();
        // The lit, graded variant is the one nearly every frame draws with: compiled now, the rest when first needed.
        _material.Shader = _shaders.Get(ShaderFeatures.Lit | ShaderFeatures.Graded).Shader;
        _atlas = new SurfaceAtlas();
        // The atlas rides in the material's second map, which raylib binds to the shader's texture1.
        _material.Maps[(int)MaterialMapIndex.Specular].Texture = _atlas.Texture;
        _static = new StaticBatcher();
        _shadeAt = MoverShade;
    }

    // What each quality level draws. 0 and 1: flat colours under a plain sky dome (zenith to horizon haze), no
    // grading. 2: the same, graded. 3: surface detail on the map to 55 m, the sun's disc and glow. 4: clouds too.
    // 5: surface detail to 95 m. Contact shadows and effects are drawn at every level. The clouds are the dearest
    // pixels of the sky, so the settings' Medium (3) leaves them to High.
    public const int MinDomeQuality = 0;
    public const int MinDetailQuality = 3;
    public const int MinCloudQuality = 4;
    public const int MinSunQuality = 3;

    /// <summary>The settings' quality level, 0 to 5, set by the host before each frame.</summary>
    public int Quality { get; set; } = 5;

    /// <summary>Draw calls of the last frame (after culling), for the bench and the log.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Triangles sent in the last frame's draw calls.</summary>
    public long TrianglesLastFrame { get; private set; }

    public bool BatchStatic { get; set; } = true;

    public StaticBatcher Static => _static;

    /// <summary>The program variants, compiled as draws first need them.</summary>
    public WorldShaders Shaders => _shaders;

    /// <summary>Whether the sky pass is drawn (the bench switches passes off to see what each costs).</summary>
    public bool DrawSky { get; set; } = true;

    /// <summary>
    /// A see-through colour laid over the whole view this frame (the UI's veil, which then is not drawn there), in
    /// 0 to 1 with its alpha; null for none. Set by the host before each frame.
    /// </summary>
    public Vector4? Veil { get; set; }

    /// <summary>
    /// Whether the last frame mixed <see cref="Veil"/> into its pixels. Not when sprites were in view: they are drawn
    /// with raylib's own program, which knows nothing of the veil, so the UI then blends it over them as before.
    /// </summary>
    public bool VeilTaken { get; private set; }

    /// <summary>
    /// The grading handed in this frame is only a colour-vision correction (the level or the battleground grades
    /// nothing else): its matrix alone is drawn, not the whole grading. Set by the host before each frame.
    /// </summary>
    public bool CorrectionOnly { get; set; }

    private ShaderFeatures GradeFeature(ColorGradingEffect? grading) =>
        grading == null ? ShaderFeatures.None : CorrectionOnly ? ShaderFeatures.Corrected : ShaderFeatures.Graded;

    /// <summary>Whether the dressing laid on fronts and props is drawn at all (the bench switches it off to see its price).</summary>
    public bool DrawDressing { get; set; } = true;

    /// <summary>Whether the see-through effects (tracers, flashes, smoke) are drawn.</summary>
    public bool DrawSeeThrough { get; set; } = true;

    public void OnSceneChanged()
    {
        _static.Clear();
        _cards.Clear();
    }

    public void Draw(SceneContents contents, EngineCamera camera, SceneEnvironmentView env, int width, int height, TextureCache textures) =>
        Draw(contents, camera, env, width, height, textures, null);

    /// <summary>Draws the view, graded if asked; nothing beyond <paramref name="maxDistance"/> (the quality level's reach) is drawn.</summary>
    public void Draw(SceneContents contents, EngineCamera camera, SceneEnvironmentView env, int width, int height, TextureCache textures,
        ColorGradingEffect? grading, float maxDistance = float.PositiveInfinity)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var forward = SafeNormal(t.Forward, Vector3.UnitZ);
        var up = SafeNormal(t.Up, Vector3.UnitY);
        var right = SafeNormal(t.Right, Vector3.UnitX);
        var aspect = height > 0 ? width / (float)height : 16f / 9f;
        var near = MathF.Max(0.01f, camera.NearClip);
        var far = MathF.Max(near + 0.01f, MathF.Min(camera.FarClip, maxDistance));
        var view = ViewMatrix(eye, right, up, forward);
        var projection = Projection(camera.FieldOfView, aspect, near, far);
        // Past the end of the fog everything is fog colour: nothing there is worth shading.
        var reach = env.FogRange.Y > env.FogRange.X && env.FogRange.Y > near ? MathF.Min(far, env.FogRange.Y) : far;
        var frustum = new Frustum(view, camera.FieldOfView, aspect, near, reach);

        Raylib.ClearBackground(ToRaylib(camera.Background));
        // Raylib's own idea of the clip planes follows the camera too, though our projection replaces its frustum.
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(new Camera3D(eye, eye + forward, up, camera.FieldOfView, CameraProjection.Perspective));
        var glProjection = Matrix4x4.Transpose(projection);
        var glView = Matrix4x4.Transpose(view);
        Rlgl.SetMatrixProjection(glProjection);
        Rlgl.SetMatrixModelView(glView);

        _frame++;
        var veil = contents.Sprites.Count == 0 ? Veil : null;
        VeilTaken = veil != null;
        _uniforms = FrameUniforms.From(env, eye, grading, right, up, forward, camera.FieldOfView, aspect, width, height, Quality, veil ?? Vector4.Zero);
        // A muzzle flash or a blast near the eye lights the view for its moment: a warm lift of the ambient light.
        var glow = GlowAt(contents.Glows, eye);
        if (glow != Vector3.Zero) _uniforms = _uniforms with { Ambient = _uniforms.Ambient + glow, Ground = _uniforms.Ground + glow };
        // The finish every draw of the frame shares: the grading, and the UI's veil.
        _frameGraded = GradeFeature(grading) | (veil != null ? ShaderFeatures.Veil : ShaderFeatures.None);
        _frameDetail = _uniforms.DetailRange.Y > 0f;
        var drawn = 0;
        long triangles = 0;
        _transparent.Clear();

        // Gather what is in view, then draw the opaque part nearest first.
        var renderers = contents.Renderers;
        if (BatchStatic) _static.Sync(renderers, env.SunDirection);
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (BatchStatic && _static.Covers(r)) continue;
            var world = r.Transform.LocalToWorld;
            var radius = Primitives.BoundingRadius(r.Shape) * Frustum.MaxScale(world);
            // Pooled effects and spent flashes wait at zero scale: nothing to draw, so no draw call either.
            if (!(radius > 0f) || !frustum.SeesSphere(world.Translation, radius)) continue;
            var distance = Vector3.Distance(world.Translation, eye);
            if (r.DrawsBlended)
            {
                _transparent.Add((distance * distance, r));
                continue;
            }
            Push(ref count, new OpaqueItem(OrderKey(distance, radius), i, world));
        }
        if (BatchStatic)
        {
            var chunks = _static.Chunks;
            var trimReach = DetailReach.Trim(Quality);
            for (var c = 0; c < chunks.Count; c++)
            {
                var chunk = chunks[c];
                if (!frustum.SeesSphere(chunk.Centre, chunk.Radius)) continue;
                var distance = Vector3.Distance(chunk.Centre, eye);
                // Dressing far off is under a pixel: its chunk stays out.
                if (chunk.Trim && (!DrawDressing || distance - chunk.Radius > trimReach)) continue;
                Push(ref count, new OpaqueItem(chunk.Large ? LargeKey(distance) : OrderKey(distance, chunk.Radius), -1 - c, Matrix4x4.Identity));
            }
        }
        // A span sort with a cached delegate: sorting through an IComparer wraps its Compare in a new delegate every call.
        _opaque.AsSpan(0, count).Sort(OpaqueItem.NearFirst);
        for (var k = 0; k < count; k++)
        {
            ref readonly var item = ref _opaque[k];
            if (item.Index >= 0)
            {
                var r = renderers[item.Index];
                DrawOne(r, item.World, textures);
                triangles += _meshes[(int)r.Shape].TriangleCount;
            }
            else
            {
                var chunk = _static.Chunks[-1 - item.Index];
                var shader = Use(Features(chunk.Lit, chunk.Detailed));
                SetSurface(shader, fromVertex: true, Vector2.Zero);
                // The baked map carries its light in its vertices.
                SetMoverShade(shader, Vector2.Zero);
                DrawMesh(chunk.Mesh, Matrix4x4.Identity, EngineColor.White, null);
                triangles += chunk.Mesh.TriangleCount;
            }
            drawn++;
        }

        // Marks on walls lie on the opaque surfaces: drawn now, the sky never has to fill behind them.
        if (DrawSeeThrough) DrawCards(contents.Cards, frustum, textures, onSurfaces: true, ref drawn, ref triangles);

        var dome = env.Dome && Quality >= MinDomeQuality;
        // With a veil the cleared background needs it too, so the backdrop covers what the world left.
        if ((grading != null || dome || veil != null) && DrawSky)
        {
            // The sky goes through the grading (and the veil) too, but only where nothing opaque was drawn.
            Rlgl.SetMatrixProjection(Matrix4x4.Identity);
            Rlgl.SetMatrixModelView(Matrix4x4.Identity);
            if (dome && _skyReady)
            {
                // The sky this frame's map holds, graded, stretched over what the world left: one lookup a pixel.
                Use(ShaderFeatures.Textured | (_frameGraded & ShaderFeatures.Veil));
                DrawMesh(_backdrop, Matrix4x4.Identity, EngineColor.White, _skyMap.Texture);
                drawn++;
                triangles += _backdrop.TriangleCount;
            }
            else if (dome)
            {
                // No map this frame (the host did not prepare one): the dome at full size, the same look.
                _sky.Update(_uniforms.CamRight, _uniforms.CamUp, _uniforms.CamForward);
                if (_sky.HasUpper)
                {
                    Use(SkyFeatures(env) | _frameGraded);
                    DrawMesh(_sky.Upper, Matrix4x4.Identity, camera.Background, null);
                    drawn++;
                    triangles += _sky.Upper.TriangleCount;
                }
                if (_sky.HasLower)
                {
                    Use(ShaderFeatures.Sky | ShaderFeatures.Haze | _frameGraded);
                    DrawMesh(_sky.Lower, Matrix4x4.Identity, camera.Background, null);
                    drawn++;
                    triangles += _sky.Lower.TriangleCount;
                }
            }
            else
            {
                Use(_frameGraded);
                DrawMesh(_backdrop, Matrix4x4.Identity, camera.Background, null);
                drawn++;
                triangles += _backdrop.TriangleCount;
            }
            Rlgl.SetMatrixProjection(glProjection);
            Rlgl.SetMatrixModelView(glView);
        }

        var sprites = contents.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var world = s.Transform.LocalToWorld;
            var size = SpriteSize(s.Sprite!);
            var radius = 0.5f * size.Length() * Frustum.MaxScale(world);
            if (!(radius > 0f) || !frustum.SeesSphere(world.Translation, radius)) continue;
            var distance = Vector3.Distance(world.Translation, eye);
            _transparent.Add((distance * distance, s));
        }

        if (_transparent.Count > 0 && DrawSeeThrough)
        {
            _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            foreach (var (_, item) in _transparent)
            {
                if (item is MeshRenderer r)
                {
                    DrawOne(r, r.Transform.LocalToWorld, textures);
                    triangles += _meshes[(int)r.Shape].TriangleCount;
                }
                else if (item is SpriteRenderer s)
                {
                    DrawSprite(s, textures);
                    triangles += 2;
                }
                drawn++;
            }
        }
        // Weather and life all round the eye, over everything else.
        if (DrawSeeThrough) DrawCards(contents.Cards, frustum, textures, onSurfaces: false, ref drawn, ref triangles);
        Raylib.EndMode3D();
        DrawnLastFrame = drawn;
        TrianglesLastFrame = triangles;
        _skyReady = false;
    }

    /// <summary>How strongly this frame's point lights lift the ambient light at the eye, per unit of a light's intensity.</summary>
    public const float GlowPerIntensity = 0.05f;

    /// <summary>The warm lift the live point lights give the light at the eye: each fades out with the square over its range.</summary>
    public static Vector3 GlowAt(List<Light> lights, Vector3 eye)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!(l.Range > 0f) || !(l.Intensity > 0f)) continue;
            var d = Vector3.Distance(l.Transform.Position, eye) / l.Range;
            if (!(d < 1f)) continue;
            var fall = (1f - d) * (1f - d);
            sum += new Vector3(l.Color.R, l.Color.G, l.Color.B) * (l.Intensity * fall * GlowPerIntensity);
        }
        return sum;
    }

    private void DrawCards(List<CardBatch> batches, in Frustum frustum, TextureCache textures, bool onSurfaces, ref int drawn, ref long triangles)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.OnSurfaces != onSurfaces || batch.Count == 0) continue;
            if (batch.BoundsRadius > 0f && !frustum.SeesSphere(batch.BoundsCentre, batch.BoundsRadius)) continue;
            Texture2D? gpu = batch.Atlas != null ? textures.Get(batch.Atlas) : null;
            // Lit cards take the baked light where each stands, from the probes, through their own vertices.
            var mesh = _cards.Prepare(batch, _uniforms.CamRight, _uniforms.CamUp, _uniforms.CamForward,
                batch.Lit && BatchStatic && _static.LightBaked ? _shadeAt : null);
            var shader = Use(Features(batch.Lit, detailed: false) | (gpu != null ? ShaderFeatures.Textured : ShaderFeatures.None));
            SetSurface(shader, fromVertex: false, Vector2.Zero);
            SetMoverShade(shader, Vector2.Zero);
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            if (batch.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
            DrawMesh(mesh, Matrix4x4.Identity, EngineColor.White, gpu);
            if (batch.Additive) Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            drawn++;
            triangles += mesh.TriangleCount;
        }
    }

    /// <summary>
    /// Nearest first, by the distance to the front of the bounding sphere; shapes far larger than a map cell
    /// (the ground) go last, since everything else stands in front of them.
    /// </summary>
    private static float OrderKey(float distance, float radius) =>
        radius > StaticBatcher.CellSize * 2f ? LargeKey(distance) : MathF.Max(0f, distance - radius);

    private static float LargeKey(float distance) => 1e6f + distance;

    private void Push(ref int count, in OpaqueItem item)
    {
        if (count == _opaque.Length) Array.Resize(ref _opaque, count * 2);
        _opaque[count++] = item;
    }

    private readonly record struct OpaqueItem(float Key, int Index, Matrix4x4 World)
    {
        public static readonly Comparison<OpaqueItem> NearFirst = static (a, b) => a.Key.CompareTo(b.Key);
    }

    /// <summary>The variant for a surface of this frame: lit or not, with detail where the level and the surface have it.</summary>
    private ShaderFeatures Features(bool lit, bool detailed) =>
        !lit ? _frameGraded : ShaderFeatures.Lit | _frameGraded | (detailed && _frameDetail ? ShaderFeatures.Detail : ShaderFeatures.None);

    /// <summary>The dome above the horizon at this frame's level: the sun's disc and glow, and clouds, where the level draws them.</summary>
    private ShaderFeatures SkyFeatures(SceneEnvironmentView env) => ShaderFeatures.Sky
        | (Quality >= MinSunQuality ? ShaderFeatures.SunDisc : ShaderFeatures.None)
        | (Quality >= MinCloudQuality && env.Clouds > 0f ? ShaderFeatures.Clouds : ShaderFeatures.None);

    /// <summary>
    /// Before the frame's 3D view, and outside any other target: the sky of a view of this size, graded as the view
    /// will be, into a map of half its width and height, which the view then stretches over what its world leaves
    /// uncovered. The dome, its sun and clouds are soft, so the stretched map looks the same as the dome drawn at
    /// full size, and its dear pixels are worked out for a quarter of the screen, and for the sky's part of it
    /// only, however much of it the world hides. Nothing when the view has no dome.
    /// </summary>
    public void PrepareSky(EngineCamera camera, SceneEnvironmentView env, int width, int height, ColorGradingEffect? grading = null)
    {
        _skyReady = false;
        if (!env.Dome || !DrawSky || Quality < MinDomeQuality) return;
        var w = Math.Max(1, width / 2);
        var h = Math.Max(1, height / 2);
        if (!_hasSkyMap || _skyMap.Texture.Width != w || _skyMap.Texture.Height != h)
        {
            if (_hasSkyMap) Raylib.UnloadRenderTexture(_skyMap);
            _skyMap = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_skyMap.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_skyMap.Texture, TextureWrap.Clamp);
            _hasSkyMap = true;
        }
        var t = camera.Transform;
        var forward = SafeNormal(t.Forward, Vector3.UnitZ);
        var up = SafeNormal(t.Up, Vector3.UnitY);
        var right = SafeNormal(t.Right, Vector3.UnitX);
        var aspect = height > 0 ? width / (float)height : 16f / 9f;
        // The map's own size, so its pixels look where the view's do and its vignette sits where the view's does.
        var uniforms = FrameUniforms.From(env, t.Position, grading, right, up, forward, camera.FieldOfView, aspect, w, h, Quality, Vector4.Zero);
        var graded = GradeFeature(grading);
        _sky.Update(uniforms.CamRight, uniforms.CamUp, uniforms.CamForward);
        Raylib.BeginTextureMode(_skyMap);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The two halves tile the map: above the horizon the dome, below it the fog colour it fades into.
        if (_sky.HasUpper) DrawInMap(_sky.Upper, SkyFeatures(env) | graded, uniforms);
        if (_sky.HasLower) DrawInMap(_sky.Lower, ShaderFeatures.Sky | ShaderFeatures.Haze | graded, uniforms);
        Raylib.EndTextureMode();
        _skyReady = true;
    }

    private void DrawInMap(Mesh half, ShaderFeatures features, in FrameUniforms uniforms)
    {
        var shader = _shaders.Get(features);
        uniforms.Apply(shader);
        // Its uniforms are the map's: a full-size draw with it in this frame must set the view's again.
        shader.Frame = -1;
        _material.Shader = shader.Shader;
        DrawMesh(half, Matrix4x4.Identity, EngineColor.White, null);
    }

    /// <summary>Binds a variant to the material, giving it this frame's scene uniforms the first time it is used in the frame.</summary>
    private WorldShader Use(ShaderFeatures features)
    {
        var shader = _shaders.Get(features);
        _material.Shader = shader.Shader;
        if (shader.Frame != _frame)
        {
            shader.Frame = _frame;
            _uniforms.Apply(shader);
            shader.SentSlotFromVertex = -1f;
            shader.SentSurface = new Vector2(-1f);
            shader.SentMoverShade = new Vector2(-1f);
        }
        return shader;
    }

    internal void DrawMesh(Mesh mesh, Matrix4x4 world, EngineColor color, Texture2D? texture)
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Diffuse];
        map->Color = ToRaylib(color);
        map->Texture = texture ?? DefaultTexture;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(world));
    }

    private void DrawOne(MeshRenderer r, Matrix4x4 world, TextureCache textures)
    {
        Texture2D? gpu = r.Texture != null ? textures.Get(r.Texture) : null;
        var surface = r.Material is { } m ? new Vector2(SurfaceAtlas.Slot(m.Kind), m.RepeatsPerMetre) : Vector2.Zero;
        var shader = Use(Features(r.DrawsLit, surface.X > 0.5f) | (gpu != null ? ShaderFeatures.Textured : ShaderFeatures.None));
        SetSurface(shader, fromVertex: false, surface);
        // What moves (and whatever else is not in the baked map) takes the baked light where it stands.
        SetMoverShade(shader, r.DrawsLit ? MoverShade(world.Translation) : Vector2.Zero);
        if (r.Shader is { Adds: true })
        {
            // Flames and glints: added to what lies behind, seen from either side, hiding nothing.
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            Raylib.BeginBlendMode(BlendMode.Additive);
            DrawMesh(_meshes[(int)r.Shape], world, r.Color, gpu);
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            return;
        }
        DrawMesh(_meshes[(int)r.Shape], world, r.Color, gpu);
    }

    private static Vector2 SpriteSize(Strikepoint.Engine.Imaging.Sprite sprite) =>
        new(sprite.Width / sprite.PixelsPerUnit, sprite.Height / sprite.PixelsPerUnit);

    /// <summary>
    /// A sprite on its object's x-y plane, centred, its rect of the texture mapped top row up; unlit and
    /// mixed by its alpha, from either side.
    /// </summary>
    private static void DrawSprite(SpriteRenderer s, TextureCache textures)
    {
        var sprite = s.Sprite!;
        if (textures.Get(sprite.Texture) is not { } gpu) return;
        var world = s.Transform.LocalToWorld;
        var half = SpriteSize(sprite) * 0.5f;
        var tl = Vector3.Transform(new Vector3(-half.X, half.Y, 0f), world);
        var tr = Vector3.Transform(new Vector3(half.X, half.Y, 0f), world);
        var br = Vector3.Transform(new Vector3(half.X, -half.Y, 0f), world);
        var bl = Vector3.Transform(new Vector3(-half.X, -half.Y, 0f), world);
        var rect = sprite.Rect;
        float u0 = rect.X / (float)sprite.Texture.Width, u1 = (rect.X + rect.Width) / (float)sprite.Texture.Width;
        float v0 = rect.Y / (float)sprite.Texture.Height, v1 = (rect.Y + rect.Height) / (float)sprite.Texture.Height;
        var c = ToRaylib(s.Color);
        // The shared batch draws with raylib's default program: flush what came before, draw, flush again so
        // the far-to-near order of the see-through pass holds.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private Vector2 MoverShade(Vector3 at)
    {
        if (!BatchStatic || !_static.LightBaked) return Vector2.Zero;
        var (sun, sky) = _static.Probes.Sample(at).Loss(BakedLighting.Settings);
        return new Vector2(sun, sky);
    }

    private static void SetMoverShade(WorldShader shader, Vector2 shade)
    {
        if (shader.MoverShade < 0 || shade == shader.SentMoverShade) return;
        shader.SentMoverShade = shade;
        shader.Set(shader.MoverShade, shade);
    }

    private static void SetSurface(WorldShader shader, bool fromVertex, Vector2 surface)
    {
        if ((shader.Features & ShaderFeatures.Detail) == 0) return;
        var v = fromVertex ? 1f : 0f;
        if (v != shader.SentSlotFromVertex)
        {
            shader.SentSlotFromVertex = v;
            shader.Set(shader.SlotFromVertex, v);
        }
        if (fromVertex || surface == shader.SentSurface) return;
        shader.SentSurface = surface;
        shader.Set(shader.Surface, surface);
    }

    /// <summary>
    /// World to OpenGL eye space (row vectors). Our world is left-handed (+z forward), OpenGL's eye looks down
    /// -z, so forward flips sign; the camera's right stays the screen's right, so the picture is not mirrored.
    /// </summary>
    public static Matrix4x4 ViewMatrix(Vector3 eye, Vector3 right, Vector3 up, Vector3 forward) => new(
        right.X, up.X, -forward.X, 0f,
        right.Y, up.Y, -forward.Y, 0f,
        right.Z, up.Z, -forward.Z, 0f,
        -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(forward, eye), 1f);

    /// <summary>OpenGL's perspective (depth -1 to 1) in row-vector form; the field of view is vertical, in degrees.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    public static RlColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var len = v.Length();
        return len > 1e-6f && float.IsFinite(len) ? v / len : fallback;
    }

    public void Dispose()
    {
        _static.Dispose();
        _cards.Dispose();
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(_backdrop);
        _sky.Dispose();
        if (_hasSkyMap) Raylib.UnloadRenderTexture(_skyMap);
        // UnloadMaterial frees the shader and any non-default map texture: leave it only the default one.
        // The variants are unloaded by their own cache, so the material goes back to raylib's default shader first.
        _material.Maps[(int)MaterialMapIndex.Diffuse].Texture = DefaultTexture;
        _material.Maps[(int)MaterialMapIndex.Specular].Texture = default;
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shaders.Dispose();
        _atlas.Dispose();
    }
}

/// <summary>The scene's light and environment as the shader wants them.</summary>
public readonly record struct SceneEnvironmentView(Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 FogColor, Vector2 FogRange)
{
    public Vector3 Ground { get; init; } = Ambient;

    public bool Dome { get; init; }

    public Vector3 Zenith { get; init; }

    public Vector3 Horizon { get; init; }

    public float SunDiscDegrees { get; init; }

    public float Clouds { get; init; }

    public static SceneEnvironmentView From(SceneEnvironment env, Light? sun)
    {
        var dir = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : -Vector3.UnitY;
        var color = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * MathF.Max(0f, sun.Intensity) : Vector3.Zero;
        var ambient = new Vector3(env.AmbientColor.R, env.AmbientColor.G, env.AmbientColor.B);
        var fog = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B);
        var range = env.FogEnabled && env.FogEnd > env.FogStart ? new Vector2(env.FogStart, env.FogEnd) : Vector2.Zero;
        static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);
        return new SceneEnvironmentView(dir, color, ambient, fog, range)
        {
            Ground = env.GroundLight is { } ground ? Rgb(ground) : ambient,
            Dome = env.SkyDome,
            Zenith = Rgb(env.SkyZenith),
            Horizon = Rgb(env.SkyColor),
            SunDiscDegrees = float.IsFinite(env.SunDiscDegrees) ? Math.Clamp(env.SunDiscDegrees, 0f, 10f) : 0f,
            Clouds = float.IsFinite(env.Clouds) ? Math.Clamp(env.Clouds, 0f, 1f) : 0f,
        };
    }
}

/// <summary>The view volume in eye space, for throwing away renderers that cannot show.</summary>
public readonly struct Frustum
{
    private readonly Matrix4x4 _view;
    private readonly float _near, _far, _cosX, _sinX, _cosY, _sinY;

    public Frustum(Matrix4x4 view, float fovDegrees, float aspect, float near, float far)
    {
        _view = view;
        _near = near;
        _far = far;
        var tanY = MathF.Tan(fovDegrees * MathF.PI / 360f);
        var tanX = tanY * aspect;
        var hx = MathF.Atan(tanX);
        var hy = MathF.Atan(tanY);
        (_sinX, _cosX) = MathF.SinCos(hx);
        (_sinY, _cosY) = MathF.SinCos(hy);
    }

    /// <summary>Whether a unit shape under this world matrix, held by a sphere of this radius, may be in view.</summary>
    public bool Sees(Matrix4x4 world, float unitRadius) => SeesSphere(world.Translation, unitRadius * MaxScale(world));

    /// <summary>The largest stretch of a world matrix along any of its axes.</summary>
    public static float MaxScale(Matrix4x4 world)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }

    public bool SeesSphere(Vector3 centre, float r)
    {
        var p = Vector3.Transform(centre, _view);
        var depth = -p.Z;
        if (depth + r < _near || depth - r > _far) return false;
        // Distance outside each side plane through the eye.
        if (MathF.Abs(p.X) * _cosX - depth * _sinX > r) return false;
        if (MathF.Abs(p.Y) * _cosY - depth * _sinY > r) return false;
        return true;
    }
}
