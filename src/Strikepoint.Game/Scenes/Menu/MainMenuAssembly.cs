using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Scenes.Menu;

/// <summary>
/// Puts the main-menu scene together: the controller object with the menu, the gun selection and the return
/// step, the fly-by behind the title and the 3D gun stand, then every screen in draw order, bottom first, and the continue screen on top.
/// </summary>
internal sealed class MainMenuAssembly
{
    public MainMenuAssembly(Scene scene)
    {
        Scene = scene;
        Controller = scene.CreateObject(MenuPaths.Controller);
        Audio = Controller.AddComponent(new AudioSource { Bus = AudioBus.Interface });
        Controller.AddComponent(new SoundEmitter
        {
            Generator = new MusicGenerator(Soundscape.MenuTheme, Soundscape.MenuIntensity),
            Params = SoundParams.Flat(AudioBus.Music, Soundscape.MusicVolume, priority: 100),
        });
        // The gun selection starts before the menu, so the menu's saved volume is the one that holds.
        Guns = Controller.AddComponent(new GunSelection());
        Menu = Controller.AddComponent(new MMainMenu());
        Returning = Controller.AddComponent(new ConvertLevels());
        Animator = Controller.AddComponent(new MenuAnimator());
        Menu.anim = Animator;
        Menu.audioSource = Audio;
        Menu.nextButtonAudioClip = SoundSynth.Click();
        Menu.backButtonAudioClip = SoundSynth.Back();

        var canvas = scene.CreateObject(MenuPaths.Canvas);
        canvas.AddComponent(new Canvas());
        Canvas = canvas;
        Root = canvas.CreateChild("MainMenu");
        Root.SetActive(false);
    }

    public Scene Scene { get; }

    public GameObject Controller { get; }

    public AudioSource Audio { get; }

    public GunSelection Guns { get; }

    public MMainMenu Menu { get; }

    public MenuAnimator Animator { get; }

    /// <summary>The return step; its screens are filled in once they are built.</summary>
    public ConvertLevels Returning { get; }

    public GameObject Canvas { get; }

    /// <summary>The root of the menu's screens, hidden until the continue screen reveals it.</summary>
    public GameObject Root { get; }

    /// <summary>The loading bar; the stage list's deploy button starts it (it is built later, to draw on top).</summary>
    public Async_Loading Loader { get; set; } = null!;

    public GameObject LoadingPanel { get; set; } = null!;

    /// <summary>The loading screen's "STAGE NN" line, filled in when a stage is confirmed.</summary>
    public Text LoadingStage { get; set; } = null!;

    /// <summary>The stage list's screen, opened from the environment chooser.</summary>
    public GameObject StagePanel { get; set; } = null!;

    /// <summary>The gun shop's panel, which the title's shop button opens itself.</summary>
    public GameObject ShopPanel { get; set; } = null!;

    /// <summary>The career page, opened from the title's record badge.</summary>
    public GameObject CareerPanel { get; set; } = null!;

    /// <summary>The mission selection, opened from the title.</summary>
    public GameObject MissionsPanel { get; set; } = null!;

    public void Build()
    {
        var flyBy = FlyByStage.Build(this);
        PreviewStage.Build(this);
        TitleScreen.Build(this);
        GunScreen.Build(this);
        ModeScreen.Build(this);
        EnvironmentScreen.Build(this);
        StageScreen.Build(this);
        MissionScreen.Build(this);
        ShopScreen.Build(this);
        GunsNotice.Build(this);
        RankScreen.Build(this);
        CareerScreen.Build(this);
        SettingsScreen.Build(this);
        MenuDialogs.Build(this);
        LoadingScreen.Build(this);
        ContinueScreen.Build(this);
        Returning.ContinueScreen = Scene.Find(MenuPaths.Continue) ?? throw new InvalidOperationException("no continue screen");
        Returning.MenuRoot = Root;
        Returning.StageList = StagePanel;
        Controller.AddComponent(new MenuScreens
        {
            Screens = [Menu.MainmenuPanel, Menu.Gunselection, Menu.ModeSelectionPanel, Menu.EnvHold, StagePanel],
        });
        Controller.AddComponent(new MenuBackdropSwitch { FlyBy = flyBy, ArmoryScreens = [Menu.Gunselection, ShopPanel], Dusk = FlyByStage.Dusk });
        BuildEscape();
        BuildFocus();
    }

    // The keyboard's focus ring, pale so it shows on the amber buttons too, on a canvas of its own over every menu screen.
    private void BuildFocus()
    {
        var canvas = Scene.CreateObject("FocusCanvas");
        canvas.AddComponent(new Canvas { SortOrder = 50 });
        var ring = UiKit.Node(canvas, "Ring", new UiRect().SetAnchored(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f)));
        UiKit.Frame(ring, "Edge", Palette.Khaki, 6f);
        Controller.AddComponent(new MenuFocus { Ring = ring.GetComponent<UiRect>()!, Defaults = [Scene.Find(MenuPaths.ContinueToMenu)!] });
    }

    // Escape as the button a player would press to go back from what is up, topmost first.
    private void BuildEscape()
    {
        GameObject At(string path) => Scene.Find(path) ?? throw new InvalidOperationException("no menu object at " + path);
        Action Press(string path)
        {
            var button = At(path).GetComponent<Button>() ?? throw new InvalidOperationException("no button at " + path);
            return () => button.Click();
        }
        var profile = At(MenuPaths.Profile);
        Controller.AddComponent<MenuEscape>()
            .Add(At(MenuPaths.ControlsScreen), null)
            .Add(At(MenuPaths.ResetConfirm), Press(MenuPaths.ResetNo))
            .Add(At(MenuPaths.Access), Press(MenuPaths.AccessBack))
            .Add(At(MenuPaths.ShopErase), null)
            .Add(At(MenuPaths.ShopShort), Press(MenuPaths.ShopShortOk))
            .Add(At(MenuPaths.GunsNotice), Press(MenuPaths.GunsNoticeLater))
            .Add(At(MenuPaths.CashDialog), Press(MenuPaths.CashDialogNo))
            .Add(At(MenuPaths.Exit), Press(MenuPaths.ExitNo))
            // Leaving the profile this way keeps the stored call sign.
            .Add(profile, () =>
            {
                BackClick();
                Menu.inputtext.SetTextWithoutNotify(ProfileName.Read(Scene.Game.Store));
                profile.SetActive(false);
            })
            .Add(At(MenuPaths.Rank), Press(MenuPaths.RankClose))
            .Add(At(MenuPaths.Career), Press(MenuPaths.CareerClose))
            .Add(At(MenuPaths.Settings), Press(MenuPaths.SettingsBack))
            .Add(At(MenuPaths.Shop), Press(MenuPaths.ShopBack))
            .Add(At(MenuPaths.Missions), Press(MenuPaths.MissionsBack))
            .Add(At(MenuPaths.Loading), null)
            .Add(At(MenuPaths.ContinueButtons), null)
            .Add(At(MenuPaths.ContinueWait), null)
            .Add(At(MenuPaths.Stages), Press(MenuPaths.StageBack))
            .Add(At(MenuPaths.Environments), Press(MenuPaths.EnvironmentBack))
            .Add(At(MenuPaths.Mode), Press(MenuPaths.ModeBack))
            .Add(At(MenuPaths.Guns), Press(MenuPaths.GunsHome))
            .Add(At(MenuPaths.Title), Press(MenuPaths.TitleExit));
    }

    public void Click() => Audio.PlayOneShot(SoundSynth.Click());

    public void BackClick() => Audio.PlayOneShot(SoundSynth.Back());
}
