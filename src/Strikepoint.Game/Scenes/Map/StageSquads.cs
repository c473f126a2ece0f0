using Strikepoint.Game.Content;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Mission.Scenery;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Squad;

namespace Strikepoint.Game.Scenes.Map;

/// <summary>
/// Musters a stage's soldiers the first time the stage is shown: the squad on guard into child 1 of the
/// stage root, the two waves into children 3 and 4, which stay hidden until the kill count reveals them.
/// Each man carries a kill counter. Mustering on first show keeps the map's 61 garrisons from being built
/// (and counted) when only one of them is ever fought per load.
/// </summary>
internal sealed class StageSquads : Behaviour
{
    public const int SquadChild = 1;
    public const int FirstWaveChild = 3;
    public const int SecondWaveChild = 4;

    public required StagePlan Plan { get; init; }
    public required StageInfo Row { get; init; }
    public required int Stage { get; init; }
    public required ShooterHooks Hooks { get; init; }
    public required PlayerController Target { get; init; }
    public required Color Uniform { get; init; }
    public required Color Helmet { get; init; }

    public bool Mustered { get; private set; }

    private AdvanceRoster? _roster;

    // In the colour vision chosen now (a later change repaints the bands where they stand).
    private Color Band => Comfort.CuePaint.BandOf(GameObject.Scene?.Game);

    protected override void Awake() => Muster();

    /// <summary>Builds the men; a second call does nothing.</summary>
    public void Muster()
    {
        if (Mustered) return;
        Mustered = true;
        var seed = 100 + Stage * 17;
        _roster = new AdvanceRoster { MaxAdvancing = Stages.Advance.AtOnce, MaxAiming = FightBalance.AimingAtOnce };
        // Waves go in first, while their groups are still hidden, so nobody in them wakes early.
        Place(GameObject.GetChild(FirstWaveChild), Plan.FirstWave, "Wave1", ref seed, alerted: true);
        Place(GameObject.GetChild(SecondWaveChild), Plan.SecondWave, "Wave2", ref seed, alerted: true);
        var guards = Place(GameObject.GetChild(SquadChild), Plan.Squad, "Guard", ref seed, alerted: false);
        if (Row.Captain && guards.Length > 0) LeadBy(guards);
    }

    /// <summary>The first guard becomes the squad's captain, the rest his followers, linked by the squad object.</summary>
    private void LeadBy(EnemySoldier[] guards)
    {
        var captainSoldier = guards[0];
        var captain = captainSoldier.GameObject.AddComponent(new SquadCaptain
        {
            Spacing = MapLife.SquadSpacing,
            Slack = MapLife.SquadSlack,
            PatrolPause = MapLife.PatrolPause,
            PatrolPoints = PatrolPoints(captainSoldier.Transform.Position),
        });
        var followers = new SquadFollower[guards.Length - 1];
        for (var i = 1; i < guards.Length; i++) followers[i - 1] = guards[i].GameObject.AddComponent<SquadFollower>();
        GameObject.GetChild(SquadChild).AddComponent(new SquadMemberSetter { captain = captain, squadMembers = followers });
    }

    // Across the site and back, through the captain's own post.
    private Vector3[] PatrolPoints(Vector3 post)
    {
        if (Row.Patrol <= 0f) return [];
        var axis = Stages.Sites[Row.Site].Axis;
        var side = new Vector3(axis.Y, 0f, -axis.X) * Row.Patrol;
        return [post + side, post - side];
    }

    private EnemySoldier[] Place(GameObject group, Placement[] spots, string name, ref int seed, bool alerted)
    {
        var toughness = Row.Soldiers;
        var advance = Stages.Advance;
        var men = new EnemySoldier[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var soldier = SoldierFactory.Build($"{name}{i}", Uniform, Helmet, Hooks, Target, seed++, Band);
            FightBalance.Equip(soldier, toughness);
            soldier.StartAlerted = alerted;
            advance.ApplyTo(soldier);
            // One roster for the whole stage, guards and waves alike: a few men on the move at a time.
            soldier.Roster = _roster;
            var root = soldier.GameObject;
            root.AddComponent<temporary_Script>();
            root.Transform.LocalPosition = new Vector3(spots[i].At.X, 0.05f, spots[i].At.Y);
            root.Transform.LocalEulerAngles = new Vector3(0f, spots[i].Yaw, 0f);
            root.SetParent(group);
            men[i] = soldier;
        }
        return men;
    }
}
