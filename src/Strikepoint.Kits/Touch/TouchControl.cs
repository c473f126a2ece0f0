using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Kits.Touch;

/// <summary>
/// One on-screen control under a <see cref="TouchControlPanel"/>: it takes the pointer when pressed inside
/// its rect and keeps it until released, and shows the press by tinting the Image on its object.
/// </summary>
public abstract class TouchControl : Behaviour
{
    private Image? _image;

    public Color NormalColor { get; set; } = new(0.08f, 0.1f, 0.08f, 0.5f);

    public Color PressedColor { get; set; } = new(0.89f, 0.64f, 0.18f, 0.7f);

    public bool IsPressed { get; private set; }

    /// <summary>Where the control sits, in canvas units.</summary>
    public Rect CanvasRect => UiTree.RectOf(GameObject);

    /// <summary>Whether a press at this canvas point lands on the control.</summary>
    public virtual bool Hit(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint);

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        Tint();
    }

    protected override void OnDisable()
    {
        if (IsPressed) Release();
    }

    internal void Press(Vector2 canvasPoint)
    {
        IsPressed = true;
        OnPress(canvasPoint);
        Tint();
    }

    internal void Drag(Vector2 canvasPoint) => OnDrag(canvasPoint);

    internal void Release()
    {
        IsPressed = false;
        OnRelease();
        Tint();
    }

    /// <summary>Adds this frame's values to the names the control drives.</summary>
    internal abstract void Contribute(TouchInput input);

    protected virtual void OnPress(Vector2 canvasPoint) { }

    protected virtual void OnDrag(Vector2 canvasPoint) { }

    protected virtual void OnRelease() { }

    private void Tint()
    {
        if (_image != null) _image.Color = IsPressed ? PressedColor : NormalColor;
    }
}
