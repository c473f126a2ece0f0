using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// A soft dark patch on the ground under something standing on it, so soldiers and props sit on the floor
/// instead of floating over it: one flat, see-through plane with a round falloff, cheap at every quality.
/// </summary>
public static class ContactShadow
{
    private const int BlobSize = 64;
    private static Texture2D? _blob;

    /// <summary>The shared falloff, made the first time it is needed: black, opaque at the middle, clear at the rim.</summary>
    public static Texture2D Blob => _blob ??= MakeBlob();

    /// <summary>
    /// Lays a patch <paramref name="size"/> metres across (x, z) under <paramref name="parent"/>'s origin, lifted
    /// a hair off the ground; <paramref name="strength"/> is its darkness at the middle, 0 to 1.
    /// </summary>
    public static MeshRenderer Add(GameObject parent, Vector3 at, Vector2 size, float strength, float yaw = 0f)
    {
        var go = new GameObject("Shadow", parent);
        go.Transform.LocalPosition = at + new Vector3(0f, 0.025f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        go.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        // Lit, so the fog takes it away in the distance like the ground under it.
        return go.AddComponent(new MeshRenderer
        {
            Shape = PrimitiveShape.Plane,
            Color = new Color(0f, 0f, 0f, Math.Clamp(strength, 0.01f, 0.99f)),
            Texture = Blob,
        });
    }

    private static Texture2D MakeBlob()
    {
        var rgba = new byte[BlobSize * BlobSize * 4];
        for (var y = 0; y < BlobSize; y++)
        {
            for (var x = 0; x < BlobSize; x++)
            {
                var dx = (x + 0.5f) / BlobSize * 2f - 1f;
                var dy = (y + 0.5f) / BlobSize * 2f - 1f;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var t = Math.Clamp((r - 0.2f) / 0.8f, 0f, 1f);
                var a = 1f - t * t * (3f - 2f * t);
                var i = (y * BlobSize + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f + 0.5f);
            }
        }
        return new Texture2D(BlobSize, BlobSize, rgba, "contact-shadow");
    }
}
