using Raylib_cs;
using Strikepoint.Engine.Services;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// The shipped TTF in its regular and bold cuts. Text is drawn from a rasterisation at least as large as it shows
/// (one per step of <see cref="AtlasSizes"/>, made the first time a size needs it), so it is only ever shrunk a
/// little, with mipmaps, and stays sharp at any window size and UI scale. Glyph advances come from the
/// <see cref="BaseSize"/> cut and are cached on our side so laying out text makes no native calls.
/// </summary>
public sealed unsafe class FontSet : IDisposable, ITextMetrics
{
    public const int BaseSize = 64;

    /// <summary>
    /// The pixel sizes type is rasterised at, each about 1.4 times the one before. Text larger than the last is drawn
    /// from it scaled up (a logo on a very large window at a large UI scale); an atlas above that would cost tens of
    /// megabytes of texture.
    /// </summary>
    public static readonly int[] AtlasSizes = [16, 23, 32, 45, 64, 91, 128, 181];
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Where the build puts assets/ (beside strikepoint.dll).</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public FontSet(DebugLog log)
    {
        var codepoints = Codepoints();
        Regular = new FontFace(Path.Combine(FontFolder, RegularFile), codepoints, log);
        Bold = new FontFace(Path.Combine(FontFolder, BoldFile), codepoints, log);
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    public float Advance(int codepoint, float size, bool bold) => Face(bold).Advance(codepoint, size);

    /// <summary>The smallest atlas size that draws type of this many pixels without stretching it (or the largest).</summary>
    public static int AtlasSizeFor(float pixelSize)
    {
        foreach (var s in AtlasSizes)
            if (s >= pixelSize - 0.01f) return s;
        return AtlasSizes[^1];
    }

    internal static Font Load(string path, int size, int[] codepoints, DebugLog log)
    {
        if (!File.Exists(path))
        {
            log.Warn($"font: {path} is missing; text falls back to raylib's small built-in font");
            return Raylib.GetFontDefault();
        }
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        // LoadFontEx hands back the tiny default font on failure without saying so.
        if (font.BaseSize != size || font.GlyphCount < 90)
        {
            log.Warn($"font: could not load {path} at {size} px (got base size {font.BaseSize}); using raylib's built-in font");
            return Raylib.GetFontDefault();
        }
        BuildMipmaps(ref font);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        log.Write($"font: {Path.GetFileName(path)} at {font.BaseSize} px, {font.GlyphCount} glyphs, atlas {font.Texture.Width}x{font.Texture.Height}");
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

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 383; c++) list.Add(c); // Latin-1 and Latin Extended-A
        list.AddRange(Symbols);
        return [.. list];
    }

    private static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2039, 0x203A, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2196, 0x2197, 0x2198, 0x2199, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2605, 0x2606, 0x2713, 0x2717, 0x221E,
    ];

    /// <summary>
    /// What the atlases above <see cref="BaseSize"/> hold: the plain letters, figures and signs that large type (titles,
    /// figures, stars) is set in. The accented letters would triple such an atlas (tens of megabytes at the largest
    /// size); the rare one in large type is drawn from the base cut.
    /// </summary>
    internal static int[] LargeCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        list.AddRange(Symbols);
        return [.. list];
    }

    internal static bool InLargeAtlas(int codepoint) => codepoint is >= 32 and <= 126 || Array.IndexOf(Symbols, codepoint) >= 0;

    public void Dispose()
    {
        Regular.Unload();
        Bold.Unload();
    }
}

/// <summary>One cut of the type: its rasterisations by pixel size and its glyph metrics.</summary>
public sealed unsafe class FontFace
{
    private readonly float[] _asciiAdvance = new float[384];
    private readonly Dictionary<int, float> _advance = [];
    private readonly Dictionary<int, Font> _atlases = [];
    private readonly string _path;
    private readonly int[] _codepoints;
    private readonly DebugLog _log;
    private bool _unloaded;

    public FontFace(string path, int[] codepoints, DebugLog log)
    {
        _path = path;
        _codepoints = codepoints;
        _log = log;
        Font = FontSet.Load(path, FontSet.BaseSize, codepoints, log);
        IsDefault = Font.Texture.Id == Raylib.GetFontDefault().Texture.Id;
        if (!IsDefault) _atlases[FontSet.BaseSize] = Font;
        for (var c = 0; c < _asciiAdvance.Length; c++) _asciiAdvance[c] = -1f;
    }

    /// <summary>The cut at <see cref="FontSet.BaseSize"/>: its glyphs give the advances.</summary>
    public Font Font { get; }

    /// <summary>The rasterisation to draw a codepoint at this many pixels from; made the first time a size asks for it.</summary>
    public Font AtlasFor(float pixelSize, int codepoint)
    {
        if (IsDefault || _unloaded) return Font;
        var size = FontSet.AtlasSizeFor(pixelSize);
        var large = size > FontSet.BaseSize;
        if (large && !FontSet.InLargeAtlas(codepoint)) return Font;
        if (_atlases.TryGetValue(size, out var font)) return font;
        font = FontSet.Load(_path, size, large ? FontSet.LargeCodepoints() : _codepoints, _log);
        // A size that will not load is not tried again: the base cut stands in for it.
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id) font = Font;
        _atlases[size] = font;
        return font;
    }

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
        var done = new HashSet<uint>();
        foreach (var font in _atlases.Values)
            if (done.Add(font.Texture.Id)) Raylib.UnloadFont(font);
        _atlases.Clear();
    }
}
