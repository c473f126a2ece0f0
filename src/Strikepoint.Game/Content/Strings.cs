/*
 * Holds the words a player sees as compile-time constants, grouped in nested static classes by
 * screen, panel or content table. There is no state and no code to run, so no order of use
 * matters: a caller names a constant and the compiler copies its text into the calling code. An
 * assembly that uses these constants must therefore be rebuilt before a changed text shows in it.
 * Whole captions, sentence fragments with outer spaces, and patterns with numbered placeholders
 * sit side by side. The stage table takes its briefings from here, row by row.
 */
namespace Strikepoint.Game.Content;

/// <summary>
/// Every text a player reads, in one place: screen by screen, then the HUD and the panels of play, then the
/// texts of the content tables (settings, guns, briefings). A translation of the game is a copy of this file
/// with the texts (never the names) changed. Texts that end or start with a space are joined to a figure or a
/// name where they are shown.
/// </summary>
public static class Strings
{
    /// <summary>
    /// Every group is a static class of constants, so none can be created or changed at run time,
    /// and reading one triggers no initialiser. That lets a static table such as Stages.All use
    /// these texts while it is itself being built.
    /// </summary>
    public static class Startup
    {
        public const string ClickToContinue = "click to continue";
        /// <summary>
        /// The count is spelt out in words and not worked out from Stages.PlayableStages, which is
        /// 61 for stages 0 to 60. If the stage table grows or shrinks, this line and
        /// Mode.NormalStages must be edited by hand.
        /// </summary>
        public const string Tagline = "One map. Sixty-one stages. Clear the kill goal.";
        /// <summary>
        /// The game's name is typed out again wherever it appears: here, in Window.Title,
        /// Continue.Strikepoint, Title.Strikepoint, Promotions.ConsentQuestion and
        /// MenuDialogs.RateStrikepoint. No constant is built from another, so a new name has to be
        /// entered in all of them.
        /// </summary>
        public const string Title = "STRIKEPOINT";
    }

    public static class Window
    {
        public const string ProgressNotSaved = "progress not saved";
        /// <summary>
        /// Mixed case here, while the copies in Startup, Continue and Title are in capitals. The
        /// constants are not interchangeable, and nothing in this class converts the case.
        /// </summary>
        public const string Title = "Strikepoint";
    }

    /// <summary>
    /// C# forbids a member with the same name as the type around it, so no constant in this group
    /// can be called Continue; its caption is Button. The same rule holds for the other groups:
    /// Career and Controls keep their own headings under Title, and Stage keeps its under Caption.
    /// </summary>
    public static class Continue
    {
        public const string Button = "CONTINUE";
        public const string HeadquartersIsReadyForYouCommander = "Headquarters is ready for you, commander.";
        public const string PleaseWait = "PLEASE WAIT ...";
        public const string QuickPlay = "QUICK PLAY";
        public const string Strikepoint = "STRIKEPOINT";
        /// <summary>
        /// One of two lines that differ by destination: this one speaks of the armory, the next of
        /// headquarters. The caller has to pick the one that matches where it is going, since
        /// nothing here links a line to a screen.
        /// </summary>
        public const string ToGunsLine = "Opening the armory";
        public const string ToMenuLine = "Opening headquarters";
    }

    /// <summary>
    /// Strings.Title is this whole group, while Startup.Title, Window.Title, Settings.Title,
    /// Controls.Title and Career.Title are single texts. Renaming a Title by search and replace
    /// would mix up the two.
    /// </summary>
    public static class Title
    {
        /// <summary>
        /// The 30 is typed into the sentence, while Mode.LockedUnlock and Mode.OpensOnce leave room
        /// for a figure. A new threshold shows here only after this text is edited too.
        /// </summary>
        public const string ClearEachStagesKillGoalTo = "Clear each stage's kill goal to unlock the next. 30 stages open the dangerous mode.";
        public const string DefaultOperator = "COMMANDO";
        public const string Exit = "EXIT";
        public const string Missions = "MISSIONS";
        public const string MoreApps = "MORE APPS";
        public const string Operator = "OPERATOR";
        public const string Play = "PLAY";
        public const string Profile = "PROFILE";
        public const string Rank = "RANK";
        public const string RateUs = "RATE US";
        public const string Settings = "SETTINGS";
        public const string Shop = "SHOP";
        public const string Strikepoint = "STRIKEPOINT";
        /// <summary>
        /// The wide lettering is made with spaces: one between letters, three between words. A
        /// translation needs the same pattern, or the words run together.
        /// </summary>
        public const string Tagline = "C O M M A N D O   O P E R A T I O N S";
    }

    public static class Settings
    {
        public const string Accessibility = "ACCESSIBILITY";
        public const string Ambience = "AMBIENCE";
        /// <summary>
        /// A switch in this group has two complete captions, one for off and one for on, and the
        /// caller shows one of them. Both repeat the setting's name, so a new wording goes into the
        /// pair. Controls does it the other way, adding its Off or On to a shared name.
        /// </summary>
        public const string AutoFireAtStartOff = "AUTO-FIRE AT START: OFF";
        public const string AutoFireAtStartOn = "AUTO-FIRE AT START: ON";
        public const string Back = "BACK";
        public const string Controls = "CONTROLS";
        public const string Display = "DISPLAY";
        public const string Effects = "EFFECTS";
        /// <summary>
        /// Ends in two spaces, which form the gap before the value: with 75 the caption reads
        /// "FIELD OF VIEW  75". LookSpeed is built the same way. Trimming the end would push the
        /// figure against the word.
        /// </summary>
        public const string FieldOfView = "FIELD OF VIEW  ";
        /// <summary>
        /// The opening part for a cap given as a figure: with 60 it reads "FRAME CAP: 60". The next
        /// two constants are complete captions for the cases without a figure and repeat this
        /// opening, so the three must be reworded together.
        /// </summary>
        public const string FrameCap = "FRAME CAP: ";
        public const string FrameCapDisplay = "FRAME CAP: DISPLAY";
        public const string FrameCapNone = "FRAME CAP: NONE";
        public const string FullScreen = "FULL SCREEN";
        public const string Game = "GAME";
        public const string GraphicsQuality = "GRAPHICS QUALITY";
        public const string High = "HIGH";
        public const string InvertYOff = "INVERT Y: OFF";
        public const string InvertYOn = "INVERT Y: ON";
        public const string KeepIt = "KEEP IT";
        public const string KeysAndButtons = "KEYS AND BUTTONS";
        public const string LookSpeed = "LOOK SPEED  ";
        public const string Low = "LOW";
        public const string MasterVolume = "MASTER VOLUME";
        public const string Medium = "MEDIUM";
        /// <summary>
        /// Spells out what a reset takes away, and SettingsAndYourCallSignStay and
        /// YourSettingsAndCallSignStay say what it leaves. ErasePrompt and Shop describe a wider
        /// wipe that includes the settings. The warnings must not be swapped, and a change in what
        /// a reset clears has to be carried into these sentences.
        /// </summary>
        public const string MoneyCoinsUnlockedStagesAndLevels = "Money, coins, unlocked stages and levels, bought guns and kill counts all go.";
        public const string Music = "MUSIC";
        public const string Off = "OFF";
        public const string On = "ON";
        public const string PauseWhenAwayOff = "PAUSE WHEN AWAY: OFF";
        public const string PauseWhenAwayOn = "PAUSE WHEN AWAY: ON";
        /// <summary>
        /// Begins with a space, so 80 becomes "80 %". Help.Percent is a separate copy of the same
        /// text; a language that writes the sign without a space needs both changed.
        /// </summary>
        public const string Percent = " %";
        public const string PromotionsOff = "PROMOTIONS: OFF";
        public const string PromotionsOn = "PROMOTIONS: ON";
        /// <summary>
        /// Three reset texts differ in use: Reset is the bare verb, ResetButton names what is
        /// reset, and ResetQuestion ends in a question mark. KeepIt is the answer that declines.
        /// </summary>
        public const string Reset = "RESET";
        public const string ResetButton = "RESET PROGRESS";
        public const string ResetQuestion = "RESET PROGRESS?";
        public const string SavedProgress = "SAVED PROGRESS";
        public const string SettingsAndYourCallSignStay = "Settings and your call sign stay.";
        public const string Sound = "SOUND";
        public const string StudioPromotions = "STUDIO PROMOTIONS";
        public const string Title = "SETTINGS";
        /// <summary>
        /// Needs the chosen scale after it, since the text ends in a colon and a space.
        /// Help.UiScale is a different text, which tells the player where to find this setting.
        /// </summary>
        public const string UiScale = "UI SCALE: ";
        public const string VsyncOff = "VSYNC: OFF";
        public const string VsyncOn = "VSYNC: ON";
        public const string Window = "WINDOW";
        public const string YourSettingsAndCallSignStay = "Your settings and call sign stay. There is no undo.";
    }

    /// <summary>The colour-vision and comfort settings' captions and values.</summary>
    public static class Access
    {
        public const string Aim = "AIM";
        public const string ColourVision = "COLOUR VISION";
        public const string CorrectionFilter = "CORRECTION FILTER";
        /// <summary>
        /// Cross, CrossAndDot and Dot are shapes of the crosshair, whereas the colour names further
        /// down are values for its colour. They share one alphabetical list, so the kind of value
        /// has to be read from the text.
        /// </summary>
        public const string Cross = "CROSS";
        public const string CrossAndDot = "CROSS AND DOT";
        public const string Crosshair = "CROSSHAIR";
        public const string CrosshairColour = "CROSSHAIR COLOUR";
        public const string CrosshairSize = "CROSSHAIR SIZE";
        public const string Crouch = "CROUCH";
        public const string Cyan = "CYAN";
        /// <summary>
        /// ColourVision holds a second copy of this name and of Protanopia, Tritanopia and Off. A
        /// translation has to change both groups alike, or the same condition is called by two
        /// names.
        /// </summary>
        public const string Deuteranopia = "DEUTERANOPIA";
        public const string Dot = "DOT";
        public const string Green = "GREEN";
        /// <summary>
        /// Hold and Toggle are the two ways a key can act: held down for as long as the action
        /// lasts, or pressed once to start and again to stop. Translate them as ways of using a
        /// key, not as things to hold.
        /// </summary>
        public const string Hold = "HOLD";
        public const string Large = "LARGE";
        public const string Magenta = "MAGENTA";
        /// <summary>
        /// Stands between Small and Large, so it is a size. Settings.Medium stands between Low and
        /// High and is a level of quality. Many languages need different words for the two, which
        /// separate constants allow.
        /// </summary>
        public const string Medium = "MEDIUM";
        public const string MouseSmoothing = "MOUSE SMOOTHING";
        public const string Off = "OFF";
        public const string On = "ON";
        public const string Protanopia = "PROTANOPIA";
        public const string ReducedMotion = "REDUCED MOTION";
        public const string Small = "SMALL";
        public const string SoundCuesOnScreen = "SOUND CUES ON SCREEN";
        public const string Sprint = "SPRINT";
        public const string Toggle = "TOGGLE";
        public const string Tritanopia = "TRITANOPIA";
        public const string White = "WHITE";
        public const string Yellow = "YELLOW";
    }

    /// <summary>
    /// Holds the names of the colour-vision conditions next to short labels such as ENEMY and
    /// HEALTH. It is apart from Access, so a label changed there does not change here.
    /// </summary>
    public static class ColourVision
    {
        public const string Deuteranopia = "DEUTERANOPIA";
        public const string Enemy = "ENEMY";
        public const string Health = "HEALTH";
        public const string Hit = "HIT";
        public const string Locked = "LOCKED";
        public const string Mark = "MARK";
        public const string Off = "OFF";
        public const string Protanopia = "PROTANOPIA";
        public const string Tritanopia = "TRITANOPIA";
    }

    public static class Controls
    {
        /// <summary>
        /// The constants ending in Face are short texts in capitals. Actions has the same words in
        /// mixed case, for example Crouch beside CrouchFace, and neither is derived from the other.
        /// </summary>
        public const string AimFace = "AIM";
        public const string Back = "BACK";
        /// <summary>
        /// {0} and {1} are places for values: with "Fire" and "F" the text reads "Fire: F." A
        /// translation may put them in another order, but leaving one out silently drops that value
        /// from the message.
        /// </summary>
        public const string Bound = "{0}: {1}.";
        public const string Cancelled = "Cancelled.";
        public const string ClickAnAction = "Click an action, then press its new key.";
        public const string CrouchFace = "CROUCH";
        public const string Defaults = "DEFAULTS";
        public const string DefaultsRestored = "Defaults restored.";
        public const string FieldOfView = "Field of view";
        public const string FireFace = "FIRE";
        public const string GrenadeFace = "GRENADE";
        public const string InvertY = "Invert Y";
        public const string JumpFace = "JUMP";
        /// <summary>
        /// Takes one value, the name of the refused key, and goes on to tell the player what to do
        /// next. Esc is written into the sentence here and in PressAKey, so neither text follows a
        /// change of the cancel key.
        /// </summary>
        public const string KeptByTheGame = "{0} is kept by the game. Press another key, or Esc.";
        public const string MouseLook = "Mouse look";
        public const string MouseX = "Mouse X";
        public const string MouseY = "Mouse Y";
        /// <summary>
        /// The leading space lets this follow Bound on the same line. With "Reload" and "G" after a
        /// first part of "Fire: R.", the whole reads "Fire: R. Reload moved to G." Without the
        /// space the two sentences would touch.
        /// </summary>
        public const string Moved = " {0} moved to {1}.";
        /// <summary>
        /// Added to the end of a setting's name: "Invert Y" and this give "Invert Y: Off". The
        /// colon belongs to the ending, so the names InvertY, MouseLook and PauseWhenAway must not
        /// end in one.
        /// </summary>
        public const string Off = ": Off";
        public const string On = ": On";
        public const string PauseFace = "II";
        public const string PauseWhenAway = "Pause when away";
        public const string PressAKey = "Press a key for {0}. Esc cancels.";
        public const string ReloadFace = "RELOAD";
        public const string StickX = "Stick X";
        public const string StickY = "Stick Y";
        public const string SwapFace = "SWAP";
        public const string Title = "CONTROLS";
    }

    public static class Actions
    {
        /// <summary>
        /// Stands with Forward, Left and Right, so it is a direction of movement. The Back
        /// constants of the screens mean returning to the previous one, and in many languages that
        /// is another word.
        /// </summary>
        public const string Back = "Back";
        public const string Crouch = "Crouch";
        public const string Fire = "Fire";
        public const string Forward = "Forward";
        public const string Jump = "Jump";
        public const string LeanLeft = "Lean Left";
        public const string LeanRight = "Lean Right";
        public const string Left = "Left";
        public const string Pause = "Pause";
        public const string Prone = "Prone";
        public const string Reload = "Reload";
        public const string Right = "Right";
        public const string SelectNextGrenade = "Select Next Grenade";
        public const string SelectNextWeapon = "Select Next Weapon";
        public const string SelectPreviousWeapon = "Select Previous Weapon";
        /// <summary>
        /// The weapon numbers run from 0 to 9, one constant for each, so the first is 0 and not 1.
        /// Code that picks a text by index has to map the index to a constant itself, because
        /// constants cannot be indexed.
        /// </summary>
        public const string SelectWeapon0 = "Select Weapon 0";
        public const string SelectWeapon1 = "Select Weapon 1";
        public const string SelectWeapon2 = "Select Weapon 2";
        public const string SelectWeapon3 = "Select Weapon 3";
        public const string SelectWeapon4 = "Select Weapon 4";
        public const string SelectWeapon5 = "Select Weapon 5";
        public const string SelectWeapon6 = "Select Weapon 6";
        public const string SelectWeapon7 = "Select Weapon 7";
        public const string SelectWeapon8 = "Select Weapon 8";
        public const string SelectWeapon9 = "Select Weapon 9";
        public const string Sprint = "Sprint";
        public const string ThrowGrenade = "Throw Grenade";
    }

    public static class Promotions
    {
        public const string Allow = "ALLOW";
        public const string CardKicker = "MORE FROM THE STUDIO";
        /// <summary>
        /// This is a promise to the player about what is fetched and what is sent. If the
        /// promotions ever send more, or the choice moves out of SETTINGS, the sentence has to
        /// change with the code, since consent is given on these words.
        /// </summary>
        public const string ConsentDetail = "To do so it fetches a small list of our games from our server. Nothing about you is sent and there are no other ads. You can change this later in SETTINGS.";
        public const string ConsentQuestion = "May Strikepoint show our studio's other games?";
        public const string Get = "GET";
        public const string GetIt = "GET IT";
        /// <summary>
        /// Three failures have their own message: this game has no page, no browser answered, or
        /// the studio has no page. Keeping them apart tells the player whether trying again could
        /// help.
        /// </summary>
        public const string NoAppPage = "No web page to open for this game.";
        public const string NoBrowser = "Could not open the web page: no browser answered.";
        public const string NoStudioPage = "No web page of the studio's games to open.";
        public const string NoThanks = "NO THANKS";
        public const string PromoBadge = "PROMO";
    }

    public static class MenuDialogs
    {
        public const string CallSign = "CALL SIGN";
        /// <summary>
        /// The question of the quit dialog, answered by No or YesQuit. Panels has its own quit
        /// question for play, with a different warning: there the running mission is lost, here the
        /// text just says that progress is saved.
        /// </summary>
        public const string LeaveTheField = "LEAVE THE FIELD?";
        public const string MoreFromTheStudio = "MORE FROM THE STUDIO";
        public const string No = "NO";
        public const string OperatorProfile = "OPERATOR PROFILE";
        public const string OurOtherGames = "OUR OTHER GAMES";
        public const string RateStrikepoint = "RATE STRIKEPOINT";
        public const string Save = "SAVE";
        public const string TypeYourName = "Type your name";
        public const string YesQuit = "YES, QUIT";
        public const string YourProgressIsSavedQuitThe = "Your progress is saved. Quit the game?";
    }

    public static class ErasePrompt
    {
        public const string Cancel = "CANCEL";
        public const string Erase = "ERASE";
        public const string EraseProgress = "ERASE PROGRESS";
        /// <summary>
        /// The list includes settings, which the reset texts in Settings say are kept. It is typed
        /// by hand, so a new kind of saved progress is missing from the warning until it is added.
        /// </summary>
        public const string MoneyGunsUnlockedStagesGrenadesMedkits = "Money, guns, unlocked stages, grenades, medkits and settings go back to a first run. This cannot be undone.";
        public const string Question = "Erase all progress?";
        /// <summary>
        /// Names the keys Y and Enter in fixed text, with every other key as a refusal. A
        /// translation should keep the letter Y unless the key that is checked changes too. Shop
        /// has its own wording of the same rule.
        /// </summary>
        public const string YOrEnterErasesAnyOther = "Y or ENTER erases   ·   any other key cancels";
    }

    public static class Gun
    {
        public const string Accuracy = "ACCURACY";
        public const string Buy = "BUY";
        public const string BuyItWithYourMoney = "Buy it with your money";
        public const string Damage = "DAMAGE";
        /// <summary>
        /// The dollar sign comes last so that the amount can follow without a space, as in "Earn
        /// $100". WithALookAtOurOther begins with a space and can close the sentence: "Earn $100
        /// with a look at our other games".
        /// </summary>
        public const string Earn = "Earn $";
        public const string Equip = "EQUIP";
        public const string FireRate = "FIRE RATE";
        public const string Free = "FREE";
        /// <summary>
        /// The less-than sign is part of the caption and serves as an arrow pointing back. The Back
        /// texts of Shop, Mode, Environment, Stage and Mission use it too, while forward captions
        /// such as Stage.Deploy end in a greater-than sign.
        /// </summary>
        public const string Home = "< HOME";
        public const string Locked = "LOCKED";
        /// <summary>
        /// Ends in "+$" and expects an amount straight after it, so 100 gives "LOOK  +$100". The
        /// two spaces inside set the verb apart from the reward.
        /// </summary>
        public const string Look = "LOOK  +$";
        public const string Magazine = "MAGAZINE";
        public const string MissionKitWeaponKeys = "MISSION KIT  (WEAPON KEYS)";
        /// <summary>
        /// Quotes the shop's heading, GUN SHOP, as typed text. If Shop.GunShop is renamed or
        /// translated, this sentence has to use the same words or the player looks for a screen
        /// that does not exist.
        /// </summary>
        public const string NoShopGuns = "Guns bought in the GUN SHOP join here.";
        public const string NoThanks = "NO THANKS";
        public const string NotEnoughMoney = "NOT ENOUGH MONEY";
        public const string Owned = "OWNED";
        public const string OwnedReadyForDeployment = "OWNED  -  READY FOR DEPLOYMENT";
        public const string Price = "PRICE";
        public const string Range = "RANGE";
        /// <summary>
        /// Comes after a figure, so 30 gives "30 RDS"; the leading space is the gap between them.
        /// </summary>
        public const string Rds = " RDS";
        public const string SelectWeapon = "SELECT WEAPON";
        public const string ThisGunCostsMoreThanYou = "This gun costs more than you have.";
        public const string WithALookAtOurOther = " with a look at our other games";
    }

    /// <summary>The weapons of the player's weapon order and the gun selection's roles.</summary>
    public static class Guns
    {
        /// <summary>
        /// Plain kinds of weapon and named models share this list in alphabetical order. Their
        /// place here says nothing about the player's weapon order, which has to be kept where the
        /// weapons are defined.
        /// </summary>
        public const string AssaultRifle = "ASSAULT RIFLE";
        public const string BattleRifle = "BATTLE RIFLE";
        public const string Bulldog12 = "BULLDOG 12";
        public const string Carbine = "CARBINE";
        public const string CombatKnife = "COMBAT KNIFE";
        public const string FragGrenade = "FRAG GRENADE";
        public const string GoliathBr = "GOLIATH BR";
        public const string GrenadeLauncher = "GRENADE LAUNCHER";
        public const string HavocGl = "HAVOC GL";
        public const string KestrelCarbine = "KESTREL CARBINE";
        public const string LightMachineGun = "LIGHT MACHINE GUN";
        public const string MarksmanRifle = "MARKSMAN RIFLE";
        public const string Onyx338 = "ONYX .338";
        public const string P9Sidearm = "P9 SIDEARM";
        public const string Pistol = "PISTOL";
        public const string RaptorSmg = "RAPTOR SMG";
        public const string ServicePistol = "SERVICE PISTOL";
        public const string Shotgun = "SHOTGUN";
        public const string SniperRifle = "SNIPER RIFLE";
        public const string SubmachineGun = "SUBMACHINE GUN";
        public const string TempestLmg = "TEMPEST LMG";
        public const string ViperAr = "VIPER AR";
        public const string WardenDmr = "WARDEN DMR";
    }

    public static class GunsNotice
    {
        /// <summary>
        /// Joins two names, and AreWaitingInTheGunShop can close the sentence: "SHOTGUN and SNIPER
        /// are waiting in the gun shop." The verb is plural, so the closing part does not fit a
        /// single gun.
        /// </summary>
        public const string And = " and ";
        public const string AreWaitingInTheGunShop = " are waiting in the gun shop.";
        public const string CoinsTowardsThem = " coins towards them.";
        /// <summary>
        /// Opens a sentence that CoinsTowardsThem closes around a figure: with 250 it reads "Every
        /// cleared stage pays 250 coins towards them." Shop.EveryClearedStagePays has the same
        /// words but goes with a different ending.
        /// </summary>
        public const string EveryClearedStagePays = "Every cleared stage pays ";
        public const string GunShop = "GUN SHOP";
        public const string Later = "LATER";
        public const string MoreFirepower = "MORE FIREPOWER";
    }

    public static class Shop
    {
        public const string Accuracy = "ACCURACY";
        public const string Back = "< BACK";
        public const string ClearMoreStagesThenComeBack = "Clear more stages, then come back.";
        public const string ClickToBuy = "CLICK TO BUY";
        /// <summary>
        /// Follows EveryClearedStagePays and a figure, and then states the shop's rule: the full
        /// price must be in hand, though less than that is taken. YouNeedTheGunsFullPrice repeats
        /// the first half, so a change to the rule touches both texts.
        /// </summary>
        public const string CoinsToBuyAGunYou = " coins. To buy a gun you need its full price in coins, but the purchase takes only part of it.";
        public const string Damage = "DAMAGE";
        public const string Erase = "ERASE";
        public const string EveryClearedStagePays = "Every cleared stage pays ";
        /// <summary>
        /// The shop's warning before a full wipe, answered by Erase or Keep. Like ErasePrompt it
        /// counts the settings among what goes, but it is a separate sentence, and its list has to
        /// be kept in step by hand.
        /// </summary>
        public const string EverythingSavedGoesProgressMoneyCoins = "Everything saved goes: progress, money, coins, guns and settings.";
        public const string FreeOrBoughtItIsYours = "Free or bought: it is yours.";
        public const string GunShop = "GUN SHOP";
        public const string InYourArmory = "IN YOUR ARMORY";
        public const string Keep = "KEEP";
        public const string Locked = "LOCKED";
        public const string NotEnoughCoins = "NOT ENOUGH COINS";
        public const string Ok = "OK";
        public const string PriceInCoins = "PRICE IN COINS";
        public const string Range = "RANGE";
        public const string YOrEnterErasesAnyOther = "Y or Enter erases; any other key keeps it all.";
        public const string YouNeedTheGunsFullPrice = "You need the gun's full price in coins.";
    }

    public static class ShopGuns
    {
        /// <summary>
        /// The long texts here are descriptions, and the short ones in capitals are gun names. A
        /// description's constant is named after its opening words and not after the gun, so the
        /// link between the two has to be made by the code that uses them.
        /// </summary>
        public const string AdvancedAutoBurstMechanics = "Advanced Auto-burst mechanics allows each successive burst to fire with short delay as the trigger is held down.";
        public const string AdvancedSemiAutoPistol = "Advanced Semi Auto Pistol With Light weight and high fire rate.";
        public const string Ak47 = "AK47";
        public const string Mp5 = "MP5";
        public const string SelectAssassinationsWeaponWith = "Select assassinations weapon with long range shooting power. Extremely dangerous. One Shot Dead";
        public const string Shotgun = "SHOTGUN";
        public const string Sniper = "SNIPER";
        public const string TheShotgunsClaimTo = "The Shotgun's claim to fame is its ability to shoot multiple projectiles, rather than a single bullet, increasing the probablity of a hit";
    }

    public static class Mode
    {
        public const string Back = "< BACK";
        public const string DangerousMode = "DANGEROUS MODE";
        public const string DangerousVeteran = "Veteran operations for hardened commandos.";
        /// <summary>
        /// First half of a line that StagesFirst completes: with 30 it reads "LOCKED  -  UNLOCK 30
        /// STAGES FIRST". The figure is in the middle, so a translation has to split its own
        /// sentence at the same point.
        /// </summary>
        public const string LockedUnlock = "LOCKED  -  UNLOCK ";
        public const string NormalMode = "NORMAL MODE";
        public const string NormalPays = "Every cleared stage pays out and opens the next.";
        /// <summary>
        /// Both numbers are typed in: 61 matches Stages.PlayableStages, and four matches the kinds
        /// of battleground in the stage table. Adding a stage or a battleground does not update
        /// this line.
        /// </summary>
        public const string NormalStages = "61 stages across four battlegrounds.";
        /// <summary>
        /// Joined with StagesAreUnlocked around the threshold: with 30 it reads "Opens once 30
        /// stages are unlocked." The wording speaks of unlocked stages, not cleared ones.
        /// </summary>
        public const string OpensOnce = "Opens once ";
        public const string SelectMode = "SELECT MODE";
        public const string StagesAreUnlocked = " stages are unlocked.";
        public const string StagesFirst = " STAGES FIRST";
        public const string Start = "START";
    }

    /// <summary>
    /// Within Strings the plain name Environment means this group and hides System.Environment.
    /// Code added inside this class would have to write the full name to reach the system type.
    /// </summary>
    public static class Environment
    {
        public const string Back = "< BACK";
        public const string ChooseBattleground = "CHOOSE BATTLEGROUND";
        public const string ComingSoon = "COMING SOON";
        public const string Continue = "CONTINUE  >";
        public const string EnvironmentLocked = "ENVIRONMENT LOCKED";
        /// <summary>
        /// Jungle, MountainPass and NightOps have names here, but no stage in the table is fought
        /// on them. ComingSoon, OpensLater and NightOpsPlanned are the texts that explain such a
        /// closed choice to the player.
        /// </summary>
        public const string Jungle = "JUNGLE";
        public const string Locked = "LOCKED";
        public const string MountainPass = "MOUNTAIN PASS";
        public const string NightOps = "NIGHT OPS";
        public const string NightOpsPlanned = "Night operations are still being planned.";
        public const string OpensLater = "This battleground opens in a later update.";
        public const string PickABattlegroundThenContinueTo = "Pick a battleground, then continue to the stage list.";
    }

    /// <summary>
    /// Names for the battlegrounds that the stage table does use. Three constants match their
    /// EnvironmentKind by name; SnowyBlock has no constant of that name, and SnowCity is the one
    /// left for it, so a lookup by the kind's name would miss it.
    /// </summary>
    public static class Environments
    {
        public const string DesertOutpost = "DESERT OUTPOST";
        public const string Harbour = "HARBOUR";
        public const string OldTown = "OLD TOWN";
        public const string SnowCity = "SNOW CITY";
    }

    public static class Stage
    {
        public const string Back = "< BACK";
        /// <summary>
        /// Best, ClearStage and Number end in a space and wait for a value, whereas Cleared and
        /// ToOpen begin with one. For example, 12 and Cleared give "12 CLEARED".
        /// </summary>
        public const string Best = "BEST ";
        public const string Caption = "STAGE";
        /// <summary>
        /// Starts a hint that goes on with ToOpen: with 4 the first part reads "Clear stage 4 to
        /// open ", and what opens comes after it. Both spaces around "to open" are needed because a
        /// value stands on either side.
        /// </summary>
        public const string ClearStage = "Clear stage ";
        public const string Cleared = " CLEARED";
        /// <summary>
        /// Describes behaviour as well as wording: deploying without a click uses the marked stage.
        /// If that default changes, this hint has to change with it.
        /// </summary>
        public const string ClickHint = "Click a stage, then deploy. Without a click you deploy to the marked stage.";
        public const string Deploy = "DEPLOY  >";
        public const string Heading = "SELECT STAGE";
        public const string Next = "NEXT";
        public const string Number = "STAGE ";
        public const string Ready = "READY";
        public const string Stages = "STAGES";
        public const string ToOpen = " to open ";
    }

    public static class Mission
    {
        public const string Back = "< BACK";
        /// <summary>
        /// The text fixes the number of missions at four and ends in a colon, so something has to
        /// follow it on the screen. Adding a mission means editing the sentence.
        /// </summary>
        public const string ClickAnOpenLevelToMake = "Click an open level to make it the mission's chosen one. Levels open across all four missions:";
        public const string LevelsOpen = "LEVELS OPEN";
        /// <summary>
        /// Ends in a space so that a number can follow, as in "MISSION 2"; MissionSelect is the
        /// complete heading.
        /// </summary>
        public const string MissionPrefix = "MISSION ";
        public const string MissionSelect = "MISSION SELECT";
    }

    public static class Loading
    {
        public const string Deploying = "DEPLOYING";
        /// <summary>
        /// The text for zero progress, equal to what ProgressFormat gives for 0. The two are typed
        /// separately, so the size and the percent sign must be changed in both, or the figure
        /// jumps when loading moves on from zero.
        /// </summary>
        public const string Progress = "<size=120>0%</size>";
        /// <summary>
        /// {0} takes the percentage: 45 gives "&lt;size=120&gt;45%&lt;/size&gt;". The size tags are
        /// markup and not words to translate, and the closing tag must stay in place to end the
        /// larger type.
        /// </summary>
        public const string ProgressFormat = "<size=120>{0}%</size>";
        public const string TipCrouchBehindCoverToSteady = "TIP  -  Crouch behind cover to steady your aim, and keep a medkit for the last push.";
    }

    public static class Career
    {
        public const string Accuracy = "ACCURACY";
        public const string AccuracyEnd = " accuracy.";
        /// <summary>
        /// A whole sentence for an autopilot with no runs. AutopilotPlayed is just the opening of
        /// the other case, so the caller has to choose between them before it joins anything.
        /// </summary>
        public const string AutopilotNone = "The autopilot's runs are kept apart from yours; it has played none.";
        /// <summary>
        /// First of four pieces, followed by MissionsAndWon, With and AccuracyEnd. With 12, 9 and
        /// 80% they read "Kept apart from yours, the autopilot has played 12 missions and won 9,
        /// with 80% accuracy." The order of the figures is fixed by the pieces, so a translation
        /// has to keep played, won, accuracy.
        /// </summary>
        public const string AutopilotPlayed = "Kept apart from yours, the autopilot has played ";
        public const string ClearAStageToFindOut = "Clear a stage to find out.";
        public const string Close = "CLOSE";
        public const string DistanceOnFoot = "DISTANCE ON FOOT";
        public const string FavouriteGun = "FAVOURITE GUN";
        public const string GrenadesThrown = "GRENADES THROWN";
        public const string HeadShots = "HEAD SHOTS";
        public const string Hits = "HITS";
        /// <summary>
        /// Follows a count, as in "7 KILLS". The word is plural whatever the figure, so 1 gives "1
        /// KILLS" unless the caller words that case itself.
        /// </summary>
        public const string Kills = " KILLS";
        public const string KillsByWeapon = "KILLS BY WEAPON";
        public const string MissionsAndWon = " missions and won ";
        public const string MissionsLost = "MISSIONS LOST";
        public const string MissionsPlayed = "MISSIONS PLAYED";
        public const string MissionsWon = "MISSIONS WON";
        public const string NoKillsOnRecordYet = "No kills on record yet.";
        public const string NoneYet = "NONE YET";
        public const string Open = "CAREER  >";
        public const string ShotsFired = "SHOTS FIRED";
        public const string TimePlayed = "TIME PLAYED";
        public const string Title = "CAREER";
        public const string With = ", with ";
    }

    public static class Rank
    {
        public const string Close = "CLOSE";
        public const string HeadShots = "HEAD SHOTS";
        public const string Operator = "OPERATOR";
        public const string RankBoard = "RANK BOARD";
        public const string Score = "SCORE";
        public const string TotalKills = "TOTAL KILLS";
    }

    public static class RankBoard
    {
        /// <summary>
        /// The board's names are fixed texts compiled into the program. They stand in alphabetical
        /// order, which is not a ranking: scores and places have to come from the code that fills
        /// the board.
        /// </summary>
        public const string Blackthorn = "Blackthorn";
        public const string Dustdevil = "Dustdevil";
        public const string FoxtrotSix = "Foxtrot Six";
        public const string Granite = "Granite";
        public const string Hammerhead = "Hammerhead";
        public const string Ironclad = "Ironclad";
        public const string Kestrel = "Kestrel";
        public const string Longbow = "Longbow";
        public const string Nightjar = "Nightjar";
        public const string Quicksilver = "Quicksilver";
        public const string RedHeron = "Red Heron";
        public const string Sidewinder = "Sidewinder";
        public const string Stonewall = "Stonewall";
        public const string TinSoldier = "Tin Soldier";
        public const string Wolfpack = "Wolfpack";
    }

    /// <summary>The briefing of each stage, by its index (OPERATION 01 is stage 0).</summary>
    public static class Briefings
    {
        /// <summary>
        /// Row 0 of Stages.All names this constant. The compiler checks that the name exists but
        /// not that its number matches the row, so inserting a stage means moving the briefings
        /// along by hand. The words match the row's figures as well: three guards are its squad of
        /// 3, and the one man of its first wave makes a goal of 4.
        /// </summary>
        public const string Stage00 = "Listen up. Smugglers have taken the container terminal on the east quay. Three guards by the ship, and more will come running once the shooting starts. Clear the quay and keep your head down.";
        /// <summary>
        /// The compass words agree with the row's site if x grows to the east and z to the north.
        /// This stage uses site 1, whose enemy stands at (0, -28), hence the south lane; site 2 at
        /// (-28, 10) is the west in the next text. Moving a row to another site makes its briefing
        /// point the wrong way.
        /// </summary>
        public const string Stage01 = "Same harbour, different crew. They are dug in between the stacks on the south lane. Move up the lane, use the containers, and do not let them pin you in the open.";
        public const string Stage02 = "West warehouses. Intel says the shipment is still inside and the guards are bored. Wake them up the hard way. Watch for runners from the sheds.";
        public const string Stage03 = "They moved the cargo to the north-east apron. It is wide open ground, so pick your cover before you pick your targets. Nobody leaves the dock.";
        public const string Stage04 = "The night shift is on the north road by the sheds. They think the fence protects them. It does not. Go in fast and keep moving.";
        public const string Stage05 = "South-west corner, under the cranes. A sniper team spotted movement there at dawn. Sweep it clean, and check behind every stack.";
        public const string Stage06 = "Their paymaster is hiding out near the south-east gate. He has brought friends. Take them all down and the money stops flowing.";
        public const string Stage07 = "They are back at the east quay with fresh faces. I want that ship under our guns again by noon. You know the ground. Use it.";
        /// <summary>
        /// The first stage whose row has a second wave: a squad of 3 with waves of 1 and 1 makes a
        /// goal of 5. The second team in the text stands for men who carry kill counters, unlike
        /// reinforcements.
        /// </summary>
        public const string Stage08 = "Convoy trucks are loading on the south lane. Expect a second team to roll in when the first one drops. Stay sharp and count your rounds.";
        /// <summary>
        /// The reinforcements in the text match a row that calls in 2 men as the player pushes in.
        /// They are outside the goal, which stays at 3 + 1 + 1 = 5, so the stage can be won with
        /// them still standing.
        /// </summary>
        public const string Stage09 = "The warehouses again. This time they brought reinforcements from the far side of the port. Hold the line at the sheds and finish it.";
        public const string Stage10 = "A patrol boat dropped men on the north-east apron. They are nervous and trigger happy. Let them waste their ammunition, then end it.";
        public const string Stage11 = "North road. Two squads this time, one behind the other. Break the first, then be ready for the rest to come looking for you.";
        public const string Stage12 = "Under the cranes, south-west. They have sandbagged the stacks. Flank them if you can, grenade them if you cannot.";
        public const string Stage13 = "South-east gate. The last of the smuggling ring is holed up there with everything they have. Make it quick and make it clean.";
        public const string Stage14 = "Final sweep of the east quay. The port authority wants it back tonight. Give it to them. Leave nobody standing by that ship.";
        /// <summary>
        /// The first briefing for the desert, and the first row with a squad of 4, which is the
        /// four men in the text. A change to the squad or the battleground of this row has to be
        /// reflected in the wording.
        /// </summary>
        public const string Stage15 = "Change of scenery. Insurgents have taken an old outpost in the desert. Sand in your teeth, sun in your eyes, and four men at the gate. Go get them.";
        public const string Stage16 = "They hold the south track into the compound. Watch the towers, keep low behind the blast walls and push them back into the sand.";
        public const string Stage17 = "West side of the outpost, by the mud-brick houses. They have a radio there. Silence it, and silence whoever is guarding it.";
        public const string Stage18 = "The east compounds are crawling with fighters. Heat haze will mess with your aim. Get closer than you think you need to.";
        public const string Stage19 = "North gate. They are waiting for a supply run that is never coming. Ambush the ambushers.";
        public const string Stage20 = "South-west corner by the old fuel dump. Do not shoot the drums unless you mean it. Clear the corner, then hold it.";
        public const string Stage21 = "Their commander sleeps in the south-east tents. Tonight he does not wake up. Take out his guard and anyone who comes to help.";
        public const string Stage22 = "Old town, cobbles and church bells. The militia has taken the square. Civilians are out. Only shoot what shoots at you.";
        public const string Stage23 = "They hold the lane below the south houses. Tight streets, short sight lines. Clear it room by room if you have to.";
        public const string Stage24 = "West end of town by the market stalls. They are using the stalls for cover. Flush them out and watch the windows.";
        public const string Stage25 = "East square, by the garden walls. Militia snipers like high ground and low walls. Give them neither.";
        public const string Stage26 = "North street by the church. Whoever holds the bell tower holds the town. Take the street and the tower follows.";
        public const string Stage27 = "South-west alleys. A weapons cache is hidden in the cottages. Find it, and put down the men sitting on it.";
        public const string Stage28 = "South-east corner by the well. They run their patrols from there. Break the patrol and the town breathes again.";
        public const string Stage29 = "Back to the square. They regrouped overnight and brought more men. Same job, more work. Stay behind the stone.";
        public const string Stage30 = "The lane again. Word is their second wave waits in the houses. Draw them out and drop them in the street.";
        public const string Stage31 = "West end, market day. Their officers are meeting by the stalls. Make it their last meeting.";
        /// <summary>
        /// The first stage in the snow, with five men in the text for the row's squad of 5. Waves
        /// of 2 and 1 follow, so the goal is 8 and not 5.
        /// </summary>
        public const string Stage32 = "Cold one today. A rogue unit has taken a city block in the snow. Visibility is poor, the wind is worse. Five men on the crossing. Clear it.";
        public const string Stage33 = "South road, between the towers. They parked trucks across the road for cover. Cars make poor cover. Prove it.";
        public const string Stage34 = "West courtyard. Snow drifts up to your knees and they know every one of them. Move drift to drift and keep warm with your trigger.";
        public const string Stage35 = "East block by the bus shelter. They watch the road from the entrances. Hit them before the lamps come on.";
        public const string Stage36 = "North street under the apartment towers. Eyes on the high floors, boots on the ground. Clear the street.";
        public const string Stage37 = "South-west lot. Their heavy weapons team is set up behind the cars. Take them out before they take you out.";
        public const string Stage38 = "South-east crossing. Their radio man calls in help from across the block. Cut him off first, then clean up.";
        public const string Stage39 = "The crossing again. They came back with more men and more anger. Give them the same welcome as last time.";
        public const string Stage40 = "South road, night patrol. The snow muffles footsteps, theirs and yours. Use it. Strike first.";
        public const string Stage41 = "West courtyard. They have fortified the drifts with sandbags. Grenades are your friend. Make friends.";
        public const string Stage42 = "East block. The rogue colonel is directing from the shelter. His bodyguards are good. You are better.";
        public const string Stage43 = "North street. Their last reserve is moving up under the towers. Stop them cold. Pun intended.";
        public const string Stage44 = "South-west lot, last push. Clear this and the block is ours. Nobody goes home until it is done.";
        public const string Stage45 = "Back to the desert. The insurgents took the outpost again while we were up north. Hit the east gate and push them out into the sand.";
        public const string Stage46 = "Old town, east square. The militia are back with heavier guns. Cover is stone, not wood. Pick it carefully.";
        public const string Stage47 = "North street by the church again. They have learned. So have we. Clear the street and the houses behind it.";
        public const string Stage48 = "Outpost, south track. They rebuilt the radio post down there. Knock it down again and everyone around it.";
        public const string Stage49 = "South-west alleys of the old town. Reinforcements arrive from both flanks. Keep your back to a wall.";
        public const string Stage50 = "South-east corner by the well. Two squads, one objective: do not let either of them reach you.";
        /// <summary>
        /// The convoy matches a row with two vehicles, on lanes to either side of the enemy and
        /// heading opposite ways. They are scenery to the goal, which counts the 6 guards and both
        /// waves of 2, so 10.
        /// </summary>
        public const string Stage51 = "Outpost, west houses. A convoy is forming up behind the mud walls to hit our lines. Stop it before it rolls.";
        public const string Stage52 = "The square. Their best men are here now. It is going to be loud. Make sure you are the last one shooting.";
        public const string Stage53 = "The lane below the south houses. Tight, dark and crowded. Bring extra rounds and a steady hand.";
        public const string Stage54 = "Outpost, east compounds. Their commander is back from the dead. Send him back.";
        public const string Stage55 = "West end market. The stalls are burning, the militia are not. Fix that.";
        public const string Stage56 = "East square, by the garden walls. Their waves come fast here. Hold, shoot, move, repeat.";
        public const string Stage57 = "Outpost, north gate. They have more men than sandbags. Thin the numbers.";
        public const string Stage58 = "North street, and the church bells are ringing for them. Clear it and let the town sleep.";
        public const string Stage59 = "Outpost, south-west fuel dump. Last stand of the insurgency. End it here, commando.";
        /// <summary>
        /// The last playable stage, index 60, shown as OPERATION 61 by the numbering above. Seven
        /// on guard is the row's squad of 7; with waves of 3 and 2 the goal is 12, the highest in
        /// the table.
        /// </summary>
        public const string Stage60 = "Final operation. The old town, south-west alleys, everything they have left. Seven on guard and waves behind them. Bring it home.";
    }

    /// <summary>The HUD in play.</summary>
    public static class Hud
    {
        public const string EliminateAllTargets = "ELIMINATE ALL TARGETS";
        /// <summary>
        /// The heading promises the goal first and the kills second. Figures shown under it have to
        /// keep that order, for example "4 / 1" for one kill out of four.
        /// </summary>
        public const string GoalKilled = "GOAL / KILLED";
        public const string Grenade = "GRENADE";
        public const string Grenades = "GRENADES";
        public const string Health = "HEALTH";
        /// <summary>
        /// The plus sign is part of the caption. Medkits is a separate plural label without it,
        /// just as Grenade and Grenades are separate, so the singular is not turned into a plural
        /// by adding a letter.
        /// </summary>
        public const string Medkit = "+ MEDKIT";
        public const string Medkits = "MEDKITS";
        public const string Pause = "II";
        public const string TotalKills = "TOTAL KILLS";
    }

    /// <summary>
    /// Names sounds in writing for a player who cannot hear them; Access.SoundCuesOnScreen is the
    /// caption of the matching setting. The texts are single words, which leaves direction or
    /// distance to be shown by other means.
    /// </summary>
    public static class SoundCues
    {
        public const string Footsteps = "FOOTSTEPS";
        public const string Grenade = "GRENADE";
        public const string Gunfire = "GUNFIRE";
    }

    public static class ControlLabels
    {
        public const string Aim = "Aim";
        /// <summary>
        /// AutoFireOff and AutoFireOn report a state in capitals, whereas AutoFireOnOff names the
        /// key that switches it. Settings has its own pair for the state at the start of a mission.
        /// </summary>
        public const string AutoFireOff = "AUTO-FIRE OFF";
        public const string AutoFireOn = "AUTO-FIRE ON";
        public const string AutoFireOnOff = "Auto-fire on / off";
        /// <summary>
        /// The part in brackets explains the action to someone reading the list of keys for the
        /// first time. RestartTheStage and HelpTheseKeys are in the same mixed case, like the names
        /// in Actions, so they can stand in one list.
        /// </summary>
        public const string HealUseAMedkit = "Heal (use a medkit)";
        public const string HelpTheseKeys = "Help (these keys)";
        public const string RestartTheStage = "Restart the stage";
    }

    public static class Help
    {
        public const string EraseAll = "Erase all progress (asks first)";
        /// <summary>
        /// Names F1 in fixed text, so it stays F1 even if the help is moved to another key.
        /// </summary>
        public const string F1OrAClickClosesThis = "F1 or a click closes this";
        public const string Keys = "KEYS";
        public const string Look = "Look";
        public const string Mouse = "Mouse";
        /// <summary>
        /// The brackets give the way to the setting by quoting the headings Settings.Title and
        /// Settings.Display. Renaming either heading makes this direction wrong until it is edited
        /// as well.
        /// </summary>
        public const string UiScale = "UI scale (SETTINGS, DISPLAY)";
        public const string Percent = " %";
    }

    /// <summary>The panels of play: briefing, pause, results.</summary>
    public static class Panels
    {
        public const string Accessibility = "ACCESSIBILITY";
        public const string Back = "BACK";
        /// <summary>
        /// Ends in "+$" with no space, so the amount follows directly: 100 gives "BONUS +$100".
        /// </summary>
        public const string Bonus = "BONUS +$";
        public const string Controls = "CONTROLS";
        public const string EnjoyingTheFight = "ENJOYING THE FIGHT?";
        public const string Later = "LATER";
        public const string MainMenu = "MAIN MENU";
        public const string MissionBriefing = "MISSION BRIEFING";
        public const string MissionComplete = "MISSION COMPLETE";
        public const string MissionFailed = "MISSION FAILED";
        public const string NextMission = "NEXT MISSION";
        public const string No = "NO";
        /// <summary>
        /// The trailing space leaves room for the number, as in "OPERATION 01".
        /// ClearReport.Operation is the same, but ResultCards.Operation has no space and is a
        /// caption on its own; swapping them would glue the number to the word.
        /// </summary>
        public const string Operation = "OPERATION ";
        public const string Paused = "PAUSED";
        /// <summary>
        /// Both amounts are typed into the text and not read from the code that pays them. A change
        /// to the reward for a clear must be made here as well, or the panel shows a sum the player
        /// did not get. The run of spaces is the gap between the two.
        /// </summary>
        public const string Pay = "+250 COINS     +$550";
        public const string PlayAgain = "PLAY AGAIN";
        public const string QuitGame = "QUIT GAME";
        /// <summary>
        /// The question for quitting from play, with YesQuit and No as its answers.
        /// YourProgressIsSavedThisMission is the warning that belongs to it: saved progress stays,
        /// but the running mission is given up.
        /// </summary>
        public const string QuitTheGame = "QUIT THE GAME?";
        public const string RateNow = "RATE NOW";
        public const string RateUs = "RATE US";
        public const string Restart = "RESTART";
        public const string Resume = "RESUME";
        public const string SkipTraining = "SKIP TRAINING";
        public const string StartMission = "START MISSION";
        public const string TellOtherCommandosWhatYouThink = "Tell other commandos what you think.";
        public const string TryAgain = "TRY AGAIN";
        public const string WatchReplay = "WATCH REPLAY";
        public const string YesQuit = "YES, QUIT";
        public const string YouSurvived = "YOU SURVIVED";
        public const string YourProgressIsSavedThisMission = "Your progress is saved. This mission is not.";
    }

    public static class ClearReport
    {
        public const string Accuracy = "ACCURACY";
        /// <summary>
        /// Tells the player that a run played by the autopilot leaves the personal records alone.
        /// Career.AutopilotNone makes the same promise, so the two have to stay true together.
        /// </summary>
        public const string AutopilotRun = "AUTOPILOT RUN: KEPT APART FROM YOUR RECORDS";
        /// <summary>
        /// Cleared, Under, OnTarget and NoMedkit match the asks of StageMark: the clear, the par
        /// time, and a third star for accuracy or for using no medkit. Stage 0 asks for a clear
        /// within 45 seconds and 30% accuracy; stage 1 has the same par but asks for no medkit.
        /// </summary>
        public const string Cleared = "CLEARED";
        public const string Damage = "DAMAGE";
        /// <summary>
        /// Ends in a space for the time that follows, and With has a space on both sides so that it
        /// can stand between two values. FirstClear and NoRecordBroken are whole lines for the
        /// cases without a beaten record.
        /// </summary>
        public const string FastestClear = "FASTEST CLEAR ";
        public const string FirstClear = "FIRST CLEAR: THESE ARE THE RECORDS TO BEAT";
        public const string HeadShots = "HEAD SHOTS";
        public const string MoreStars = "MORE STARS THAN EVER";
        public const string NewRecord = "NEW RECORD";
        public const string NoMedkit = "NO MEDKIT";
        public const string NoRecordBroken = "NO RECORD BROKEN THIS TIME";
        public const string OnTarget = " ON TARGET";
        public const string Operation = "OPERATION ";
        public const string Time = "TIME";
        public const string Under = "UNDER ";
        /// <summary>
        /// A name to show when a gun has none of its own to give. It is in capitals like the names
        /// in Guns, so it fits the same place in a line.
        /// </summary>
        public const string UnknownGun = "UNKNOWN GUN";
        public const string With = " WITH ";
    }

    public static class FailReport
    {
        public const string NotClearedYet = "NOT CLEARED YET";
        /// <summary>
        /// Needs a value after the colon, so it does not suit a stage without a clear.
        /// NotClearedYet is the complete line for that case.
        /// </summary>
        public const string YourBestClear = "YOUR BEST CLEAR: ";
    }

    public static class ResultCards
    {
        public const string Accuracy = "ACCURACY";
        public const string DamageTaken = "DAMAGE TAKEN";
        public const string HeadShots = "HEAD SHOTS";
        public const string HowFarYouGot = "HOW FAR YOU GOT";
        /// <summary>
        /// Speaks of kills measured against the goal, so it needs both figures to make sense. The
        /// goal is the squad plus both waves, and reinforcements do not add to it.
        /// </summary>
        public const string KillsOfTheGoal = "KILLS OF THE GOAL";
        public const string Operation = "OPERATION";
        public const string Record = "RECORD";
        /// <summary>
        /// Together with Record it sets this attempt against the best one. The two are headings for
        /// values and need no figure joined to them.
        /// </summary>
        public const string ThisRun = "THIS RUN";
        public const string Time = "TIME";
        public const string TimeSurvived = "TIME SURVIVED";
    }

    public static class Replay
    {
        public const string Badge = "REPLAY";
        /// <summary>
        /// Demo and DemoHint go together: the hint says that any key leads back to the menu. A
        /// replay is different, with its own keys to pause, change speed and leave, so the two
        /// modes need different texts.
        /// </summary>
        public const string Demo = "DEMO";
        public const string Paused = "PAUSED";
        public const string DemoHint = "any key: menu";
        public const string ReplayLeave = "Replay: leave";
        public const string ReplayPauseGoOn = "Replay: pause / go on";
        /// <summary>
        /// The limits 0.25x and 8x are typed into the label. If the range of replay speeds changes,
        /// this text has to be changed by hand to match.
        /// </summary>
        public const string ReplaySlowerFaster0 = "Replay: slower / faster (0.25x to 8x)";
    }
}
