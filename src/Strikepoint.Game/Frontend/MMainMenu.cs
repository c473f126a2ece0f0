using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Frontend;

/// <summary>The controller of the main-menu scene.</summary>
public sealed class MMainMenu : Behaviour
{
    public static MMainMenu? Instance;
    public static bool isplaybtn;
    public static bool isBackToMainMenu;
    public static int activeObjectIdx;

    internal static void ResetStatics()
    {
        Instance = null;
        isplaybtn = false;
        isBackToMainMenu = false;
        activeObjectIdx = 0;
    }
}
