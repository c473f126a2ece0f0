using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Timing;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The continue screen over the menu: shows the native ad, offers the continue button after three real
/// seconds, then reveals the menu (or, through the menu's play button, the gun selection). It loads no scene.
/// The two screens built on it differ only in what their last steps tidy away.
/// </summary>
public abstract class ContinueScreenBase : Behaviour
{
    public const string NativeOffMethod = nameof(MainMenuNativeoff);

    public GameObject tap_to = null!;
    public GameObject native = null!;
    public GameObject MainMEnu = null!;
    public GameObject WaitPlz = null!;
    public GameObject LoadingAd = null!;

    // Real-time waits, so a frozen time scale cannot hold the player on this screen.
    private static readonly WaitForSecondsRealtime ContinueDelay = new(3f);
    private static readonly WaitForSecondsRealtime ToMenuDelay = new(1.5f);
    private static readonly WaitForSecondsRealtime ToGunsDelay = new(2f);

    protected override void OnEnable()
    {
        CancelInvoke(NativeOffMethod);
        native.SetActive(true);
        StartCoroutine(ShowContinueButton());
    }

    public void load_scene()
    {
        native.SetActive(false);
        WaitPlz.SetActive(true);
        StartCoroutine(ToMenu());
    }

    public void load_scene_GunSelection()
    {
        native.SetActive(false);
        WaitPlz.SetActive(true);
        StartCoroutine(ToGuns());
    }

    public void MainMenuNativeoff() => native.SetActive(false);

    /// <summary>The to-menu step, after the wait notice goes and before the menu shows.</summary>
    protected virtual void BeforeMenuShown() { }

    /// <summary>The to-menu step, once the menu shows.</summary>
    protected virtual void AfterMenuShown() { }

    /// <summary>The to-guns step, once the menu and its gun selection show.</summary>
    protected virtual void AfterGunsShown() { }

    // Something else may show the native ad again while the menu is up; keep hiding it.
    protected void KeepNativeHidden() => InvokeRepeating(NativeOffMethod, 1f, 2.5f);

    private IEnumerator ShowContinueButton()
    {
        yield return ContinueDelay;
        tap_to.SetActive(true);
    }

    private IEnumerator ToMenu()
    {
        yield return ToMenuDelay;
        native.SetActive(false);
        WaitPlz.SetActive(false);
        BeforeMenuShown();
        MainMEnu.SetActive(true);
        AfterMenuShown();
    }

    private IEnumerator ToGuns()
    {
        yield return ToGunsDelay;
        native.SetActive(false);
        WaitPlz.SetActive(false);
        MMainMenu.Instance!.PlayButton();
        MainMEnu.SetActive(true);
        AfterGunsShown();
    }
}
