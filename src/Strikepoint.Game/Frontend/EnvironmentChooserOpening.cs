using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Frontend;

/// <summary>On the environment chooser: each time it opens, the frame sits on the battleground already chosen.</summary>
public sealed class EnvironmentChooserOpening : Behaviour
{
    public MMainMenu Menu = null!;

    protected override void OnEnable() => Menu.ShowChosenFrame();
}
