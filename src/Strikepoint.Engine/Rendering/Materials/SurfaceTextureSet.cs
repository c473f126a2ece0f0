using Strikepoint.Engine.Imaging;

namespace Strikepoint.Engine.Rendering.Materials;

/// <summary>
/// One texture per surface kind, made the first time it is asked for and shared after that; disposing
/// releases them all, so the renderer frees its GPU copies.
/// </summary>
public sealed class SurfaceTextureSet : IDisposable
{
    private readonly Texture2D?[] _textures = new Texture2D?[Enum.GetValues<SurfaceKind>().Length];

    public SurfaceTextureSet(int size = SurfaceTextures.DefaultSize, int seed = 0)
    {
        if (size < SurfaceTextures.MinSize || size > SurfaceTextures.MaxSize)
            throw new ArgumentOutOfRangeException(nameof(size), $"Surface textures are {SurfaceTextures.MinSize} to {SurfaceTextures.MaxSize} pixels across, not {size}.");
        Size = size;
        Seed = seed;
    }

    public int Size { get; }

    public int Seed { get; }

    /// <summary>How many textures have been made so far.</summary>
    public int Made { get; private set; }

    public bool IsDisposed { get; private set; }

    public Texture2D Get(SurfaceKind kind)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var i = (int)kind;
        if ((uint)i >= (uint)_textures.Length) throw new ArgumentOutOfRangeException(nameof(kind), $"No surface kind {kind}.");
        var texture = _textures[i];
        if (texture != null) return texture;
        texture = SurfaceTextures.Create(kind, Size, Seed);
        _textures[i] = texture;
        Made++;
        return texture;
    }

    /// <summary>Makes every kind not made yet now, side by side on the thread pool (at start-up, so play never waits for one).</summary>
    public void MakeAll()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var made = new Texture2D?[_textures.Length];
        Parallel.For(0, _textures.Length, i =>
        {
            if (_textures[i] == null) made[i] = SurfaceTextures.Create((SurfaceKind)i, Size, Seed);
        });
        for (var i = 0; i < made.Length; i++)
        {
            if (made[i] == null) continue;
            _textures[i] = made[i];
            Made++;
        }
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        for (var i = 0; i < _textures.Length; i++)
        {
            _textures[i]?.Release();
            _textures[i] = null;
        }
    }
}
