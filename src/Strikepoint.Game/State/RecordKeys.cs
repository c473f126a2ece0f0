using System.Globalization;
using System.Text;

namespace Strikepoint.Game.State;

/// <summary>
/// The store keys of the per-stage records and the career tallies. The player's sit under "records." and
/// "career."; the autopilot's runs go under the same names behind "autopilot.", so nothing it does reaches the
/// player's. Every one of them is progress: resetting progress clears them.
/// </summary>
public static class RecordKeys
{
    public const string AutopilotPrefix = "autopilot.";

    public const string BestTime = "best_time";
    public const string BestAccuracy = "best_accuracy";
    public const string MostHeadShots = "most_head_shots";
    public const string LeastDamage = "least_damage";
    public const string Gun = "gun";
    public const string Stars = "stars";

    /// <summary>Beside each record, the day it was set ("yyyy-MM-dd", UTC).</summary>
    public const string DateSuffix = "_date";

    // Career tallies.
    public const string TimePlayed = "time_played";
    public const string MissionsPlayed = "missions_played";
    public const string MissionsWon = "missions_won";
    public const string MissionsLost = "missions_lost";
    public const string Shots = "shots";
    public const string Hits = "hits";
    public const string HeadShots = "head_shots";
    public const string GrenadesThrown = "grenades_thrown";
    public const string DistanceOnFoot = "distance_on_foot";
    public const string KillsPrefix = "kills.";

    private static string Owned(RecordOwner owner, string key) => owner == RecordOwner.Autopilot ? AutopilotPrefix + key : key;

    /// <summary>"records.12.best_time" and its kin, for the player or the autopilot.</summary>
    public static string Record(RecordOwner owner, int stage, string measure) =>
        Owned(owner, "records." + stage.ToString(CultureInfo.InvariantCulture) + "." + measure);

    public static string Date(string recordKey) => recordKey + DateSuffix;

    /// <summary>"career.shots" and its kin, for the player or the autopilot.</summary>
    public static string Career(RecordOwner owner, string tally) => Owned(owner, "career." + tally);

    /// <summary>"career.kills.viper_ar": kills with a weapon, named by its lower-case name with "_" for anything but letters and digits.</summary>
    public static string Kills(RecordOwner owner, string weaponName) => Career(owner, KillsPrefix + Slug(weaponName));

    public static string Slug(string name)
    {
        var slug = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (char.IsAsciiLetterOrDigit(c)) slug.Append(char.ToLowerInvariant(c));
            else if (slug.Length > 0 && slug[^1] != '_') slug.Append('_');
        }
        while (slug.Length > 0 && slug[^1] == '_') slug.Length--;
        return slug.ToString();
    }
}
