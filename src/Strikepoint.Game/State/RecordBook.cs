using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.State;

/// <summary>
/// Whose book this run of the program writes its missions into, and the clock that dates a record. The
/// autopilot switches its game to its own book when it takes over, so its runs never stand as the player's.
/// </summary>
public sealed class RecordBook
{
    public RecordOwner Owner { get; set; } = RecordOwner.Player;

    /// <summary>The wall clock a new record is dated by (UTC); only the date is kept.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.UtcNow;

    private EngineGame? _game;
    private RunSummary? _abandoned;

    /// <summary>
    /// A mission left half-way goes into the career once the next scene is up: the map's teardown writes
    /// nothing, and closing the program mid-fight leaves the store as it was when play stopped.
    /// </summary>
    public void Abandoned(RunSummary run)
    {
        _abandoned = run;
        if (_game == null) return;
        _game.Scenes.SceneLoaded -= OnSceneLoaded;
        _game.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private void OnSceneLoaded(Strikepoint.Engine.Scenes.Scene scene)
    {
        if (_abandoned is not { } run || _game == null) return;
        _abandoned = null;
        Career.Add(_game.Store, Owner, run);
    }

    public string Today() => Clock().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    public static RecordBook Of(EngineGame game) => game.Features.GetOrAdd(game, static g => new RecordBook { _game = g });
}
