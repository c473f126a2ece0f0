namespace Strikepoint.Kits.Touch;

/// <summary>
/// What the controls screen and the on-screen buttons say, in the kit's own words unless the game hands in its
/// own. Texts with {0} and {1} take the action's name and the key's, as the screen fills them.
/// </summary>
public sealed record ControlsTexts
{
    public static readonly ControlsTexts Default = new();

    public string Title { get; init; } = "CONTROLS";
    public string Defaults { get; init; } = "DEFAULTS";
    public string Back { get; init; } = "BACK";
    public string MouseX { get; init; } = "Mouse X";
    public string MouseY { get; init; } = "Mouse Y";
    public string StickX { get; init; } = "Stick X";
    public string StickY { get; init; } = "Stick Y";
    public string FieldOfView { get; init; } = "Field of view";
    public string InvertY { get; init; } = "Invert Y";
    public string PauseWhenAway { get; init; } = "Pause when away";
    public string MouseLook { get; init; } = "Mouse look";
    public string On { get; init; } = ": On";
    public string Off { get; init; } = ": Off";
    public string ClickAnAction { get; init; } = "Click an action, then press its new key.";
    public string PressAKey { get; init; } = "Press a key for {0}. Esc cancels.";
    public string Cancelled { get; init; } = "Cancelled.";
    public string DefaultsRestored { get; init; } = "Defaults restored.";
    public string KeptByTheGame { get; init; } = "{0} is kept by the game. Press another key, or Esc.";
    public string Bound { get; init; } = "{0}: {1}.";
    public string Moved { get; init; } = " {0} moved to {1}.";

    /// <summary>The on-screen buttons' faces, by button name.</summary>
    public IReadOnlyDictionary<string, string> Faces { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TouchNames.Fire] = "FIRE", [TouchNames.Zoom] = "AIM", [TouchNames.Reload] = "RELOAD", [TouchNames.Jump] = "JUMP",
        [TouchNames.Crouch] = "CROUCH", [TouchNames.SelectNextWeapon] = "SWAP", [TouchNames.ThrowGrenade] = "GRENADE", [TouchNames.Pause] = "II",
    };
}
