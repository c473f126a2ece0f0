using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Mission;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Touch;
using EngineGame = Strikepoint.Engine.Hosting.Game;

namespace Strikepoint.Game.Autoplay;

/// <summary>
/// Fights one stage: starts it from the briefing, turns towards the nearest enemy it can see and lets the
/// auto-fire aid shoot, walking up when nobody is in sight. It plays through the controls a player has:
/// clicks on the panels' buttons and the touch kit's names, set like a gamepad: the look stick to aim, the
/// move stick to advance and side-step, the left trigger to aim down the sights, the crouch button while it
/// trades fire, and the medkit button when badly hurt.
/// </summary>
public sealed class MissionPilot : IPilot
{
    /// <summary>Restarts after a failed mission before the run is called off.</summary>
    public const int MaxRestarts = 3;

    // Of the aim error, the share the look stick is asked to close each frame; the stick's glide and the look
    // curve lag behind, so asking for all of it would overshoot.
    private const float AimGain = 0.35f;
    private const int RefreshFrames = 15;
    private const float PatchUpBelow = 250f;

    private readonly List<EnemySoldier> _enemies = [];
    private Scene? _scene;
    private GameManager? _controller;
    private PlayerController? _player;
    private Camera? _camera;
    private InputControl? _input;
    private PlayerWeapons? _weapons;
    private VirtualSource? _pad;
    private GameObject? _start;
    private GameObject? _next;
    private GameObject? _restart;
    private GameObject? _medkit;
    private int _frame;
    private bool _triggerDown;
    private Vector3 _lastPosition;
    private int _stuckFrames;
    private int _strafeFrames;
    private float _strafe = 1f;
    private int _restarts;
    private bool _handledResult;

    public int Restarts => _restarts;

    public void BeforeFrame(EngineGame game, Autopilot autopilot)
    {
        var scene = game.ActiveScene;
        if (scene == null) return;
        if (scene != _scene) Bind(scene);
        var pad = _pad ??= TouchInput.Of(game).Virtual;
        pad.Clear();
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
        Fight(scene, pad, player, _camera);
    }

    private void Bind(Scene scene)
    {
        _scene = scene;
        _enemies.Clear();
        _frame = 0;
        _handledResult = false;
        _controller = scene.FindObjectOfType<GameManager>();
        _player = _controller?.player.GetComponent<PlayerController>();
        _input = _controller?.player.GetComponent<InputControl>();
        _weapons = _controller?.player.GetComponent<PlayerWeapons>();
        _camera = _controller?.maincamera.GetComponent<Camera>();
        _start = scene.Find("Panels/Briefing/Frame/Box/Start");
        _next = scene.Find("Panels/Complete/Frame/Box/Next");
        _restart = scene.Find("Panels/Fail/Frame/Box/Restart");
        _medkit = scene.Find("HUD/Controls/Buttons/Medkit");
        if (_player != null) _lastPosition = _player.Transform.Position;
    }

    private void Fight(Scene scene, VirtualSource pad, PlayerController player, Camera camera)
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
        Look(pad, player, yawError, pitchError);

        if (visible && range > 12f) pad.SetAxis(TouchNames.XboxLTrigger, 1f);
        // The aid holds the trigger while the reticle is red; a gun that wants a fresh press per shot gets
        // "Fire" tapped on alternate frames instead, only while the aid shows a target.
        if (_input is { Auto_fire: true } aid && aid.RedRectangle.ActiveSelf && _weapons?.CurrentWeapon is { Automatic: false })
        {
            _triggerDown = !_triggerDown;
            pad.SetButton(TouchNames.Fire, _triggerDown);
        }
        var closeIn = !visible || range > 30f;
        // Trading fire, it makes itself small, as a player would; and patches itself up when hurt badly.
        if (!closeIn) pad.SetButton(TouchNames.Crouch, true);
        if (player.HitPoints < PatchUpBelow && _medkit is { ActiveInHierarchy: true } && _frame % RefreshFrames == 0) UiSystem.Click(_medkit);
        Advance(pad, player, closeIn);
    }

    /// <summary>
    /// Sets the look stick for a turn of part of the error this frame: the wanted look, in the controller's
    /// units, run back through the adapter's radial dead zone and its square look curve (one frame at 60 fps).
    /// </summary>
    private void Look(VirtualSource pad, PlayerController player, float yawError, float pitchError)
    {
        var turn = player.LookSensitivity * player.LookScale;
        if (turn <= 0f) return;
        // Look units wanted this frame; the stick's y is up, and looking down raises the pitch.
        var want = new Vector2(yawError, -pitchError) * (AimGain / turn);
        var length = want.Length();
        if (length < 1e-4f) return;
        var deadzone = _input?.deadzone ?? 0.2f;
        var curved = want / length * MathF.Min(1f, length * (1f - deadzone) + deadzone);
        pad.SetAxis(TouchNames.JoystickLookX, Unsquare(curved.X));
        pad.SetAxis(TouchNames.JoystickLookY, Unsquare(curved.Y));
    }

    private static float Unsquare(float v) => Math.Clamp(MathF.Sign(v) * MathF.Sqrt(MathF.Abs(v)), -1f, 1f);

    private void Advance(VirtualSource pad, PlayerController player, bool closeIn)
    {
        var position = player.Transform.Position;
        if (_strafeFrames > 0)
        {
            _strafeFrames--;
            pad.SetAxis(TouchNames.JoystickMoveX, _strafe);
            pad.SetAxis(TouchNames.JoystickMoveY, 1f);
            _lastPosition = position;
            return;
        }
        if (!closeIn)
        {
            _stuckFrames = 0;
            _lastPosition = position;
            return;
        }
        pad.SetAxis(TouchNames.JoystickMoveY, 1f);
        var moved = Vector3.Distance(new Vector3(position.X, 0f, position.Z), new Vector3(_lastPosition.X, 0f, _lastPosition.Z));
        _stuckFrames = moved < 0.02f ? _stuckFrames + 1 : 0;
        _lastPosition = position;
        if (_stuckFrames > 30)
        {
            // Walking into something: side-step round it, alternating sides.
            _stuckFrames = 0;
            _strafeFrames = 60;
            _strafe = -_strafe;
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
