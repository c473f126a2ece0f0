namespace Strikepoint.Kits.Touch;

/// <summary>
/// The kit's own keys in the game's store. All start with "touch." and none ends in "Saved", so they can
/// never meet a key of the game's catalogue.
/// </summary>
public static class TouchStoreKeys
{
    public const string Prefix = "touch.";

    public const string MouseSensitivityX = "touch.mouse.sensitivity.x";
    public const string MouseSensitivityY = "touch.mouse.sensitivity.y";
    public const string StickSensitivityX = "touch.stick.sensitivity.x";
    public const string StickSensitivityY = "touch.stick.sensitivity.y";
    public const string InvertY = "touch.invertY";
    public const string FieldOfView = "touch.fov";
    public const string PauseOnFocusLoss = "touch.pauseOnFocusLoss";
    public const string MouseLook = "touch.mouseLook";

    public const string BindingPrefix = "touch.bind.";

    /// <summary>Where the keyboard or mouse binding of a named button is kept ("touch.bind.Fire").</summary>
    public static string Binding(string buttonName) => BindingPrefix + buttonName;
}
