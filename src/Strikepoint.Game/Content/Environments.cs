using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Scenes.Map;

namespace Strikepoint.Game.Content;

/// <summary>The four battlegrounds, in the chooser's order (which is also their numbering).</summary>
public static class Environments
{
    public static readonly EnvironmentInfo DesertOutpost = new()
    {
        Kind = EnvironmentKind.DesertOutpost,
        CardName = "Desert",
        Title = Strings.Environments.DesertOutpost,
        BuildScenery = DesertOutpostBuilder.Build,
        // A hard blue sky over pale sand haze: the sand brings the warmth, the grading does not add any.
        Sky = Palette.Rgb(0xDCD6C8),
        SkyZenith = Palette.Rgb(0x4F86C2),
        Clouds = 0.15f,
        Ambient = new Color(0.42f, 0.43f, 0.45f),
        GroundLight = new Color(0.46f, 0.4f, 0.32f),
        FogStart = 60f,
        FogEnd = 270f,
        Grading = true,
        Grade = new GradeProfile(1f, 1.1f, 1.04f, new Color(1f, 1f, 1.01f), 0.2f),
        Surfaces = Content.Surfaces.DesertOutpost,
        // Dark olive drab, well below the sand's brightness, so a man in the open reads at a glance.
        Uniform = Palette.Rgb(0x46452C),
        Helmet = Palette.Rgb(0x2C2A20),
        // A windmill and a radar mast over the compound walls, and the minefield along the north fence.
        Props = new()
        {
            Windmills = [new(new Vector3(-66f, 0f, -18f), 90f, 11f)],
            RadarDishes = [new(new Vector3(66f, 0f, -14f), 0f, 8f)],
            Minefields = [new(new Vector2(-34f, 65f), new Vector2(14f, 3.6f))],
        },
        Postcard =
        [
            PostcardShape.Fill("Sky", Color.FromBytes(214, 150, 84)),
            new("Sun", 270f, 40f, 60f, 60f, Color.FromBytes(250, 222, 150)),
            new("DuneFar", 0f, 170f, 380f, 40f, Color.FromBytes(190, 140, 80)),
            new("Ground", 0f, 200f, 380f, 90f, Color.FromBytes(222, 186, 120)),
            new("Tower", 60f, 90f, 34f, 110f, Color.FromBytes(96, 72, 46)),
            new("TowerTop", 48f, 80f, 58f, 18f, Color.FromBytes(96, 72, 46)),
            new("Bunker", 170f, 160f, 140f, 44f, Color.FromBytes(150, 116, 74)),
        ],
    };

    public static readonly EnvironmentInfo OldTown = new()
    {
        Kind = EnvironmentKind.OldTown,
        CardName = "Arabic",
        Title = Strings.Environments.OldTown,
        BuildScenery = OldTownBuilder.Build,
        // Late afternoon: a soft blue sky with a warm cream horizon, light plaster and red roofs under it.
        Sky = Palette.Rgb(0xE2D8C8),
        SkyZenith = Palette.Rgb(0x6193C9),
        Clouds = 0.35f,
        Ambient = new Color(0.42f, 0.42f, 0.45f),
        GroundLight = new Color(0.42f, 0.37f, 0.32f),
        FogStart = 55f,
        FogEnd = 250f,
        Grading = true,
        Grade = new GradeProfile(1f, 1.08f, 1.05f, new Color(1f, 0.995f, 1f), 0.2f),
        Surfaces = Content.Surfaces.OldTown,
        // Deep green against the warm plaster and dust.
        Uniform = Palette.Rgb(0x354528),
        Helmet = Palette.Rgb(0x222A1C),
        // A fan on the back of the bakery and two garden ledges to climb.
        Props = new()
        {
            Fans = [new(new Vector3(22f, 0f, -66f), 0f, 1.6f)],
            Ledges = [new(new Vector3(-30f, 0f, -66f), 0f, 1.2f), new(new Vector3(66f, 0f, 12f), -90f, 1.2f)],
        },
        Postcard =
        [
            PostcardShape.Fill("Sky", Color.FromBytes(120, 88, 110)),
            new("Ground", 0f, 220f, 380f, 70f, Color.FromBytes(150, 120, 90)),
            new("HouseA", 20f, 120f, 100f, 100f, Color.FromBytes(196, 164, 120)),
            new("HouseB", 130f, 90f, 90f, 130f, Color.FromBytes(176, 142, 100)),
            new("Minaret", 245f, 40f, 28f, 180f, Color.FromBytes(206, 176, 130)),
            new("Dome", 285f, 110f, 80f, 110f, Color.FromBytes(186, 150, 106)),
            new("Window", 60f, 150f, 20f, 28f, Color.FromBytes(60, 44, 40)),
        ],
    };

    public static readonly EnvironmentInfo SnowyBlock = new()
    {
        Kind = EnvironmentKind.SnowyBlock,
        CardName = "City",
        Title = Strings.Environments.SnowCity,
        BuildScenery = SnowyBlockBuilder.Build,
        // A cold clear sky, deeper overhead than at the horizon, so the snow is the brightest thing and not
        // the whole picture; the ambient is kept down to let the sun cut edges into the blocks.
        Sky = Palette.Rgb(0xCBD6E0),
        SkyZenith = Palette.Rgb(0x5E83AD),
        Clouds = 0.55f,
        Ambient = new Color(0.4f, 0.44f, 0.5f),
        GroundLight = new Color(0.5f, 0.53f, 0.57f),
        FogStart = 45f,
        FogEnd = 210f,
        // Snow under an overcast sky reads flat; a brighter sun gives the blocks their edges.
        SunIntensity = 1.2f,
        Grading = true,
        Grade = new GradeProfile(0.96f, 1.14f, 1.08f, new Color(0.99f, 1f, 1.02f), 0.22f),
        Surfaces = Content.Surfaces.SnowyBlock,
        // Dark slate parkas: the snow is the brightest thing in the picture, the men the darkest.
        Uniform = Palette.Rgb(0x3C4854),
        Helmet = Palette.Rgb(0x8E979F),
        // Rooftop air handlers brought down to the yards, a loading ledge, and a beacon on the depot gate.
        Props = new()
        {
            Fans = [new(new Vector3(34f, 0f, -66f), 0f, 2f), new(new Vector3(-66f, 0f, 34f), 90f, 2f)],
            Ledges = [new(new Vector3(8f, 0f, 66f), 180f, 1.3f)],
            Beacons = [new(new Vector3(-40f, 0f, -66f), 0f, 3f)],
        },
        Postcard =
        [
            PostcardShape.Fill("Sky", Color.FromBytes(150, 176, 200)),
            new("BlockA", 20f, 70f, 90f, 150f, Color.FromBytes(90, 104, 120)),
            new("BlockB", 125f, 30f, 80f, 190f, Color.FromBytes(72, 86, 102)),
            new("BlockC", 220f, 100f, 140f, 120f, Color.FromBytes(100, 114, 130)),
            new("Ground", 0f, 215f, 380f, 75f, Color.FromBytes(236, 242, 248)),
            new("RoofSnow", 125f, 30f, 80f, 10f, Color.FromBytes(236, 242, 248)),
        ],
    };

    public static readonly EnvironmentInfo Harbour = new()
    {
        Kind = EnvironmentKind.Harbour,
        CardName = "Shipment",
        Title = Strings.Environments.Harbour,
        BuildScenery = HarbourBuilder.Build,
        Sky = Palette.Rgb(0xBCD0DE),
        SkyZenith = Palette.Rgb(0x4A7FB8),
        Clouds = 0.45f,
        Ambient = new Color(0.36f, 0.39f, 0.44f),
        GroundLight = new Color(0.36f, 0.36f, 0.35f),
        FogStart = 70f,
        FogEnd = 320f,
        // The first stages: plain colours while the player learns the ropes.
        Grading = false,
        Grade = GradeProfile.Neutral,
        Surfaces = Content.Surfaces.Harbour,
        // Red jackets stand out against the freighter's dark hull.
        Uniform = Palette.Rgb(0x8E3A2E),
        Helmet = Palette.Rgb(0x2A2D30),
        // Gas vents and a flooded dock basin on the open east quay, radar on the freighter and the quay, beacons on the cranes.
        Props = new()
        {
            GasVents = [new(68f, 6f), new(68f, 13f), new(74f, 2f)],
            RadarDishes = [new(new Vector3(96f, 21f, -44f), 0f, 3f), new(new Vector3(74f, 0f, 20f), 0f, 7f)],
            Beacons = [new(new Vector3(72f, 27.1f, -40f), 0f, 1f), new(new Vector3(72f, 27.1f, 42f), 0f, 1f)],
            DeepWater = [new(new Vector2(72f, -20f), new Vector2(10f, 8f))],
        },
        Postcard =
        [
            PostcardShape.Fill("Sky", Color.FromBytes(96, 128, 150)),
            new("Sea", 0f, 190f, 380f, 100f, Color.FromBytes(40, 72, 98)),
            new("Crane", 60f, 40f, 16f, 150f, Color.FromBytes(200, 140, 40)),
            new("CraneArm", 60f, 40f, 150f, 14f, Color.FromBytes(200, 140, 40)),
            new("Ship", 170f, 150f, 190f, 44f, Color.FromBytes(60, 60, 66)),
            new("ContainerA", 190f, 120f, 60f, 30f, Color.FromBytes(170, 60, 44)),
            new("ContainerB", 255f, 120f, 60f, 30f, Color.FromBytes(50, 110, 80)),
        ],
    };

    /// <summary>All four, in the chooser's order.</summary>
    public static readonly EnvironmentInfo[] All = [DesertOutpost, OldTown, SnowyBlock, Harbour];

    /// <summary>Soldiers of a stage with no battleground.</summary>
    public static readonly (Color Uniform, Color Helmet) NoGarrisonLook = (Palette.Rgb(0x5A5A5A), Palette.Rgb(0x3A3A3A));

    public static EnvironmentInfo? Of(EnvironmentKind kind)
    {
        foreach (var e in All)
            if (e.Kind == kind) return e;
        return null;
    }

    /// <summary>The battleground a stage is played in, or null for a stage with none.</summary>
    public static EnvironmentInfo? OfStage(int stage) => Stages.At(stage) is { } info ? Of(info.Environment) : null;

    /// <summary>The stages played in a battleground, in order.</summary>
    public static IEnumerable<int> StagesOf(EnvironmentKind kind)
    {
        for (var s = 0; s < Stages.All.Length; s++)
            if (Stages.All[s].Environment == kind) yield return s;
    }
}
