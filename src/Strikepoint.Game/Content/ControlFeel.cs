namespace Strikepoint.Game.Content;

/// <summary>How the on-screen look stick turns the view.</summary>
public static class ControlFeel
{
    /// <summary>
    /// The look stick's curve: a deflection d turns the view by d · |d| · <see cref="LookScale"/> ·
    /// <see cref="LookGain"/> per frame at <see cref="LookFrameRate"/> frames a second, so small deflections
    /// aim finely and a full one turns fast.
    /// </summary>
    public const float LookScale = 0.125f;

    public const float LookGain = 8f;

    /// <summary>The frame rate the look curve is stated at; other rates scale it by their frame time.</summary>
    public const float LookFrameRate = 60f;
}
