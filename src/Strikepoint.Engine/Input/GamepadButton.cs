/*
 * Numbers gamepad buttons from zero without gaps, because InputState indexes its arrays by them.
 */
namespace Strikepoint.Engine.Input;

public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    LeftStick,
    RightStick,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
