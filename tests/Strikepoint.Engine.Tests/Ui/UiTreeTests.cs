/*
 * Checks the flat list of elements that UiTree.Collect builds from a scene, which drawing and
 * pointer routing work from. A test builds a small UI in its own UiScene, calls Collect with a
 * list it owns, and compares the order, rects, clips and tints found there. One test also runs
 * pointer input over the same tree to show that neither step allocates after a warm-up.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Ui;

public sealed class UiTreeTests
{
    [Fact]
    public void DrawOrderIsCanvasSortOrderThenHierarchyPreOrder()
    {
        using var ui = new UiScene();
        var top = ui.Canvas("Top", sortOrder: 10);
        Label(top, "top");
        var panel = ui.Box("Panel", 0, 0, 100, 100);
        panel.AddComponent<Image>();
        Label(panel, "panel label");
        Label(ui.Root, "after panel");
        var back = ui.Canvas("Back", sortOrder: -10);
        Label(back, "back");
        // A canvas inside another is drawn as part of it, wherever its sort order says.
        var nested = new GameObject("Nested", panel);
        nested.AddComponent(new Canvas { SortOrder = 99 });
        Label(nested, "nested");
        // Neither inactive objects nor disabled components are drawn; a disabled component's children are.
        Label(ui.Root, "inactive").GameObject.SetActive(false);
        var disabled = Label(ui.Root, "disabled");
        disabled.Enabled = false;
        Label(disabled.GameObject, "under disabled");

        var list = new List<UiElement>();
        UiTree.Collect(ui.Scene, list);

        // "Top" is created first yet comes last, because 10 sorts after the root canvas and -10
        // before it. "nested" follows "panel label" since it is a later child of Panel, and both
        // precede Panel's sibling "after panel".
        Assert.Equal(["back", "Panel", "panel label", "nested", "after panel", "under disabled", "top"],
            list.Select(e => e.Component is Text t ? t.Content : e.GameObject.Name));
    }

    [Fact]
    public void ElementsCarryTheirRectTheScrollClipAndTheButtonTint()
    {
        using var ui = new UiScene();
        var viewObject = ui.Box("View", 100, 100, 400, 300);
        viewObject.AddComponent<ScrollView>();
        var inner = ui.Box("InnerView", 350, 0, 200, 100, viewObject); // reaches past the outer view
        inner.AddComponent<ScrollView>();
        var cell = ui.Box("Cell", 10, 10, 80, 80, inner).AddComponent<Image>();
        var button = ui.Button("Buy", 0, 0, 50, 50, inner);
        button.Interactable = false;
        var unclipped = ui.Box("Unclipped", 0, 0, 10, 10).AddComponent<Image>();

        var list = new List<UiElement>();
        UiTree.Collect(ui.Scene, list);

        var cellElement = list.Single(e => e.Component == cell);
        // The views nest by adding offsets: the inner one spans x 450 to 650 but the outer ends at
        // 500, which leaves a clip 50 wide. The cell starts at 450 + 10 = 460 and runs to 540, so
        // 40 of its 80 units stay visible.
        UiRectTests.AssertRect(new Rect(460, 110, 80, 80), cellElement.Rect);
        UiRectTests.AssertRect(new Rect(450, 100, 50, 100), cellElement.Clip); // inner view cut by the outer one
        UiRectTests.AssertRect(new Rect(460, 110, 40, 80), cellElement.VisibleRect);
        Assert.Equal(Color.White, cellElement.Tint);
        Assert.Equal(button.DisabledColor, list.Single(e => e.Component is Image && e.GameObject == button.GameObject).Tint);
        Assert.Equal(Canvas.ReferenceRect, list.Single(e => e.Component == unclipped).Clip);
    }

    [Fact]
    public void CollectingAndRoutingAllocateNothingOnceWarm()
    {
        using var ui = new UiScene();
        for (var i = 0; i < 20; i++)
        {
            var b = ui.Button($"B{i}", 10 * i, 10 * i, 100, 40);
            Label(b.GameObject, "<b>Go</b>");
        }
        var view = ui.Box("View", 1000, 0, 400, 300);
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = ui.Box("Content", 0, 0, 400, 900, view);
        ui.Box("Volume", 1000, 500, 300, 30).AddComponent<Slider>();
        var list = new List<UiElement>();
        // The points fall on the buttons, the scroll view, two places along the slider, and
        // outside every box, so hovering, scrolling, dragging and missing are all exercised.
        Vector2[] path = [new(50, 50), new(1100, 100), new(1100, 510), new(1200, 510), new(5000, 5000)];

        void Frame(int i)
        {
            UiTree.Collect(ui.Scene, list);
            ui.Ui.ProcessPointer(ui.Scene, path[i % path.Length], i % 3 != 0, i % 4 == 0 ? -1f : 0f, default);
        }

        // Twenty frames pair each of the five points with each wheel phase, so lists and caches
        // reach their final size before the count starts.
        for (var i = 0; i < path.Length * 4; i++) Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each button gives three elements, its Image, Button and label Text; the scroll view and
        // the slider add the other two, 62 in all.
        Assert.Equal(20 * 3 + 2, list.Count);
    }

    [Fact]
    public void AnUnloadedSceneDrawsNothing()
    {
        // There is no using here, because disposing the host is the step under test: the scene
        // reference is taken first and collected from afterwards.
        var ui = new UiScene();
        ui.Button("Play", 0, 0, 10, 10);
        var list = new List<UiElement>();
        var scene = ui.Scene;

        ui.Dispose();
        UiTree.Collect(scene, list);

        Assert.Empty(list);
    }

    private static Text Label(GameObject parent, string content)
    {
        var go = new GameObject(content, parent);
        return go.AddComponent(new Text { Content = content });
    }
}
