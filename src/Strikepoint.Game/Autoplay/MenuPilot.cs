using Strikepoint.Engine.Core;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Game.State;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>
/// Clicks through the main menu to a stage, as a player would: past the continue screen, play, the free gun,
/// the normal mode, the battleground of the newest unlocked stage, that stage, deploy. Back from a completed
/// stage, once the stage list (after Next) or the environment chooser shows, it ends the run.
/// </summary>
public sealed class MenuPilot : IPilot
{
    /// <summary>Real seconds between two clicks, so every screen gets its first frames before the next press.</summary>
    public const double SecondsBetweenClicks = 0.2;

    private Scene? _scene;
    private Screens _screens;
    private int _visits;
    private int _locksAtStart = -1;
    private double _nextClickAt;
    private bool _pickedGun;
    private bool _pickedEnvironment;
    private bool _tappedStage;

    public void BeforeFrame(EngineGame game, Autopilot autopilot)
    {
        var scene = game.ActiveScene;
        if (scene == null) return;
        var now = game.Time.UnscaledTime;
        if (scene != _scene) Arrive(scene, game, now);
        if (now < _nextClickAt) return;

        var s = _screens;
        if (s.Loading.ActiveInHierarchy || s.Wait.ActiveInHierarchy) return;
        if (s.ContinueButtons.ActiveInHierarchy)
        {
            Click(s.Continue, now);
        }
        else if (s.Environments.ActiveInHierarchy)
        {
            if (BackFromStage(game, autopilot))
            {
                autopilot.Finish($"back at the environment chooser after {Math.Max(1, autopilot.StagesCompleted)} completed stage(s)");
                return;
            }
            if (!_pickedEnvironment)
            {
                var newest = Environments.OfStage(EnvironmentChoice.NewestStage(game.Store));
                _pickedEnvironment = newest == null || Click(scene.Find(MenuPaths.EnvironmentCard(newest.CardName)), now);
                return;
            }
            Click(s.EnvironmentContinue, now);
        }
        else if (s.Stages.ActiveInHierarchy)
        {
            // Next opens the menu on the stage list.
            if (BackFromStage(game, autopilot))
            {
                autopilot.Finish($"back at the stage list after {Math.Max(1, autopilot.StagesCompleted)} completed stage(s)");
                return;
            }
            if (!_tappedStage)
            {
                var highest = Math.Clamp(game.Store.GetInt(StoreKeys.Locks), 0, StageScreen.StageCount - 1);
                _tappedStage = Click(scene.Find(MenuPaths.Stage(highest)), now);
                return;
            }
            Click(s.Deploy, now);
        }
        else if (s.Mode.ActiveInHierarchy)
        {
            Click(s.Normal, now);
        }
        else if (s.Guns.ActiveInHierarchy)
        {
            if (!_pickedGun)
            {
                _pickedGun = Click(s.FirstGun, now);
                return;
            }
            Click(s.Equip, now);
        }
        else if (s.Title.ActiveInHierarchy)
        {
            Click(s.Play, now);
        }
    }

    private void Arrive(Scene scene, EngineGame game, double now)
    {
        _scene = scene;
        _visits++;
        if (_locksAtStart < 0) _locksAtStart = game.Store.GetInt(StoreKeys.Locks);
        _screens = Screens.Find(scene);
        _pickedGun = _pickedEnvironment = _tappedStage = false;
        _nextClickAt = now + SecondsBetweenClicks;
    }

    // Only a later visit of the menu can follow a stage; the mission pilot's count, or the unlock the stage
    // paid for, tells that the stage was completed rather than left.
    private bool BackFromStage(EngineGame game, Autopilot autopilot) =>
        _visits > 1 && (autopilot.StagesCompleted > 0 || game.Store.GetInt(StoreKeys.Locks) > _locksAtStart);

    private bool Click(GameObject? target, double now)
    {
        if (target == null || !target.ActiveInHierarchy) return false;
        _nextClickAt = now + SecondsBetweenClicks;
        return UiSystem.Click(target);
    }

    /// <summary>The objects the pilot looks at, found once per visit of the menu.</summary>
    private readonly record struct Screens(
        GameObject Title, GameObject Play,
        GameObject Guns, GameObject FirstGun, GameObject Equip,
        GameObject Mode, GameObject Normal,
        GameObject Environments, GameObject EnvironmentContinue,
        GameObject Stages, GameObject Deploy,
        GameObject Loading,
        GameObject ContinueButtons, GameObject Continue, GameObject Wait)
    {
        public static Screens Find(Scene scene)
        {
            GameObject At(string path) => scene.Find(path) ?? throw new InvalidOperationException($"autoplay: no \"{path}\" in the menu");
            return new Screens(
                At(MenuPaths.Title), At(MenuPaths.TitlePlay),
                At(MenuPaths.Guns), At(MenuPaths.GunTab(0)), At(MenuPaths.GunsSelect),
                At(MenuPaths.Mode), At(MenuPaths.ModeNormal),
                At(MenuPaths.Environments), At(MenuPaths.EnvironmentContinue),
                At(MenuPaths.Stages), At(MenuPaths.StagePlay),
                At(MenuPaths.Loading),
                At(MenuPaths.ContinueButtons), At(MenuPaths.ContinueToMenu), At(MenuPaths.ContinueWait));
        }
    }
}
