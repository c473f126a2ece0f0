using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// Something to click. The pointer routing sets the hover and press state; the host tints the Image on
/// the same object with <see cref="CurrentColor"/>.
/// </summary>
public sealed class Button : UiBehaviour
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) ClearPointerState();
        }
    }

    public UiEvent OnClick { get; } = new();

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsHovered { get; internal set; }

    /// <summary>Held down on, with the pointer still over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Unscaled game time at which the button last came on screen (became active in the hierarchy).</summary>
    public double ShownAt { get; private set; } = double.NegativeInfinity;

    public Color CurrentColor =>
        !_interactable ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered ? HighlightedColor
        : NormalColor;

    /// <summary>Runs the click listeners if the button is live and interactable; says whether it did.</summary>
    public bool Click()
    {
        if (!IsLive || !_interactable) return false;
        OnClick.Invoke();
        return true;
    }

    protected override void OnEnable() => ShownAt = Time.UnscaledTime;

    protected override void OnDisable() => ClearPointerState();

    private void ClearPointerState()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
