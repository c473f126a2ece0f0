using System.Text;
using Strikepoint.Engine.Ui;
using EngineColor = Strikepoint.Engine.Rendering.Color;

namespace Strikepoint.Desktop.Rendering;

/// <summary>One placed glyph, in canvas units from the top-left of its text's rect.</summary>
public readonly record struct PlacedGlyph(int Codepoint, float X, float Y, float Size, float Advance, EngineColor? Color, bool Bold, int SourceIndex);

/// <summary>
/// Lays styled runs out into glyphs: lines broken at newlines (and at spaces when wrapping), mixed sizes
/// sharing a baseline, the block placed in its rect by the alignment. Built once per change of the text
/// and reused every frame.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.18f;

    /// <summary>Where the baseline sits in a line of the font's pixel height (DejaVu's ascent over its full height).</summary>
    public const float BaselineRatio = 0.80f;

    private readonly List<PlacedGlyph> _glyphs = [];
    private readonly List<Line> _lines = [];

    public IReadOnlyList<PlacedGlyph> Glyphs => _glyphs;

    public float Width { get; private set; }

    public float Height { get; private set; }

    public int LineCount => _lines.Count;

    /// <summary>The key the layout was built for; the host compares it to skip rebuilding.</summary>
    public (int Version, float Width, float Height) Key { get; set; } = (-1, -1f, -1f);

    public void Build(IReadOnlyList<TextRun> runs, EngineColor? defaultColor, ITextMetrics fonts, Rect rect, TextAlign align, bool wrap)
    {
        _glyphs.Clear();
        _lines.Clear();
        var line = new Line(0, 0f, 0f);
        var lastSize = runs.Count > 0 ? runs[0].Size : 36f;
        var source = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            lastSize = run.Size;
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var index = source;
                source += rune.Utf16SequenceLength;
                var cp = rune.Value;
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    line.MaxSize = MathF.Max(line.MaxSize, run.Size);
                    EndLine(ref line);
                    continue;
                }
                if (cp == '\t') cp = ' ';
                var advance = fonts.Advance(cp, run.Size, run.Bold);
                if (wrap && cp != ' ' && line.Width + advance > rect.Width && line.Count(_glyphs) > 0)
                    Wrap(ref line, rect.Width);
                _glyphs.Add(new PlacedGlyph(cp, line.Width, 0f, run.Size, advance, run.Color ?? defaultColor, run.Bold, index));
                line.Width += advance;
                line.MaxSize = MathF.Max(line.MaxSize, run.Size);
            }
        }
        if (line.MaxSize <= 0f) line.MaxSize = lastSize;
        EndLine(ref line);
        Place(rect, align);
    }

    /// <summary>Where a caret in front of the character at this UTF-16 index goes, from the rect's top-left.</summary>
    public (float X, float Y, float Height) CaretAt(int sourceIndex, float fallbackSize)
    {
        PlacedGlyph? before = null;
        foreach (var g in _glyphs)
        {
            if (g.SourceIndex < sourceIndex) before = g;
            else break;
        }
        if (before is { } b) return (b.X + b.Advance, b.Y, b.Size);
        if (_glyphs.Count > 0) return (_glyphs[0].X, _glyphs[0].Y, _glyphs[0].Size);
        var line = _lines.Count > 0 ? _lines[0] : new Line(0, 0f, fallbackSize);
        return (line.OffsetX, line.Top, fallbackSize);
    }

    // Move the last word to a new line; a single word longer than the line breaks where it is.
    private void Wrap(ref Line line, float width)
    {
        var lastSpace = -1;
        for (var i = _glyphs.Count - 1; i >= line.First; i--)
        {
            if (_glyphs[i].Codepoint == ' ')
            {
                lastSpace = i;
                break;
            }
        }
        if (lastSpace < 0 || lastSpace == _glyphs.Count - 1)
        {
            EndLine(ref line);
            return;
        }
        var moveFrom = lastSpace + 1;
        var shift = _glyphs[moveFrom].X;
        var kept = new Line(line.First, _glyphs[lastSpace].X + _glyphs[lastSpace].Advance, 0f);
        for (var i = line.First; i < moveFrom; i++) kept.MaxSize = MathF.Max(kept.MaxSize, _glyphs[i].Size);
        kept.End = moveFrom;
        _lines.Add(kept);
        line = new Line(moveFrom, 0f, 0f);
        for (var i = moveFrom; i < _glyphs.Count; i++)
        {
            var g = _glyphs[i];
            _glyphs[i] = g with { X = g.X - shift };
            line.Width = g.X - shift + g.Advance;
            line.MaxSize = MathF.Max(line.MaxSize, g.Size);
        }
        _ = width;
    }

    private void EndLine(ref Line line)
    {
        line.End = _glyphs.Count;
        _lines.Add(line);
        line = new Line(_glyphs.Count, 0f, 0f);
    }

    private void Place(Rect rect, TextAlign align)
    {
        var total = 0f;
        var widest = 0f;
        for (var i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            if (l.MaxSize <= 0f) l.MaxSize = i > 0 ? _lines[i - 1].MaxSize : 36f;
            // Trailing spaces do not count for alignment.
            var w = l.Width;
            for (var g = l.End - 1; g >= l.First && _glyphs[g].Codepoint == ' '; g--) w = _glyphs[g].X;
            l.Width = w;
            _lines[i] = l;
            total += l.MaxSize * (i == _lines.Count - 1 ? 1f : LineSpacing);
            widest = MathF.Max(widest, w);
        }
        Width = widest;
        Height = total;
        var column = (int)align % 3;
        var band = (int)align / 3;
        var top = band switch
        {
            0 => 0f,
            1 => (rect.Height - total) * 0.5f,
            _ => rect.Height - total,
        };
        for (var i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            var x = column switch
            {
                0 => 0f,
                1 => (rect.Width - l.Width) * 0.5f,
                _ => rect.Width - l.Width,
            };
            l.OffsetX = x;
            l.Top = top;
            _lines[i] = l;
            for (var g = l.First; g < l.End; g++)
            {
                var glyph = _glyphs[g];
                _glyphs[g] = glyph with { X = glyph.X + x, Y = top + (l.MaxSize - glyph.Size) * BaselineRatio };
            }
            top += l.MaxSize * LineSpacing;
        }
    }

    private struct Line(int first, float width, float maxSize)
    {
        public int First = first;
        public int End = first;
        public float Width = width;
        public float MaxSize = maxSize;
        public float OffsetX;
        public float Top;

        public readonly int Count(List<PlacedGlyph> glyphs) => glyphs.Count - First;
    }
}
