namespace Strikepoint.Game.State;

/// <summary>
/// Every key the game keeps in the store. Keys are case-sensitive: "firstattempt" and "FirstAttempt" are two keys.
/// </summary>
public static class StoreKeys
{
    // Progress.
    public const string Locks = "Locks";
    public const string SelectedLevel = "selectedlevel";
    public const string Levels = "Levels";

    // Money.
    public const string Coins = "coins";
    public const string TotalEarning = "TotalEarning";

    // Mission stock and first-run markers.
    public const string Koibhi = "koibhi";
    public const string Bombshomb = "bombshomb";
    public const string MediaKitsReset = "MediaKitsReset";
    public const string ResetBool = "ResetBool";
    public const string Amoo = "Amoo";
    public const string Rate = "Rate";

    // Guns.
    public const string Gun = "Gun";
    public const string G2 = "G2";
    public const string G3 = "G3";
    public const string G4 = "G4";
    public const string G5 = "G5";

    /// <summary>"Gun1" to "Gun12": a gun of the main-menu selection is unlocked.</summary>
    public static string GunUnlocked(int number)
    {
        // Numbers start at 1 and the array at 0: 1 gives "Gun1", 12 gives "Gun12", while 0 and 13
        // throw.
        if (number < 1 || number > GunUnlockedCount) throw new ArgumentOutOfRangeException(nameof(number), number, "guns are numbered 1 to 12");
        return GunUnlockedKeys[number - 1];
    }

    /// <summary>
    /// Must equal the length of GunUnlockedKeys; a larger count would let numbers through that
    /// index past its end.
    /// </summary>
    public const int GunUnlockedCount = 12;

    private static readonly string[] GunUnlockedKeys =
        ["Gun1", "Gun2", "Gun3", "Gun4", "Gun5", "Gun6", "Gun7", "Gun8", "Gun9", "Gun10", "Gun11", "Gun12"];

    // Main menu.
    public const string FirstattemptLower = "firstattempt";
    public const string FirstAttempt = "FirstAttempt";
    public const string Desert = "Desert";
    public const string Arabic = "Arabic";
    public const string City = "City";
    public const string Ship = "Ship";
    public const string DefaultEnv = "DefaultEnv";
    public const string NextClick = "nextClick";
    public const string LevelsUnLocked = "levelsUnLocked";
    /// <summary>
    /// Holds a count, not a flag: prefsenabled raises it at each showing of the gun selection and
    /// puts it back to 0 on reaching 3.
    /// </summary>
    public const string GunsUnLocked = "gunsUnLocked";
    public const string NameIs = "nameIs";

    // Mission selection.
    public const string Unlocked = "unlocked";
    public const string Unlocked2 = "unlocked2";
    public const string Unlocked3 = "unlocked3";
    public const string Unlocked4 = "unlocked4";
    public const string Level = "Level";
    public const string Level1 = "Level1";
    public const string Level2 = "Level2";
    public const string Level3 = "Level3";
    public const string Firsttermexe = "firsttermexe";

    // Settings.
    public const string Quality = "Quality";

    /// <summary>Ours: 0 starts every mission with auto-fire off; 1 or absent, on.</summary>
    public const string AutoFireAtStart = "controls.autofire";
    public const string Sound = "Sound";
    /// <summary>
    /// Stored as a float; SettingsPanel leaves its slider alone while the key is absent.
    /// </summary>
    public const string Volume = "Volume";

    // Our own sound settings: each bus's level under the master, 0 to 1; absent reads as full.
    public const string AudioPrefix = "audio.";
    public const string AudioMusic = "audio.music";
    public const string AudioEffects = "audio.effects";
    public const string AudioAmbience = "audio.ambience";

    // Rank board.
    public const string GlobalKill = "GlobalKill";
    public const string GlobalHeadShotGet = "GlobalHeadShotGet";

    // Advertising.
    public const string GameId = "GameId";

    /// <summary>Per-mission saved state, deleted when a new game starts.</summary>
    public static string Saved(string missionName) => missionName + "Saved";
}
