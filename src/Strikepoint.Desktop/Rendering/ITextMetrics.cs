namespace Strikepoint.Desktop.Rendering;

/// <summary>How far a glyph of the shipped type moves the pen: what laying text out needs of a font.</summary>
public interface ITextMetrics
{
    /// <summary>Horizontal advance of a codepoint at the given type size.</summary>
    float Advance(int codepoint, float size, bool bold);
}
