using Strikepoint.Engine.Input;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// One named button: its default keyboard or mouse binding (which the player may change) and the gamepad
/// button that also drives it (fixed), if any.
/// </summary>
public sealed record TouchButtonDefinition(string Name, InputBinding DefaultBinding, GamepadButton? Pad = null);
