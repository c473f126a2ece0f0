/*
 * Checks which control a press, release, hover or scripted click reaches, with a UiScene built for
 * each test case. Input enters by several routes: ClickAt performs a whole click at a canvas
 * point, Pointer sets one position and button state so that press and release can be separated,
 * and UiSystem.Click aims at an object without any position. The last test goes through the game's
 * own input and Step instead. Pointer state carries over from call to call, so the order of the
 * Pointer calls is part of each scenario.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class PointerRoutingTests
{
    // Two buttons overlapping at (150, 150): "Below" first in the hierarchy, "Above" later.
    private static (UiScene Ui, Button Below, Button Above, List<string> Clicks) Overlapping()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        // "Below" spans 100 to 300 on both axes and "Above" 120 to 320. So (150, 150) lies on
        // both, while (110, 110) lies on "Below" alone; the tests use these two points to choose
        // between them.
        var below = ui.Button("Below", 100, 100, 200, 200);
        var above = ui.Button("Above", 120, 120, 200, 200);
        below.OnClick.AddListener(() => clicks.Add("below"));
        above.OnClick.AddListener(() => clicks.Add("above"));
        // The caller owns the scene and must dispose it, which the tests do with a using
        // declaration on the returned value.
        return (ui, below, above, clicks);
    }

    [Theory]
    [InlineData("none", "above")]
    [InlineData("above not interactable", "below")]
    [InlineData("above inactive", "below")]
    [InlineData("above disabled", "below")]
    [InlineData("above under a hidden parent", "below")]
    [InlineData("both not interactable", "")]
    public void ClickReachesTheTopmostLiveInteractableButton(string change, string expected)
    {
        var (ui, below, above, clicks) = Overlapping();
        using var _ = ui;
        switch (change)
        {
            // A button that cannot be used does not shield what lies under it: the click falls
            // through to "Below".
            case "above not interactable": above.Interactable = false; break;
            case "above inactive": above.GameObject.SetActive(false); break;
            case "above disabled": above.Enabled = false; break;
            case "above under a hidden parent":
                // The button's own active flag stays on; only its parent is switched off. This
                // checks that the state of the ancestors counts too.
                var hidden = ui.Box("Hidden", 0, 0, 1920, 1080);
                above.GameObject.SetParent(hidden);
                hidden.SetActive(false);
                break;
            case "both not interactable":
                above.Interactable = false;
                below.Interactable = false;
                break;
        }

        var clicked = ui.Ui.ClickAt(ui.Scene, new Vector2(150, 150));

        Assert.Equal(expected, string.Join(",", clicks));
        // The return value says whether a button took the click, so it is false only in the row
        // where neither can.
        Assert.Equal(expected != "", clicked);
    }

    [Fact]
    public void AHigherSortOrderCanvasWinsOverLaterHierarchy()
    {
        var (ui, _, _, clicks) = Overlapping();
        using var _ = ui;
        var overlay = ui.Canvas("Overlay", sortOrder: 5);
        // Spans 140 to 190, so at (150, 150) it competes with both of the first two buttons.
        ui.Button("Top", 140, 140, 50, 50, overlay).OnClick.AddListener(() => clicks.Add("overlay"));
        // An equal sort order falls back to hierarchy order: this canvas is later, so it also draws above the first.
        var sameOrder = ui.Canvas("Same", sortOrder: 0);
        // Spans 100 to 130, so at (110, 110) it competes only with "Below" and stays clear of the
        // other test point.
        ui.Button("Same", 100, 100, 30, 30, sameOrder).OnClick.AddListener(() => clicks.Add("same"));

        ui.Ui.ClickAt(ui.Scene, new Vector2(150, 150));
        ui.Ui.ClickAt(ui.Scene, new Vector2(110, 110));
        // Below zero, the overlay drops under the first canvas, so the same point now reaches
        // "Above". The order must be looked up at click time and not remembered from when the
        // canvas was made.
        overlay.GetComponent<Canvas>()!.SortOrder = -1;
        ui.Ui.ClickAt(ui.Scene, new Vector2(150, 150));

        Assert.Equal(["overlay", "same", "above"], clicks);
    }

    [Fact]
    public void AClickNeedsThePressAndTheReleaseOnTheSameButton()
    {
        var (ui, below, above, clicks) = Overlapping();
        using var _ = ui;

        ui.Pointer(150, 150, down: true);
        Assert.True(above.IsPressed);
        ui.Pointer(110, 110, down: true); // slid onto the button below: the press stays with the first
        // The button looks pressed only while the pointer is over it, even though the press still
        // belongs to it.
        Assert.False(above.IsPressed);
        Assert.True(below.IsHovered);
        // Released over "Below", but the press began on "Above", so neither is clicked.
        ui.Pointer(110, 110, down: false);
        Assert.Empty(clicks);

        // A new press that begins on "Below", passes over "Above" and ends on "Below" gives
        // exactly one click.
        ui.Pointer(110, 110, down: true);
        ui.Pointer(150, 150, down: true); // off and back onto the same button still counts
        ui.Pointer(110, 110, down: true);
        ui.Pointer(110, 110, down: false);
        Assert.Equal(["below"], clicks);
        Assert.False(below.IsPressed);
    }

    [Fact]
    public void HoverFollowsThePointerAndIsClearedWhenTheButtonGoesAway()
    {
        var (ui, below, above, _) = Overlapping();
        using var _ = ui;

        ui.Pointer(150, 150, down: false);
        Assert.True(above.IsHovered);
        Assert.False(below.IsHovered);
        Assert.Same(above, ui.Ui.Hovered);
        Assert.Equal(above.HighlightedColor, above.CurrentColor);

        // No pointer event follows before the next check, so the hover has to be cleared by the
        // deactivation itself. Only the next event at the same spot finds the button underneath.
        above.GameObject.SetActive(false);
        Assert.False(above.IsHovered);
        ui.Pointer(150, 150, down: false);
        Assert.True(below.IsHovered);

        ui.Pointer(1000, 1000, down: false);
        Assert.False(below.IsHovered);
        Assert.Null(ui.Ui.Hovered);
    }

    [Theory]
    [InlineData("live", true)]
    [InlineData("not interactable", false)]
    [InlineData("inactive", false)]
    [InlineData("disabled", false)]
    [InlineData("no button", false)]
    public void ClickingByObjectOnlyClicksALiveInteractableButton(string state, bool expected)
    {
        using var ui = new UiScene();
        var button = ui.Button("Play", 0, 0, 10, 10);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var target = button.GameObject;
        switch (state)
        {
            case "not interactable": button.Interactable = false; break;
            case "inactive": target.SetActive(false); break;
            case "disabled": button.Enabled = false; break;
            // A target without a button must give false and not throw.
            case "no button": target = ui.Box("Label", 0, 0, 10, 10); break;
        }

        // The result and the listener count are checked together, so a call cannot report a click
        // that never ran, or the reverse.
        Assert.Equal(expected, UiSystem.Click(target));
        Assert.Equal(expected ? 1 : 0, clicks);
    }

    [Fact]
    public void AButtonScrolledOutOfItsViewCannotBeClicked()
    {
        using var ui = new UiScene();
        var view = ui.Box("View", 0, 0, 300, 100);
        var scroll = view.AddComponent<ScrollView>();
        var content = ui.Box("Content", 0, 0, 300, 400, view);
        // Content 400 high in a view 100 high leaves 300 to scroll. The normalized position runs
        // from 0 at the top to 1 at the bottom, which puts the content top anywhere from 0 to
        // -300.
        scroll.Content = content;
        var clicks = 0;
        ui.Button("Row3", 0, 250, 300, 50, content).OnClick.AddListener(() => clicks++);

        // The row does cover y 270 (250 to 300), but the view ends at 100. A hit test that ignored
        // the clipping would click it.
        Assert.False(ui.Ui.ClickAt(ui.Scene, new Vector2(50, 270)));

        scroll.VerticalNormalizedPosition = 1f; // content top now at -300: the row sits at -50..0, still hidden
        Assert.False(ui.Ui.ClickAt(ui.Scene, new Vector2(50, 270 - 300)));

        scroll.VerticalNormalizedPosition = 0.5f; // content top at -150: the row at 100..150, below the view
        scroll.ScrollBy(new Vector2(0, -60)); // content top at -210: the row at 40..90, inside
        // The row now spans 40 to 90, so y 60 is on it and within the view: the same button works
        // once it is visible.
        Assert.True(ui.Ui.ClickAt(ui.Scene, new Vector2(50, 60)));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AThrowingListenerIsLoggedOrThrownLikeAnyBehaviourError(bool catchErrors)
    {
        using var ui = new UiScene(catchErrors);
        var button = ui.Button("Broken", 0, 0, 10, 10);
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));

        if (catchErrors)
        {
            // True although the listener threw: the result tells that the button took the click,
            // not that its listeners succeeded.
            Assert.True(ui.Ui.ClickAt(ui.Scene, new Vector2(5, 5)));
            // A scripted click (the unattended pilots take this path) is handled the same way.
            Assert.True(UiSystem.Click(button.GameObject));
            // One error for each of the two clicks above, so neither route swallows its error
            // without recording it.
            Assert.Equal(2, ui.Game.ErrorCount);
            Assert.Equal("boom", ui.Game.LastError?.Message);
            Assert.Contains(ui.Game.Log.Recent, l => l.StartsWith("error in", StringComparison.Ordinal) && l.Contains("boom"));
        }
        else
        {
            Assert.Throws<InvalidOperationException>(() => ui.Ui.ClickAt(ui.Scene, new Vector2(5, 5)));
            Assert.Throws<InvalidOperationException>(() => UiSystem.Click(button.GameObject));
        }
        // Either way the press is over and the next click goes through again.
        Assert.False(button.IsPressed);
        // Without this the next click would throw again. It still returns true with no listeners
        // left, since only the button has to be hit.
        button.OnClick.RemoveAllListeners();
        Assert.True(ui.Ui.ClickAt(ui.Scene, new Vector2(5, 5)));
    }

    [Theory]
    [InlineData(150f, 150f, false, true)] // over a button
    [InlineData(550f, 550f, false, true)] // over a panel image that holds a button
    [InlineData(1500f, 900f, false, false)] // over a full-screen overlay image with no control in it
    [InlineData(1500f, 900f, true, true)] // a drag that began on the slider and left it
    public void WantsPointerOverControlsTheirPanelsAndDuringDrags(float x, float y, bool dragFromSlider, bool expected)
    {
        var (ui, _, _, _) = Overlapping();
        using var _ = ui;
        var panel = ui.Box("Panel", 500, 500, 400, 400);
        panel.AddComponent<Image>();
        // Sits at 300, 300 inside the panel, which is 800 to 850 on the canvas. The test point
        // (550, 550) is therefore on the panel's image but off its button.
        ui.Button("Ok", 300, 300, 50, 50, panel);
        var slider = ui.Box("Volume", 1000, 100, 300, 30).AddComponent<Slider>();
        // Fills the whole canvas and comes last in the hierarchy, so it lies over the buttons and
        // the panel as well. The first two rows therefore also show that such an image does not
        // hide the controls beneath it.
        var overlay = new GameObject("Overlay", ui.Root);
        overlay.AddComponent(UiRect.Fill());
        overlay.AddComponent<Image>();
        ui.Canvas("Back", sortOrder: -1).AddComponent<Image>(); // under everything, no controls

        // The press starts on the slider, and the next call moves to the test point with the
        // button still down, which makes it a drag.
        if (dragFromSlider) ui.Pointer(1100, 110, down: true);
        ui.Pointer(x, y, down: dragFromSlider);

        Assert.Equal(expected, ui.Ui.WantsPointer);
        Assert.Equal(dragFromSlider, ui.Ui.IsDragging);
        // The slider ends at x 1300 and the pointer is at 1500, so the value stops at its maximum
        // of 1.
        if (dragFromSlider) Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void TheGameInputPathMapsWindowPixelsTypesAndIgnoresACapturedPointer()
    {
        using var ui = new UiScene();
        var clicks = 0;
        ui.Button("Ok", 900, 500, 120, 80).OnClick.AddListener(() => clicks++);
        var field = ui.Box("Name", 0, 0, 300, 60).AddComponent<InputField>();
        // A canvas unit is 2/3 of a pixel, counted from the window's top-left; the game routes its own input.
        ui.Game.Screen.Width = 1280;
        // The width alone sets the scale here: 1280 / 1920 is 2/3, so pixel (640, 360) becomes
        // (960, 540). Had the height set it, y would come out near 380, above the button, which
        // starts at 500.
        ui.Game.Screen.Height = 1024;
        var input = ui.Game.Input;

        // Runs one game step with the given pointer state. The key is down for that step only, so
        // each call with a key is one separate press.
        void Frame(float x, float y, bool down, Key key = Key.None)
        {
            input.SetMousePosition(new Vector2(x, y));
            input.SetMouseButton(MouseButton.Left, down);
            if (key != Key.None) input.SetKey(key, true);
            ui.Step();
            if (key != Key.None) input.SetKey(key, false);
        }

        Frame(640, 360, down: true); // canvas (960, 540), on the button
        Frame(640, 360, down: false);
        Assert.Equal(1, clicks);

        input.PointerCaptured = true; // looking around: the same click must not reach the UI
        Frame(640, 360, down: true);
        Frame(640, 360, down: false);
        Assert.Equal(1, clicks);
        Assert.False(ui.Game.Ui.WantsPointer);
        input.PointerCaptured = false;

        // Pixel (10, 8) is canvas (15, 12), inside the field, so this click gives it the focus it
        // needs for the typing below.
        Frame(10, 8, down: true);
        Frame(10, 8, down: false);
        // Typed characters wait until the next step, which also brings the Backspace. "A" is the
        // result only if the characters go in before the key is handled; the other way round the
        // text would be "Ab".
        input.AddTypedChar('A');
        input.AddTypedChar('b');
        Frame(10, 8, down: false, Key.Backspace);
        Assert.Equal("A", field.Text);
        Frame(10, 8, down: false, Key.Enter);
        Assert.False(field.IsFocused);
    }
}
