using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Shooter;

/// <summary>
/// A tint over the view: a red flash when the player is hit that fades on its own. The fade is
/// stepped every frame rather than run as a timed sequence, so being shot makes no garbage.
/// </summary>
public sealed class ScreenFade : Behaviour
{
    private float _alpha;
    private float _fadePerSecond;
    private bool _stopped;

    /// <summary>The overlay image; its colour's alpha is driven here.</summary>
    public Image? Overlay { get; set; }

    public Color FlashColor { get; set; } = new(0.75f, 0.02f, 0.02f);

    /// <summary>
    /// Scales every flash asked for (still at most fully opaque): an overlay that only darkens the screen's
    /// edges needs more than one laid evenly over the whole view.
    /// </summary>
    public float Gain { get; set; } = 1f;

    public float Alpha => _alpha;

    public bool IsStopped => _stopped;

    /// <summary>Lights the overlay up to <paramref name="strength"/> and lets it fade over <paramref name="seconds"/>.</summary>
    public void Flash(float strength, float seconds)
    {
        if (_stopped) return;
        _alpha = Math.Clamp(MathF.Max(_alpha, strength * Gain), 0f, 1f);
        _fadePerSecond = seconds > 0f ? _alpha / seconds : float.PositiveInfinity;
        Apply();
    }

    /// <summary>Halts every fade step where it stands (the player's death holds the last tint).</summary>
    public void StopAll()
    {
        StopAllCoroutines();
        _stopped = true;
    }

    protected override void Update()
    {
        if (_stopped || _alpha <= 0f) return;
        _alpha = MathF.Max(0f, _alpha - _fadePerSecond * Time.DeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (Overlay != null) Overlay.Color = FlashColor.WithAlpha(_alpha);
    }
}
