using Strikepoint.Engine.Hosting;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.EndToEnd;

/// <summary>The ways into a stage a player takes with the mouse, from the menu and back from a cleared stage.</summary>
public class ReturnLoopTests : GameTest
{
    private const int MaxFrames = 60 * 30;

    private const string BriefingStart = "Panels/Briefing/Frame/Box/Start";
    private const string CompleteNext = "Panels/Complete/Frame/Box/Next";

    // Clicks once the button shows and a player could have seen it (a press on the spot of the last one, at
    // once, is taken for the tail of a double click and lands nowhere), then lets the screens settle.
    private static void ClickWhenShown(SimHost host, string path)
    {
        Assert.True(host.StepUntil(() => host.Scene.Find(path)?.ActiveInHierarchy == true, MaxFrames), $"{path} never showed");
        host.StepSeconds(0.35f);
        ClickOnScreen(host, path);
        host.Step(2);
    }

    private static void StartMission(SimHost host)
    {
        Assert.True(host.StepUntil(() => host.Scene.Name == SceneNames.Gameplay, MaxFrames), "the map never loaded");
        ClickWhenShown(host, BriefingStart);
    }

    // The stage the map plays, read off the map itself: the one stage root shown, and the battleground shown.
    private static (int Stage, EnvironmentKind Ground) Playing(SimHost host)
    {
        var controller = host.Scene.FindObjectOfType<GameManager>()!;
        var shown = Enumerable.Range(0, controller.stages.Length).Where(i => controller.stages[i].ActiveSelf).ToList();
        var ground = Environments.All.Where(e => host.Find("World/" + e.ObjectName).ActiveSelf).Select(e => e.Kind).ToList();
        return (Assert.Single(shown), Assert.Single(ground));
    }

    [Fact]
    public void Desert_outpost_then_deploy_plays_a_desert_stage()
    {
        var host = NewHost();
        host.Store.SetInt(StoreKeys.Locks, 40);
        host.Load(SceneNames.MainMenu);
        host.Step();

        ClickWhenShown(host, MenuPaths.ContinueToMenu);
        ClickWhenShown(host, MenuPaths.TitlePlay);
        ClickWhenShown(host, MenuPaths.GunsSelect);
        ClickWhenShown(host, MenuPaths.ModeNormal);
        ClickWhenShown(host, MenuPaths.EnvironmentCard(Environments.DesertOutpost.CardName));
        ClickWhenShown(host, MenuPaths.EnvironmentContinue);
        ClickWhenShown(host, MenuPaths.StagePlay);
        StartMission(host);

        // The outpost's newest open stage of the forty: the last of its first run, 21.
        Assert.Equal((21, EnvironmentKind.DesertOutpost), Playing(host));
    }

    [Fact]
    public void Next_then_deploy_then_start_plays_the_next_stage_with_no_splash()
    {
        MenuManager.Checkstage = 21;
        var host = NewHost();
        host.Store.SetInt(StoreKeys.Locks, 21);
        host.Store.SetInt(StoreKeys.Levels, 1);
        host.Load(SceneNames.Gameplay);
        host.Step();
        ClickWhenShown(host, BriefingStart);
        GameManager.checkCompleter = true;

        ClickWhenShown(host, CompleteNext);
        Assert.True(host.StepUntil(() => host.Scene.Name == SceneNames.MainMenu, MaxFrames));
        host.Step();
        // No splash: the next stage's list is up at once, its battleground chosen as its card would.
        Assert.False(host.Find(MenuPaths.Continue).ActiveInHierarchy);
        Assert.True(host.Find(MenuPaths.Stages).ActiveInHierarchy);
        Assert.Equal(1, host.Store.GetInt(StoreKeys.Arabic));
        Assert.True(host.Find(MenuPaths.Stage(22) + "/Highlight").ActiveSelf);

        ClickWhenShown(host, MenuPaths.StagePlay);
        StartMission(host);
        Assert.Equal((22, EnvironmentKind.OldTown), Playing(host));
    }
}
