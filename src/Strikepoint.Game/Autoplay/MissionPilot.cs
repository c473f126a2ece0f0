using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Mission;
using Strikepoint.Kits.Shooter;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>
/// Fights one stage: starts it from the briefing, turns towards the nearest enemy it can see and fires,
/// walking up when nobody is in sight. It plays through the same controls a player has: clicks on the
/// panels' buttons, mouse movement to look, the left button to fire, the right to aim and W to advance.
/// </summary>
public sealed class MissionPilot : IPilot
{
    /// <summary>Restarts after a failed mission before the run is called off.</summary>
    public const int MaxRestarts = 3;

    private const float MaxTurnPerFrame = 9f;
    private const int RefreshFrames = 15;

    private readonly List<EnemySoldier> _enemies = [];
    private Scene? _scene;
    private GameManager? _controller;
    private PlayerController? _player;
    private Camera? _camera;
    private KeyboardMouseInput? _input;
    private GameObject? _start;
    private GameObject? _next;
    private GameObject? _restart;
    private int _frame;
    private bool _triggerDown;
    private Vector3 _lastPosition;
    private int _stuckFrames;
    private int _strafeFrames;
    private Key _strafeKey = Key.D;
    private int _restarts;
    private bool _handledResult;

    public int Restarts => _restarts;

    public void BeforeFrame(EngineGame game, Autopilot autopilot)
    {
        var scene = game.ActiveScene;
        if (scene == null) return;
        if (scene != _scene) Bind(scene);
        var input = game.Input;
        Release(input);
        var controller = _controller;
        if (controller == null || !controller.Started) return;

        if (controller.completePanel.ActiveInHierarchy)
        {
            if (_handledResult) return;
            _handledResult = true;
            autopilot.StagesCompleted++;
            if (autopilot.StartedInGameplay) autopilot.Finish("stage complete");
            else if (_next != null) UiSystem.Click(_next);
            return;
        }
        if (controller.FailPanel.ActiveInHierarchy)
        {
            if (_handledResult) return;
            _handledResult = true;
            if (++_restarts > MaxRestarts) autopilot.Finish($"gave up after {MaxRestarts} failed attempts");
            else if (_restart != null) UiSystem.Click(_restart);
            return;
        }
        if (controller.MissionDescription.ActiveInHierarchy)
        {
            if (_start != null) UiSystem.Click(_start);
            return;
        }
        var player = _player;
        if (player == null || player.IsDead || _camera == null) return;
        Fight(scene, input, player, _camera);
    }

    private void Bind(Scene scene)
    {
        _scene = scene;
        _enemies.Clear();
        _frame = 0;
        _handledResult = false;
        _controller = scene.FindObjectOfType<GameManager>();
        _player = _controller?.player.GetComponent<PlayerController>();
        _input = _controller?.player.GetComponent<KeyboardMouseInput>();
        _camera = _controller?.maincamera.GetComponent<Camera>();
        _start = scene.Find("Panels/Briefing/Frame/Box/Start");
        _next = scene.Find("Panels/Complete/Frame/Box/Next");
        _restart = scene.Find("Panels/Fail/Frame/Box/Restart");
        if (_player != null) _lastPosition = _player.Transform.Position;
    }

    private static void Release(InputState input)
    {
        input.SetMouseButton(MouseButton.Left, false);
        input.SetMouseButton(MouseButton.Right, false);
        input.SetKey(Key.W, false);
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
    }

    private void Fight(Scene scene, InputState input, PlayerController player, Camera camera)
    {
        if (_frame++ % RefreshFrames == 0)
        {
            _enemies.Clear();
            foreach (var root in scene.Roots) root.GetComponentsInChildren(_enemies);
        }
        var eye = camera.Transform.Position;
        EnemySoldier? target = null;
        var aimPoint = Vector3.Zero;
        var visible = false;
        var best = float.PositiveInfinity;
        for (var i = 0; i < _enemies.Count; i++)
        {
            var enemy = _enemies[i];
            if (enemy.IsDead || !enemy.IsLive) continue;
            var distance = Vector3.Distance(eye, enemy.ChestPosition);
            var seen = InSight(scene, eye, enemy, enemy.ChestPosition) ? enemy.ChestPosition
                : InSight(scene, eye, enemy, enemy.EyePosition) ? enemy.EyePosition : (Vector3?)null;
            // Anyone in sight beats anyone hidden; then the nearest.
            var score = distance + (seen == null ? 1000f : 0f);
            if (score >= best) continue;
            best = score;
            target = enemy;
            visible = seen != null;
            aimPoint = seen ?? enemy.ChestPosition;
        }
        if (target == null) return;

        var to = aimPoint - eye;
        var range = to.Length();
        var wantYaw = MathF.Atan2(to.X, to.Z) * EulerMath.Rad2Deg;
        var wantPitch = -MathF.Asin(Math.Clamp(to.Y / MathF.Max(range, 1e-3f), -1f, 1f)) * EulerMath.Rad2Deg;
        var view = camera.Transform.EulerAngles;
        var yawError = EulerMath.Signed(wantYaw - view.Y);
        var pitchError = EulerMath.Signed(wantPitch - view.X);
        Look(input, player, yawError, pitchError);

        var tolerance = MathF.Max(0.3f, MathF.Atan2(0.18f, range) * EulerMath.Rad2Deg);
        if (visible && range > 12f) input.SetMouseButton(MouseButton.Right, true);
        if (visible && MathF.Abs(yawError) < tolerance && MathF.Abs(pitchError) < tolerance)
        {
            // Press and release on alternate frames: every gun fires that way, one shot at a time or in a stream.
            _triggerDown = !_triggerDown;
            input.SetMouseButton(MouseButton.Left, _triggerDown);
        }
        Advance(input, player, !visible || range > 30f);
    }

    private void Look(InputState input, PlayerController player, float yawError, float pitchError)
    {
        var degreesPerPixel = player.LookSensitivity * player.LookScale * (_input?.MouseScale ?? 0.05f);
        if (degreesPerPixel <= 0f) return;
        var yaw = Math.Clamp(yawError, -MaxTurnPerFrame, MaxTurnPerFrame);
        var pitch = Math.Clamp(pitchError, -MaxTurnPerFrame, MaxTurnPerFrame);
        // Screen y grows downwards and looking down raises the pitch.
        input.AddMouseDelta(new Vector2(yaw / degreesPerPixel, pitch / degreesPerPixel));
    }

    private void Advance(InputState input, PlayerController player, bool closeIn)
    {
        var position = player.Transform.Position;
        if (_strafeFrames > 0)
        {
            _strafeFrames--;
            input.SetKey(_strafeKey, true);
            input.SetKey(Key.W, true);
            _lastPosition = position;
            return;
        }
        if (!closeIn)
        {
            _stuckFrames = 0;
            _lastPosition = position;
            return;
        }
        input.SetKey(Key.W, true);
        var moved = Vector3.Distance(new Vector3(position.X, 0f, position.Z), new Vector3(_lastPosition.X, 0f, _lastPosition.Z));
        _stuckFrames = moved < 0.02f ? _stuckFrames + 1 : 0;
        _lastPosition = position;
        if (_stuckFrames > 30)
        {
            // Walking into something: side-step round it, alternating sides.
            _stuckFrames = 0;
            _strafeFrames = 60;
            _strafeKey = _strafeKey == Key.D ? Key.A : Key.D;
        }
    }

    private static bool InSight(Scene scene, Vector3 eye, EnemySoldier enemy, Vector3 point)
    {
        var to = point - eye;
        var distance = to.Length();
        if (!scene.Physics.Raycast(new Ray(eye, to), out var hit, distance + 0.5f, ShooterLayers.PlayerShotMask)) return false;
        return hit.GameObject.GetComponentInParent<EnemySoldier>() == enemy;
    }
}
