using Strikepoint.Engine.Imaging;

namespace Strikepoint.Kits.Touch;

/// <summary>Round shapes for the on-screen controls, drawn into white textures so the Image colour tints them.</summary>
internal static class TouchSprites
{
    /// <summary>A filled disc, or a ring when <paramref name="thickness"/> is below the radius; edges smoothed over one pixel.</summary>
    public static Sprite Round(int size, float thickness, string name)
    {
        var texture = new Texture2D(size, size, name);
        var px = texture.Rgba;
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var outer = Math.Clamp(r - d, 0f, 1f);
                var inner = Math.Clamp(d - (r - thickness), 0f, 1f);
                var a = MathF.Min(outer, inner);
                var o = (y * size + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)MathF.Round(a * 255f);
            }
        }
        texture.MarkChanged();
        return Sprite.Whole(texture);
    }
}
