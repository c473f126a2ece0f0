using Strikepoint.Engine.Services;
using Strikepoint.Game.Replay;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Desktop.Hosting;

/// <summary>
/// Every mission of a run recorded: each one kept on the data folder's replays/ shelf as it ends, and the run's
/// first also written where --record says.
/// </summary>
public sealed class MissionRecording : IDisposable
{
    private readonly ReplayRecorder _recorder;
    private readonly ReplayShelf _shelf;
    private readonly string? _recordTo;
    private readonly DebugLog _log;
    private bool _wroteRecord;

    public MissionRecording(EngineGame game, string dataFolder, string? recordTo, DebugLog log)
    {
        _recorder = new ReplayRecorder(game);
        _shelf = ReplayShelf.InDataFolder(dataFolder, log);
        _recordTo = recordTo;
        _log = log;
        _recorder.MissionRecorded += Kept;
        ReplayDesk.Of(game).Recorder = _recorder;
    }

    public ReplayRecorder Recorder => _recorder;

    /// <summary>Whether --record's file was asked for and could not be written.</summary>
    public bool RecordFailed { get; private set; }

    private void Kept(ReplayFile file)
    {
        _shelf.Keep(file);
        if (_recordTo == null || _wroteRecord) return;
        _wroteRecord = true;
        try
        {
            file.Save(_recordTo);
            _log.Write($"replay: this run's first mission written to {_recordTo} ({file.FrameCount} frames, {file.Outcome.ToString().ToLowerInvariant()})");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            RecordFailed = true;
            _log.Warn($"replay: cannot write {_recordTo}: {ex.Message}");
        }
    }

    public void Dispose() => _recorder.Dispose();
}
