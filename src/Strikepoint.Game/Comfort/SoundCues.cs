using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Comfort;

/// <summary>
/// Shows the sounds that matter for a player who cannot hear them, while the setting is on: a small arrow and
/// a word on a ring round the crosshair, towards where the sound was (up is ahead): gunfire from anyone else,
/// a grenade coming down near, footsteps close behind. Each fades after a moment; a new sound of the kind moves it.
/// The texts are made once, so a cue makes no garbage.
/// </summary>
public sealed class SoundCues : Behaviour
{
    public PlayerController Player = null!;

    /// <summary>One label per kind, in the order of <see cref="HeardKind"/>, each on a dark plate of its own that moves and shows with it.</summary>
    public Text[] Labels = [];

    [OptionalReference] public ShooterSounds? Sounds;

    private static readonly string[] Arrows = ["\u2191", "\u2197", "\u2192", "\u2198", "\u2193", "\u2199", "\u2190", "\u2196"];
    private static readonly string[] Words = [FightCues.GunfireWord, FightCues.GrenadeWord, FightCues.StepsWord];
    private static readonly string[][] Faces = BuildFaces();

    private readonly double[] _at = [double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity];
    private readonly Vector3[] _from = new Vector3[3];
    private AccessSettings? _settings;
    private bool _subscribed;

    private AccessSettings Settings => _settings ??= AccessSettings.Of(Game);

    /// <summary>Whether the kind's cue shows this frame.</summary>
    public bool Showing(HeardKind kind) => Plate(Labels[(int)kind]).ActiveSelf;

    /// <summary>What the kind's cue reads now.</summary>
    public string Face(HeardKind kind) => Labels[(int)kind].Content;

    protected override void Start()
    {
        foreach (var l in Labels) Plate(l).SetActive(false);
        if (Sounds == null) return;
        Sounds.Heard += OnHeard;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && Sounds != null) Sounds.Heard -= OnHeard;
    }

    /// <summary>A sound of the kind was heard at the point (the kit raises this as the sound plays).</summary>
    public void OnHeard(HeardKind kind, Vector3 at)
    {
        var to = at - Player.Transform.Position;
        var flat = new Vector2(to.X, to.Z).Length();
        if (kind == HeardKind.Grenade && flat > FightCues.GrenadeCueReach) return;
        if (kind == HeardKind.Steps && (flat > FightCues.StepsCueReach || MathF.Abs(Bearing(to)) < FightCues.StepsBehindDegrees)) return;
        _at[(int)kind] = Time.Time;
        _from[(int)kind] = at;
    }

    protected override void Update()
    {
        var on = Settings.SoundCues && !Player.IsDead;
        for (var k = 0; k < Labels.Length && k < _at.Length; k++)
        {
            var label = Labels[k];
            var plate = Plate(label);
            var age = (float)(Time.Time - _at[k]);
            var show = on && age >= 0f && age < FightCues.SoundCueSeconds;
            if (plate.ActiveSelf != show) plate.SetActive(show);
            if (!show) continue;
            var bearing = Bearing(_from[k] - Player.Transform.Position);
            var octant = ((int)MathF.Round(bearing / 45f) % 8 + 8) % 8;
            if (!ReferenceEquals(label.Content, Faces[k][octant])) label.Content = Faces[k][octant];
            var rad = bearing * MathF.PI / 180f;
            var rect = plate.GetComponent<UiRect>()!;
            rect.AnchoredPosition = new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * FightCues.SoundCueRing;
            label.Color = label.Color.WithAlpha(1f - age / FightCues.SoundCueSeconds * 0.7f);
        }
    }

    private static GameObject Plate(Text label) => label.GameObject.Parent ?? label.GameObject;

    /// <summary>Degrees from where the player faces to the point, clockwise seen from above, -180 to 180.</summary>
    private float Bearing(Vector3 to)
    {
        var forward = Player.Transform.Forward;
        var right = Player.Transform.Right;
        return MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) * 180f / MathF.PI;
    }

    private static string[][] BuildFaces()
    {
        var faces = new string[Words.Length][];
        for (var k = 0; k < Words.Length; k++)
        {
            faces[k] = new string[Arrows.Length];
            for (var o = 0; o < Arrows.Length; o++) faces[k][o] = Arrows[o] + " " + Words[k];
        }
        return faces;
    }

    /// <summary>The three labels, hidden, round the middle of the HUD.</summary>
    public static Text[] BuildLabels(GameObject controls)
    {
        var node = Scenes.UiKit.Node(controls, "SoundCues", UiRect.Fill());
        var labels = new Text[Words.Length];
        for (var k = 0; k < labels.Length; k++)
        {
            var plate = Scenes.UiKit.Box(node, Words[k], UiRect.Centered(Vector2.Zero, new Vector2(260f, 48f)), Palette.Glass);
            labels[k] = Scenes.UiKit.Label(plate, "Text", Words[k], 30f, Palette.Khaki, UiRect.Fill(), TextAlign.MiddleCenter, bold: true);
            plate.SetActive(false);
        }
        return labels;
    }
}
