namespace Strikepoint.Engine.Imaging;

/// <summary>A rectangle in texture pixels, origin at the top-left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
