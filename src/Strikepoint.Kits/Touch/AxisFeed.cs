namespace Strikepoint.Kits.Touch;

/// <summary>Which device reading drives an axis, besides the on-screen controls and the virtual source.</summary>
public enum AxisFeed
{
    /// <summary>Only the on-screen controls and the virtual source.</summary>
    None,
    MoveStickX,
    MoveStickY,
    /// <summary>Right stick, scaled by the stick sensitivity.</summary>
    LookStickX,
    /// <summary>Right stick, scaled by the stick sensitivity and flipped by invert Y.</summary>
    LookStickY,
    /// <summary>Pointer movement, scaled by the mouse sensitivity.</summary>
    MouseX,
    /// <summary>Pointer movement (up is positive), scaled by the mouse sensitivity and flipped by invert Y.</summary>
    MouseY,
    MouseWheel,
    LeftTrigger,
    RightTrigger,
    /// <summary>D-pad right minus left.</summary>
    DpadX,
    /// <summary>D-pad up minus down.</summary>
    DpadY,
}
