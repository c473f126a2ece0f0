using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Grading;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Comfort;

/// <summary>What a painted thing says in the fight, so it takes that cue's colour from the chosen palette.</summary>
public enum CueRole
{
    EnemyBand,
    Marker,
    BodyHit,
    HeadHit,
    DamageEdge,
    Health,
    Reticle,
    StageReady,
    StageLocked,
}

/// <summary>
/// Paints the fight cues of a scene in the palette of the chosen colour vision, at start and again the moment
/// the choice changes: the images and labels the builders hand in (an image whose see-through is driven
/// elsewhere keeps its alpha), the bands of every soldier in the scene, and the correction filter on every
/// colour grading.
/// </summary>
public sealed class CuePaint : Behaviour
{
    private readonly List<(Image? Image, Text? Text, CueRole Role)> _targets = [];
    private int _seen = -1;
    private AccessSettings? _settings;

    public void Add(Image image, CueRole role) => _targets.Add((image, null, role));

    public void Add(Text text, CueRole role) => _targets.Add((null, text, role));

    public static Color Of(CuePalette p, CueRole role) => role switch
    {
        CueRole.EnemyBand => p.EnemyBand,
        CueRole.Marker => p.Marker,
        CueRole.BodyHit => p.BodyHit,
        CueRole.HeadHit => p.HeadHit,
        CueRole.DamageEdge => p.DamageEdge,
        CueRole.Health => p.Health,
        CueRole.Reticle => p.Reticle,
        CueRole.StageReady => p.StageReady,
        _ => p.StageLocked,
    };

    /// <summary>The band a soldier built now wears: the chosen vision's, or the plain one outside a running game.</summary>
    public static Color BandOf(Engine.Hosting.Game? game) => game == null ? FightCues.EnemyBand : AccessSettings.Of(game).Cues.EnemyBand;

    private AccessSettings Settings => _settings ??= AccessSettings.Of(Game);

    protected override void Start() => Repaint();

    protected override void Update()
    {
        if (Settings.Version != _seen) Repaint();
    }

    private void Repaint()
    {
        var s = Settings;
        _seen = s.Version;
        var p = s.Cues;
        foreach (var (image, text, role) in _targets)
        {
            var c = Of(p, role);
            if (image != null) image.Color = c.WithAlpha(image.Color.A);
            if (text != null) text.Color = c.WithAlpha(text.Color.A);
        }
        foreach (var r in Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true))
            if (r.GameObject.Name is SoldierRig.BandName or SoldierRig.HelmetBandName) r.Color = p.EnemyBand;
        var correction = s.Correcting ? CuePalettes.Correction(s.Vision) : (System.Numerics.Matrix4x4?)null;
        foreach (var g in Scene.FindObjectsOfType<ColorGradingEffect>(includeInactive: true)) g.Correction = correction;
    }
}
