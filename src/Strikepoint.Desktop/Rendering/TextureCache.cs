using System.Collections.Concurrent;
using Raylib_cs;
using EngineTexture = Strikepoint.Engine.Imaging.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures: uploaded on first use, re-uploaded when the texture's version moves,
/// and freed when the texture is released or the scene that used it goes.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<EngineTexture> _released = new();
    private readonly Action<EngineTexture> _onReleased;

    public TextureCache() => _onReleased = t => _released.Enqueue(t);

    public int Count => _entries.Count;

    public int Uploads { get; private set; }

    /// <summary>The GPU texture for this frame, or null when the texture has been released.</summary>
    public GpuTexture? Get(EngineTexture texture)
    {
        DropReleased();
        if (texture.IsReleased) return null;
        if (_entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Raylib.UpdateTexture(entry.Gpu, texture.Rgba);
                entry.Version = texture.Version;
                entry.ClearMiddle = ClearMiddleOf(texture.Rgba, texture.Width, texture.Height);
                Uploads++;
            }
            return entry.Gpu;
        }
        var gpu = Upload(texture);
        _entries[texture] = new Entry { Gpu = gpu, Version = texture.Version, ClearMiddle = ClearMiddleOf(texture.Rgba, texture.Width, texture.Height) };
        texture.Released += _onReleased;
        return gpu;
    }

    /// <summary>
    /// The share of the texture's width and height, about its centre, that is wholly see-through (0 when the
    /// middle is not): a frame drawn from it need not touch those pixels. Known once a texture is uploaded.
    /// </summary>
    public float ClearMiddle(EngineTexture texture) => _entries.TryGetValue(texture, out var entry) ? entry.ClearMiddle : 0f;

    /// <summary>
    /// The largest of a few centred shares whose rectangle, and one texel around it for the bilinear filter, has
    /// nothing but alpha 0.
    /// </summary>
    public static float ClearMiddleOf(byte[] rgba, int width, int height)
    {
        for (var share = 0.9f; share > 0.15f; share -= 0.1f)
        {
            var x0 = (int)MathF.Floor(width * (1f - share) * 0.5f) - 1;
            var y0 = (int)MathF.Floor(height * (1f - share) * 0.5f) - 1;
            var x1 = width - x0;
            var y1 = height - y0;
            if (x0 < 0 || y0 < 0 || x1 <= x0 || y1 <= y0) continue;
            var clear = true;
            for (var y = y0; y < y1 && clear; y++)
                for (var x = x0; x < x1; x++)
                {
                    if (rgba[(y * width + x) * 4 + 3] == 0) continue;
                    clear = false;
                    break;
                }
            if (clear) return share;
        }
        return 0f;
    }

    /// <summary>Frees every copy (a new scene: whatever it still uses comes back on first use).</summary>
    public void Clear()
    {
        foreach (var (texture, entry) in _entries)
        {
            texture.Released -= _onReleased;
            Raylib.UnloadTexture(entry.Gpu);
        }
        _entries.Clear();
        _released.Clear();
    }

    public void Dispose() => Clear();

    private void DropReleased()
    {
        while (_released.TryDequeue(out var texture))
        {
            if (!_entries.Remove(texture, out var entry)) continue;
            Raylib.UnloadTexture(entry.Gpu);
        }
    }

    private unsafe GpuTexture Upload(EngineTexture texture)
    {
        GpuTexture gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        Uploads++;
        return gpu;
    }

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public float ClearMiddle;
    }
}
