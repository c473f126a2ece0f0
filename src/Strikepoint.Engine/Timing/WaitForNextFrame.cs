namespace Strikepoint.Engine.Timing;

/// <summary>Resumes on the next frame; yielding null does the same.</summary>
public sealed class WaitForNextFrame
{
    public static readonly WaitForNextFrame Instance = new();

    private WaitForNextFrame() { }
}
