using Raylib_cs;
using Strikepoint.Engine.Rendering.Materials;

namespace Strikepoint.Desktop.Rendering;

/// <summary>
/// Every surface texture side by side in one GPU texture, so the baked map keeps one draw per chunk whatever
/// its walls are made of: the shader picks the tile by the surface's slot and repeats it in world space.
/// Each tile is evened out to a mean of 1, so a surface keeps its catalogue colour on average and the
/// detail can fade to nothing with distance without the wall changing shade.
/// </summary>
public sealed unsafe class SurfaceAtlas : IDisposable
{
    public const int Columns = 4;
    public const int Rows = 3;

    private Texture2D _gpu;
    private bool _disposed;

    public SurfaceAtlas(int tile = SurfaceTextures.DefaultSize)
    {
        Tile = tile;
        var kinds = Enum.GetValues<SurfaceKind>();
        if (kinds.Length > Columns * Rows) throw new InvalidOperationException($"{kinds.Length} surfaces do not fit a {Columns}x{Rows} atlas");
        var width = Columns * tile;
        var pixels = Pack(tile, kinds);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = Rows * tile, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The mip chain is made on the CPU (the driver's own is slow the first time): without it, ridges and
            // courses finer than a pixel shimmer on walls a few dozen metres off.
            var chain = Raylib.ImageCopy(image);
            Raylib.ImageMipmaps(&chain);
            _gpu = Raylib.LoadTextureFromImage(chain);
            Raylib.UnloadImage(chain);
        }
        Raylib.SetTextureFilter(_gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_gpu, TextureWrap.Clamp);
    }

    public int Tile { get; }

    public Texture2D Texture => _gpu;

    /// <summary>The shader's slot for a surface: 0 is none, so slots start at 1.</summary>
    public static float Slot(SurfaceKind kind) => (int)kind + 1;

    /// <summary>The atlas pixels, rows top first: each tile made in code, then scaled to a mean brightness of 1 (clamped).</summary>
    public static byte[] Pack(int tile, SurfaceKind[] kinds)
    {
        var width = Columns * tile;
        var pixels = new byte[width * Rows * tile * 4];
        using var set = new SurfaceTextureSet(tile);
        set.MakeAll();
        for (var k = 0; k < kinds.Length; k++)
        {
            var rgba = set.Get(kinds[k]).Rgba;
            double sum = 0;
            for (var i = 0; i < rgba.Length; i += 4) sum += 0.2126 * rgba[i] + 0.7152 * rgba[i + 1] + 0.0722 * rgba[i + 2];
            var mean = sum / (rgba.Length / 4) / 255.0;
            // Bytes hold 0 to 1: a tile evened out to 1 keeps its dark structure and loses only its brightest specks.
            var gain = mean > 0.05 ? NeutralByte / 255.0 / mean : 1.0;
            var ox = (k % Columns) * tile;
            var oy = (k / Columns) * tile;
            for (var y = 0; y < tile; y++)
            {
                for (var x = 0; x < tile; x++)
                {
                    var src = (y * tile + x) * 4;
                    var dst = ((oy + y) * width + ox + x) * 4;
                    for (var c = 0; c < 3; c++) pixels[dst + c] = (byte)Math.Clamp((int)(rgba[src + c] * gain + 0.5), 0, 255);
                    pixels[dst + 3] = 255;
                }
            }
        }
        // Spare tiles hold the mean the others were evened to, so the coarse mip levels that blend tiles stay neutral.
        for (var k = kinds.Length; k < Columns * Rows; k++)
        {
            var ox = (k % Columns) * tile;
            var oy = (k / Columns) * tile;
            for (var y = 0; y < tile; y++)
            {
                for (var x = 0; x < tile; x++)
                {
                    var dst = ((oy + y) * width + ox + x) * 4;
                    pixels[dst] = pixels[dst + 1] = pixels[dst + 2] = NeutralByte;
                    pixels[dst + 3] = 255;
                }
            }
        }
        return pixels;
    }

    /// <summary>What every tile is evened out to, as a byte: 0.82, which the shader scales back to 1.</summary>
    private const byte NeutralByte = 209;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadTexture(_gpu);
    }
}
