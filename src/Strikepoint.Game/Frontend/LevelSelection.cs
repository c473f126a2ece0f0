using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Frontend;

/// <summary>The mission-selection panel with its per-mission level lists.</summary>
public sealed class LevelSelection : Behaviour
{
    public static bool Mission;
    public static bool Mission1;
    public static bool Mission2;
    public static bool Mission3;
    public static int UnlockLevelNumberCount;
    public static LevelSelection? instance;

    internal static void ResetStatics()
    {
        Mission = false;
        Mission1 = false;
        Mission2 = false;
        Mission3 = false;
        UnlockLevelNumberCount = 0;
        instance = null;
    }
}
