namespace Strikepoint.Engine.Input;

/// <summary>Axes of the first gamepad: sticks in [-1, 1] (up is +1 on Y), triggers in [0, 1].</summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
