using Strikepoint.Engine.Ui;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>
/// The start-up screen hands over to the menu on its own; the pilot only answers the first-run question,
/// declining, so an unattended run fetches nothing.
/// </summary>
public sealed class StartupPilot : IPilot
{
    public const string DeclinePath = "Startup/Consent/Card/Decline";

    public void BeforeFrame(EngineGame game, Autopilot autopilot)
    {
        var decline = game.ActiveScene?.Find(DeclinePath);
        if (decline is { ActiveInHierarchy: true }) UiSystem.Click(decline);
    }
}
