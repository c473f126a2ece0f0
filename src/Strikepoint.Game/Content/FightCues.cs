namespace Strikepoint.Game.Content;

/// <summary>
/// How the HUD tells the player what the fight is doing: where a hit came from, how hurt the player is, and
/// where the last men of a stage are.
/// </summary>
public static class FightCues
{
    /// <summary>
    /// The band every enemy wears across his chest and helmet, drawn unlit: it reads against sand, snow, brick
    /// and the harbour's containers alike at 30 m.
    /// </summary>
    public static readonly Engine.Rendering.Color EnemyBand = Palette.Rgb(0xFF6A1A);

    /// <summary>Seconds the red edge facing a shooter takes to fade after a hit.</summary>
    public const float DamageCueSeconds = 1.1f;

    /// <summary>How strongly the other three edges glow with every hit, as a share of the facing one.</summary>
    public const float DamageEdgeSpill = 0.25f;

    /// <summary>A hit whose shooter is not known lights all four edges this much of the facing one.</summary>
    public const float UnplacedHitGlow = 0.6f;

    /// <summary>The red edges' alpha at full glow.</summary>
    public const float EdgeAlpha = 0.8f;

    /// <summary>Below this share of the health bar all four edges stay red.</summary>
    public const float LowHealthShare = 0.3f;

    /// <summary>The glow of the edges at no health; it grows to this from nothing at <see cref="LowHealthShare"/>.</summary>
    public const float LowHealthGlow = 0.55f;

    /// <summary>How far from the crosshair's centre the hit marker's ticks sit, for a body hit and a head shot (canvas units).</summary>
    public const float HitMarkerReach = 18f;

    public const float HeadShotMarkerReach = 24f;

    /// <summary>With this many enemies or fewer left to the goal, each living one carries a marker.</summary>
    public const int MarkedLastEnemies = 2;

    /// <summary>Metres above a soldier's feet where his marker's stem ends (just over the head).</summary>
    public const float MarkerHeight = 2.0f;

    /// <summary>A marker off the screen waits at its edge, this far in (canvas units).</summary>
    public const float MarkerEdgeMargin = 60f;

    /// <summary>Degrees either side of the way the player faces that the compass strip spans.</summary>
    public const float CompassHalfSpan = 100f;

    /// <summary>The compass strip's width and height (canvas units), along the top of the screen.</summary>
    public static readonly System.Numerics.Vector2 CompassSize = new(880f, 64f);

    /// <summary>Seconds a hit's tick stays on the compass, fading, after the shot.</summary>
    public const float CompassFireSeconds = 4f;

    /// <summary>Shots the compass remembers at once.</summary>
    public const int CompassFireTicks = 4;

    /// <summary>Seconds a sound's cue on the screen stays, fading, after the sound.</summary>
    public const float SoundCueSeconds = 1.6f;

    /// <summary>A grenade coming down within this many metres of the player is shown.</summary>
    public const float GrenadeCueReach = 15f;

    /// <summary>A soldier's step within this many metres, and further round than this from where the player faces, is shown.</summary>
    public const float StepsCueReach = 9f;

    public const float StepsBehindDegrees = 110f;

    /// <summary>How far from the centre of the screen the sounds' cues sit, towards where each sound was (canvas units).</summary>
    public const float SoundCueRing = 300f;

    /// <summary>The words the sounds' cues show, beside their arrow.</summary>
    public const string GunfireWord = Strings.SoundCues.Gunfire;
    public const string GrenadeWord = Strings.SoundCues.Grenade;
    public const string StepsWord = Strings.SoundCues.Footsteps;
}
