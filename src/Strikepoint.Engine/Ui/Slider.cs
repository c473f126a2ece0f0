using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Ui;

/// <summary>A value picked by dragging across the rect, left (minimum) to right (maximum).</summary>
public sealed class Slider : UiBehaviour
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>Always inside the range (and whole when asked); a change notifies <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits in the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get
        {
            var (lo, hi) = Range;
            return hi > lo ? (_value - lo) / (hi - lo) : 0f;
        }
        set
        {
            var (lo, hi) = Range;
            Set(lo + (hi - lo) * Math.Clamp(value, 0f, 1f), notify: true);
        }
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public Color BackgroundColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color FillColor { get; set; } = new(0.85f, 0.55f, 0.1f);

    public Color HandleColor { get; set; } = Color.White;

    /// <summary>Settings screens load stored values through this so they do not echo back into the store.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>The filled part of the track, from the left edge to the value.</summary>
    public Rect FillRect(Rect rect) => rect with { Width = rect.Width * NormalizedValue };

    /// <summary>The handle's centre on the track.</summary>
    public Vector2 HandleCenter(Rect rect) => new(rect.X + rect.Width * NormalizedValue, rect.Y + rect.Height * 0.5f);

    internal void SetFromPointer(Rect rect, float x)
    {
        if (!(rect.Width > 0f)) return;
        NormalizedValue = (x - rect.X) / rect.Width;
    }

    // A range set backwards (max below min) still works, it just reads from the smaller end.
    private (float Lo, float Hi) Range => _min <= _max ? (_min, _max) : (_max, _min);

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        var (lo, hi) = Range;
        var v = Math.Clamp(value, lo, hi);
        // Rounding may step just outside a fractional range, so it lands on the nearest whole number inside;
        // a range with no whole number in it keeps the plain clamped value.
        if (_wholeNumbers && MathF.Ceiling(lo) <= MathF.Floor(hi))
            v = Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi));
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged.Invoke(v);
    }
}
