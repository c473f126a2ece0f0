using Raylib_cs;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// The shipped type's advances read straight from its TTF files, with no window and no GPU: text can be laid
/// out exactly as the window lays it out (a check that every label fits its box runs on it).
/// </summary>
public sealed unsafe class FontMetrics : ITextMetrics
{
    private readonly Dictionary<int, float> _regular;
    private readonly Dictionary<int, float> _bold;

    private FontMetrics(Dictionary<int, float> regular, Dictionary<int, float> bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>Reads both cuts from the font folder; null when a file is missing or does not parse.</summary>
    public static FontMetrics? Load(string folder)
    {
        var regular = Read(Path.Combine(folder, FontSet.RegularFile));
        var bold = Read(Path.Combine(folder, FontSet.BoldFile));
        return regular == null || bold == null ? null : new FontMetrics(regular, bold);
    }

    public float Advance(int codepoint, float size, bool bold)
    {
        var table = bold ? _bold : _regular;
        // A codepoint the atlas lacks draws as its '?' fallback, so it is measured as one.
        if (!table.TryGetValue(codepoint, out var a) && !table.TryGetValue('?', out a)) a = FontSet.BaseSize * 0.5f;
        return a * size / FontSet.BaseSize;
    }

    private static Dictionary<int, float>? Read(string path)
    {
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        var codepoints = FontSet.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, FontSet.BaseSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var table = new Dictionary<int, float>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++) table[glyphs[i].Value] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return table;
    }
}
