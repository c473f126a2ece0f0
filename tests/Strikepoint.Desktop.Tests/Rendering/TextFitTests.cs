using Strikepoint.Desktop.Rendering;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Ui;
using Strikepoint.Game;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Scenes.Menu;
using Strikepoint.Kits.Ads;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Desktop.Tests.Rendering;

/// <summary>
/// Every text of every screen, laid out with the shipped type exactly as the window lays it out, at the largest UI
/// scale and on windows of three shapes: none may run out of its box, and no box out of the window.
/// </summary>
public sealed class TextFitTests
{
    // Half a unit of slack: the layout's own rounding, never a visible overrun.
    private const float Slack = 0.5f;

    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 },
        { 1024, 768 },
        { 3840, 1080 },
    };

    [Theory, MemberData(nameof(Windows))]
    public void Every_text_of_every_screen_stays_in_its_box_at_ui_scale_200(int width, int height)
    {
        var metrics = FontMetrics.Load(FontSet.FontFolder) ?? throw new InvalidOperationException($"no fonts in {FontSet.FontFolder}");
        var misfits = new SortedSet<string>(StringComparer.Ordinal);
        using var host = GameSetup.CreateSim();
        host.Store.SetInt(AdKeys.Consent, (int)AdConsent.Declined);
        host.Game.Screen.Width = width;
        host.Game.Screen.Height = height;
        host.Game.Display.UiScalePercent = 200;
        Assert.Equal(2f, host.Game.Screen.UiScale);

        host.Load(SceneNames.StartupIndex);
        host.Step();
        Check(host, metrics, misfits);

        // The menu as it opens, then with each screen's texts filled as a player opens it.
        host.Load(SceneNames.MainMenu);
        host.Step();
        Check(host, metrics, misfits);
        foreach (var path in Tour)
        {
            if (host.Find(path) is { ActiveInHierarchy: true }) host.Click(path);
            host.Step(5);
            Check(host, metrics, misfits);
        }

        host.Load(SceneNames.Gameplay);
        host.Step(5);
        Check(host, metrics, misfits);
        // The keys at a glance are written as the overlay opens.
        var help = FindIn<Game.Controls.HelpOverlay>(host.Scene) ?? throw new InvalidOperationException("no help overlay on the map");
        help.Toggle();
        host.Step();
        Check(host, metrics, misfits);
        help.Toggle();
        // The rounds' readout names the weapon in hand: every one of them, the longest names too.
        var weapons = FindIn<PlayerWeapons>(host.Scene) ?? throw new InvalidOperationException("no player weapons on the map");
        for (var position = 0; position < PlayerWeapons.OrderLength; position++)
        {
            if (weapons.Order[position] == null) continue;
            weapons.Give(position);
            weapons.Select(position);
            host.Step(30);
            Check(host, metrics, misfits);
        }

        Assert.True(misfits.Count == 0, $"{misfits.Count} texts leave their box at {width}x{height}, UI scale 200 %:\n" + string.Join("\n", misfits));
    }

    // Screens whose texts are written as they open; the rest are measured as built, shown or not.
    private static readonly string[] Tour =
    [
        MenuPaths.ContinueToMenu,
        MenuPaths.TitleSettings, MenuPaths.SettingsBack,
        MenuPaths.TitleRank, MenuPaths.RankClose,
        MenuPaths.TitleCareer, MenuPaths.CareerClose,
        MenuPaths.TitleMissions, MenuPaths.MissionsBack,
        MenuPaths.TitleShop, MenuPaths.ShopBack,
        MenuPaths.TitlePlay, MenuPaths.GunsNext, MenuPaths.GunsSelect, MenuPaths.ModeNormal, MenuPaths.EnvironmentContinue,
    ];

    private static void Check(SimHost host, ITextMetrics metrics, SortedSet<string> misfits)
    {
        var canvas = UiTree.RootOf(host.Scene);
        var layout = new TextLayout();
        foreach (var root in host.Scene.Roots) Walk(root, canvas, metrics, layout, misfits);
    }

    // Shown or hidden: a screen not on show now is measured as it would show.
    private static void Walk(GameObject go, Rect canvas, ITextMetrics metrics, TextLayout layout, SortedSet<string> misfits)
    {
        var text = go.GetComponent<Text>();
        if (text is { Enabled: true } && text.Content.Trim().Length > 0) Measure(go, text, canvas, metrics, layout, misfits);
        for (var i = 0; i < go.ChildCount; i++) Walk(go.GetChild(i), canvas, metrics, layout, misfits);
    }

    private static void Measure(GameObject go, Text text, Rect canvas, ITextMetrics metrics, TextLayout layout, SortedSet<string> misfits)
    {
        var rect = UiTree.RectOf(go);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var scale = UiTree.ScaleOf(go);
        var local = new Rect(0f, 0f, rect.Width / scale, rect.Height / scale);
        layout.Build(text.Runs, null, metrics, local, text.Alignment, text.WordWrap);
        var what = $"{Path(go)} \"{Shorten(text.Content)}\"";
        if (layout.Width > local.Width + Slack || layout.Height > local.Height + Slack)
            misfits.Add($"{what}: needs {layout.Width:0}x{layout.Height:0}, has {local.Width:0}x{local.Height:0}");
        else if (!InClippedView(go) && (rect.X < canvas.X - Slack || rect.Y < canvas.Y - Slack || rect.XMax > canvas.XMax + Slack || rect.YMax > canvas.YMax + Slack))
            misfits.Add($"{what}: its box {rect} is outside the window's {canvas}");
    }

    // A list in a scroll view runs past the window by design; what shows of it is cut to the view.
    private static bool InClippedView(GameObject go)
    {
        for (var p = go.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { ClipsContent: true } || p.GetComponent<RectMask>() != null) return true;
        return false;
    }

    private static T? FindIn<T>(Engine.Scenes.Scene scene) where T : Component
    {
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        return null;
    }

    private static string Path(GameObject go) => go.Parent == null ? go.Name : Path(go.Parent) + "/" + go.Name;

    private static string Shorten(string s)
    {
        var line = s.Replace('\n', ' ');
        return line.Length <= 40 ? line : line[..40] + "…";
    }
}
