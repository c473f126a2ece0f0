using Raylib_cs;
using Strikepoint.Engine.Services;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// The shipped TTF in its regular and bold cuts, rasterised once at a large size and drawn scaled down with
/// mipmaps. Glyph advances are cached on our side so laying out text makes no native calls.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    public const int BaseSize = 64;
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Where the build puts assets/ (beside strikepoint.dll).</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public FontSet(DebugLog log)
    {
        var codepoints = Codepoints();
        Regular = new FontFace(Load(Path.Combine(FontFolder, RegularFile), codepoints, log));
        Bold = new FontFace(Load(Path.Combine(FontFolder, BoldFile), codepoints, log));
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    private static Font Load(string path, int[] codepoints, DebugLog log)
    {
        if (!File.Exists(path))
        {
            log.Warn($"font: {path} is missing; text falls back to raylib's small built-in font");
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        // LoadFontEx hands back the tiny default font on failure without saying so.
        if (font.BaseSize != BaseSize || font.GlyphCount < 90)
        {
            log.Warn($"font: could not load {path} (got base size {font.BaseSize}); using raylib's built-in font");
            return Raylib.GetFontDefault();
        }
        BuildMipmaps(ref font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        log.Write($"font: {Path.GetFileName(path)} at {font.BaseSize} px, {font.GlyphCount} glyphs");
        return font;
    }

    /// <summary>
    /// The atlas's mip chain, built on the CPU and uploaded with it: asking the software GL driver for it
    /// costs hundreds of milliseconds the first time, the CPU takes a few.
    /// </summary>
    private static void BuildMipmaps(ref Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        if (image.Data == null)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            return;
        }
        Raylib.ImageMipmaps(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            return;
        }
        Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c); // Latin-1 and Latin Extended-A
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2039, 0x203A, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2196, 0x2197, 0x2198, 0x2199, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2605, 0x2606, 0x2713, 0x2717, 0x221E]);
        return [.. list];
    }

    public void Dispose()
    {
        Regular.Unload();
        Bold.Unload();
    }
}

/// <summary>One loaded font and its glyph metrics.</summary>
public sealed unsafe class FontFace
{
    private readonly float[] _asciiAdvance = new float[384];
    private readonly Dictionary<int, float> _advance = [];
    private bool _unloaded;

    public FontFace(Font font)
    {
        Font = font;
        IsDefault = font.Texture.Id == Raylib.GetFontDefault().Texture.Id;
        for (var c = 0; c < _asciiAdvance.Length; c++) _asciiAdvance[c] = -1f;
    }

    public Font Font { get; }

    public bool IsDefault { get; }

    public float BaseSize => Font.BaseSize;

    /// <summary>Horizontal advance of a codepoint at the given pixel size.</summary>
    public float Advance(int codepoint, float size)
    {
        float a;
        if ((uint)codepoint < (uint)_asciiAdvance.Length)
        {
            a = _asciiAdvance[codepoint];
            if (a < 0f) a = _asciiAdvance[codepoint] = Measure(codepoint);
        }
        else if (!_advance.TryGetValue(codepoint, out a))
        {
            a = _advance[codepoint] = Measure(codepoint);
        }
        return a * size / Font.BaseSize;
    }

    private float Measure(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var glyph = Font.Glyphs[index];
        // Raylib's own rule: a glyph without an advance moves by its width, plus the default spacing.
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[index].Width;
        return IsDefault ? advance + 1f : advance;
    }

    internal void Unload()
    {
        if (_unloaded || IsDefault) return;
        _unloaded = true;
        Raylib.UnloadFont(Font);
    }
}
