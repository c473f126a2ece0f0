using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Game.Frontend;
using Strikepoint.Game.State;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Mission;

/// <summary>
/// Keeps the tally of one mission from the moment the briefing is dismissed: play time (pauses left out), rounds
/// fired and landed, kills by weapon and head shots, damage taken, medkits used, grenades thrown and the ground
/// covered. When the mission is cleared it writes the stage's records, its stars and the career in one batch and
/// fills the result panel; a failed run only adds to the career and fills the failure panel; a mission left
/// half-way counts as played once the next scene is up (see <see cref="RecordBook.Abandoned"/>). Whose book it
/// writes into is the game's <see cref="RecordBook"/>.
/// </summary>
public sealed class RunRecorder : Behaviour
{
    /// <summary>Further than this in one frame is a jump of the rig, not a walk.</summary>
    public const float LongestStride = 3f;

    public GameManager Controller = null!;
    public PlayerController Player = null!;
    public PlayerWeapons Weapons = null!;
    public ShooterHooks Hooks = null!;
    [OptionalReference] public ClearReport? Cleared;
    [OptionalReference] public FailReport? Failed;

    private readonly Dictionary<string, int> _killsByWeapon = new(StringComparer.Ordinal);
    private bool _running;
    private bool _ended;
    private float _seconds;
    private float _distance;
    private Vector3 _lastPosition;
    private int _lastMedkits;
    private int _medkitsUsed;
    private int _headShots;
    private int _grenades;
    private string _gun = "";
    private Action<EnemySoldier>? _onKill;
    private Action<PlayerController>? _onThrow;

    /// <summary>The mission under way has been dismissed from its briefing and has not ended yet.</summary>
    public bool Running => _running && !_ended;

    /// <summary>The last mission's summary once it ended, for the panels and tests.</summary>
    public RunSummary? Last { get; private set; }

    protected override void Awake()
    {
        _onKill = OnKill;
        _onThrow = OnThrow;
        Hooks.EnemyDied += _onKill;
        Hooks.GrenadeThrowStarted += _onThrow;
    }

    protected override void Update()
    {
        if (_ended) return;
        if (!_running)
        {
            if (!Controller.AllStages.ActiveSelf || !Controller.cfpanel.ActiveSelf) return;
            Begin();
        }
        _seconds += Time.DeltaTime;
        var at = Player.Transform.Position;
        var stride = Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(_lastPosition.X, _lastPosition.Z));
        if (stride <= LongestStride) _distance += stride;
        _lastPosition = at;
        var medkits = Game.Store.GetInt(StoreKeys.MediaKitsReset);
        if (medkits < _lastMedkits) _medkitsUsed += _lastMedkits - medkits;
        _lastMedkits = medkits;
    }

    // Leaving the map with the fight still on (restart, main menu) counts it as played once the next scene is up.
    protected override void OnDisable()
    {
        if (Running) End(RunEnd.Abandoned);
    }

    protected override void OnDestroy()
    {
        Hooks.EnemyDied -= _onKill;
        Hooks.GrenadeThrowStarted -= _onThrow;
    }

    /// <summary>The kill goal was met: the completion sequence calls this as it pays out.</summary>
    public void Complete() => End(RunEnd.Cleared);

    /// <summary>The failure sequence calls this as it starts.</summary>
    public void Fail() => End(RunEnd.Failed);

    private void Begin()
    {
        _running = true;
        _lastPosition = Player.Transform.Position;
        _lastMedkits = Game.Store.GetInt(StoreKeys.MediaKitsReset);
        _gun = Weapons.CurrentWeapon?.DisplayName ?? "";
    }

    private void OnKill(EnemySoldier enemy)
    {
        if (!Running) return;
        if (enemy.LastHitWasHead) _headShots++;
        var by = enemy.LastHitBy?.DisplayName;
        if (string.IsNullOrEmpty(by)) return;
        _killsByWeapon[by] = _killsByWeapon.GetValueOrDefault(by) + 1;
    }

    private void OnThrow(PlayerController player)
    {
        if (Running && Weapons.GrenadeWeapon is { Ammo: > 0 }) _grenades++;
    }

    private void End(RunEnd end)
    {
        // A mission that was never started from its briefing has nothing to tell; one that ended stays ended.
        if (!_running || _ended) return;
        _ended = true;
        var stage = MenuManager.Checkstage;
        var run = new RunSummary
        {
            Stage = stage,
            End = end,
            Seconds = _seconds,
            Shots = Weapons.RoundsFired,
            Hits = Weapons.RoundsLanded,
            Kills = GameManager.killenemy,
            Goal = Stages.Goal(stage),
            HeadShots = _headShots,
            Damage = (int)MathF.Round(Player.DamageTaken),
            MedkitsUsed = _medkitsUsed,
            GrenadesThrown = _grenades,
            Distance = _distance,
            Gun = _gun,
            KillsByWeapon = new Dictionary<string, int>(_killsByWeapon, StringComparer.Ordinal),
        };
        Last = run;

        var book = RecordBook.Of(Game);
        if (end == RunEnd.Abandoned)
        {
            book.Abandoned(run);
            return;
        }
        var store = Game.Store;
        var mark = StageMarks.At(stage);
        var stars = StarSet.Of(run, mark);
        RecordUpdate? update = null;
        using (store.BeginBatch())
        {
            Career.Add(store, book.Owner, run);
            if (run.Cleared) update = StageRecord.Write(store, book.Owner, run, stars, book.Today());
        }
        Game.Log.Write($"run: stage {stage} {end.ToString().ToLowerInvariant()} in {RecordFormat.Time(run.Seconds)}, "
            + $"accuracy {RecordFormat.Share(run.Accuracy)}, {stars.Count} stars ({book.Owner.ToString().ToLowerInvariant()})");
        if (update != null) Cleared?.Show(run, update, stars, mark, book.Owner);
        else if (end == RunEnd.Failed) Failed?.Show(run, StageRecord.Read(store, book.Owner, stage));
    }
}
