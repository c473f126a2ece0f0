namespace Strikepoint.Engine.Imaging;

/// <summary>A rectangle of a texture drawn as one image: an icon, a cell of an atlas.</summary>
public sealed class Sprite
{
    /// <summary>Pixels per unit of a sprite made without saying.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(Texture2D texture, PixelRect rect, float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "pixels per unit must be positive");
        Texture = texture;
        Rect = rect;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }

    public PixelRect Rect { get; }

    public int Width => Rect.Width;

    public int Height => Rect.Height;

    /// <summary>How many of its pixels make one unit where it is drawn in the world; its pivot is its centre.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The rect must be non-empty and lie inside the texture.</summary>
    public static Sprite Create(Texture2D texture, PixelRect rect, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0
            || (long)rect.X + rect.Width > texture.Width || (long)rect.Y + rect.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} does not fit inside {texture}.");
        return new Sprite(texture, rect, pixelsPerUnit);
    }

    public static Sprite Whole(Texture2D texture, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, new PixelRect(0, 0, texture.Width, texture.Height), pixelsPerUnit);
    }

    public override string ToString() => $"Sprite {Rect} of {Texture}";
}
