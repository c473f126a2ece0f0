namespace Strikepoint.Engine.Imaging;

/// <summary>What <see cref="ImageDecoder"/> accepts; anything bigger is refused before decoding.</summary>
public sealed record ImageLimits
{
    public static ImageLimits Default { get; } = new();

    public long MaxBytes { get; init; } = 2L * 1024 * 1024;

    public int MaxWidth { get; init; } = 2048;

    public int MaxHeight { get; init; } = 2048;
}
