using Strikepoint.Game.Autoplay;
using Strikepoint.Game.Scenes.Menu;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>The --press pilot says in the log what became of every path it was given.</summary>
public sealed class PressPilotTests : MenuTest
{
    [Fact]
    public void A_group_a_button_and_a_path_from_another_scene_each_get_their_own_line()
    {
        var host = OpenMenu();
        const string missing = "Panels/Briefing/Frame/Box/Start";
        var pilot = Autopilots.Pressing(host.Game, [MenuPaths.ContinueButtons, MenuPaths.ContinueToMenu, missing]);

        for (var i = 0; i < 60 * 8; i++)
        {
            pilot.BeforeFrame();
            host.Step();
        }

        var lines = host.Log.Recent.Where(l => l.StartsWith("press: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            $"press: {MenuPaths.ContinueButtons} is not a button; nothing pressed, going on with the next",
            $"press: {MenuPaths.ContinueToMenu}",
            $"press: {missing} is not in scene \"MainMenu\"; waiting for it",
        ], lines);
        // The button after the group was still pressed.
        Assert.True(Shown(host, MenuPaths.Title));
    }
}
