namespace Strikepoint.Game.Content;

/// <summary>
/// How far away the fine dressing laid on fronts and props (window frames, sills, courses, drainpipes, shoes,
/// thin rails) is still drawn, by quality level 0 to 5, in metres from the eye. Beyond it such a piece covers a
/// pixel or less, and the wall it lies on shows the same colour there; lower levels draw fewer pixels, so their
/// dressing goes sooner.
/// </summary>
public static class DetailReach
{
    /// <summary>Dressing no wider across than this (metres) counts as fine; wider pieces (panes, shutters, doors) are drawn as far as the rest.</summary>
    public const float FineAcross = 0.3f;

    public static readonly float[] TrimByLevel = [25f, 30f, 35f, 45f, 50f, 55f];

    public static float Trim(int level) => TrimByLevel[Math.Clamp(level, 0, TrimByLevel.Length - 1)];
}
