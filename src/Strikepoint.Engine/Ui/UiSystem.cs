using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Scenes;

namespace Strikepoint.Engine.Ui;

/// <summary>
/// Routes the pointer and the keyboard to the UI. The host owns one and calls <see cref="Process"/> (or
/// <see cref="ProcessPointer"/> with raw values) once per frame before the game's update, so behaviours
/// see this frame's clicks and <see cref="WantsPointer"/>.
/// Only controls take the pointer (buttons, sliders, input fields, scroll views that are live and
/// interactable), the topmost in draw order first; images and labels never block it.
/// </summary>
public sealed class UiSystem
{
    private readonly List<UiElement> _elements = [];
    private Scene? _scene;
    private bool _wasDown;
    private Vector2 _pressPoint;
    private UiBehaviour? _hovered;
    private Button? _hoveredButton;
    private Button? _pressedButton;
    // The scroll view behind a pressed button: if the press turns into a drag, the list scrolls instead.
    private ScrollView? _pressScroll;
    private Slider? _dragSlider;
    private ScrollView? _dragScroll;
    private Vector2 _dragStartAnchored;
    private Vector2 _dragStartPointer;
    private InputField? _focused;
    private int _clicks;

    /// <summary>Canvas units a press on a button in a scroll view may travel before it becomes a scroll.</summary>
    public float DragThreshold { get; set; } = 12f;

    /// <summary>
    /// A press within this many seconds of the one before, on the same spot, does nothing on a button that came
    /// on screen since that press: the second click of a quick double click on a button that opens the next
    /// screen must not land on whatever the new screen put under the pointer.
    /// </summary>
    public double ArrivalGuardSeconds { get; set; } = 0.3;

    private double _lastPressAt = double.NegativeInfinity;
    private Vector2 _lastPressPoint = new(float.NaN);

    /// <summary>The control under the pointer after the last call, if any.</summary>
    public UiBehaviour? Hovered => _hovered;

    public InputField? FocusedField => _focused;

    /// <summary>
    /// The pointer is over a control or over a raycast-target image whose subtree holds one, or a press or
    /// drag is going on: the host should leave the cursor free rather than capture it.
    /// </summary>
    public bool WantsPointer { get; private set; }

    /// <summary>A field is being edited, so game keys should stay quiet.</summary>
    public bool WantsKeyboard => _focused != null;

    public bool IsDragging => _dragSlider != null || _dragScroll != null;

    /// <summary>
    /// One frame from the game's input: the window pointer through the canvas layout, the left button, the
    /// wheel, typed text and the editing keys. A captured pointer (mouse look) reaches no control.
    /// </summary>
    public void Process(Scene scene, InputState input, CanvasLayout layout)
    {
        var captured = input.PointerCaptured;
        var pointer = captured ? new Vector2(float.NaN) : layout.WindowToCanvas(input.MousePosition);
        var typed = input.TypedText;
        Span<char> chars = stackalloc char[typed.Length + 4];
        typed.CopyTo(chars);
        var n = typed.Length;
        // A held Backspace or Delete repeats at the system's typing rate, as it does in any text box.
        if (input.GetKeyDown(Key.Backspace) || input.GetKeyRepeat(Key.Backspace)) chars[n++] = InputField.BackspaceChar;
        if (input.GetKeyDown(Key.Delete) || input.GetKeyRepeat(Key.Delete)) chars[n++] = InputField.DeleteChar;
        if (input.GetKeyDown(Key.Enter)) chars[n++] = InputField.EnterChar;
        if (input.GetKeyDown(Key.Escape)) chars[n++] = InputField.EscapeChar;
        // Enter and Escape that end an edit are the field's: the screen around it must not also act on them.
        var editing = _focused != null;
        ProcessPointer(scene, pointer, !captured && input.GetMouseButton(MouseButton.Left), captured ? 0f : input.MouseWheel, chars[..n]);
        if (editing)
        {
            input.ConsumeKeyDown(Key.Escape);
            input.ConsumeKeyDown(Key.Enter);
        }
    }

    /// <summary>
    /// One frame from raw values: pointer in canvas units (NaN for none), whether the left button is held,
    /// wheel notches (positive scrolls up) and typed text, where the editing keys come as
    /// <see cref="InputField.BackspaceChar"/>, <see cref="InputField.DeleteChar"/>,
    /// <see cref="InputField.EnterChar"/> and <see cref="InputField.EscapeChar"/>.
    /// </summary>
    public void ProcessPointer(Scene scene, Vector2 pointer, bool leftDown, float wheel, ReadOnlySpan<char> typedText)
    {
        if (scene != _scene)
        {
            Reset();
            _scene = scene;
        }
        UiTree.Collect(scene, _elements);
        DropDeadState();

        if (_focused != null && typedText.Length > 0)
        {
            Type(_focused, typedText);
            if (_focused is { IsFocused: false }) _focused = null; // Enter or Escape ended the edit
        }

        var hitIndex = HitTest(pointer);
        _hovered = hitIndex >= 0 ? _elements[hitIndex].Component : null;

        var pressed = leftDown && !_wasDown;
        var released = !leftDown && _wasDown;
        _wasDown = leftDown;
        if (pressed) Press(hitIndex, pointer);
        else if (leftDown) Hold(pointer);
        if (released) Release();

        if (wheel != 0f) Wheel(pointer, wheel);

        UpdateButtonStates();
        WantsPointer = _pressedButton != null || IsDragging || _hovered != null || OverPanelWithControl(pointer);
    }

    /// <summary>A full press and release at a canvas point, as a player would click; true if a button clicked.</summary>
    public bool ClickAt(Scene scene, Vector2 canvasPoint)
    {
        var before = _clicks;
        ProcessPointer(scene, canvasPoint, false, 0f, default);
        ProcessPointer(scene, canvasPoint, true, 0f, default);
        ProcessPointer(scene, canvasPoint, false, 0f, default);
        return _clicks > before;
    }

    /// <summary>
    /// Clicks the Button on this object if it has one that is live and interactable, exactly as the pointer
    /// would: a throwing listener is reported like any behaviour error and the game goes on.
    /// </summary>
    public static bool Click(GameObject buttonObject)
    {
        var button = buttonObject.GetComponent<Button>();
        if (button == null) return false;
        // Told before the click runs, so a recording keeps it in the order it came.
        buttonObject.Scene?.Game.Ui.ClickedInCode?.Invoke(buttonObject);
        return Activate(button);
    }

    /// <summary>Raised for every click made in code (<see cref="Click"/>) rather than by the pointer: a recording keeps the ones made between frames.</summary>
    public event Action<GameObject>? ClickedInCode;

    /// <summary>Moves keyboard focus: the field being edited ends its edit; null just ends it.</summary>
    public void Focus(InputField? field)
    {
        if (field == _focused) return;
        if (_focused != null)
        {
            var old = _focused;
            _focused = null;
            try { old.EndEdit(notify: true); }
            catch (Exception e) when (Swallow(old, e)) { }
        }
        if (field is { IsLive: true, Interactable: true })
        {
            if (field.Scene != _scene)
            {
                Reset();
                _scene = field.Scene;
            }
            _focused = field;
            field.BeginEdit();
        }
    }

    /// <summary>Forgets every press, drag, hover and focus (a scene switch does this by itself).</summary>
    public void Reset()
    {
        if (_hoveredButton != null) _hoveredButton.IsHovered = false;
        if (_pressedButton != null) _pressedButton.IsPressed = false;
        _focused?.EndEdit(notify: false);
        _hovered = null;
        _hoveredButton = null;
        _pressedButton = null;
        _pressScroll = null;
        _dragSlider = null;
        _dragScroll = null;
        _focused = null;
        _wasDown = false;
        // A new scene starts with no press before it to guard against.
        _lastPressAt = double.NegativeInfinity;
        WantsPointer = false;
        _elements.Clear();
    }

    private void DropDeadState()
    {
        if (_hoveredButton is { IsLive: false }) _hoveredButton = null;
        if (_pressedButton is { IsLive: false } or { Interactable: false })
        {
            _pressedButton.IsPressed = false;
            _pressedButton = null;
        }
        if (_pressScroll is { IsLive: false }) _pressScroll = null;
        if (_dragSlider is { IsLive: false } or { Interactable: false }) _dragSlider = null;
        if (_dragScroll is { IsLive: false }) _dragScroll = null;
        // A field that lost focus on its own (disabled, made read-only) is let go without a second end-edit.
        if (_focused is { IsFocused: false } or { IsLive: false })
        {
            _focused.EndEdit(notify: false);
            _focused = null;
        }
    }

    private int HitTest(Vector2 pointer)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (TakesPointer(e.Component) && e.ContainsPoint(pointer)) return i;
        }
        return -1;
    }

    private static bool TakesPointer(UiBehaviour ui) => ui switch
    {
        Button b => b.Interactable,
        Slider s => s.Interactable,
        InputField f => f.Interactable,
        ScrollView => true,
        _ => false,
    };

    private void Press(int hitIndex, Vector2 pointer)
    {
        _pressPoint = pointer;
        var hit = hitIndex >= 0 ? _elements[hitIndex].Component : null;
        // A press anywhere but on the field being edited ends that edit.
        Focus(hit as InputField);
        if (hit is { IsLive: false }) return;
        switch (hit)
        {
            case Button button:
                var now = button.Game.Time.UnscaledTime;
                var (previous, previousPoint) = (_lastPressAt, _lastPressPoint);
                (_lastPressAt, _lastPressPoint) = (now, pointer);
                if (button.ShownAt > previous && now - previous < ArrivalGuardSeconds && Vector2.Distance(pointer, previousPoint) < DragThreshold) break;
                _pressedButton = button;
                _pressScroll = ScrollViewBehind(hitIndex);
                break;
            case Slider slider:
                _dragSlider = slider;
                DragSlider(slider, _elements[hitIndex].Rect, pointer);
                break;
            case ScrollView view:
                BeginScroll(view, pointer);
                break;
        }
    }

    private void Hold(Vector2 pointer)
    {
        if (!float.IsFinite(pointer.X) || !float.IsFinite(pointer.Y)) return;
        if (_dragSlider != null)
        {
            var index = IndexOf(_dragSlider);
            if (index >= 0) DragSlider(_dragSlider, _elements[index].Rect, pointer);
        }
        else if (_dragScroll != null)
        {
            _dragScroll.DragTo(_dragStartAnchored, pointer - _dragStartPointer);
        }
        else if (_pressedButton != null && _pressScroll != null && Vector2.Distance(pointer, _pressPoint) >= DragThreshold)
        {
            _pressedButton.IsPressed = false;
            _pressedButton = null;
            BeginScroll(_pressScroll, _pressPoint);
            _pressScroll = null;
            _dragScroll?.DragTo(_dragStartAnchored, pointer - _dragStartPointer);
        }
    }

    private void Release()
    {
        var button = _pressedButton;
        if (button != null)
        {
            button.IsPressed = false;
            _pressedButton = null;
            if (_hovered == button)
            {
                if (Activate(button)) _clicks++;
            }
        }
        _pressScroll = null;
        _dragSlider = null;
        _dragScroll = null;
    }

    private void Wheel(Vector2 pointer, float wheel)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (e.Component is not ScrollView view || !e.ContainsPoint(pointer)) continue;
            // A view that cannot scroll at all lets the wheel through to one further down.
            if (view.Vertical) view.ScrollBy(new Vector2(0f, wheel * view.ScrollSensitivity));
            else if (view.Horizontal) view.ScrollBy(new Vector2(wheel * view.ScrollSensitivity, 0f));
            else continue;
            return;
        }
    }

    private void BeginScroll(ScrollView view, Vector2 pointer)
    {
        var start = view.ContentAnchoredPosition;
        if (start == null) return;
        _dragScroll = view;
        _dragStartAnchored = start.Value;
        _dragStartPointer = pointer;
    }

    private ScrollView? ScrollViewBehind(int index)
    {
        var go = _elements[index].GameObject;
        for (var i = index - 1; i >= 0; i--)
            if (_elements[i].Component is ScrollView view && go.IsDescendantOf(view.GameObject)) return view;
        return null;
    }

    private static void DragSlider(Slider slider, Rect rect, Vector2 pointer)
    {
        try { slider.SetFromPointer(rect, pointer.X); }
        catch (Exception e) when (Swallow(slider, e)) { }
    }

    private static void Type(InputField field, ReadOnlySpan<char> text)
    {
        try { field.Receive(text); }
        catch (Exception e) when (Swallow(field, e)) { }
    }

    private void UpdateButtonStates()
    {
        var hovered = _hovered as Button;
        if (_hoveredButton != hovered)
        {
            if (_hoveredButton != null) _hoveredButton.IsHovered = false;
            _hoveredButton = hovered;
        }
        if (hovered != null) hovered.IsHovered = true;
        if (_pressedButton != null) _pressedButton.IsPressed = _pressedButton == hovered;
    }

    private bool OverPanelWithControl(Vector2 pointer)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            if (e.Component is Image { RaycastTarget: true } && e.ContainsPoint(pointer) && PanelHoldsControl(i)) return true;
        }
        return false;
    }

    // The elements of an object's subtree follow it directly in the pre-order list.
    private bool PanelHoldsControl(int imageIndex)
    {
        var panel = _elements[imageIndex].GameObject;
        var own = panel.Components;
        for (var i = 0; i < own.Count; i++)
            if (IsControl(own[i])) return true;
        for (var i = imageIndex + 1; i < _elements.Count && _elements[i].GameObject.IsDescendantOf(panel); i++)
            if (IsControl(_elements[i].Component)) return true;
        return false;
    }

    private static bool IsControl(Component c) => c is Button { IsLive: true } or Slider { IsLive: true }
        or InputField { IsLive: true } or ScrollView { IsLive: true };

    private int IndexOf(UiBehaviour component)
    {
        for (var i = 0; i < _elements.Count; i++)
            if (_elements[i].Component == component) return i;
        return -1;
    }

    // The one way a click runs its listeners, for the pointer and for scripted clicks (pilots, tests) alike.
    private static bool Activate(Button button)
    {
        try
        {
            return button.Click();
        }
        catch (Exception e) when (Swallow(button, e))
        {
            return true;
        }
    }

    // A throwing listener is the game's bug, not the host's: reported like any behaviour error when the game catches those.
    private static bool Swallow(Behaviour b, Exception e)
    {
        var game = b.IsAttached ? b.GameObject.Scene?.Game : null;
        if (game is not { CatchBehaviourErrors: true }) return false;
        game.ReportError(b, e);
        return true;
    }
}
