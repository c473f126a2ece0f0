using EngineGame = Strikepoint.Engine.Hosting.Game;
using Strikepoint.Game.Content;

namespace Strikepoint.Game.Replay;

/// <summary>
/// Where the game and its host meet over replays: the recorder of the running game, and a replay the player
/// asked to watch (the result panel's WATCH REPLAY), which the window host takes and plays between two frames.
/// </summary>
public sealed class ReplayDesk
{
    public const string WatchLabel = Strings.Panels.WatchReplay;

    public static ReplayDesk Of(EngineGame game) => game.Features.GetOrAdd(game, static _ => new ReplayDesk());

    public ReplayRecorder? Recorder { get; set; }

    /// <summary>A host that can play a replay sets it; without one the button says so in the log.</summary>
    public bool HostPlays { get; set; }

    public ReplayFile? Requested { get; private set; }

    /// <summary>Asks for the mission in progress (just finished, on the result panel) to be played back.</summary>
    public bool WatchLast(EngineGame game)
    {
        var file = Recorder?.Current();
        if (file == null || file.FrameCount == 0 || !HostPlays)
        {
            game.Log.Write(HostPlays ? "replay: nothing recorded to watch" : "replay: this run has no window to play a replay in");
            return false;
        }
        Requested = file;
        return true;
    }

    public ReplayFile? Take()
    {
        var r = Requested;
        Requested = null;
        return r;
    }
}
