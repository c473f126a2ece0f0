using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes;
using Strikepoint.Kits.Analytics;
using Strikepoint.Kits.Grading;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>
/// Mission tests: either the full gameplay map, or a small stand-in for it with the same scene names and only
/// what the controller touches: plain objects for panels and texts, stage roots whose child 1 holds enemies
/// that carry nothing but the kill counter, markers, a grenade weapon, a camera with the grading effect at
/// child 1, and a sun. Both run on the real store in the test's data folder.
/// </summary>
public abstract class MissionTest : GameTest, IDisposable
{
    protected const int FixtureStages = 3;
    protected const int ConfiguredGrenades = 5;

    private readonly List<SimHost> _fixtureHosts = [];

    /// <summary>
    /// A host over the small stand-in map, not yet loaded. With <paramref name="soldiers"/> each enemy is also a
    /// kit soldier whose death reaches the game through the registered hooks, and whose body goes after a second.
    /// </summary>
    protected SimHost NewFixtureHost(int[] goals, int enemiesPerStage, bool soldiers = false)
    {
        var scenes = new SceneList()
            .Add(new DelegateScene(SceneNames.Startup, s => s.CreateObject("Startup")))
            .Add(new DelegateScene(SceneNames.MainMenu, s => s.CreateObject("Menu")))
            .Add(new DelegateScene(SceneNames.Gameplay, s => BuildFixture(s, goals, enemiesPerStage, soldiers)))
            .Alias(SceneNames.MainMenuSpaced, SceneNames.MainMenu);
        var host = SimHost.Create(scenes, DataFolder);
        GameSetup.Install(host.Game);
        _fixtureHosts.Add(host);
        return host;
    }

    public new void Dispose()
    {
        // The stand-in hosts hold the store in the data folder that the base class removes.
        foreach (var host in _fixtureHosts) host.Dispose();
        base.Dispose();
    }

    /// <summary>The small fixture map (three stages of three enemies) at a stage, past its first frame.</summary>
    protected SimHost LoadFixture(int stage)
    {
        MenuManager.Checkstage = stage;
        var host = NewFixtureHost([3, 3, 3], 3);
        host.Load(SceneNames.Gameplay);
        host.Step();
        return host;
    }

    protected static GameManager Controller(SimHost host) => host.Get<GameManager>("Controller");

    /// <summary>The full gameplay map at a stage, its first frame run; with <paramref name="start"/> the briefing is dismissed too.</summary>
    protected SimHost OpenMap(int stage, bool start = true, Action<Engine.Storage.IStore>? seed = null, Action<SimHost>? beforeLoad = null)
    {
        MenuManager.Checkstage = stage;
        var host = NewHost();
        seed?.Invoke(host.Store);
        beforeLoad?.Invoke(host);
        host.Load(SceneNames.Gameplay);
        host.Step();
        if (start)
        {
            Assert.True(host.Click(MapPaths.Start));
            host.Step();
        }
        return host;
    }

    protected static GameObject Enemy(SimHost host, int stage, int index) => host.Find($"Stages/Stage{stage:00}/Squad/Enemy{index}");

    protected IReadOnlyList<AnalyticsEvent> Analytics() => AnalyticsLog.ReadAll(Path.Combine(DataFolder, AnalyticsLog.FileName));

    /// <summary>Paths of the map's objects the tests press and read.</summary>
    protected static class MapPaths
    {
        public const string Controller = "GameManager";
        public const string Player = "Player";
        public const string Start = "Panels/Briefing/Frame/Box/Start";
        public const string CompleteNext = "Panels/Complete/Frame/Box/Next";
        public const string FailRestart = "Panels/Fail/Frame/Box/Restart";
    }

    private static Game.Screens.ConfirmPrompt ErasePrompt(GameObject ui)
    {
        var panel = ui.CreateChild("ErasePrompt");
        panel.SetActive(false);
        return panel.AddComponent<Game.Screens.ConfirmPrompt>();
    }

    private static void BuildFixture(Scene scene, int[] goals, int enemiesPerStage, bool soldiers)
    {
        var hooks = new ShooterHooks();
        MissionHooks.Register(hooks);
        var player = scene.CreateObject("Player");
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.CreateChild("Weapons");
        camera.CreateChild("Grading").AddComponent<ColorGradingEffect>().Enabled = false;
        var sun = scene.CreateObject("Sun");
        sun.AddComponent(new Light { Intensity = 1f });
        var grenades = scene.CreateObject("Grenades");
        grenades.AddComponent(new Weapon { Kind = WeaponKind.Grenade, Ammo = ConfiguredGrenades });

        var markers = scene.CreateObject("Markers");
        var allStages = scene.CreateObject("Stages");
        var stagepositions = new GameObject[FixtureStages];
        var stages = new GameObject[FixtureStages];
        for (var s = 0; s < FixtureStages; s++)
        {
            var marker = markers.CreateChild($"Stage{s:00}");
            marker.SetLocalPlacement(new Vector3(10f * s, 0f, 5f), new Vector3(0f, 30f * s, 0f));
            stagepositions[s] = marker;
            var root = allStages.CreateChild($"Stage{s:00}");
            root.SetActive(false);
            root.CreateChild("Cover");
            var squad = root.CreateChild("Squad");
            for (var i = 0; i < enemiesPerStage; i++)
            {
                var enemy = squad.CreateChild($"Enemy{i}");
                enemy.AddComponent<temporary_Script>();
                if (soldiers) enemy.AddComponent(new EnemySoldier { Hooks = hooks, RemoveDelay = 1f });
            }
            root.CreateChild("Objective");
            root.CreateChild("FirstWave").SetActive(false);
            root.CreateChild("SecondWave").SetActive(false);
            stages[s] = root;
        }

        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        GameObject Panel(string name) => ui.CreateChild(name);
        Text Label(string name) => ui.CreateChild(name).AddComponent<Text>();
        var descriptions = new GameObject[61];
        for (var i = 0; i < descriptions.Length; i++)
        {
            descriptions[i] = ui.CreateChild($"Brief{i:00}");
            descriptions[i].SetActive(false);
        }
        var controls = Panel("Controls");
        var buttons = controls.CreateChild("Buttons");
        var pausePanel = Panel("Pause");
        var completePanel = Panel("Complete");
        var failPanel = Panel("Fail");
        var survivalPanel = Panel("Survival");
        var pause = scene.CreateObject("PauseOpener").AddComponent(new PanelOpener());
        pause.completepanel_m = completePanel;
        pause.panel = pausePanel;
        pause.HideButtons = buttons;
        var result = scene.CreateObject("ResultOpener").AddComponent(new PanelOpener());
        result.completepanel_m = completePanel;
        result.HideButtons = buttons;

        scene.CreateObject("Controller").AddComponent(new GameManager
        {
            player = player,
            MainPlayer = player,
            stagepositions = stagepositions,
            stages = stages,
            completePanel = completePanel,
            FailPanel = failPanel,
            PausePanel = pausePanel,
            SurvivalPanel = survivalPanel,
            cfpanel = controls,
            RateUsPanel = Panel("RateUs"),
            TotalEnemyTxt = Label("Counter"),
            MissionDescription = Panel("Briefing"),
            AllStages = allStages,
            Descriptions = descriptions,
            skiptrainingbtn = Panel("Skip"),
            Killedenemytxt = Label("Kills"),
            ReseThealth = Label("Medkits"),
            BombText = Label("Bombs"),
            Env1 = Panel("Env1"),
            Env2 = Panel("Env2"),
            Env3 = Panel("Env3"),
            Env4 = Panel("Env4"),
            myGerNde = grenades,
            GernadeAikAur = buttons.CreateChild("Grenade"),
            healthimage = ui.CreateChild("Health").AddComponent<Image>(),
            maincamera = camera,
            DirectionalLight = sun,
            MyTotalEnemy = goals,
            ErasePrompt = ErasePrompt(ui),
        });
    }
}
