using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Puts a battleground's weather and life under its environment object (so they run only while it is the one in use):
/// the air's snow or dust, the birds, the flags with their poles, and the sheen on open water, each one batch of cards.
/// </summary>
internal static class WeatherBuilder
{
    private static readonly Color PoleColor = Blocks.Rgb(0xB9BCBF);

    public static void Build(GameObject env, EnvironmentKind kind, Camera camera)
    {
        var root = new GameObject("Weather", env);
        if (Weather.AirOf(kind) is { } air) new GameObject("Air", root).AddComponent(new AirCards { Look = air, ViewCamera = camera });
        if (Weather.FlockOf(kind) is { } flock) new GameObject("Birds", root).AddComponent(new FlockCards { Look = flock });
        if (Weather.SheenOf(kind) is { } sheen) new GameObject("Sheen", root).AddComponent(new WaterSheen { Look = sheen });
        var flags = Weather.FlagsOf(kind);
        if (flags.Length == 0) return;
        // A pole from the ground is kept off the fighting sites; one on a roof or a mast is part of what it stands on.
        var kept = flags.Where(f => f.Foot.Y > 0f || SiteClearance.IsClear(new Vector2(f.Foot.X, f.Foot.Z), 1.5f)).ToArray();
        foreach (var f in kept)
        {
            Blocks.Deco(root, "FlagPole", f.Foot, new Vector3(0.09f, f.Pole + 0.25f, 0.09f), PoleColor);
            Blocks.DecoAt(root, "PoleCap", f.Foot + new Vector3(0f, f.Pole + 0.3f, 0f), new Vector3(0.16f), PoleColor, shape: PrimitiveShape.Sphere);
        }
        if (kept.Length > 0) new GameObject("Flags", root).AddComponent(new FlagCards { Flags = kept });
    }
}
