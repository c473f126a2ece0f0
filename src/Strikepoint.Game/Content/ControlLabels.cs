using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Content;

/// <summary>What the controls screen and the help overlay call the actions whose kit names say less to a player.</summary>
public static class ControlLabels
{
    public static readonly IReadOnlyDictionary<string, string> Actions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TouchNames.FireMode] = "Auto-fire on / off",
        [TouchNames.Zoom] = "Aim",
        [TouchNames.Help] = "Help (these keys)",
        [TouchNames.Heal] = "Heal (use a medkit)",
        [TouchNames.Restart] = "Restart the stage",
    };

    /// <summary>The two faces of the HUD's auto-fire toggle; the key that flips it is written after them.</summary>
    public const string AutoFireOn = "AUTO-FIRE ON";

    public const string AutoFireOff = "AUTO-FIRE OFF";

    /// <summary>
    /// Actions the touch kit names but this game gives nothing to do; the help overlay and the controls screen
    /// leave them out (their bindings stay in the store as they are).
    /// </summary>
    public static readonly IReadOnlySet<string> WithoutAction = new HashSet<string>(StringComparer.Ordinal)
    {
        TouchNames.Use, TouchNames.ToggleCamera, TouchNames.MeleeAttack, TouchNames.ToggleFlashlight, TouchNames.HolsterWeapon,
        TouchNames.DropWeapon, TouchNames.BulletTime, TouchNames.ToggleDeadzoneAiming, TouchNames.MainMenu,
    };
}
