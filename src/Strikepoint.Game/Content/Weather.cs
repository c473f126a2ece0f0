using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>
/// What falls or blows through the air round the player: <paramref name="Count"/> cards at the top quality level in a box
/// <paramref name="Half"/> metres to each side of the eye and <paramref name="Height"/> tall (about the eye, or from the
/// ground up when <paramref name="FromGround"/>), drifting at <paramref name="Drift"/> metres a second and swaying
/// <paramref name="Sway"/> metres at <paramref name="SwayRate"/> cycles a second; each card <paramref name="Size"/> metres
/// across (half-width, half-height) in <paramref name="Color"/>, cut from the card atlas's <paramref name="Cell"/>.
/// </summary>
public sealed record AirLook(int Count, float Half, float Height, bool FromGround, Vector3 Drift, float Sway, float SwayRate, Vector2 Size, Color Color, int Cell);

/// <summary>Birds wheeling over a battleground: how many, round which point, how wide, how high, how fast (metres a second), their colour and span.</summary>
public sealed record FlockLook(int Count, Vector2 Centre, float Radius, float Height, float Speed, float Span, Color Color);

/// <summary>A flag on a pole: where the pole stands, its height, the cloth's size (length, drop) and colour.</summary>
public sealed record FlagSpot(Vector3 Foot, float Pole, Vector2 Cloth, Color Color);

/// <summary>Sun glitter and slow bright swells on open water: the water's level and the near edge of it, how many glints and swells at the top level.</summary>
public sealed record SheenLook(float Level, float NearX, float FarX, float HalfZ, int Glints, int Swells, Color Color);

/// <summary>
/// The weather and life of each battleground, and how much of it each quality level draws. Each is one batch of cards:
/// a draw call apiece, whatever the count.
/// </summary>
public static class Weather
{
    /// <summary>The share of a battleground's air cards, glints and swells drawn at each quality level, 0 (Low) up to 5 (High).</summary>
    public static readonly float[] DensityByLevel = [0.2f, 0.3f, 0.45f, 0.6f, 0.8f, 1f];

    /// <summary>How many of <paramref name="full"/> cards a level draws: never more than the full count, at least one where there are any.</summary>
    public static int CountAt(int full, int level)
    {
        if (full <= 0) return 0;
        var share = DensityByLevel[Math.Clamp(level, 0, DensityByLevel.Length - 1)];
        return Math.Clamp((int)MathF.Round(full * share), 1, full);
    }

    /// <summary>Which way the wind blows on every battleground (flags stream along it, dust runs with it), a unit vector on the ground.</summary>
    public static readonly Vector3 Wind = Vector3.Normalize(new Vector3(0.8f, 0f, 0.35f));

    /// <summary>How fast a flag's cloth ripples, cycles a second, and how far its free end swings, as a share of its length.</summary>
    public const float FlagRipple = 1.3f;

    public const float FlagSwing = 0.18f;

    /// <summary>A bird's wing beats this many times a second, through this many degrees each side of level.</summary>
    public const float WingBeat = 2.2f;

    public const float WingSweep = 32f;

    /// <summary>Air cards nearer the eye than the first distance are not drawn, and come in fully by the second, so none looms over the view.</summary>
    public static readonly Vector2 AirNearFade = new(0.8f, 3f);

    public static AirLook? AirOf(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.SnowyBlock => new AirLook(2400, 12f, 10f, false, new Vector3(0.5f, -1.1f, 0.2f), 0.35f, 0.4f,
            new Vector2(0.065f), new Color(1f, 1f, 1f, 0.95f), CardAtlas.SoftDot),
        EnvironmentKind.DesertOutpost => new AirLook(1100, 16f, 2.4f, true, Wind * 6.5f + new Vector3(0f, 0.15f, 0f), 0.25f, 0.7f,
            new Vector2(0.45f, 0.07f), new Color(0.9f, 0.8f, 0.62f, 0.55f), CardAtlas.Streak),
        _ => null,
    };

    public static FlockLook? FlockOf(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.DesertOutpost => new FlockLook(5, new Vector2(-20f, 30f), 28f, 34f, 7f, 0.9f, Palette.Rgb(0x2A2420)),
        EnvironmentKind.OldTown => new FlockLook(9, new Vector2(-55f, 55f), 16f, 26f, 9f, 0.35f, Palette.Rgb(0x5A5A60)),
        EnvironmentKind.Harbour => new FlockLook(7, new Vector2(95f, 10f), 24f, 18f, 8f, 0.55f, Palette.Rgb(0xF2F2EE)),
        EnvironmentKind.SnowyBlock => new FlockLook(6, new Vector2(30f, -40f), 20f, 30f, 8f, 0.4f, Palette.Rgb(0x202024)),
        _ => null,
    };

    public static FlagSpot[] FlagsOf(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.DesertOutpost =>
        [
            new(new Vector3(-58f, 0f, 58f), 9f, new Vector2(2.4f, 1.5f), Palette.Rgb(0x3D6B3A)),
            new(new Vector3(62f, 9.9f, 62f), 3f, new Vector2(1.5f, 0.9f), Palette.Rgb(0xB8392C)),
        ],
        EnvironmentKind.OldTown =>
        [
            new(new Vector3(-60f, 27.6f, 48f), 2.5f, new Vector2(1.8f, 1.1f), Palette.Rgb(0xD8A233)),
            new(new Vector3(-20f, 0f, 62f), 8f, new Vector2(2.2f, 1.4f), Palette.Rgb(0x2F6A8A)),
            new(new Vector3(30f, 0f, -62f), 8f, new Vector2(2.2f, 1.4f), Palette.Rgb(0xB33A2E)),
        ],
        EnvironmentKind.Harbour =>
        [
            new(new Vector3(96f, 22.8f, 44f), 3f, new Vector2(2.6f, 1.6f), Palette.Rgb(0x2C5C8F)),
            new(new Vector3(-76f, 0f, 40f), 10f, new Vector2(2.6f, 1.6f), Palette.Rgb(0xE0B43A)),
        ],
        EnvironmentKind.SnowyBlock =>
        [
            new(new Vector3(-20f, 0f, -62f), 8f, new Vector2(2.2f, 1.4f), Palette.Rgb(0x8E2D2D)),
        ],
        _ => [],
    };

    public static SheenLook? SheenOf(EnvironmentKind kind) => kind switch
    {
        EnvironmentKind.Harbour => new SheenLook(-1.5f, 82f, 170f, 150f, 260, 40, new Color(1f, 0.95f, 0.82f, 0.55f)),
        _ => null,
    };
}
