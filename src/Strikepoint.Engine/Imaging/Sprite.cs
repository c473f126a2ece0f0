namespace Strikepoint.Engine.Imaging;

/// <summary>A rectangle of a texture drawn as one image: an icon, a cell of an atlas.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, PixelRect rect)
    {
        Texture = texture;
        Rect = rect;
    }

    public Texture2D Texture { get; }

    public PixelRect Rect { get; }

    public int Width => Rect.Width;

    public int Height => Rect.Height;

    /// <summary>The rect must be non-empty and lie inside the texture.</summary>
    public static Sprite Create(Texture2D texture, PixelRect rect)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0
            || (long)rect.X + rect.Width > texture.Width || (long)rect.Y + rect.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} does not fit inside {texture}.");
        return new Sprite(texture, rect);
    }

    public static Sprite Whole(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new PixelRect(0, 0, texture.Width, texture.Height));
    }

    public override string ToString() => $"Sprite {Rect} of {Texture}";
}
