using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Game.Content;
using Strikepoint.Kits.Shooter;
using Strikepoint.Kits.Shooter.Effects;

namespace Strikepoint.Game.Comfort;

/// <summary>
/// Puts the comfort settings on the map's player, at start and again the moment one changes (from the pause
/// panel too): reduced motion stills the blast shake, the weapon's bob and sway and the hit flash; the
/// crosshair takes its style, size and colour.
/// </summary>
public sealed class ComfortApplier : Behaviour
{
    [OptionalReference] public CameraShake? Shake;
    [OptionalReference] public WeaponMotion? Motion;
    [OptionalReference] public ScreenFade? Fade;

    /// <summary>The crosshair's four lines (left, right, up, down) and its centre dot.</summary>
    public UiRect[] Lines = [];
    [OptionalReference] public Image? Dot;

    private int _seen = -1;
    private AccessSettings? _settings;
    private (float Degrees, float Offset) _shake;
    private (float Bob, float Sway) _motion;
    private float _flashGain;
    private Vector2[] _linePlaces = [];
    private Vector2[] _lineSizes = [];
    private Vector2 _dotSize;

    private AccessSettings Settings => _settings ??= AccessSettings.Of(Game);

    protected override void Start()
    {
        // The looks as built are the full-motion ones.
        if (Shake != null) _shake = (Shake.MaxDegrees, Shake.MaxOffset);
        if (Motion != null) _motion = (Motion.BobAmount, Motion.SwayPerTurn);
        if (Fade != null) _flashGain = Fade.Gain;
        _linePlaces = Array.ConvertAll(Lines, l => l.AnchoredPosition);
        _lineSizes = Array.ConvertAll(Lines, l => l.SizeDelta);
        if (Dot?.GameObject.GetComponent<UiRect>() is { } dot) _dotSize = dot.SizeDelta;
        Apply();
    }

    protected override void Update()
    {
        if (Settings.Version != _seen) Apply();
    }

    private void Apply()
    {
        var s = Settings;
        _seen = s.Version;
        var still = s.ReducedMotion;
        if (Shake != null) (Shake.MaxDegrees, Shake.MaxOffset) = still ? (0f, 0f) : _shake;
        if (Motion != null) (Motion.BobAmount, Motion.SwayPerTurn) = still ? (0f, 0f) : _motion;
        if (Fade != null) Fade.Gain = still ? 0f : _flashGain;

        var style = s[AccessOption.CrosshairStyle];
        var scale = AccessChoices.CrosshairScales[s[AccessOption.CrosshairSize]];
        var colour = AccessChoices.CrosshairColours[s[AccessOption.CrosshairColour]];
        for (var i = 0; i < Lines.Length; i++)
        {
            var line = Lines[i];
            line.AnchoredPosition = _linePlaces[i] * scale;
            // Longer, not thicker: the line's long side is the one that grows.
            var size = _lineSizes[i];
            line.SizeDelta = size.X > size.Y ? new Vector2(size.X * scale, size.Y) : new Vector2(size.X, size.Y * scale);
            if (line.GameObject.GetComponent<Image>() is { } image) image.Color = colour.WithAlpha(style == 2 ? 0f : colour.A);
        }
        if (Dot != null)
        {
            Dot.Color = colour.WithAlpha(style == 1 ? 0f : 1f);
            if (Dot.GameObject.GetComponent<UiRect>() is { } dot) dot.SizeDelta = _dotSize * MathF.Max(1f, scale);
        }
    }
}
