using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Storage;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Platform;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Replay;

/// <summary>
/// Records every mission the game plays: from the frame the gameplay map goes live to the frame it is left, each
/// frame's time and input block, the clicks made between frames, a checkpoint every second of play, and the
/// ending. Each finished mission is handed to <see cref="MissionRecorded"/>. The buffers are made once, large
/// enough for minutes of play, so a frame in steady play allocates nothing.
/// </summary>
public sealed class ReplayRecorder : IFrameTap, IDisposable
{
    /// <summary>Room for the frames before the buffer first grows: about ten minutes at 60 Hz of busy input.</summary>
    public const int FrameBytes = 1 << 20;

    private readonly EngineGame _game;
    private readonly byte[] _block;
    private readonly byte[] _previous;
    private readonly ByteSink _frames = new(FrameBytes);
    private readonly ByteSink _checkpoints = new(64 * 1024);
    private readonly List<int> _clicks = new(16);
    private readonly List<string> _paths = new(16);
    private readonly Dictionary<string, int> _pathIndex = new(16, StringComparer.Ordinal);
    private readonly Dictionary<GameObject, int> _objectIndex = new(16);
    private readonly MissionCheck _check = new();
    private readonly Action<Scene> _onLoaded;
    private readonly Action<string> _onBuilding;
    private readonly Action<GameObject> _onClick;
    private IReadOnlyList<StoreEntry>? _pendingStore;
    private List<StaticValue>? _pendingStatics;
    private ReplayHeader? _header;
    private GameManager? _controller;
    private int _frameCount;
    private int _checkpointCount;
    private int _lastCheckpointFrame;
    private double _startUnscaled;
    private double _nextCheckpoint;
    private double _seconds;
    private ReplayOutcome _outcome;
    private int _clearFrame;
    private float _clearSeconds;

    public ReplayRecorder(EngineGame game)
    {
        _game = game;
        _block = new byte[InputBlock.Size(game)];
        _previous = new byte[_block.Length];
        _onLoaded = OnSceneLoaded;
        _onBuilding = OnSceneBuilding;
        _onClick = OnClickedInCode;
        game.Scenes.SceneLoaded += _onLoaded;
        game.Scenes.SceneBuilding += _onBuilding;
        game.Ui.ClickedInCode += _onClick;
        game.Tap = this;
    }

    /// <summary>Raised with each mission once it is over (the map was left, or the game ends).</summary>
    public event Action<ReplayFile>? MissionRecorded;

    public bool Recording => _header != null;

    /// <summary>Bytes the frames of the mission in progress take so far.</summary>
    public int FrameBytesWritten => _frames.Length;

    public int FramesRecorded => _frameCount;

    public int CheckpointsTaken => _checkpointCount;

    private void OnSceneBuilding(string name)
    {
        if (name != SceneNames.Gameplay) return;
        // What the map reads as it is built and comes alive: taken before, so the mission starts from it again.
        _pendingStore = _game.Store.Entries().ToArray();
        _pendingStatics = StaticFields.Read();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (Recording) Finish();
        if (scene.Name != SceneNames.Gameplay || _pendingStore == null || _pendingStatics == null) return;
        var latched = new byte[InputState.LatchedSize];
        _game.Input.WriteLatched(latched);
        var touch = TouchInput.Of(_game);
        _header = new ReplayHeader
        {
            Build = GameVersion.Full,
            Stage = MenuManager.Checkstage,
            Seed = PlaySeed.Of(_game).Value,
            Autopilot = RecordBook.Of(_game).Owner == RecordOwner.Autopilot,
            Clocks = _game.Time.Save(),
            Quality = _game.Quality.Level,
            LatchedInput = latched,
            RawInputSize = InputState.RawSize,
            VirtualPadSize = touch.Virtual.Size,
            Touch = touch.Save(),
            Store = _pendingStore,
            Statics = _pendingStatics,
        };
        _pendingStore = null;
        _pendingStatics = null;
        _controller = scene.FindObjectOfType<GameManager>();
        _frames.Clear();
        _checkpoints.Clear();
        _clicks.Clear();
        _paths.Clear();
        _pathIndex.Clear();
        _objectIndex.Clear();
        Array.Clear(_previous);
        _frameCount = 0;
        _checkpointCount = 0;
        _lastCheckpointFrame = -1;
        _startUnscaled = _game.Time.UnscaledTime;
        _nextCheckpoint = 1.0;
        _seconds = 0;
        _outcome = ReplayOutcome.Left;
        _clearFrame = -1;
        _clearSeconds = 0f;
    }

    private void OnClickedInCode(GameObject target)
    {
        // A click inside the step is the game's own doing and comes again on playback by itself.
        if (!Recording || _game.InStep) return;
        // The same button again costs a look-up, not a new path.
        if (!_objectIndex.TryGetValue(target, out var index))
        {
            var path = MissionCheck.Path(target);
            if (!_pathIndex.TryGetValue(path, out index))
            {
                index = _paths.Count;
                _paths.Add(path);
                _pathIndex[path] = index;
            }
            _objectIndex[target] = index;
        }
        _clicks.Add(index);
    }

    public float BeforeStep(EngineGame game, float unscaledDelta)
    {
        if (!Recording) return unscaledDelta;
        InputBlock.Capture(game, _block);
        FrameCodec.Write(_frames, unscaledDelta, _block, _previous, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_clicks));
        _block.AsSpan().CopyTo(_previous);
        _clicks.Clear();
        _frameCount++;
        _seconds += unscaledDelta;
        return unscaledDelta;
    }

    public void BeforeEndOfFrame(EngineGame game)
    {
        if (!Recording || game.ActiveScene is not { } scene) return;
        var frame = _frameCount - 1;
        if (frame < 0) return;
        if (_controller is { } c && _outcome == ReplayOutcome.Left)
        {
            if (c.completePanel.ActiveInHierarchy)
            {
                _outcome = ReplayOutcome.Cleared;
                _clearFrame = frame;
                _clearSeconds = c.Recorder?.Last?.Seconds ?? (float)(game.Time.UnscaledTime - _startUnscaled);
            }
            else if (c.FailPanel.ActiveInHierarchy)
            {
                _outcome = ReplayOutcome.Failed;
            }
        }
        // Every second of play, and on the last frame (the map is about to go, or the game to end).
        var due = game.Time.UnscaledTime - _startUnscaled >= _nextCheckpoint;
        if (due) _nextCheckpoint = Math.Floor(game.Time.UnscaledTime - _startUnscaled) + 1.0;
        var last = game.Scenes.HasPendingLoad || game.Services.QuitRequested;
        if ((due || last) && frame != _lastCheckpointFrame) TakeCheckpoint(scene, frame);
    }

    private void TakeCheckpoint(Scene scene, int frame)
    {
        if (!_check.Take(scene)) return;
        _lastCheckpointFrame = frame;
        _checkpoints.Int(frame);
        _checkpoints.Int(_check.Count);
        for (var i = 0; i < _check.Count; i++) _checkpoints.Float(_check.Values[i]);
        _checkpoints.ULong(_check.Hash);
        _checkpointCount++;
    }

    /// <summary>The mission in progress as a file, up to the last frame; recording goes on.</summary>
    public ReplayFile? Current()
    {
        if (_header == null) return null;
        return new ReplayFile
        {
            // The pilot may take over after the map came up (a run started on the map): the owner is the one at the end.
            Header = _header with { Autopilot = RecordBook.Of(_game).Owner == RecordOwner.Autopilot },
            FrameCount = _frameCount,
            Frames = _frames.ToArray(),
            ClickPaths = _paths.ToArray(),
            CheckpointCount = _checkpointCount,
            CheckpointData = _checkpoints.ToArray(),
            Outcome = _outcome,
            ClearFrame = _clearFrame,
            ClearSeconds = _clearSeconds,
            Seconds = (float)_seconds,
        };
    }

    /// <summary>Ends the mission in progress, if any, and hands it on.</summary>
    public void Finish()
    {
        var file = Current();
        _header = null;
        _controller = null;
        if (file == null || file.FrameCount == 0) return;
        MissionRecorded?.Invoke(file);
    }

    public void Dispose()
    {
        Finish();
        _game.Scenes.SceneLoaded -= _onLoaded;
        _game.Scenes.SceneBuilding -= _onBuilding;
        _game.Ui.ClickedInCode -= _onClick;
        if (_game.Tap == this) _game.Tap = null;
    }
}
