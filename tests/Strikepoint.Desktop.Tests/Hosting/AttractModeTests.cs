using System.Numerics;
using Strikepoint.Desktop.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Game;
using Strikepoint.Game.Content;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;

namespace Strikepoint.Desktop.Tests.Hosting;

/// <summary>The title's demo comes after a minute untouched on the title, and only there.</summary>
public sealed class AttractModeTests
{
    [Fact]
    public void A_minute_untouched_on_the_title_calls_for_the_demo_and_a_key_or_a_move_starts_the_minute_again()
    {
        CrossSceneState.ResetAll();
        using var host = GameSetup.CreateSim();
        host.Store.SetInt(Strikepoint.Kits.Ads.AdKeys.Consent, (int)Strikepoint.Kits.Ads.AdConsent.Declined);
        host.Load(SceneNames.MainMenu);
        var attract = new AttractMode("demo.replay");
        const double dt = 1.0 / 60;
        int Seconds(Action? each = null, double limit = 120)
        {
            for (var i = 0; i < limit / dt; i++)
            {
                each?.Invoke();
                host.Step();
                if (attract.Due(host.Game, dt)) return (int)Math.Round(i * dt);
            }
            return -1;
        }

        // The continue screen is not the title: no demo over it.
        Assert.Equal(-1, Seconds(limit: 70));
        Assert.True(host.Click(MenuPaths.ContinueToMenu));
        host.StepSeconds(1.6f);
        Assert.InRange(Seconds(), (int)ReplayKeys.AttractAfterSeconds - 1, (int)ReplayKeys.AttractAfterSeconds + 1);

        // A key at 30 s, then the pointer moved at 50 s: the minute counts from the last of them.
        var frame = 0;
        var took = Seconds(() =>
        {
            frame++;
            host.Input.SetKey(Key.Space, frame == 30 * 60);
            if (frame == 50 * 60) host.Input.AddMouseDelta(new Vector2(3f, 0f));
        }, limit: 200);
        Assert.InRange(took, 50 + (int)ReplayKeys.AttractAfterSeconds - 1, 50 + (int)ReplayKeys.AttractAfterSeconds + 1);
    }
}
