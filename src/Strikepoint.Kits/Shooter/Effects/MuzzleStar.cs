using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// The look of a muzzle flash: a few small cards added to what lies behind them, a soft star facing down the barrel
/// with a hot core over it and two crossed tongues of flame along it, turned to a new angle for every shot, with a
/// short point light on the surroundings. The <see cref="Flash"/> on the same object shows and hides it; this only
/// follows it, and costs a compare a frame while it is dark.
/// </summary>
public sealed class MuzzleStar : Behaviour
{
    private Flash? _flash;
    private Light? _light;
    private bool _wasShown;
    private uint _roll = 0x9E3779B9u;

    /// <summary>Intensity of the light while the flash shows.</summary>
    public float LightIntensity { get; set; } = 2.5f;

    public int Flashes { get; private set; }

    /// <summary>Cards one flash is drawn with.</summary>
    public const int PartCount = 4;

    private static readonly Lazy<Texture2D> StarTexture = new(() => Paint(32, 32, Star, "flash-star"));
    private static readonly Lazy<Texture2D> TongueTexture = new(() => Paint(64, 32, Tongue, "flash-tongue"));

    /// <summary>Builds a dark flash at <paramref name="at"/> under <paramref name="parent"/>, <paramref name="size"/> metres across.</summary>
    public static Flash Build(GameObject parent, Vector3 at, float size, Color color, float lightRange = 6f)
    {
        var go = new GameObject("Flash", parent);
        go.Transform.LocalPosition = at;
        var hot = Color.Lerp(color, Color.White, 0.7f);
        // The star across the barrel, its white core; then the tongues, whose length runs along +z (the card's x, turned).
        Card(go, "Star", new Vector3(0f, 0f, 0.05f), new Vector3(1f, 1f, 1f), Vector3.Zero, color, StarTexture.Value);
        Card(go, "Core", new Vector3(0f, 0f, 0.02f), new Vector3(0.45f, 0.45f, 1f), new Vector3(0f, 0f, 45f), hot, StarTexture.Value);
        Card(go, "TongueA", new Vector3(0f, 0f, 0.55f), new Vector3(1.1f, 0.42f, 1f), new Vector3(0f, 90f, 0f), color, TongueTexture.Value);
        Card(go, "TongueB", new Vector3(0f, 0f, 0.55f), new Vector3(1.1f, 0.42f, 1f), new Vector3(0f, 90f, 90f), color, TongueTexture.Value);
        go.AddComponent(new Light { Kind = LightKind.Point, Color = color, Intensity = 0f, Range = lightRange });
        var flash = go.AddComponent(new Flash { ShownScale = new Vector3(size) });
        go.AddComponent<MuzzleStar>();
        return flash;
    }

    protected override void Awake()
    {
        _flash = GetComponent<Flash>();
        _light = GetComponent<Light>();
    }

    protected override void LateUpdate()
    {
        var shown = _flash != null && _flash.IsShown;
        if (shown == _wasShown) return;
        _wasShown = shown;
        if (_light != null) _light.Intensity = shown ? LightIntensity : 0f;
        if (!shown) return;
        Flashes++;
        // A cheap stir of the bits is plenty to keep two shots from looking alike.
        _roll ^= _roll << 13;
        _roll ^= _roll >> 17;
        _roll ^= _roll << 5;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, _roll % 360u);
    }

    private static void Card(GameObject flash, string name, Vector3 at, Vector3 size, Vector3 angles, Color color, Texture2D texture)
    {
        var go = new GameObject(name, flash);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = angles;
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Quad, Color = color, Texture = texture, Shader = Shader.Additive, Lit = false });
    }

    // A soft star of six rays round a round glow.
    private static float Star(float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var angle = MathF.Atan2(v, u);
        var rays = MathF.Pow(MathF.Abs(MathF.Cos(angle * 3f)), 8f);
        var glow = MathF.Max(0f, 1f - r * 1.6f);
        var ray = MathF.Max(0f, 1f - r) * rays;
        return Math.Clamp(glow * glow + ray * 0.9f, 0f, 1f);
    }

    // A tongue of flame from the muzzle (u = -1) out, widest a third of the way, flickering at its edge.
    private static float Tongue(float u, float v)
    {
        var t = (u + 1f) * 0.5f;
        var width = MathF.Max(0f, MathF.Sin(MathF.Min(1f, t * 1.5f + 0.15f) * MathF.PI)) * (1f - t * 0.6f);
        var across = width > 0.01f ? MathF.Abs(v) / width : 2f;
        var a = MathF.Max(0f, 1f - across);
        return Math.Clamp(a * a * (1f - t * t), 0f, 1f);
    }

    private static Texture2D Paint(int width, int height, Func<float, float, float> shape, string name)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width * 2f - 1f;
                var v = (y + 0.5f) / height * 2f - 1f;
                var a = x == 0 || y == 0 || x == width - 1 || y == height - 1 ? 0f : shape(u, v);
                var i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f + 0.5f);
            }
        }
        return new Texture2D(width, height, rgba, name);
    }
}
