using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Ui;
using Strikepoint.Kits.Ads;

namespace Strikepoint.Game.Promo;

/// <summary>
/// Shows its target only while the advertising layer holds a promotion document: without one (promotions off,
/// offline, never asked) the studio's buttons would lead nowhere. The box around them grows to take them and
/// shrinks back without them.
/// </summary>
public sealed class ShowWithPromotions : Behaviour
{
    public GameObject Target = null!;

    [OptionalReference] public UiRect? Box;

    /// <summary>What the box adds to its height while the target shows.</summary>
    public float ExtraHeight;

    protected override void Update()
    {
        var on = AdLayer.Of(Game)?.Document != null;
        if (Target.ActiveSelf == on) return;
        Target.SetActive(on);
        if (Box != null) Box.SizeDelta += new Vector2(0f, on ? ExtraHeight : -ExtraHeight);
    }
}
