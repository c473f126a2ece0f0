using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Frontend;

/// <summary>Carries the chosen stage from the menu into the gameplay scene.</summary>
public sealed class MenuManager : Behaviour
{
    /// <summary>The stage the gameplay scene plays; 7 until the stage list confirms one.</summary>
    public static int Checkstage = 7;

    internal static void ResetStatics() => Checkstage = 7;
}
