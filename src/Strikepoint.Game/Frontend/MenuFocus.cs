using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Game.Frontend;

/// <summary>
/// Keyboard and gamepad play of the menu: the arrow keys or the D-pad move a focus ring between the buttons a
/// click could reach now (one that a dialog covers is out of reach), Enter or the pad's south button presses
/// the one in the ring, or starts editing a text field. The first arrow puts the ring on the button nearest the
/// middle; moving the mouse or clicking puts it away. Runs before the screens, so the Enter it uses is not also
/// taken by a dialog that answers keys itself. On the map it works only while a panel has stopped the game
/// (pause, briefing, results), so the arrows and the pad never reach the HUD's buttons during play.
/// </summary>
[ExecutionOrder(-40)]
public sealed class MenuFocus : Behaviour
{
    // A button this large is a dialog's backdrop (a click beside the box), never something to move to.
    private const float BackdropShare = 0.6f;

    /// <summary>The ring: an object with a full-canvas parent whose UiRect is moved onto the focused button.</summary>
    public UiRect Ring = null!;

    private readonly List<UiElement> _elements = new(512);
    private readonly List<int> _reachable = new(64);
    private UiBehaviour? _focused;

    /// <summary>
    /// Buttons Enter presses while the ring is away, the first of them that a click could reach now: the
    /// screen's obvious way on (CONTINUE on the splash, START MISSION on the briefing). A question that wants a
    /// real answer lists none, so Enter alone never answers it.
    /// </summary>
    [OptionalReference] public GameObject[] Defaults { get; set; } = [];

    /// <summary>A panel that counts as stopping the game while it is up, whatever the time (the briefing: nothing is in play yet).</summary>
    [OptionalReference] public GameObject? AlsoWhile { get; set; }

    /// <summary>Works only while the game is stopped (the map's panels); in play the ring stays away.</summary>
    public bool OnlyWhileStopped { get; set; }

    // Below this time scale the game counts as stopped: pause runs at 0.00001, the results at 0.
    private const float StoppedTimeScale = 0.001f;

    /// <summary>The button or field in the ring, or null while the ring is away.</summary>
    public UiBehaviour? Focused => _focused;

    protected override void Start() => Ring.GameObject.SetActive(false);

    protected override void Update()
    {
        var input = Game.Input;
        if (OnlyWhileStopped && Time.TimeScale >= StoppedTimeScale && AlsoWhile is not { ActiveInHierarchy: true })
        {
            Drop();
            return;
        }
        if (Game.Ui.FocusedField != null) return;
        if (input.MouseDelta != Vector2.Zero || input.GetMouseButtonDown(MouseButton.Left))
        {
            Drop();
            return;
        }

        var step = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) step = -Vector2.UnitY;
        else if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) step = Vector2.UnitY;
        else if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) step = -Vector2.UnitX;
        else if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) step = Vector2.UnitX;
        var press = input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South);
        if (step == Vector2.Zero && !press && _focused == null) return;

        Gather();
        var current = IndexOf(_focused);
        if (current < 0 && _focused != null) Drop();
        if (step != Vector2.Zero) current = current < 0 ? NearestToMiddle() : Next(current, step);
        else if (press && current >= 0)
        {
            input.ConsumeKeyDown(Key.Enter);
            var target = _elements[current].Component;
            if (target is InputField field) Game.Ui.Focus(field);
            else UiSystem.Click(target.GameObject);
            // The press may have changed the screen; the ring finds its place again next frame.
            return;
        }
        else if (press && current < 0 && PressDefault())
        {
            input.ConsumeKeyDown(Key.Enter);
            return;
        }
        Show(current);
    }

    private bool PressDefault()
    {
        for (var d = 0; d < Defaults.Length; d++)
        {
            var button = Defaults[d].GetComponent<Button>();
            if (button == null) continue;
            for (var r = 0; r < _reachable.Count; r++)
            {
                if (_elements[_reachable[r]].Component != button) continue;
                UiSystem.Click(button.GameObject);
                return true;
            }
        }
        return false;
    }

    private void Gather()
    {
        UiTree.Collect(Scene, _elements);
        _reachable.Clear();
        var canvas = UiTree.RootOf(Scene);
        var canvasArea = canvas.Width * canvas.Height;
        for (var i = 0; i < _elements.Count; i++)
        {
            var e = _elements[i];
            var wanted = e.Component is Button { Interactable: true } or InputField { Interactable: true };
            var rect = e.VisibleRect;
            if (!wanted || rect.Width <= 1f || rect.Height <= 1f || rect.Width * rect.Height > canvasArea * BackdropShare) continue;
            if (TopAt(rect.Center) == i) _reachable.Add(i);
        }
    }

    // The element a click at this point would reach, as the pointer routing finds it: the last one drawn.
    private int TopAt(Vector2 point)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            var e = _elements[i];
            var takes = e.Component switch
            {
                Button b => b.Interactable,
                Slider s => s.Interactable,
                InputField f => f.Interactable,
                ScrollView => true,
                _ => false,
            };
            if (takes && e.ContainsPoint(point)) return i;
        }
        return -1;
    }

    private int IndexOf(UiBehaviour? ui)
    {
        if (ui == null) return -1;
        for (var r = 0; r < _reachable.Count; r++)
            if (_elements[_reachable[r]].Component == ui) return _reachable[r];
        return -1;
    }

    private int NearestToMiddle()
    {
        var middle = UiTree.RootOf(Scene).Center;
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var r = 0; r < _reachable.Count; r++)
        {
            var d = Vector2.DistanceSquared(_elements[_reachable[r]].VisibleRect.Center, middle);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = _reachable[r];
            }
        }
        return best;
    }

    // The nearest reachable one that way, straight lines first: sideways distance counts double.
    private int Next(int from, Vector2 step)
    {
        var origin = _elements[from].VisibleRect.Center;
        var best = from;
        var bestScore = float.PositiveInfinity;
        for (var r = 0; r < _reachable.Count; r++)
        {
            var i = _reachable[r];
            if (i == from) continue;
            var v = _elements[i].VisibleRect.Center - origin;
            var along = Vector2.Dot(v, step);
            if (along <= 1f) continue;
            var across = MathF.Abs(v.X * step.Y - v.Y * step.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private void Show(int index)
    {
        if (index < 0)
        {
            Drop();
            return;
        }
        _focused = _elements[index].Component;
        var rect = _elements[index].VisibleRect;
        Ring.AnchoredPosition = new Vector2(rect.X - 6f, rect.Y - 6f);
        Ring.SizeDelta = new Vector2(rect.Width + 12f, rect.Height + 12f);
        if (!Ring.GameObject.ActiveSelf) Ring.GameObject.SetActive(true);
    }

    private void Drop()
    {
        _focused = null;
        if (Ring.GameObject.ActiveSelf) Ring.GameObject.SetActive(false);
    }
}
