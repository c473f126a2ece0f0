namespace Strikepoint.Kits;

/// <summary>
/// Where behaviours run in the frame's update, earliest first; everything not named here runs at
/// <see cref="Default"/>. The one place the order is written down, for the kits and the game alike.
/// </summary>
public static class FrameOrder
{
    /// <summary>The advertising layer's overlay takes an Escape that closes its card before any screen sees it.</summary>
    public const int AdOverlay = -1000;

    /// <summary>The on-screen controls read the pointer before anything looks at the controls.</summary>
    public const int OnScreenControls = -100;

    /// <summary>Asking for the mouse to be held or let go, after the controls and before the input is read.</summary>
    public const int PointerCapture = -60;

    /// <summary>Input adapters fill the shooter kit's fields before the kit's behaviours read them.</summary>
    public const int ShooterInput = -50;

    public const int Default = 0;
}
