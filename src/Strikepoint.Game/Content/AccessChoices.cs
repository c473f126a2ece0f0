using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>The settings that make the game playable by more people, in the order their rows show.</summary>
public enum AccessOption
{
    Vision,
    Filter,
    ReducedMotion,
    CrosshairStyle,
    CrosshairSize,
    CrosshairColour,
    Aim,
    Crouch,
    Sprint,
    Smoothing,
    SoundCues,
}

/// <summary>One setting: its store key, its caption, what each of its values is called, and the value a first run has.</summary>
public sealed record AccessChoice(AccessOption Option, string Key, string Caption, string[] Values, int Default);

/// <summary>
/// The colour-vision, comfort and control-feel settings: their rows, and what the crosshair's choices look like.
/// </summary>
public static class AccessChoices
{
    /// <summary>The store keys' common start (a progress reset keeps them all).</summary>
    public const string KeyPrefix = "access.";

    public static readonly AccessChoice[] All =
    [
        new(AccessOption.Vision, "access.vision", Strings.Access.ColourVision, [Strings.Access.Off, Strings.Access.Protanopia, Strings.Access.Deuteranopia, Strings.Access.Tritanopia], 0),
        new(AccessOption.Filter, "access.filter", Strings.Access.CorrectionFilter, [Strings.Access.Off, Strings.Access.On], 0),
        new(AccessOption.ReducedMotion, "access.reducedmotion", Strings.Access.ReducedMotion, [Strings.Access.Off, Strings.Access.On], 0),
        new(AccessOption.CrosshairStyle, "access.crosshair.style", Strings.Access.Crosshair, [Strings.Access.CrossAndDot, Strings.Access.Cross, Strings.Access.Dot], 0),
        new(AccessOption.CrosshairSize, "access.crosshair.size", Strings.Access.CrosshairSize, [Strings.Access.Small, Strings.Access.Medium, Strings.Access.Large], 1),
        new(AccessOption.CrosshairColour, "access.crosshair.colour", Strings.Access.CrosshairColour, [Strings.Access.White, Strings.Access.Yellow, Strings.Access.Cyan, Strings.Access.Magenta, Strings.Access.Green], 0),
        new(AccessOption.Aim, "access.aim", Strings.Access.Aim, [Strings.Access.Hold, Strings.Access.Toggle], 0),
        new(AccessOption.Crouch, "access.crouch", Strings.Access.Crouch, [Strings.Access.Hold, Strings.Access.Toggle], 0),
        new(AccessOption.Sprint, "access.sprint", Strings.Access.Sprint, [Strings.Access.Hold, Strings.Access.Toggle], 0),
        new(AccessOption.Smoothing, "access.smoothing", Strings.Access.MouseSmoothing, [Strings.Access.Off, Strings.Access.On], 0),
        new(AccessOption.SoundCues, "access.soundcues", Strings.Access.SoundCuesOnScreen, [Strings.Access.Off, Strings.Access.On], 0),
    ];

    public static AccessChoice Of(AccessOption option) => All[(int)option];

    /// <summary>The crosshair's length scale for each size.</summary>
    public static readonly float[] CrosshairScales = [0.7f, 1f, 1.5f];

    /// <summary>The crosshair's colour for each choice (a little see-through, as it always was).</summary>
    public static readonly Color[] CrosshairColours =
    [
        new(1f, 1f, 1f, 0.9f), new(1f, 0.92f, 0.2f, 0.9f), new(0.2f, 0.95f, 1f, 0.9f), new(1f, 0.3f, 0.9f, 0.9f), new(0.35f, 1f, 0.35f, 0.9f),
    ];

    /// <summary>Of the turn asked for this frame, how much is taken now with smoothing on; the rest is carried to the next.</summary>
    public const float SmoothingShare = 0.5f;
}
