using System.Globalization;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Replay;

/// <summary>
/// Plays a recorded mission's frames into a game: before each step it writes the frame's input block over
/// whatever the host wrote, makes the recorded clicks and hands the step the recorded frame time; after each
/// step it compares the mission with the checkpoint recorded for that frame, and keeps the first difference.
/// </summary>
public sealed class ReplayPlayback : IFrameTap
{
    private readonly ReplayFile _file;
    private readonly FrameReader _reader;
    private readonly List<Checkpoint> _checkpoints;
    private readonly MissionCheck _check = new();
    private int _nextCheckpoint;
    private double _seconds;

    public ReplayPlayback(ReplayFile file, EngineGame game)
    {
        var size = InputBlock.Size(game);
        if (file.Header.RawInputSize + file.Header.VirtualPadSize + 9 != size)
            throw new ReplayFileException($"the replay's input block is {file.Header.RawInputSize + file.Header.VirtualPadSize + 9} bytes; this build's is {size}");
        _file = file;
        _reader = new FrameReader(file, size);
        _checkpoints = Checkpoint.ReadAll(file);
    }

    public int FramesPlayed { get; private set; }

    public int FrameCount => _file.FrameCount;

    /// <summary>Every recorded frame has been stepped.</summary>
    public bool Ended => _reader.FramesLeft == 0;

    public int CheckpointsMatched { get; private set; }

    public int CheckpointCount => _checkpoints.Count;

    public ReplayMismatch? FirstMismatch { get; private set; }

    /// <summary>Seconds of the recording played so far.</summary>
    public double Seconds => _seconds;

    /// <summary>The next frame's recorded time (what the host should wait before stepping it at 1x).</summary>
    public float NextFrameTime => _reader.PeekFrameTime();

    public float BeforeStep(EngineGame game, float unscaledDelta)
    {
        // Past the end the game runs on by itself, on the host's clock, with no one at the controls.
        if (!_reader.Next()) return unscaledDelta;
        InputBlock.Apply(game, _reader.Block);
        var scene = game.ActiveScene;
        foreach (var index in _reader.Clicks)
        {
            var path = _file.ClickPaths[index];
            var target = scene?.Find(path);
            if (target != null) UiSystem.Click(target);
            else Differ(FramesPlayed, "click", path, "not in the scene");
        }
        FramesPlayed++;
        _seconds += _reader.FrameTime;
        return _reader.FrameTime;
    }

    public void BeforeEndOfFrame(EngineGame game)
    {
        var frame = FramesPlayed - 1;
        while (_nextCheckpoint < _checkpoints.Count && _checkpoints[_nextCheckpoint].Frame <= frame)
        {
            var recorded = _checkpoints[_nextCheckpoint++];
            if (recorded.Frame == frame) Compare(game, recorded);
        }
    }

    private void Compare(EngineGame game, Checkpoint recorded)
    {
        if (game.ActiveScene is not { } scene || !_check.Take(scene))
        {
            Differ(recorded.Frame, "scene", "the gameplay map", game.ActiveScene?.Name ?? "none");
            return;
        }
        if (_check.Hash == recorded.Hash && _check.Count == recorded.Values.Length)
        {
            CheckpointsMatched++;
            return;
        }
        var n = Math.Min(_check.Count, recorded.Values.Length);
        for (var i = 0; i < n; i++)
        {
            if (BitConverter.SingleToUInt32Bits(_check.Values[i]) == BitConverter.SingleToUInt32Bits(recorded.Values[i])) continue;
            Differ(recorded.Frame, _check.FieldName(i), Show(recorded.Values[i]), Show(_check.Values[i]));
            return;
        }
        if (_check.Count != recorded.Values.Length)
            Differ(recorded.Frame, "values in a checkpoint", recorded.Values.Length.ToString(CultureInfo.InvariantCulture), _check.Count.ToString(CultureInfo.InvariantCulture));
        else
            Differ(recorded.Frame, "hash", recorded.Hash.ToString("x16", CultureInfo.InvariantCulture), _check.Hash.ToString("x16", CultureInfo.InvariantCulture));
    }

    private void Differ(int frame, string field, string recorded, string replayed)
    {
        FirstMismatch ??= new ReplayMismatch(frame, _seconds, field, recorded, replayed);
    }

    private static string Show(float v) => v.ToString("R", CultureInfo.InvariantCulture);
}
