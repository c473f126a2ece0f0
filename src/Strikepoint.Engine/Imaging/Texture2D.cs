namespace Strikepoint.Engine.Imaging;

/// <summary>
/// CPU-side RGBA8 pixels (straight alpha, row-major, top row first). The renderer uploads a copy and
/// watches <see cref="Version"/> to know when to upload again, and <see cref="Released"/> to free it.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "")
    {
        CheckSize(width, height);
        Width = width;
        Height = height;
        Name = name;
        Rgba = new byte[width * height * 4];
    }

    /// <summary>Takes ownership of <paramref name="rgba"/>; it must hold exactly width*height*4 bytes.</summary>
    public Texture2D(int width, int height, byte[] rgba, string name = "")
    {
        ArgumentNullException.ThrowIfNull(rgba);
        CheckSize(width, height);
        if (rgba.LongLength != (long)width * height * 4)
            throw new ArgumentException($"Expected {(long)width * height * 4} bytes for {width}x{height}, got {rgba.LongLength}.", nameof(rgba));
        Width = width;
        Height = height;
        Name = name;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; }

    /// <summary>Four bytes per pixel. Writing here directly needs <see cref="MarkChanged"/> afterwards.</summary>
    public byte[] Rgba { get; }

    /// <summary>Bumped on every pixel change so the renderer knows its copy is stale.</summary>
    public int Version { get; private set; }

    public bool IsReleased { get; private set; }

    /// <summary>Raised once, by <see cref="Release"/>, so the renderer can drop its GPU copy.</summary>
    public event Action<Texture2D>? Released;

    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != Rgba.Length)
            throw new ArgumentException($"Expected {Rgba.Length} bytes, got {rgba.Length}.", nameof(rgba));
        rgba.CopyTo(Rgba);
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        var handlers = Released;
        Released = null;
        handlers?.Invoke(this);
    }

    public override string ToString() => $"Texture2D '{Name}' {Width}x{Height}";

    private static void CheckSize(int width, int height)
    {
        // Divide rather than multiply: int.MaxValue squared times four overflows even a long.
        if (width <= 0 || height <= 0 || width > Array.MaxLength / 4 / height)
            throw new ArgumentOutOfRangeException(nameof(width), $"Unusable texture size {width}x{height}.");
    }
}
