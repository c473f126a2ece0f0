using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>
/// How the map's living parts behave, for every battleground and stage alike: spin rates, the notice at the
/// start of play, and how reinforcements arrive. Where each prop stands is the battleground's
/// (<see cref="EnvironmentInfo.Props"/>); which stages have vehicles, captains and reinforcements is the
/// stage row's (<see cref="StageInfo"/>).
/// </summary>
public static class MapLife
{
    /// <summary>A fan's blades, in degrees per second of game time.</summary>
    public const float FanSpeed = 300f;

    /// <summary>A windmill's rotor, in degrees per second of game time.</summary>
    public const float WindmillSpeed = 45f;

    /// <summary>A beacon's lamp turns about its own upright axis, in degrees per second of game time.</summary>
    public const float BeaconSpeed = 220f;

    public const int MinesPerField = 16;

    /// <summary>Trucks are painted in these, in turn.</summary>
    public static readonly Color[] TruckPaint = [Palette.Rgb(0x3E6E8E), Palette.Rgb(0x7A6A3A), Palette.Rgb(0x8E3A2E)];

    /// <summary>Seconds a truck stands at either end of its lane before it drives back.</summary>
    public const float TruckTurnPause = 2.5f;

    /// <summary>Shown over the HUD when play begins, gone two seconds later.</summary>
    public const string StartNotice = Strings.Hud.EliminateAllTargets;

    /// <summary>
    /// Reinforcements appear on an arc this far beyond the enemy's position (at its middle)... Arc and spread keep
    /// inside the ground kept clear round every site, so nobody arrives inside a building.
    /// </summary>
    public const float SpawnBehind = 12f;

    /// <summary>...spread this far to either side of the line of attack, the ends of the arc drawn back a little.</summary>
    public const float SpawnSpread = 8f;

    /// <summary>The zone that calls them in lies this far along the way from the start to the enemy (0 to 1).</summary>
    public const float CallInAt = 0.3f;

    /// <summary>How deep that zone is along the line of attack, in metres.</summary>
    public const float CallInDepth = 3f;

    /// <summary>Width of that zone across the line of attack, in metres.</summary>
    public const float CallInWidth = 14f;

    /// <summary>The second kind of reinforcement, the gunner, takes this many times a rifleman's hits.</summary>
    public const float GunnerHitPoints = 1.5f;

    /// <summary>Metres between the ranks of a captain's wedge.</summary>
    public const float SquadSpacing = 2.5f;

    /// <summary>How far a follower may drift from his place in the wedge before he walks back.</summary>
    public const float SquadSlack = 1.5f;

    /// <summary>Seconds a captain stands at each end of his patrol, letting his squad close up.</summary>
    public const float PatrolPause = 5f;
}
