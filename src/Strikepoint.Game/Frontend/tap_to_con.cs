namespace Strikepoint.Game.Frontend;

/// <summary>
/// The continue screen whose to-menu step hides the loading ad and keeps the native ad hidden while the menu
/// is up; its to-guns step tidies nothing away.
/// </summary>
public sealed class tap_to_con : ContinueScreenBase
{
    protected override void BeforeMenuShown() => LoadingAd.SetActive(false);

    protected override void AfterMenuShown() => KeepNativeHidden();
}
