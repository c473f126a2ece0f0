using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Screens;

/// <summary>The main-menu gun selection.</summary>
public sealed class GunSelection : Behaviour
{
    public static GunSelection? instance;
    public static int activeObjectIdx;

    internal static void ResetStatics()
    {
        instance = null;
        activeObjectIdx = 0;
    }
}
