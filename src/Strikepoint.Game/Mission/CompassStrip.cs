using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// The strip across the top of the screen: the way the player faces in the middle, the four quarters of the
/// compass sliding past as he turns, the stage's objective (held at the strip's end while it is behind him),
/// and a red tick for each of the last few shots that hit him, where they came from, fading as it ages.
/// Nothing allocates per frame: the ticks are a fixed ring.
/// </summary>
public sealed class CompassStrip : Behaviour
{
    public PlayerController Player = null!;

    /// <summary>The mission controller: of its stage roots, the one shown holds the objective ("Objective").</summary>
    public GameManager Controller = null!;

    /// <summary>N, E, S, W, in that order, children of the strip.</summary>
    public UiRect[] Quarters = [];

    public UiRect Objective = null!;

    /// <summary>One tick per shot remembered, children of the strip.</summary>
    public UiRect[] FireTicks = [];

    /// <summary>Half the strip's width in canvas units: the span's end.</summary>
    public float HalfWidth = 420f;

    private readonly Vector3[] _fireFrom = new Vector3[8];
    private readonly double[] _fireAt = new double[8];
    private Image[] _tickImages = [];
    private int _nextTick;
    private double _lastHitSeen = double.NegativeInfinity;
    private Transform? _objective;
    private GameObject? _objectiveOf;

    /// <summary>Where on the strip (canvas units from its middle; negative is left) a point of the world shows, and whether it is within the span.</summary>
    public (float X, bool Within) Place(Vector3 point)
    {
        var me = Player.Transform.Position;
        var bearing = MathF.Atan2(point.X - me.X, point.Z - me.Z) * EulerMath.Rad2Deg;
        return PlaceBearing(bearing);
    }

    protected override void Start()
    {
        _tickImages = new Image[FireTicks.Length];
        for (var i = 0; i < FireTicks.Length; i++)
        {
            _tickImages[i] = FireTicks[i].GetComponent<Image>()!;
            FireTicks[i].GameObject.SetActive(false);
        }
        for (var i = 0; i < _fireAt.Length; i++) _fireAt[i] = double.NegativeInfinity;
    }

    protected override void Update()
    {
        if (Player == null) return;
        for (var q = 0; q < Quarters.Length; q++)
        {
            var (x, within) = PlaceBearing(q * 90f);
            Show(Quarters[q], x, within);
        }
        UpdateObjective();
        UpdateFire();
    }

    private (float X, bool Within) PlaceBearing(float bearing)
    {
        var relative = EulerMath.Signed(bearing - Player.Transform.EulerAngles.Y);
        var within = MathF.Abs(relative) <= FightCues.CompassHalfSpan;
        var x = Math.Clamp(relative / FightCues.CompassHalfSpan, -1f, 1f) * HalfWidth;
        return (x, within);
    }

    private void UpdateObjective()
    {
        if (_objectiveOf == null || !_objectiveOf.ActiveSelf)
        {
            _objective = null;
            _objectiveOf = null;
            var stages = Controller.stages;
            for (var i = 0; i < stages.Length; i++)
            {
                if (stages[i] == null || !stages[i].ActiveSelf) continue;
                _objectiveOf = stages[i];
                // The objective's node stands at the map's origin; what marks the spot (the flag) is its first part.
                var objective = stages[i].Find("Objective");
                _objective = objective is { ChildCount: > 0 } ? objective.GetChild(0).Transform : objective?.Transform;
                break;
            }
        }
        if (_objective == null)
        {
            Objective.GameObject.SetActive(false);
            return;
        }
        // Behind him it waits at the end he would turn to.
        var (x, _) = Place(_objective.Position);
        Show(Objective, x, true);
    }

    private void UpdateFire()
    {
        if (Player.LastDamageTime != _lastHitSeen)
        {
            _lastHitSeen = Player.LastDamageTime;
            if (Player.LastDamageFrom is { } from)
            {
                var slot = _nextTick;
                _nextTick = (_nextTick + 1) % Math.Min(FireTicks.Length, _fireAt.Length);
                _fireFrom[slot] = from;
                _fireAt[slot] = Time.Time;
            }
        }
        for (var i = 0; i < FireTicks.Length && i < _fireAt.Length; i++)
        {
            var age = Time.Time - _fireAt[i];
            if (age > FightCues.CompassFireSeconds)
            {
                if (FireTicks[i].GameObject.ActiveSelf) FireTicks[i].GameObject.SetActive(false);
                continue;
            }
            var (x, within) = Place(_fireFrom[i]);
            Show(FireTicks[i], x, within);
            var c = _tickImages[i].Color;
            _tickImages[i].Color = c.WithAlpha((float)(1.0 - age / FightCues.CompassFireSeconds) * 0.9f + 0.1f);
        }
    }

    private static void Show(UiRect mark, float x, bool within)
    {
        if (mark.GameObject.ActiveSelf != within) mark.GameObject.SetActive(within);
        if (!within) return;
        var p = mark.AnchoredPosition;
        if (p.X != x) mark.AnchoredPosition = new Vector2(x, p.Y);
    }
}
