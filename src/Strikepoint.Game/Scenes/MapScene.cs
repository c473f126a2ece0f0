/*
 * Assembles the gameplay scene in one pass of Build: it creates the objects, wires them to each
 * other and hands the root objects to the scene at the end. One ShooterHooks instance is shared by
 * the player rig, the stages, the music and the run recorder. Order matters, because the
 * battlegrounds need the rig's camera, the stages need its controller, and the panels' handlers
 * need the mission controller and the panel openers. Objects that depend on each other are
 * therefore created empty and filled in once both sides exist.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Scenes.Map;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The gameplay map holding every stage: the shared floor, the four battlegrounds of the catalogue, a start
/// marker and a stage root per stage index, the player, the sun, the mission controller with its panels, and
/// the HUD.
/// </summary>
public sealed class MapScene : SceneDefinition
{
    /// <summary>The controller's own trigger zone lies this far below the floor: falling off the map loses.</summary>
    public const float FallZoneDepth = 60f;

    public override string Name => SceneNames.Gameplay;

    public override void Build(Scene scene)
    {
        // The rig and the stages receive this object before its Effects and Sounds are set further
        // down. They share the reference, so they see both later, but code that reads them while
        // the rig or the stages are being built comes too early.
        var hooks = new ShooterHooks();
        MissionHooks.Register(hooks);

        var world = new GameObject("World");
        // The ground's look is drawn by each battleground; the floor under it keeps the marks of shots and blasts.
        Blocks.Barrier(world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(420f, 1f, 420f)).AddComponent<TakesMarks>();
        // The bare land beyond the variant's own ground, as a frame around it: a whole slab under the ground
        // would be shaded for nothing wherever the ground covers it.
        const float bareHalf = 210f;
        // The frame runs from here out to bareHalf, so ArenaHalf has to stay below 198 or the
        // strips get no width. With an ArenaHalf of 100, groundHalf is 112, band is 98 and across
        // is 161, which makes each strip cover 112 to 210.
        var groundHalf = Layout.ArenaHalf + 12f;
        var bare = Blocks.Rgb(0x5C5A50);
        var band = bareHalf - groundHalf;
        var across = (bareHalf + groundHalf) * 0.5f;
        // North and south run the full 420 units and take the corners; west and east are only as
        // long as the ground between them, so the four strips meet without overlapping.
        Blocks.Deco(world, "BareNorth", new Vector3(0f, -0.3f, across), new Vector3(2f * bareHalf, 0.1f, band), bare);
        Blocks.Deco(world, "BareSouth", new Vector3(0f, -0.3f, -across), new Vector3(2f * bareHalf, 0.1f, band), bare);
        Blocks.Deco(world, "BareWest", new Vector3(-across, -0.3f, 0f), new Vector3(band, 0.1f, 2f * groundHalf), bare);
        Blocks.Deco(world, "BareEast", new Vector3(across, -0.3f, 0f), new Vector3(band, 0.1f, 2f * groundHalf), bare);
        // The walls are 2 units thick, so centring them 1 unit outside the arena puts their inner
        // faces exactly at ArenaHalf. Their length of twice edge makes neighbours overlap at the
        // corners and leaves no gap there.
        var edge = Layout.ArenaHalf + 1f;
        Blocks.Barrier(world, "BoundNorth", new Vector3(0f, 15f, edge), new Vector3(2f * edge, 30f, 2f));
        Blocks.Barrier(world, "BoundSouth", new Vector3(0f, 15f, -edge), new Vector3(2f * edge, 30f, 2f));
        Blocks.Barrier(world, "BoundWest", new Vector3(-edge, 15f, 0f), new Vector3(2f, 30f, 2f * edge));
        Blocks.Barrier(world, "BoundEast", new Vector3(edge, 15f, 0f), new Vector3(2f, 30f, 2f * edge));

        var sun = new GameObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(52f, -35f, 0f);
        sun.AddComponent(new Light { Kind = LightKind.Directional, Color = new Color(1f, 0.96f, 0.88f), Intensity = 1f });

        // The stage index is read once, while the scene is built. It only picks the rig's first
        // position here; the site's Y is the map's Z, since the sites are laid out in two
        // dimensions.
        var stage = MenuManager.Checkstage;
        var startSite = Stages.SiteOf(stage);
        // Built ahead of the battlegrounds and the stages because EnvironmentLook and
        // WeatherBuilder take its camera and StageBuilder takes its controller.
        var rig = PlayerRig.Build(hooks, new Vector3(startSite.Start.X, 0.05f, startSite.Start.Y));

        // Every battleground starts hidden; set-up switches on the one of the stage.
        var environments = new GameObject[Environments.All.Length];
        // The array keeps the catalogue's order, and Env below relies on that: it finds an index
        // in Environments.All and uses it here.
        for (var i = 0; i < environments.Length; i++)
        {
            var info = Environments.All[i];
            var env = new GameObject(info.ObjectName, world);
            env.AddComponent(new EnvironmentLook { ViewCamera = rig.Camera, Info = info });
            info.BuildScenery(env);
            SceneryBuilder.Build(env, info.Props);
            WeatherBuilder.Build(env, info.Kind, rig.Camera);
            // Dressing comes after the scenery and the weather have been put under env, so their
            // objects already exist when the surfaces are applied.
            SurfaceDressing.Apply(env, info.Surfaces);
            // The battleground's bed of sound plays while its scenery is the one in use.
            if (Soundscape.Of(info.Kind) is { } bed)
                env.AddComponent(new SoundEmitter { Generator = new AmbienceBed(bed), Params = SoundParams.Flat(AudioBus.Ambience, Soundscape.AmbienceVolume, priority: 100) });
            env.SetActive(false);
            environments[i] = env;
        }
        // Looks up by kind, so reordering the catalogue does not change which battleground the
        // controller gets. A kind missing from the catalogue yields index -1 and throws while the
        // scene is being built.
        GameObject Env(EnvironmentKind kind) => environments[Array.FindIndex(Environments.All, e => e.Kind == kind)];

        var allStages = new GameObject("Stages");
        var markers = new GameObject("StagePositions");
        var stages = StageBuilder.Build(allStages, markers, hooks, rig.Controller);
        SurfaceDressing.Apply(allStages, Surfaces.StageProps);
        // The old player spawn list; the controller itself puts the player on the stage's marker.
        markers.AddComponent(new PlayerSpawn { Playerpositions = stages.Markers, mainPlayer = rig.Root, Player = rig.Root });

        var impacts = new GameObject("Impacts");
        // The same marks object goes to the effects here and to the weapons' Impacts below, so
        // both leave their marks through one owner.
        var marks = EffectLooks.BuildMarks(impacts);
        // Shared as well: the effects drive this shake, and the comfort applier gets the same
        // component.
        var shake = rig.Camera.GameObject.AddComponent<CameraShake>();
        var effects = EffectLooks.Build(shake, marks);
        hooks.Effects = effects;
        hooks.Sounds = SoundDesign.For(scene.Game.Audio);

        var controllerObject = new GameObject("GameManager");
        controllerObject.Transform.LocalPosition = new Vector3(0f, -FallZoneDepth, 0f);
        // The box is 20 high around the controller's own position, so with FallZoneDepth at 60 it
        // spans -70 to -50. It reaches far wider than the 420 unit floor, so a fall past the edge
        // still meets it.
        controllerObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2000f, 20f, 2000f) });
        // Created now because the panel handlers need the instance, but attached only after its
        // references are filled in, since several of those are the panels themselves.
        var controller = new GameManager();
        var openers = new GameObject("Openers");
        // The openers break the same circle: the handlers take them empty, and the calls to Open
        // below give them their panels.
        var pauseOpener = new GameObject("Pause", openers).AddComponent<PanelOpener>();
        var completeOpener = new GameObject("Complete", openers).AddComponent<PanelOpener>();
        var failOpener = new GameObject("Fail", openers).AddComponent<PanelOpener>();
        var survivalOpener = new GameObject("Survival", openers).AddComponent<PanelOpener>();

        var hud = HudBuilder.Build();
        var panels = PanelsBuilder.Build(new PanelsBuilder.Handlers(controller, pauseOpener, completeOpener, failOpener, survivalOpener));
        // The cards are built into the finished complete and fail panels; the two reports returned
        // go to the run recorder at the end.
        var (clearReport, failReport) = ResultCardsBuilder.Build(panels.Complete, panels.Fail);

        rig.Controller.HealthText = hud.HealthText;
        rig.Controller.Fade = hud.Fade;
        rig.Root.AddComponent(new WeaponReadout { Weapons = rig.Weapons, AmmoText = hud.AmmoText, HitMarker = hud.HitMarker });
        hud.Canvas.AddComponent(new DamageIndicator { Player = rig.Controller, Edges = hud.DamageEdges });
        var focus = FocusRing(openers, panels.Canvas);
        hud.Canvas.AddComponent(new LastEnemyMarkers { Controller = controller, ViewCamera = rig.Camera, Markers = hud.EnemyMarkers });
        hud.Canvas.AddComponent(new CompassStrip
        {
            Player = rig.Controller, Controller = controller,
            Quarters = hud.Compass.Quarters, Objective = hud.Compass.Objective, FireTicks = hud.Compass.FireTicks,
            HalfWidth = FightCues.CompassSize.X * 0.5f - 24f,
        });
        rig.Weapons.Impacts = marks;
        TouchControlsRig.Build(scene, rig, hud, panels);
        // This and the lookups in the next block go by object name, with null ruled out only by
        // the ! operator. Renaming Crosshair, whiteRectangle or Weapons in its builder breaks this
        // wiring at run time, not at compile time.
        var crosshair = hud.Controls.Find("Crosshair")!;
        rig.Root.AddComponent(new Comfort.ComfortApplier
        {
            Shake = shake,
            Motion = rig.Camera.GameObject.Find("Weapons")!.GetComponent<WeaponMotion>(),
            Fade = hud.Fade,
            Lines = [.. crosshair.Children.Select(c => c.GetComponent<Engine.Ui.UiRect>()!)],
            Dot = hud.Controls.Find("whiteRectangle")!.GetComponent<Engine.Ui.Image>(),
        });
        hud.Canvas.AddComponent(new Comfort.SoundCues { Player = rig.Controller, Labels = Comfort.SoundCues.BuildLabels(hud.Controls), Sounds = hooks.Sounds });
        hud.PauseButton.GetComponent<Engine.Ui.Button>()!.OnClick.AddListener(pauseOpener.openPanel);
        hud.MedkitButton.GetComponent<Engine.Ui.Button>()!.OnClick.AddListener(controller.ResetHealth);
        hud.GrenadeButton.GetComponent<Engine.Ui.Button>()!.OnClick.AddListener(rig.Weapons.ThrowGrenade);

        // Only the pause opener has a panel of its own besides the result panel; the other three
        // pass null. The same HUD buttons go to all four.
        Open(pauseOpener, panels.Complete, panels.Pause, hud.Buttons);
        Open(completeOpener, panels.Complete, null, hud.Buttons);
        Open(failOpener, panels.Fail, null, hud.Buttons);
        Open(survivalOpener, panels.Survival, null, hud.Buttons);
        // Help is looked up on the HUD canvas without a null check, so the overlay has to be
        // attached before this point to be found.
        var pointer = openers.AddComponent(new MissionPointer
        {
            Controls = hud.Controls, PausePanel = panels.Pause, PauseOpener = pauseOpener, ErasePrompt = panels.ErasePrompt,
            Help = hud.Canvas.GetComponent<Controls.HelpOverlay>(),
        });
        // A pause request from the hooks toggles through the pointer and its argument is ignored,
        // while the HUD's pause button calls the opener directly.
        hooks.PauseRequested += _ => pointer.TogglePause();
        openers.AddComponent(new PlayKeys { Controller = controller, Controls = hud.Controls, PausePanel = panels.Pause, Opener = pauseOpener, ErasePrompt = panels.ErasePrompt });

        controller.Music = controllerObject.AddComponent(new FightMusic { Hooks = hooks });
        controller.player = rig.Root;
        controller.MainPlayer = rig.Root;
        // Markers, Roots and Goals come from the same StageBuilder result and go by stage index,
        // so they must stay in step with each other.
        controller.stagepositions = stages.Markers;
        controller.stages = stages.Roots;
        controller.completePanel = panels.Complete;
        controller.FailPanel = panels.Fail;
        controller.PausePanel = panels.Pause;
        controller.SurvivalPanel = panels.Survival;
        controller.cfpanel = hud.Controls;
        controller.RateUsPanel = panels.RateUs;
        controller.TotalEnemyTxt = hud.EnemyCounter;
        controller.MissionDescription = panels.Briefing;
        controller.AllStages = allStages;
        controller.Descriptions = panels.Descriptions;
        controller.skiptrainingbtn = panels.SkipTraining;
        controller.Killedenemytxt = hud.Kills;
        controller.ReseThealth = hud.Medkits;
        controller.BombText = hud.Grenades;
        // The numbered slots are tied to fixed kinds here; swapping two of these lines would show
        // the wrong battleground for a stage.
        controller.Env1 = Env(EnvironmentKind.DesertOutpost);
        controller.Env2 = Env(EnvironmentKind.OldTown);
        controller.Env3 = Env(EnvironmentKind.SnowyBlock);
        controller.Env4 = Env(EnvironmentKind.Harbour);
        controller.myGerNde = rig.GrenadeWeapon;
        controller.GernadeAikAur = hud.GrenadeButton;
        controller.healthimage = hud.HealthFill;
        controller.maincamera = rig.Camera.GameObject;
        controller.DirectionalLight = sun;
        controller.MyTotalEnemy = stages.Goals;
        controller.ErasePrompt = panels.ErasePrompt;
        // Attached after the assignments above, so the controller has those references from its
        // first moment in the object. Recorder is the exception: it is set just after, and cannot
        // be counted on while the controller is being attached.
        controllerObject.AddComponent(controller);
        controller.Recorder = controllerObject.AddComponent(new RunRecorder
        {
            Controller = controller, Player = rig.Controller, Weapons = rig.Weapons, Hooks = hooks, Cleared = clearReport, Failed = failReport,
        });

        // Only root objects are listed; battlegrounds, single openers and panels come along under
        // their parents. A new root object needs its own line here.
        scene.Add(controllerObject);
        scene.Add(world);
        scene.Add(sun);
        scene.Add(rig.Root);
        scene.Add(allStages);
        scene.Add(markers);
        scene.Add(impacts);
        scene.Add(effects.GameObject);
        scene.Add(openers);
        scene.Add(hud.Canvas);
        scene.Add(panels.Canvas);
        scene.Add(focus);
    }

    // The keyboard's and the pad's focus ring for the panels, on a canvas over them; it stays away during play.
    // Enter alone starts the mission from the briefing, goes on from a cleared stage and tries again after a failed one.
    private static GameObject FocusRing(GameObject openers, GameObject panels)
    {
        var canvas = new GameObject("FocusCanvas");
        canvas.AddComponent(new Engine.Ui.Canvas { SortOrder = 20 });
        // The size of 100 by 100 is only a starting value, as MenuFocus receives the rectangle to
        // work with.
        var ring = UiKit.Node(canvas, "Ring", new Engine.Ui.UiRect().SetAnchored(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f)));
        UiKit.Frame(ring, "Edge", Palette.Khaki, 6f);
        // These paths must match the names PanelsBuilder gives its objects. A renamed button would
        // put a null into the list without a compile error.
        GameObject[] defaults = [panels.Find("Briefing/Frame/Box/Start")!, panels.Find("Complete/Frame/Box/Next")!, panels.Find("Fail/Frame/Box/Restart")!];
        openers.AddComponent(new MenuFocus { Ring = ring.GetComponent<Engine.Ui.UiRect>()!, OnlyWhileStopped = true, Defaults = defaults,
            AlsoWhile = panels.Find("Briefing") });
        return canvas;
    }

    /// <summary>
    /// Fills in an opener that was created before its panels existed; until this has run, the
    /// opener has nothing to show.
    /// </summary>
    private static void Open(PanelOpener opener, GameObject result, GameObject? panel, GameObject buttons)
    {
        opener.completepanel_m = result;
        opener.panel = panel;
        opener.HideButtons = buttons;
    }
}
