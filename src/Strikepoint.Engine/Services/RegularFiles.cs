using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Services;

/// <summary>
/// Checks what a path is before the game opens it, without opening it: a pipe in the place of the log or a
/// cached icon would block the open (or the read) for good, and a device would never end.
/// </summary>
public static class RegularFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;
    private const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeDirectory = 0x4000;
    private const int NoSuchFile = 2;

    private static bool _noStatx;

    /// <summary>What stands at the path (symbolic links followed), and its size in bytes when it is a regular file.</summary>
    public static FileKind KindOf(string path, out long size)
    {
        ArgumentNullException.ThrowIfNull(path);
        size = 0;
        if (!_noStatx && OperatingSystem.IsLinux())
        {
            var buffer = new byte[StatxBytes];
            try
            {
                if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
                {
                    // Anything but "not there" (a loop, no permission) is nothing the game should open either.
                    return Marshal.GetLastPInvokeError() == NoSuchFile || !Path.Exists(path) ? FileKind.Missing : FileKind.Other;
                }
                var mode = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(ModeOffset)) & TypeMask;
                if (mode == TypeDirectory) return FileKind.Directory;
                if (mode != TypeRegular) return FileKind.Other;
                size = (long)BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(SizeOffset));
                return FileKind.Regular;
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                _noStatx = true;
            }
        }
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        size = new FileInfo(path).Length;
        return FileKind.Regular;
    }

    public static FileKind KindOf(string path) => KindOf(path, out _);

    /// <summary>Nothing there yet, or a regular file: a path the game may create or open.</summary>
    public static bool IsRegularOrMissing(string path) => KindOf(path) is FileKind.Regular or FileKind.Missing;

    /// <summary>
    /// The whole file, or null when it is missing, not a regular file or larger than <paramref name="maxBytes"/>
    /// (checked before a byte is read, so a huge or endless file costs nothing).
    /// </summary>
    public static byte[]? ReadAllBytes(string path, long maxBytes, out string? refusal)
    {
        refusal = null;
        switch (KindOf(path, out var size))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Regular when size > maxBytes:
                refusal = $"{size} bytes, more than the {maxBytes} allowed";
                return null;
            case FileKind.Regular:
                break;
            default:
                refusal = "not a regular file";
                return null;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        // The file may have grown since it was measured: read no more than allowed either way.
        var bytes = new byte[Math.Min(stream.Length, maxBytes + 1)];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > maxBytes)
        {
            refusal = $"more than the {maxBytes} bytes allowed";
            return null;
        }
        return read == bytes.Length ? bytes : bytes[..read];
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
