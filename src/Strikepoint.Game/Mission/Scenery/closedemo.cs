using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Mission.Scenery;

// The class keeps its all-lower-case name, which the compiler warns may be taken by the language one day.
#pragma warning disable CS8981

/// <summary>The quit button.</summary>
public sealed class closedemo : Behaviour
{
    public void CloseDemo() => Game.Services.Quit();
}
