using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Hosting;

/// <summary>The drawing surface as the host reports it, and the UI scale the player chose for it.</summary>
public sealed class ScreenInfo
{
    private float _uiScale = 1f;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Aspect => Height <= 0 ? 16f / 9f : Width / (float)Height;

    /// <summary>How large the UI is drawn, 0.75 to 2 (100 % = the reference canvas fitted to the window).</summary>
    public float UiScale
    {
        get => _uiScale;
        set => _uiScale = CanvasLayout.ClampUiScale(value);
    }

    /// <summary>How the UI canvas covers this surface now.</summary>
    public CanvasLayout Layout => CanvasLayout.For(Width, Height, _uiScale);
}
