using Strikepoint.Engine.Imaging;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Ui;

/// <summary>A tinted sprite, or a flat colour when it has none.</summary>
public sealed class Image : UiBehaviour
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    /// <summary>The shown fraction, 0 to 1, under <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Default;

    /// <summary>Radial fills sweep clockwise unless this is off.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rect instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// Marks a panel as something the player points at: the UI system then reports it wants the pointer while
    /// the pointer is over this image and the image's subtree holds a control. It never swallows clicks.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The origin actually used for the current method.</summary>
    public FillOrigin EffectiveFillOrigin => FillMethod switch
    {
        FillMethod.Horizontal => FillOrigin == FillOrigin.Right ? FillOrigin.Right : FillOrigin.Left,
        FillMethod.Vertical => FillOrigin == FillOrigin.Top ? FillOrigin.Top : FillOrigin.Bottom,
        FillMethod.Radial360 => FillOrigin == FillOrigin.Default ? FillOrigin.Top : FillOrigin,
        _ => FillOrigin.Default,
    };

    /// <summary>Where the sprite goes inside the element's rect: the rect itself, or the largest centred fit.</summary>
    public Rect FitRect(Rect rect)
    {
        if (!PreserveAspect || Sprite == null || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var spriteAspect = Sprite.Width / (float)Sprite.Height;
        if (rect.Width / rect.Height > spriteAspect)
        {
            var w = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    /// <summary>
    /// The visible part of a linear fill inside <paramref name="rect"/> (the whole rect for None and radial;
    /// the host sweeps radial fills itself from <see cref="EffectiveFillOrigin"/>).
    /// </summary>
    public Rect FilledRect(Rect rect)
    {
        var t = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * t;
                return EffectiveFillOrigin == FillOrigin.Right
                    ? new Rect(rect.XMax - w, rect.Y, w, rect.Height)
                    : rect with { Width = w };
            case FillMethod.Vertical:
                var h = rect.Height * t;
                return EffectiveFillOrigin == FillOrigin.Top
                    ? rect with { Height = h }
                    : new Rect(rect.X, rect.YMax - h, rect.Width, h);
            default:
                return rect;
        }
    }
}
