using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Content;

/// <summary>
/// Where the game shows the studio's promotions: the placement index of each panel (what a placement shows
/// is the promotion document's business), the game's identifier for the advertising layer, and the
/// cross-promotion icon's place on the title.
/// </summary>
public static class Promotions
{
    /// <summary>The promotions' cards in the game's own colours: a field-green card, khaki type, the amber edge and action.</summary>
    public static readonly AdLook Look = new()
    {
        ConsentQuestion = Strings.Promotions.ConsentQuestion,
        ConsentDetail = Strings.Promotions.ConsentDetail,
        Allow = Strings.Promotions.Allow,
        NoThanks = Strings.Promotions.NoThanks,
        Get = Strings.Promotions.Get,
        PromoBadge = Strings.Promotions.PromoBadge,
        CardKicker = Strings.Promotions.CardKicker,
        GetIt = Strings.Promotions.GetIt,
        NoStudioPage = Strings.Promotions.NoStudioPage,
        NoAppPage = Strings.Promotions.NoAppPage,
        NoBrowser = Strings.Promotions.NoBrowser,
        Card = Palette.Panel,
        Edge = Palette.Amber,
        Ink = Palette.Khaki,
        Muted = Palette.Muted,
        ActionFace = Palette.Amber,
        ActionInk = Palette.Ink,
        Dim = Palette.Dim,
        IconBack = Palette.Steel,
    };

    /// <summary>Real seconds before an interstitial can be closed.</summary>
    public const float InterstitialCloseSeconds = 3f;

    /// <summary>Real seconds the start-up screen waits for the promotion document before going on without it.</summary>
    public const float DocumentWaitSeconds = 6f;

    /// <summary>Written under "GameId" by the start-up screen.</summary>
    public const string GameIdentifier = "strikepoint-commando";

    /// <summary>The continue screens' banner and native box (placement 0 is also the native ad every closing ad panel hides).</summary>
    public const int ContinueBanner = 0;
    public const int ContinueNative = 0;

    /// <summary>The banner under the mode cards, and the placement asked for when they close (none in our document).</summary>
    public const int ModeBanner = 2;
    public const int AfterModeBanner = 4;

    /// <summary>The banner under the loading bar.</summary>
    public const int LoadingBanner = 3;

    /// <summary>The banner under the mission's result panels and the pause panel.</summary>
    public const int ResultBanner = 1;
    public const int PauseBanner = 3;

    /// <summary>The card a reward offer (short of money, a cleared stage) shows before it pays.</summary>
    public const int RewardCard = 1;

    /// <summary>The cross-promotion icon on the title: its size, where it sits, and whether it switches apps.</summary>
    public const float IconSize = 190f;
    public const float IconLeft = 70f;
    public const float IconTop = 300f;
    public const bool IconSwitches = true;

    /// <summary>
    /// Two posters of the studio's other games on the armory's back wall, either side of the gun stand (room
    /// coordinates, metres): the left one a textured quad of this size, the right one a sprite scaled so a
    /// 128-pixel icon (one unit) stands this tall. They hide themselves while promotions are off.
    /// </summary>
    public static readonly System.Numerics.Vector3 QuadPosterAt = new(-2.0f, 1.9f, 6.85f);
    public static readonly System.Numerics.Vector3 SpritePosterAt = new(2.0f, 1.9f, 6.85f);
    public const float PosterSize = 1.2f;
}
