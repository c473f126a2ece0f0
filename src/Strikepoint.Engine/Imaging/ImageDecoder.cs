/*
 * Decodes PNG, JPEG, GIF, WebP or BMP bytes into straight-alpha RGBA through SkiaSharp. The array
 * overload only screens out null, then the span overload checks emptiness and byte count and has
 * Sniff name the format from the leading bytes. DecodeChecked compares that name with Skia's own
 * finding, reads the dimensions from the header and decodes the pixels last. On false the texture
 * is null and error holds the reason; on true error is empty. The class keeps no state between
 * calls.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Strikepoint.Engine.Imaging;

/// <summary>
/// Turns downloaded or packaged image bytes into a <see cref="Texture2D"/>. The bytes may be hostile:
/// everything is checked (size, magic number, dimensions) before a pixel buffer is allocated, and no
/// failure escapes as an exception.
/// </summary>
public static class ImageDecoder
{
    private static ReadOnlySpan<byte> PngMagic => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> JpegMagic => [0xFF, 0xD8, 0xFF];
    private static ReadOnlySpan<byte> Gif87Magic => "GIF87a"u8;
    private static ReadOnlySpan<byte> Gif89Magic => "GIF89a"u8;
    private static ReadOnlySpan<byte> RiffMagic => "RIFF"u8;
    private static ReadOnlySpan<byte> WebpMagic => "WEBP"u8;
    private static ReadOnlySpan<byte> BmpMagic => "BM"u8;

    public static bool TryDecode(byte[]? data, ImageLimits limits, out Texture2D? texture, out string error)
    {
        if (data == null)
        {
            texture = null;
            error = "no image data";
            return false;
        }
        return TryDecode(data.AsSpan(), limits, out texture, out error);
    }

    /// <summary>
    /// Bad bytes give false, but null limits throw ArgumentNullException because the check stands
    /// outside the try. OutOfMemoryException also passes through the catch filter to the caller.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, ImageLimits limits, out Texture2D? texture, out string error)
    {
        ArgumentNullException.ThrowIfNull(limits);
        texture = null;
        if (data.IsEmpty)
        {
            error = "no image data";
            return false;
        }
        if (data.Length > limits.MaxBytes)
        {
            error = $"image is {data.Length} bytes, limit is {limits.MaxBytes}";
            return false;
        }
        var sniffed = Sniff(data);
        if (sniffed == null)
        {
            error = "not a PNG, JPEG, GIF, WebP or BMP image";
            return false;
        }
        try
        {
            return DecodeChecked(data, sniffed.Value, limits, out texture, out error);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            texture = null;
            error = $"could not decode image: {e.Message}";
            return false;
        }
    }

    private static bool DecodeChecked(ReadOnlySpan<byte> data, SKEncodedImageFormat sniffed, ImageLimits limits,
        out Texture2D? texture, out string error)
    {
        texture = null;
        string label = sniffed.ToString().ToUpperInvariant();
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData);
        if (codec == null)
        {
            error = $"unreadable {label} header";
            return false;
        }
        // Skia sniffs on its own; a mismatch means the bytes are not what they claim.
        if (codec.EncodedFormat != sniffed)
        {
            error = $"header says {label} but the data reads as {codec.EncodedFormat}";
            return false;
        }

        int width = codec.Info.Width;
        int height = codec.Info.Height;
        if (width <= 0 || height <= 0)
        {
            error = $"image has no pixels ({width}x{height})";
            return false;
        }
        if (width > limits.MaxWidth || height > limits.MaxHeight)
        {
            error = $"image is {width}x{height}, limit is {limits.MaxWidth}x{limits.MaxHeight}";
            return false;
        }
        // Dividing keeps the test itself from overflowing when limits are set high. At height
        // 30000 the quotient is 17895, so width 17896 is refused: its 2,147,520,000 bytes would
        // not fit an int.
        if (width > Array.MaxLength / 4 / height)
        {
            error = $"image is {width}x{height}, too large to hold";
            return false;
        }

        // Unpremul RGBA at four bytes per pixel, with no row padding, is the layout Texture2D
        // stores, so the buffer needs no conversion.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[width * height * 4];
        SKCodecResult result;
        // Skia writes through a raw address, so the array must not move during the call; the
        // finally unpins it even if decoding throws.
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            result = codec.GetPixels(info, pin.AddrOfPinnedObject());
        }
        finally
        {
            pin.Free();
        }
        // IncompleteInput still "succeeds" with blank rows; a cut-off download must not pass as an image.
        if (result != SKCodecResult.Success)
        {
            error = result == SKCodecResult.IncompleteInput
                ? $"{label} data is truncated"
                : $"could not decode {label}: {result}";
            return false;
        }

        // The texture takes this array over without copying, so nothing else may keep or change
        // it.
        texture = new Texture2D(width, height, pixels);
        error = "";
        return true;
    }

    private static SKEncodedImageFormat? Sniff(ReadOnlySpan<byte> data)
    {
        if (data.StartsWith(PngMagic)) return SKEncodedImageFormat.Png;
        if (data.StartsWith(JpegMagic)) return SKEncodedImageFormat.Jpeg;
        if (data.StartsWith(Gif87Magic) || data.StartsWith(Gif89Magic)) return SKEncodedImageFormat.Gif;
        // Bytes 4 to 7 hold the RIFF chunk size and are skipped. The length test comes first
        // because Slice(8, 4) throws on fewer than 12 bytes.
        if (data.Length >= 12 && data.StartsWith(RiffMagic) && data.Slice(8, 4).SequenceEqual(WebpMagic)) return SKEncodedImageFormat.Webp;
        if (data.StartsWith(BmpMagic)) return SKEncodedImageFormat.Bmp;
        return null;
    }
}
