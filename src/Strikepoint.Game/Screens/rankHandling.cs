using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.State;

namespace Strikepoint.Game.Screens;

/// <summary>
/// The rank board: rows of invented rivals with scores falling from a ceiling by a random step, and the
/// player's own entry (name and "TotalEarning") slotted in at the first row it reaches, on a green band.
/// Two view buttons switch between the head-shot and the total-kill ceilings and counters.
/// </summary>
public sealed class rankHandling : Behaviour
{
    public const string NamesTag = "Names";
    public const string ScoreTag = "Score";
    public const int HeadShotCeiling = 10000;
    public const int TotalKillCeiling = 20000;

    /// <summary>The band behind the player's own row: pure green.</summary>
    public static readonly Color PlayerBand = new(0f, 1f, 0f, 1f);

    /// <summary>Each row's score falls by a step drawn from this range, both ends included.</summary>
    public const int MinStep = 10;

    public const int MaxStep = 33;

    private const string ScorePadding = "                  "; // 18 spaces after a score
    private const string NamePadding = "        "; // 8 spaces before a name

    public List<string> Names = [];
    public GameObject[] NamesInList = [];
    public int MaxValue;
    public int DifferenceRange;
    public List<string> randomList = [];

    /// <summary>The score texts, row by row beside <see cref="NamesInList"/>.</summary>
    public GameObject[] ScoreInList = [];

    public Text globalKillText = null!;
    [OptionalReference] public Text? userName, userScore;
    public bool isfirsttime;

    /// <summary>Draws the shuffles and the steps; a test may seed it.</summary>
    public Random Random { get; set; } = new();

    // Each row's band colour as built, so a band that was the player's goes back to it at the next fill.
    private Color[] _bandColors = [];

    protected override void Awake()
    {
        isfirsttime = false;
        ScoreInList = TopToBottom(NamesOrScores(ScoreTag));
        NamesInList = TopToBottom(NamesOrScores(NamesTag));
        _bandColors = new Color[NamesInList.Length];
        for (var i = 0; i < NamesInList.Length; i++) _bandColors[i] = Band(i)?.Color ?? Color.White;
    }

    protected override void OnEnable() => Fill();

    protected override void Start()
    {
        isfirsttime = false;
        var kills = Game.Store.GetInt(StoreKeys.GlobalKill);
        globalKillText.Content = Number(kills);
        Game.Log.Write("the global kil is in MainMenu" + Number(kills));
    }

    protected override void OnDisable() => Refill();

    public void headshotbtn()
    {
        MaxValue = HeadShotCeiling;
        Refill();
        Fill();
        globalKillText.Content = Number(Game.Store.GetInt(StoreKeys.GlobalHeadShotGet));
    }

    public void TotalKillbtn()
    {
        MaxValue = TotalKillCeiling;
        Refill();
        Fill();
        globalKillText.Content = Number(Game.Store.GetInt(StoreKeys.GlobalKill));
    }

    /// <summary>Empties <paramref name="list"/> into <see cref="randomList"/> in a uniformly random order.</summary>
    public void ShuffleList(List<string> list)
    {
        randomList.Clear();
        while (list.Count > 0)
        {
            var i = Random.Next(list.Count);
            randomList.Add(list[i]);
            list.RemoveAt(i);
        }
    }

    private void Refill()
    {
        Names = new List<string>(randomList);
        DifferenceRange = 0;
    }

    private void Fill()
    {
        // Every fill places the player anew, on rows back in their own colours.
        isfirsttime = false;
        for (var i = 0; i < NamesInList.Length; i++)
        {
            var band = Band(i);
            if (band != null) band.Color = _bandColors[i];
        }

        ShuffleList(Names);
        var store = Game.Store;
        var earning = store.GetInt(StoreKeys.TotalEarning);
        for (var i = 0; i < NamesInList.Length; i++)
        {
            DifferenceRange += Random.Next(MinStep, MaxStep + 1);
            var generated = MaxValue - DifferenceRange;
            if (earning < generated || isfirsttime)
            {
                SetRow(i, Number(generated), i < randomList.Count ? randomList[i] : "");
                Game.Log.Write("enter in else");
            }
            else
            {
                PlacePlayer(i);
                Game.Log.Write("enter in if");
            }
        }

        if (!isfirsttime && NamesInList.Length > 0)
        {
            Game.Log.Write("false");
            PlacePlayer(NamesInList.Length - 1);
        }
    }

    private void PlacePlayer(int row)
    {
        isfirsttime = true;
        var band = Band(row);
        if (band != null) band.Color = PlayerBand;
        var store = Game.Store;
        SetRow(row, Number(store.GetInt(StoreKeys.TotalEarning)), ProfileName.Read(store));
    }

    private void SetRow(int row, string score, string name)
    {
        if (row < ScoreInList.Length && ScoreInList[row].GetComponent<Text>() is { } scoreText) scoreText.Content = score + ScorePadding;
        if (NamesInList[row].GetComponent<Text>() is { } nameText) nameText.Content = NamePadding + name;
    }

    private Image? Band(int row) => NamesInList[row].Parent?.GetComponent<Image>();

    private List<GameObject> NamesOrScores(string tag) => Scene.FindAllWithTag(tag);

    // The engine hands tagged objects back in hierarchy order; the board wants them as the player reads it.
    private static GameObject[] TopToBottom(List<GameObject> rows) =>
        rows.OrderBy(r => UiTree.RectOf(r).Y).ToArray();

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
