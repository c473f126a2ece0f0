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
                Uploads++;
            }
            return entry.Gpu;
        }
        var gpu = Upload(texture);
        _entries[texture] = new Entry { Gpu = gpu, Version = texture.Version };
        texture.Released += _onReleased;
        return gpu;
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
    }
}
