using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Strikepoint.Engine.Tests.Imaging;

/// <summary>Image files made on the spot: encoded by Skia, or written byte by byte where it cannot encode.</summary>
public static class TestImages
{
    /// <summary>Encodes straight-alpha RGBA (row-major, top row first).</summary>
    public static byte[] Encode(SKEncodedImageFormat format, int width, int height, byte[] rgba, int quality = 100)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(format, quality);
        return data.ToArray();
    }

    public static byte[] Noise(int width, int height, int seed = 1)
    {
        var rgba = new byte[width * height * 4];
        new Random(seed).NextBytes(rgba);
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        return rgba;
    }

    public static byte[] NoisePng(int width, int height) => Encode(SKEncodedImageFormat.Png, width, height, Noise(width, height));

    /// <summary>A 2x2 24-bit BMP stored bottom-up: top row red, blue; bottom row green, white.</summary>
    public static byte[] Bmp2x2()
    {
        const int rowBytes = 8; // 2 pixels * 3 bytes, padded to 4
        var file = new byte[54 + rowBytes * 2];
        "BM"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(2), file.Length);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(18), 2);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(22), 2);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(28), 24);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(34), rowBytes * 2);
        byte[] bottom = [0, 255, 0, 255, 255, 255]; // BGR green, white
        byte[] top = [0, 0, 255, 255, 0, 0];        // BGR red, blue
        bottom.CopyTo(file, 54);
        top.CopyTo(file, 54 + rowBytes);
        return file;
    }

    /// <summary>A 1x1 GIF whose only pixel is red.</summary>
    public static byte[] Gif1x1() =>
    [
        .."GIF89a"u8, 0x01, 0x00, 0x01, 0x00, 0x80, 0x00, 0x00,
        0xFF, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x2C, 0x00, 0x00, 0x00, 0x00, 0x01, 0x00, 0x01, 0x00, 0x00,
        0x02, 0x02, 0x44, 0x01, 0x00, 0x3B,
    ];

    /// <summary>A PNG that is nearly all header: IHDR claiming the given size, a token IDAT, IEND.</summary>
    public static byte[] PngWithHeader(uint width, uint height, bool validCrc)
    {
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // RGBA
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR", ihdr, validCrc);
        // An empty zlib stream: decoders want to see image data before they report the size.
        WriteChunk(file, "IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01], true);
        WriteChunk(file, "IEND", [], true);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data, bool validCrc)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        file.Write(typed);
        uint crc = Crc32(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, validCrc ? crc : ~crc);
        file.Write(word);
    }

    private static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
