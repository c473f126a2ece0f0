/*
 * Runs the rank board in a simulated host and checks which row the player takes, how the generated
 * rivals' scores fall, and what a refill does. Open builds the scene, seeds the store and shows
 * the panel, which makes the board fill itself; the small readers then take names, scores and band
 * colours from the row objects. A test changes the store and refills the board by showing the
 * panel again or by calling one of its view buttons. The player's row is recognised by its green
 * band alone.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Screens;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Tests.Screens;

/// <summary>
/// The rank board on a small scene: ten rows, built bottom row first so the hierarchy order is the reverse
/// of the reading order, each a grey band holding a name text tagged "Names" and a score text tagged "Score".
/// </summary>
public class RankBoardTests : GameTest
{
    private const int Rows = 10;
    private static readonly Color BandGrey = new(0.3f, 0.3f, 0.3f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>
    /// Set by Open while the scene is built, so a test must call Open before it reads a row.
    /// </summary>
    private rankHandling _board = null!;
    /// <summary>
    /// Twelve names for ten rows, so a shuffled list has a name for each row with two to spare.
    /// </summary>
    private readonly List<string> _callSigns = Enumerable.Range(1, 12).Select(i => "Rival" + i).ToList();

    /// <summary>
    /// The panel is built inactive and shown only after the store is seeded and the scene loaded,
    /// because showing it is what fills the board. The fixed random seed makes the generated rows
    /// repeat from run to run.
    /// </summary>
    private SimHost Open(Action<Engine.Storage.IStore>? seed = null, int ceiling = 10000, int seed0 = 7)
    {
        var host = NewFixture((scene, canvas) =>
        {
            var panel = FixtureScene.Node(canvas, "Rank", active: false);
            panel.AddComponent(UiRect.Fill());
            for (var row = Rows - 1; row >= 0; row--)
            {
                var band = FixtureScene.At(panel, "Row" + row, 100f + row * 60f, new Vector2(800f, 56f));
                band.AddComponent(new Image { Color = BandGrey });
                var name = FixtureScene.Node(band, "Name");
                name.Tag = rankHandling.NamesTag;
                name.AddComponent(new Text());
                var score = FixtureScene.Node(band, "Score");
                score.Tag = rankHandling.ScoreTag;
                score.AddComponent(new Text());
            }
            _board = panel.AddComponent(new rankHandling
            {
                Names = [.. _callSigns],
                MaxValue = ceiling,
                globalKillText = FixtureScene.Label(panel, "Counter"),
                Random = new Random(seed0),
            });
        });
        seed?.Invoke(host.Store);
        host.Load(0);
        host.Find("Canvas/Rank").SetActive(true);
        host.Step();
        return host;
    }

    private string NameAt(int row) => _board.NamesInList[row].GetComponent<Text>()!.Content;

    /// <summary>
    /// The score text is padded with trailing spaces, which int.Parse accepts.
    /// </summary>
    private int ScoreAt(int row) => int.Parse(_board.ScoreInList[row].GetComponent<Text>()!.Content);

    /// <summary>
    /// The image sits on the band, the parent of the name text, so the colour is looked up one
    /// level above the listed object.
    /// </summary>
    private int[] GreenRows() => Enumerable.Range(0, Rows).Where(r => _board.NamesInList[r].Parent!.GetComponent<Image>()!.Color == Green).ToArray();

    [Fact]
    public void Rows_are_read_top_to_bottom_whatever_order_they_were_built_in()
    {
        Open();
        Assert.Equal(Enumerable.Range(0, Rows).Select(r => "Row" + r), _board.NamesInList.Select(n => n.Parent!.Name));
        Assert.Equal(_board.NamesInList.Select(n => n.Parent), _board.ScoreInList.Select(s => s.Parent));
    }

    [Fact]
    public void A_player_above_the_ceiling_takes_row_0_on_a_green_band()
    {
        var host = Open(s =>
        {
            s.SetInt(StoreKeys.TotalEarning, 25000);
            s.SetString(StoreKeys.NameIs, "Viper");
        });
        Assert.Equal([0], GreenRows());
        Assert.Equal("        Viper", NameAt(0));
        Assert.Equal("25000" + new string(' ', 18), _board.ScoreInList[0].GetComponent<Text>()!.Content);
        // Row 1 is generated, with the name drawn for it rather than the one skipped at row 0.
        Assert.StartsWith("        Rival", NameAt(1));
        // The shuffled list is indexed by row, so its entry 0 goes unused when the player holds
        // row 0.
        Assert.Equal(_board.randomList[1], NameAt(1).Trim());
        // One line a row: the player's row, then the generated ones.
        Assert.Equal(["enter in if", .. Enumerable.Repeat("enter in else", Rows - 1)], RowLines(host));
    }

    private static string[] RowLines(SimHost host) => host.Log.Recent.Where(l => l.StartsWith("enter in ")).ToArray();

    [Fact]
    public void A_player_who_reaches_no_score_takes_the_last_row_and_an_empty_name_is_eight_spaces()
    {
        // Nothing is seeded, so the earnings read as 0 and the name as empty. All ten rows are
        // generated first, hence ten "else" lines, and the player then replaces the last one.
        var host = Open();
        Assert.Equal([Rows - 1], GreenRows());
        Assert.Equal(new string(' ', 8), NameAt(Rows - 1));
        Assert.Equal(0, ScoreAt(Rows - 1));
        Assert.True(host.Log.Contains("false"));
        Assert.Equal(Enumerable.Repeat("enter in else", Rows), RowLines(host));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(99)]
    public void Scores_fall_strictly_from_the_ceiling_by_10_to_33_a_row(int seed)
    {
        Open(ceiling: 20000, seed0: seed);
        var scores = Enumerable.Range(0, Rows - 1).Select(ScoreAt).ToList();
        scores.Add(20000 - _board.DifferenceRange); // the last row's own generated score, under the player's entry
        // One step of 10 to 33 below 20000 gives 19967 to 19990; ten steps take off 100 to 330,
        // giving 19670 to 19900 for the last row.
        Assert.InRange(scores[0], 19967, 19990);
        Assert.InRange(scores[Rows - 1], 19670, 19900);
        for (var r = 1; r < Rows; r++) Assert.InRange(scores[r - 1] - scores[r], 10, 33);
    }

    [Fact]
    public void Every_fill_places_the_player_anew_and_a_band_goes_back_to_its_colour()
    {
        // The first generated score is 9967 to 9990, so 9990 puts the player at or near the top.
        var host = Open(s => s.SetInt(StoreKeys.TotalEarning, 9990));
        var first = Assert.Single(GreenRows());

        host.Store.SetInt(StoreKeys.TotalEarning, 50000);
        var panel = host.Find("Canvas/Rank");
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal([0], GreenRows());
        // If the player was already in row 0, that band rightly stays green and there is no old
        // row to check.
        if (first != 0) Assert.Equal(BandGrey, _board.NamesInList[first].Parent!.GetComponent<Image>()!.Color);

        host.Store.SetInt(StoreKeys.TotalEarning, 0);
        _board.TotalKillbtn();
        Assert.Equal([Rows - 1], GreenRows());
        Assert.Equal(BandGrey, _board.NamesInList[0].Parent!.GetComponent<Image>()!.Color);
        // Three fills have run by now; an unchanged count shows that a refill does not pile more
        // names onto the list.
        Assert.Equal(_callSigns.Count, _board.randomList.Count);
    }

    [Fact]
    public void The_counter_shows_kills_and_the_view_buttons_switch_ceiling_and_counter()
    {
        var host = Open(s =>
        {
            s.SetInt(StoreKeys.GlobalKill, 42);
            s.SetInt(StoreKeys.GlobalHeadShotGet, 9);
        });
        Assert.Equal("42", _board.globalKillText.Content);
        Assert.True(host.Log.Contains("the global kil is in MainMenu42"));

        // Each button sets its own ceiling and refills at once, so the top score moves with it: 10
        // to 33 below 10000 here, and below 20000 after the other button.
        _board.headshotbtn();
        Assert.Equal(("9", 10000), (_board.globalKillText.Content, _board.MaxValue));
        Assert.InRange(ScoreAt(0), 9967, 9990);

        _board.TotalKillbtn();
        Assert.Equal(("42", 20000), (_board.globalKillText.Content, _board.MaxValue));
        Assert.InRange(ScoreAt(0), 19967, 19990);
    }
}
