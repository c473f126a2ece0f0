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

    public string Today() => Clock().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    public static RecordBook Of(EngineGame game) => game.Features.GetOrAdd(game, static _ => new RecordBook());
}
