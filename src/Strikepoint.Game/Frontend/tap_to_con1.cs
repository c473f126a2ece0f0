namespace Strikepoint.Game.Frontend;

/// <summary>
/// The twin of <see cref="tap_to_con"/>: the same screen, except that its to-menu step leaves the loading ad
/// and the native-ad hiding alone, and its to-guns step is the one that hides the loading ad and keeps the
/// native ad hidden.
/// </summary>
public sealed class tap_to_con1 : ContinueScreenBase
{
    protected override void AfterGunsShown()
    {
        LoadingAd.SetActive(false);
        KeepNativeHidden();
    }
}
