using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Timing;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The twin of <see cref="tap_to_con"/>: the same screen, except that its to-menu step leaves the loading ad
/// and the native-ad hiding alone, and its to-guns step is the one that hides the loading ad and keeps the
/// native ad hidden.
/// </summary>
public sealed class tap_to_con1 : Behaviour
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
        MainMEnu.SetActive(true);
    }

    private IEnumerator ToGuns()
    {
        yield return ToGunsDelay;
        native.SetActive(false);
        WaitPlz.SetActive(false);
        MMainMenu.Instance!.PlayButton();
        MainMEnu.SetActive(true);
        LoadingAd.SetActive(false);
        InvokeRepeating(NativeOffMethod, 1f, 2.5f);
    }
}
