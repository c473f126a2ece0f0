using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Kits.Shooter.Effects;

/// <summary>
/// The look of a muzzle flash: a hot core, a star of rays across the barrel and a jet along it, turned to a
/// new angle for every shot, with a short point light on the surroundings. The <see cref="Flash"/> on the same
/// object shows and hides it; this only follows it, and costs a compare a frame while it is dark.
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

    /// <summary>Shapes one flash is drawn with.</summary>
    public const int PartCount = 5;

    /// <summary>Builds a dark flash at <paramref name="at"/> under <paramref name="parent"/>, <paramref name="size"/> metres across.</summary>
    public static Flash Build(GameObject parent, Vector3 at, float size, Color color, float lightRange = 6f)
    {
        var go = new GameObject("Flash", parent);
        go.Transform.LocalPosition = at;
        var hot = Color.Lerp(color, Color.White, 0.6f);
        Petal(go, "Core", Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f), hot, PrimitiveShape.Sphere, 0f);
        Petal(go, "Jet", new Vector3(0f, 0f, 0.45f), new Vector3(0.22f, 0.22f, 0.9f), color, PrimitiveShape.Box, 45f);
        for (var i = 0; i < 3; i++)
            Petal(go, "Ray" + i, new Vector3(0f, 0f, 0.05f), new Vector3(1f, 0.08f, 0.05f), color, PrimitiveShape.Box, i * 60f);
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

    private static void Petal(GameObject flash, string name, Vector3 at, Vector3 size, Color color, PrimitiveShape shape, float roll)
    {
        var go = new GameObject(name, flash);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer { Shape = shape, Color = color, Lit = false });
    }
}
