/*
 * Ties the touch kit's action names to the game's own wording, so that the text itself stays in
 * Strings and only the pairing is kept here. An action is either given a label in Actions or
 * listed in WithoutAction, and no name stands in both; giving an idle action something to do means
 * moving its name from the set to the table. Screen carries the controls screen's wording, and its
 * Faces table gives a second wording to eight of the actions that Actions also labels. The tables
 * and the set are filled once, when the class is first used, and compare names ordinally, so a
 * name must match exactly, case included.
 */
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Content;

/// <summary>What the controls screen and the help overlay call every action the game gives something to do, and the screen's own words.</summary>
public static class ControlLabels
{
    /// <summary>
    /// Keyed by the kit's constants rather than by typed-out text, so a renamed constant fails at
    /// compile time instead of leaving a label that is never found. The label follows what the
    /// action does in this game, not the kit's name for it: FireMode reads as the auto-fire switch
    /// and Zoom as aiming. The index form of the initialiser lets a repeated key silently replace
    /// the earlier label, where Add would throw. Reading a name that has no entry through the
    /// indexer throws KeyNotFoundException, so names from WithoutAction need filtering out or
    /// TryGetValue.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Actions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TouchNames.FireMode] = Strings.ControlLabels.AutoFireOnOff,
        [TouchNames.Zoom] = Strings.ControlLabels.Aim,
        [TouchNames.Help] = Strings.ControlLabels.HelpTheseKeys,
        [TouchNames.Heal] = Strings.ControlLabels.HealUseAMedkit,
        [TouchNames.Restart] = Strings.ControlLabels.RestartTheStage,
        [TouchNames.Forward] = Strings.Actions.Forward,
        [TouchNames.Back] = Strings.Actions.Back,
        [TouchNames.Left] = Strings.Actions.Left,
        [TouchNames.Right] = Strings.Actions.Right,
        [TouchNames.Fire] = Strings.Actions.Fire,
        [TouchNames.Reload] = Strings.Actions.Reload,
        [TouchNames.Jump] = Strings.Actions.Jump,
        [TouchNames.Crouch] = Strings.Actions.Crouch,
        [TouchNames.Prone] = Strings.Actions.Prone,
        [TouchNames.Sprint] = Strings.Actions.Sprint,
        [TouchNames.LeanLeft] = Strings.Actions.LeanLeft,
        [TouchNames.LeanRight] = Strings.Actions.LeanRight,
        [TouchNames.ThrowGrenade] = Strings.Actions.ThrowGrenade,
        [TouchNames.Pause] = Strings.Actions.Pause,
        [TouchNames.SelectNextWeapon] = Strings.Actions.SelectNextWeapon,
        [TouchNames.SelectPreviousWeapon] = Strings.Actions.SelectPreviousWeapon,
        [TouchNames.SelectNextGrenade] = Strings.Actions.SelectNextGrenade,
        [TouchNames.SelectWeapon1] = Strings.Actions.SelectWeapon1,
        [TouchNames.SelectWeapon2] = Strings.Actions.SelectWeapon2,
        [TouchNames.SelectWeapon3] = Strings.Actions.SelectWeapon3,
        [TouchNames.SelectWeapon4] = Strings.Actions.SelectWeapon4,
        [TouchNames.SelectWeapon5] = Strings.Actions.SelectWeapon5,
        [TouchNames.SelectWeapon6] = Strings.Actions.SelectWeapon6,
        [TouchNames.SelectWeapon7] = Strings.Actions.SelectWeapon7,
        [TouchNames.SelectWeapon8] = Strings.Actions.SelectWeapon8,
        [TouchNames.SelectWeapon9] = Strings.Actions.SelectWeapon9,
        [TouchNames.SelectWeapon0] = Strings.Actions.SelectWeapon0,
    };

    /// <summary>The controls screen's and the on-screen buttons' words.</summary>
    public static readonly ControlsTexts Screen = new()
    {
        Title = Strings.Controls.Title, Defaults = Strings.Controls.Defaults, Back = Strings.Controls.Back,
        MouseX = Strings.Controls.MouseX, MouseY = Strings.Controls.MouseY, StickX = Strings.Controls.StickX, StickY = Strings.Controls.StickY,
        FieldOfView = Strings.Controls.FieldOfView, InvertY = Strings.Controls.InvertY, PauseWhenAway = Strings.Controls.PauseWhenAway,
        MouseLook = Strings.Controls.MouseLook, On = Strings.Controls.On, Off = Strings.Controls.Off,
        ClickAnAction = Strings.Controls.ClickAnAction, PressAKey = Strings.Controls.PressAKey, Cancelled = Strings.Controls.Cancelled,
        DefaultsRestored = Strings.Controls.DefaultsRestored, KeptByTheGame = Strings.Controls.KeptByTheGame, Bound = Strings.Controls.Bound,
        Moved = Strings.Controls.Moved,
        Faces = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [TouchNames.Fire] = Strings.Controls.FireFace, [TouchNames.Zoom] = Strings.Controls.AimFace, [TouchNames.Reload] = Strings.Controls.ReloadFace,
            [TouchNames.Jump] = Strings.Controls.JumpFace, [TouchNames.Crouch] = Strings.Controls.CrouchFace,
            [TouchNames.SelectNextWeapon] = Strings.Controls.SwapFace, [TouchNames.ThrowGrenade] = Strings.Controls.GrenadeFace,
            [TouchNames.Pause] = Strings.Controls.PauseFace,
        },
    };

    /// <summary>The two faces of the HUD's auto-fire toggle; the key that flips it is written after them.</summary>
    public const string AutoFireOn = Strings.ControlLabels.AutoFireOn;

    /// <summary>
    /// Being const, this and AutoFireOn need their Strings entries to be compile-time constants
    /// too; turning those into properties, say to switch language while running, would stop both
    /// lines compiling.
    /// </summary>
    public const string AutoFireOff = Strings.ControlLabels.AutoFireOff;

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
