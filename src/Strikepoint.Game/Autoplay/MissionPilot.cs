using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Scenes;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Frontend;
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

    // The look stick is asked to turn at this many times the aim error per second: about a third of the error
    // in each frame at 60 fps. The stick's glide and the look curve lag behind, so a faster pull would overshoot.
    private const float AimRate = 21f;

    // How often the list of enemies is gathered afresh (spawns, reinforcements).
    private const float RefreshSeconds = 0.25f;

    // Closing in, the player counts as stuck when he has come less than StuckDistance in StuckSeconds; he then
    // side-steps for StrafeSeconds.
    private const float StuckSeconds = 0.5f;
    private const float StuckDistance = 0.6f;
    private const float StrafeSeconds = 1f;

    // Below these hit points it presses the medkit button, at most once in MedkitSeconds.
    private const float PatchUpBelow = 250f;
    private const float MedkitSeconds = 0.25f;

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
    private double _refreshAt;
    private double _medkitAt;
    private bool _triggerDown;
    private Vector3 _anchor;
    private double _anchorTime;
    private double _strafeUntil;
    private float _strafe = 1f;
    private int _restarts;
    private bool _handledResult;

    public int Restarts => _restarts;

    /// <summary>Seconds of play, on the game's clock, from the last press of START to the complete panel.</summary>
    public double? WonAfterSeconds { get; private set; }

    /// <summary>The log line of a won stage starts so; the window's benches and checks read it.</summary>
    public const string WonLine = "autoplay: stage won after";

    private double _startedAt;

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
            WonAfterSeconds = game.Time.Time - _startedAt;
            game.Log.Write(FormattableString.Invariant($"{WonLine} {WonAfterSeconds:0.00} s of play (stage {MenuManager.Checkstage})"));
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
            if (_start != null && UiSystem.Click(_start)) _startedAt = game.Time.Time;
            return;
        }
        var player = _player;
        if (player == null || player.IsDead || _camera == null) return;
        Fight(scene, pad, player, _camera, game.Time.Time);
    }

    private void Bind(Scene scene)
    {
        _scene = scene;
        _enemies.Clear();
        _refreshAt = double.NegativeInfinity;
        _strafeUntil = double.NegativeInfinity;
        _anchorTime = double.NaN;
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
    }

    private void Fight(Scene scene, VirtualSource pad, PlayerController player, Camera camera, double now)
    {
        if (now >= _refreshAt)
        {
            _refreshAt = now + RefreshSeconds;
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
        if (player.HitPoints < PatchUpBelow && _medkit is { ActiveInHierarchy: true } && now >= _medkitAt)
        {
            _medkitAt = now + MedkitSeconds;
            UiSystem.Click(_medkit);
        }
        Advance(pad, player, closeIn, now);
    }

    /// <summary>
    /// Sets the look stick for a turn rate in proportion to the error: the wanted look, in the controller's units
    /// per frame at the look curve's rate (the adapter scales them by the frame time), run back through the adapter's radial dead zone
    /// and its square look curve.
    /// </summary>
    private void Look(VirtualSource pad, PlayerController player, float yawError, float pitchError)
    {
        var turn = player.LookSensitivity * player.LookScale;
        if (turn <= 0f) return;
        // Look units wanted per frame at the curve's rate; the stick's y is up, and looking down raises the pitch.
        var want = new Vector2(yawError, -pitchError) * (AimRate / ControlFeel.LookFrameRate / turn);
        var length = want.Length();
        if (length < 1e-4f) return;
        var deadzone = _input?.deadzone ?? 0.2f;
        var curved = want / length * MathF.Min(1f, length * (1f - deadzone) + deadzone);
        pad.SetAxis(TouchNames.JoystickLookX, Unsquare(curved.X));
        pad.SetAxis(TouchNames.JoystickLookY, Unsquare(curved.Y));
    }

    private static float Unsquare(float v) => Math.Clamp(MathF.Sign(v) * MathF.Sqrt(MathF.Abs(v)), -1f, 1f);

    private void Advance(VirtualSource pad, PlayerController player, bool closeIn, double now)
    {
        var position = player.Transform.Position;
        if (now < _strafeUntil)
        {
            pad.SetAxis(TouchNames.JoystickMoveX, _strafe);
            pad.SetAxis(TouchNames.JoystickMoveY, 1f);
            Anchor(position, now);
            return;
        }
        if (!closeIn)
        {
            Anchor(position, now);
            return;
        }
        pad.SetAxis(TouchNames.JoystickMoveY, 1f);
        if (double.IsNaN(_anchorTime) || Flat(position - _anchor) >= StuckDistance)
        {
            Anchor(position, now);
        }
        else if (now - _anchorTime > StuckSeconds)
        {
            // Walking into something: side-step round it, alternating sides.
            _strafeUntil = now + StrafeSeconds;
            _strafe = -_strafe;
            Anchor(position, now);
        }
    }

    private void Anchor(Vector3 position, double now)
    {
        _anchor = position;
        _anchorTime = now;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static bool InSight(Scene scene, Vector3 eye, EnemySoldier enemy, Vector3 point)
    {
        var to = point - eye;
        var distance = to.Length();
        if (!scene.Physics.Raycast(new Ray(eye, to), out var hit, distance + 0.5f, ShooterLayers.PlayerShotMask)) return false;
        return hit.GameObject.GetComponentInParent<EnemySoldier>() == enemy;
    }
}
