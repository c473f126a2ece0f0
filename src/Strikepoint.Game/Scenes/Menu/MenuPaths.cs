/*
 * Builds the slash-separated object paths that lead to the menu's screens, buttons and labels,
 * each made by adding child names to its parent's path. Changing a parent constant moves the paths
 * below it but not the scene objects: builders such as ModeScreen and RankScreen pass their own
 * literal names to UiKit, so a rename has to be made in both places. The constants are copied into
 * the assemblies that use them at compile time, so those need a rebuild after a change. The
 * methods cover numbered or named items and only join strings, without checking that the object
 * exists.
 */
namespace Strikepoint.Game.Scenes.Menu;

/// <summary>Where the main menu's objects sit, for the autopilot and the tests to find them as a player would.</summary>
public static class MenuPaths
{
    public const string Controller = "MenuController";
    /// <summary>
    /// The stand belongs to the 3D room that PreviewStage creates as "Preview", so its path starts
    /// there and not at the canvas.
    /// </summary>
    public const string GunStand = "Preview/Stand";
    /// <summary>
    /// The poster names come from PromoIcon, which also names the objects with them, so a rename
    /// there carries over to these two paths by itself.
    /// </summary>
    public const string QuadPoster = "Preview/" + PromoIcon.QuadPosterName;
    public const string SpritePoster = "Preview/" + PromoIcon.SpritePosterName;

    public const string Canvas = "MenuCanvas";
    /// <summary>
    /// Parent of nearly all the screens below. Each builder hangs its screen on the assembly's
    /// Root, so this path must lead to that same object.
    /// </summary>
    public const string Root = Canvas + "/MainMenu";

    public const string Title = Root + "/Title";
    public const string TitlePlay = Title + "/Play";
    public const string TitleSettings = Title + "/Buttons/Settings";
    public const string TitleRank = Title + "/Buttons/Rank";
    public const string TitleShop = Title + "/Buttons/Shop";
    public const string TitleProfile = Title + "/Buttons/Profile";
    public const string TitleMoreApps = Title + "/Buttons/MoreApps";
    public const string TitleRate = Title + "/Buttons/Rate";
    public const string TitleMissions = Title + "/Buttons/Missions";
    public const string TitleExit = Title + "/TopBar/Exit";
    public const string TitleBalance = Title + "/TopBar/Cash/Amount";
    public const string TitleName = Title + "/TopBar/Operator/Name";

    public const string Guns = Root + "/Guns";
    public const string GunsHome = Guns + "/Header/Home";
    public const string GunsBalance = Guns + "/Header/Cash/Amount";
    public const string GunsPrevious = Guns + "/Previous";
    public const string GunsNext = Guns + "/Next";
    public const string GunsSelect = Guns + "/Deal/Select";
    public const string GunsBuy = Guns + "/Deal/Buy";
    public const string GunsPrice = Guns + "/Deal/Price";
    public const string GunsLock = Guns + "/Deal/Lock";
    public const string GunsTabs = Guns + "/Tabs";
    public const string CashDialog = Root + "/CashDialog";
    public const string CashDialogWatch = CashDialog + "/Box/Watch";
    public const string CashDialogNo = CashDialog + "/Box/No";

    public const string Mode = Root + "/Mode";
    public const string ModeBack = Mode + "/Header/Back";
    public const string ModeBalance = Mode + "/Header/Cash/Amount";
    public const string ModePages = Mode + "/Pages";
    /// <summary>
    /// Ends at the card's button, not the card: the full path is
    /// "MenuCanvas/MainMenu/Mode/Pages/Normal/Start". The card names "Normal" and "Dangerous" are
    /// the ones ModeScreen hands to its Card method.
    /// </summary>
    public const string ModeNormal = ModePages + "/Normal/Start";
    public const string ModeDangerous = ModePages + "/Dangerous/Start";
    /// <summary>
    /// ModeScreen builds this notice inactive inside the Dangerous card, so the object exists from
    /// the start, and finding it does not mean that it is showing.
    /// </summary>
    public const string ModeDangerousNotice = ModePages + "/Dangerous/Locked";
    public const string ModeLeft = Mode + "/Left";
    public const string ModeRight = Mode + "/Right";

    public const string Environments = Root + "/Environments";
    public const string EnvironmentCards = Environments + "/Cards";
    public const string EnvironmentLocked = Environments + "/Locked";
    public const string EnvironmentBack = Environments + "/Back";
    public const string EnvironmentContinue = Environments + "/Continue";
    public const string EnvironmentNotice = Environments + "/NoticeLocked";
    public const string EnvironmentNoticeSoon = Environments + "/NoticeSoon";

    public const string Stages = Root + "/Stages";
    public const string StageView = Stages + "/List";
    /// <summary>
    /// The stage buttons hang one level below the list, on its content object, which is why Stage
    /// builds on this path and not on StageView.
    /// </summary>
    public const string StageContent = StageView + "/Content";
    public const string StageBack = Stages + "/Back";
    public const string StagePlay = Stages + "/Play";

    public const string Loading = Root + "/Loading";
    public const string LoadingBar = Loading + "/Bar/Fill";
    public const string LoadingPercent = Loading + "/Percent";

    public const string Missions = Root + "/Missions";
    public const string MissionsBack = Missions + "/Header/Back";
    public const string MissionsCount = Missions + "/Header/Open/Count";
    public const string MissionsFooterCount = Missions + "/Footer/Count";
    public const string MissionTabs = Missions + "/Tabs";

    public const string Shop = Root + "/Shop";
    public const string ShopBack = Shop + "/Header/Back";
    public const string ShopCoins = Shop + "/Header/Coins/Amount";
    public const string ShopNext = Shop + "/Next";
    public const string ShopPrevious = Shop + "/Previous";
    public const string ShopCard = Shop + "/Card";
    public const string ShopLock = Shop + "/Deal/Lock";
    /// <summary>
    /// The price is a child of the lock, so it comes and goes with the lock. In the gun screen the
    /// price and the lock are siblings under Deal.
    /// </summary>
    public const string ShopPrice = ShopLock + "/Price";
    public const string ShopShort = Shop + "/Short";
    public const string ShopShortOk = ShopShort + "/Box/Ok";
    public const string ShopErase = Shop + "/Erase";
    public const string ShopEraseYes = ShopErase + "/Box/Yes";
    public const string ShopEraseNo = ShopErase + "/Box/No";
    /// <summary>
    /// The only shop path outside the Shop screen: it resolves to "Preview/Stand/Shop", on the
    /// turntable in the 3D room.
    /// </summary>
    public const string ShopModels = GunStand + "/Shop";

    public const string Rank = Root + "/Rank";
    public const string RankBoard = Rank + "/Box/Board";
    public const string RankKills = Rank + "/Box/Kills";
    public const string RankHeadShots = Rank + "/Box/HeadShots";
    /// <summary>
    /// The number, not the caption beside it. RankScreen gives this label to rankHandling and
    /// switches the caption itself.
    /// </summary>
    public const string RankCounter = Rank + "/Box/Counter/Value";
    public const string RankClose = Rank + "/Box/Close";

    public const string TitleRecord = Title + "/TopBar/Record";
    /// <summary>
    /// A child of the title's record, while Career below is a screen of its own under the root. The
    /// two share a last name, so use the full path to tell them apart.
    /// </summary>
    public const string TitleCareer = TitleRecord + "/Career";
    public const string Career = Root + "/Career";
    public const string CareerClose = Career + "/Box/Close";

    public const string Settings = Root + "/Settings";
    public const string SettingsQuality = Settings + "/Box/Quality";
    public const string SettingsSound = Settings + "/Box/Sound";
    public const string SettingsVolume = Settings + "/Box/Volume";
    /// <summary>The KEYS AND BUTTONS button, which opens the rebinding screen.</summary>
    public const string SettingsControls = Settings + "/Box/Controls/Rebind";
    public const string SettingsDisplay = Settings + "/Box/Display";
    public const string SettingsUiScale = SettingsDisplay + "/UiScale";
    public const string SettingsReset = Settings + "/Box/Reset";
    public const string SettingsPromotions = Settings + "/Box/Promotions";
    public const string SettingsBack = Settings + "/Box/Back";
    public const string SettingsAccess = Settings + "/Box/Access";
    /// <summary>
    /// Hangs on the settings screen beside its Box, not inside it, so hiding Settings hides this
    /// too. SettingsAccess, one line up, is a different object inside the Box.
    /// </summary>
    public const string Access = Settings + "/Access";
    public const string AccessBack = Access + "/Box/Back";

    /// <summary>A row of the colour-vision and comfort settings, by its setting's name ("Vision", "Aim").</summary>
    public static string AccessRow(Content.AccessOption option) => Access + "/Box/" + option;
    /// <summary>
    /// Also a child of Settings, beside its Box, whereas the guns notice below hangs directly on
    /// the root and does not depend on another screen being shown.
    /// </summary>
    public const string ResetConfirm = Settings + "/ResetConfirm";
    public const string ResetYes = ResetConfirm + "/Box/Yes";
    public const string ResetNo = ResetConfirm + "/Box/No";
    public const string ControlsScreen = Root + "/ControlsScreen";
    public const string GunsNotice = Root + "/GunsNotice";
    public const string GunsNoticeShop = GunsNotice + "/Box/Shop";
    public const string GunsNoticeLater = GunsNotice + "/Box/Later";

    public const string Profile = Root + "/Profile";
    public const string ProfileName = Profile + "/Box/NameField";
    public const string ProfileSave = Profile + "/Box/Save";
    public const string Exit = Root + "/Exit";
    public const string ExitYes = Exit + "/Box/Yes";
    public const string ExitNo = Exit + "/Box/No";

    /// <summary>
    /// A sibling of MainMenu under the canvas, not a child of it, so hiding the whole main menu
    /// leaves this screen untouched.
    /// </summary>
    public const string Continue = Canvas + "/Continue";
    public const string ContinueButtons = Continue + "/TapTo";
    public const string ContinueToMenu = ContinueButtons + "/Continue";
    public const string ContinueToGuns = ContinueButtons + "/PlayNow";
    public const string ContinueWait = Continue + "/Wait";

    /// <summary>
    /// The name is added as it is, so it must equal the card object's own name.
    /// </summary>
    public static string EnvironmentCard(string name) => EnvironmentCards + "/" + name;

    public static string LockedCard(int number) => EnvironmentLocked + "/Locked" + number;

    /// <summary>
    /// The index goes straight into the name with no padding: Stage(3) gives
    /// "MenuCanvas/MainMenu/Stages/List/Content/Stage3".
    /// </summary>
    public static string Stage(int index) => StageContent + "/Stage" + index;

    public static string GunTab(int gun) => GunsTabs + "/Tab" + gun;

    /// <summary>
    /// Missions count from 1 here, as MissionScreen names its tabs with m + 1: MissionTab(1) is the
    /// first tab. The mission's panel has the same last name but sits directly under Missions,
    /// without the "/Tabs" step. Levels, in contrast, count from 0, so MissionLevel(1, 0) is the
    /// button that reads "01".
    /// </summary>
    public static string MissionTab(int mission) => MissionTabs + "/Mission" + mission;

    /// <summary>Level button <paramref name="level"/> of mission 1 to 4.</summary>
    public static string MissionLevel(int mission, int level) => Missions + "/Mission" + mission + "/Level" + level;
}
