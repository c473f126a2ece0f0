/*
 * Fills the career screen's widgets from the saved store each time the component is enabled;
 * nothing is cached between openings. One read for the player feeds the tallies, the favourite and
 * the ranked weapon rows, and a second read for the autopilot feeds a single sentence, so the two
 * records never mix. Numbers are written in the invariant culture.
 */
using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// The career page: the player's tallies over every mission, the favourite gun and the kills by weapon, most
/// first; and, apart, what the autopilot has played. Read again whenever the page opens.
/// </summary>
public sealed class CareerPage : Behaviour
{
    /// <summary>The tallies in the order the page lists them.</summary>
    public static readonly string[] Lines =
    [
        Strings.Career.TimePlayed, Strings.Career.MissionsPlayed, Strings.Career.MissionsWon, Strings.Career.MissionsLost, Strings.Career.ShotsFired, Strings.Career.Hits, Strings.Career.Accuracy,
        Strings.Career.HeadShots, Strings.Career.GrenadesThrown, Strings.Career.DistanceOnFoot,
    ];

    /// <summary>
    /// Matched by position to Lines and to the array built in OnEnable, so a change of order must
    /// be made in all of them.
    /// </summary>
    public Text[] Values = [];
    public Text Favourite = null!;
    public Text FavouriteKills = null!;
    /// <summary>
    /// The three arrays below are indexed by row alongside this one and need at least as many
    /// entries as there are rows shown.
    /// </summary>
    public GameObject[] WeaponRows = [];
    public Text[] WeaponNames = [];
    public Text[] WeaponKills = [];
    public Image[] WeaponBars = [];
    public Text NoKills = null!;
    public Text Autopilot = null!;

    /// <summary>The names kills are kept under, in the weapon order.</summary>
    public static IReadOnlyList<string> WeaponOrder { get; } = [.. Guns.Order.Select(g => g.Name)];

    protected override void OnEnable()
    {
        var store = Game.Store;
        var c = Career.Read(store, RecordOwner.Player, WeaponOrder);
        var values = new[]
        {
            RecordFormat.Duration(c.TimePlayed), Number(c.MissionsPlayed), Number(c.MissionsWon), Number(c.MissionsLost),
            Number(c.Shots), Number(c.Hits), RecordFormat.Share(c.Accuracy), Number(c.HeadShots), Number(c.GrenadesThrown),
            RecordFormat.Distance(c.DistanceOnFoot),
        };
        // The shorter array sets the end, so a length mismatch leaves entries unwritten instead of
        // throwing.
        for (var i = 0; i < Values.Length && i < values.Length; i++) Values[i].Content = values[i];

        var kills = c.Kills.OrderByDescending(k => k.Kills).ToList();
        var favourite = c.FavouriteGun;
        Favourite.Content = favourite.Length > 0 ? favourite : Strings.Career.NoneYet;
        // Takes the count from the top of the sorted list, so a named favourite requires at least
        // one kill entry.
        FavouriteKills.Content = favourite.Length > 0 ? Number(kills[0].Kills) + Strings.Career.Kills : Strings.Career.ClearAStageToFindOut;
        var most = kills.Count > 0 ? kills[0].Kills : 1;
        for (var i = 0; i < WeaponRows.Length; i++)
        {
            var shown = i < kills.Count;
            WeaponRows[i].SetActive(shown);
            if (!shown) continue;
            WeaponNames[i].Content = kills[i].Weapon;
            WeaponKills[i].Content = Number(kills[i].Kills);
            // Bars are relative to the top weapon: with 40 and 10 kills they fill to 1 and 0.25.
            // Without the cast, integer division would give 0 for the second.
            WeaponBars[i].FillAmount = (float)kills[i].Kills / most;
        }
        NoKills.GameObject.SetActive(kills.Count == 0);

        var auto = Career.Read(store, RecordOwner.Autopilot, WeaponOrder);
        Autopilot.Content = auto.MissionsPlayed == 0
            ? Strings.Career.AutopilotNone
            : Strings.Career.AutopilotPlayed + Number(auto.MissionsPlayed) + Strings.Career.MissionsAndWon
              + Number(auto.MissionsWon) + Strings.Career.With + RecordFormat.Share(auto.Accuracy) + Strings.Career.AccuracyEnd;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
