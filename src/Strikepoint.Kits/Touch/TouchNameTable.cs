/*
 * Holds the fixed list of named axes and buttons and turns each name into its position in that
 * list. The constructor copies the definitions, indexes them by name and refuses duplicates; after
 * that the table does not change. TouchInput sizes its per-axis and per-button arrays from the two
 * lists and uses the same positions throughout, so a position is the identity of a name for the
 * whole run. Each frame its sampling reads the feed, limits and rate of an axis and the pad button
 * of a button from here. BuildStandard supplies the definitions behind the shared Standard table.
 */
using Strikepoint.Engine.Input;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// The kit's configuration: every named axis and button, with what feeds it. Names resolve to indices
/// through dictionaries built once, so a query by name allocates nothing.
/// </summary>
public sealed class TouchNameTable
{
    // Sticks and triggers glide: a full swing takes a tenth of a second, which irons out jitter
    // from a finger on the on-screen stick without feeling late on a gamepad.
    public const float StickRate = 10f;

    /// <summary>
    /// Ordinal comparison makes names case-sensitive. Axes and buttons have separate maps, so an
    /// axis and a button may share a name.
    /// </summary>
    private readonly Dictionary<string, int> _axisIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _buttonIndex = new(StringComparer.Ordinal);
    private readonly NameIdCache _axisIds;
    private readonly NameIdCache _buttonIds;

    public TouchNameTable(IEnumerable<TouchAxisDefinition> axes, IEnumerable<TouchButtonDefinition> buttons)
    {
        // Copied first, so later changes to the caller's collections cannot shift an index.
        Axes = axes.ToArray();
        Buttons = buttons.ToArray();
        for (var i = 0; i < Axes.Count; i++)
            if (!_axisIndex.TryAdd(Axes[i].Name, i)) throw new ArgumentException($"axis \"{Axes[i].Name}\" is named twice");
        for (var i = 0; i < Buttons.Count; i++)
            if (!_buttonIndex.TryAdd(Buttons[i].Name, i)) throw new ArgumentException($"button \"{Buttons[i].Name}\" is named twice");
        // The resolvers answer -1 for a missing name, which TouchInput tests with i < 0 to read
        // the name as idle and log it.
        _axisIds = new NameIdCache(n => _axisIndex.TryGetValue(n, out var i) ? i : -1);
        _buttonIds = new NameIdCache(n => _buttonIndex.TryGetValue(n, out var i) ? i : -1);
    }

    public IReadOnlyList<TouchAxisDefinition> Axes { get; }

    public IReadOnlyList<TouchButtonDefinition> Buttons { get; }

    /// <summary>Index of the axis, or -1 when the table has no such axis.</summary>
    public int AxisIndex(string name) => _axisIds.Get(name);

    /// <summary>
    /// Index of the button, or -1 when the table has no such button.
    /// </summary>
    public int ButtonIndex(string name) => _buttonIds.Get(name);

    /// <summary>The table the game's controls use.</summary>
    public static TouchNameTable Standard { get; } = BuildStandard();

    private static TouchNameTable BuildStandard()
    {
        // A reversal from 1 to -1 takes a tenth of a second, not two, because Follow drops to zero
        // before it moves.
        TouchAxisDefinition Stick(string name, AxisFeed feed) => new(name, feed, -1f, 1f, StickRate);

        // The limits apply to the sum of device, on-screen and virtual input: 0.8 from the stick
        // plus 0.5 from the screen is clamped to 1. An infinite rate makes Follow return the raw
        // value at once.
        var axes = new[]
        {
            Stick(TouchNames.JoystickMoveX, AxisFeed.MoveStickX),
            Stick(TouchNames.JoystickMoveY, AxisFeed.MoveStickY),
            // Sensitivity may push the look stick past 1; the look curve takes any value.
            new TouchAxisDefinition(TouchNames.JoystickLookX, AxisFeed.LookStickX, float.NegativeInfinity, float.PositiveInfinity, StickRate),
            new TouchAxisDefinition(TouchNames.JoystickLookY, AxisFeed.LookStickY, float.NegativeInfinity, float.PositiveInfinity, StickRate),
            TouchAxisDefinition.Delta(TouchNames.MouseX, AxisFeed.MouseX),
            TouchAxisDefinition.Delta(TouchNames.MouseY, AxisFeed.MouseY),
            TouchAxisDefinition.Delta(TouchNames.MouseScrollWheel, AxisFeed.MouseWheel),
            new TouchAxisDefinition(TouchNames.XboxLTrigger, AxisFeed.LeftTrigger, 0f, 1f, StickRate),
            new TouchAxisDefinition(TouchNames.XboxRTrigger, AxisFeed.RightTrigger, 0f, 1f, StickRate),
            // The D-pad is digital: gliding it would only swallow quick second taps.
            new TouchAxisDefinition(TouchNames.XboxDpadX, AxisFeed.DpadX, -1f, 1f, float.PositiveInfinity),
            new TouchAxisDefinition(TouchNames.XboxDpadY, AxisFeed.DpadY, -1f, 1f, float.PositiveInfinity),
        };

        // Sampling ORs the pad button with the binding, so either one holds the name. The pad
        // button is read from this definition, not from the player's bindings.
        TouchButtonDefinition K(string name, Key key, GamepadButton? pad = null) => new(name, InputBinding.Of(key), pad);
        // Mouse bindings count only while the pointer is captured.
        TouchButtonDefinition M(string name, MouseButton button) => new(name, InputBinding.Of(button));

        // No key or pad button repeats in this list, but DpadUp also feeds the D-pad's Y axis, so
        // one press both heals and moves that axis to 1.
        var buttons = new[]
        {
            K(TouchNames.Forward, Key.W),
            K(TouchNames.Back, Key.S),
            K(TouchNames.Left, Key.A),
            K(TouchNames.Right, Key.D),
            M(TouchNames.Fire, MouseButton.Left),
            M(TouchNames.Zoom, MouseButton.Right),
            K(TouchNames.Reload, Key.R, GamepadButton.West),
            K(TouchNames.FireMode, Key.Y),
            K(TouchNames.Jump, Key.Space, GamepadButton.South),
            K(TouchNames.Crouch, Key.C, GamepadButton.East),
            K(TouchNames.Prone, Key.Z),
            K(TouchNames.Sprint, Key.LeftShift, GamepadButton.LeftStick),
            K(TouchNames.LeanLeft, Key.Q),
            K(TouchNames.LeanRight, Key.E),
            K(TouchNames.Use, Key.F, GamepadButton.RightBumper),
            K(TouchNames.ToggleCamera, Key.P, GamepadButton.Back),
            K(TouchNames.ThrowGrenade, Key.G, GamepadButton.LeftBumper),
            K(TouchNames.MeleeAttack, Key.V, GamepadButton.RightStick),
            K(TouchNames.ToggleFlashlight, Key.T),
            K(TouchNames.HolsterWeapon, Key.J),
            K(TouchNames.DropWeapon, Key.X),
            K(TouchNames.BulletTime, Key.B),
            K(TouchNames.ToggleDeadzoneAiming, Key.K),
            K(TouchNames.Help, Key.F1),
            K(TouchNames.MainMenu, Key.F10),
            K(TouchNames.Pause, Key.Escape, GamepadButton.Start),
            K(TouchNames.Heal, Key.H, GamepadButton.DpadUp),
            K(TouchNames.Restart, Key.Backspace),
            K(TouchNames.SelectNextWeapon, Key.Period, GamepadButton.North),
            K(TouchNames.SelectPreviousWeapon, Key.Comma),
            K(TouchNames.SelectNextGrenade, Key.U),
            K(TouchNames.SelectWeapon1, Key.Alpha1),
            K(TouchNames.SelectWeapon2, Key.Alpha2),
            K(TouchNames.SelectWeapon3, Key.Alpha3),
            K(TouchNames.SelectWeapon4, Key.Alpha4),
            K(TouchNames.SelectWeapon5, Key.Alpha5),
            K(TouchNames.SelectWeapon6, Key.Alpha6),
            K(TouchNames.SelectWeapon7, Key.Alpha7),
            K(TouchNames.SelectWeapon8, Key.Alpha8),
            K(TouchNames.SelectWeapon9, Key.Alpha9),
            K(TouchNames.SelectWeapon0, Key.Alpha0),
        };
        // This runs in the static initializer, so a name listed twice above surfaces as a
        // TypeInitializationException when the type is first used.
        return new TouchNameTable(axes, buttons);
    }
}
