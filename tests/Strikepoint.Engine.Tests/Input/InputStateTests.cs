using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;

namespace Strikepoint.Engine.Tests.Input;

/// <summary>Press events the host saw between two frames, as the game's frames see them.</summary>
public sealed class InputStateTests
{
    // Per frame: held, went down, went up.
    private static string Frames(SimHost host, Key key, int count)
    {
        var seen = new List<string>();
        for (var i = 0; i < count; i++)
        {
            host.Step();
            var input = host.Input;
            seen.Add((input.GetKey(key) ? "H" : "-") + (input.GetKeyDown(key) ? "D" : "-") + (input.GetKeyUp(key) ? "U" : "-"));
        }
        return string.Join(" ", seen);
    }

    [Theory]
    // A tap let go before the frame: held for one frame, then let go.
    [InlineData(1, false, false, "HD- --U --- ---")]
    // Three taps between two frames: three presses, one per frame pair.
    [InlineData(3, false, false, "HD- --U HD- --U HD- --U")]
    // A press still held at the frame: the usual press, and it stays down.
    [InlineData(1, true, false, "HD- H-- H-- H--")]
    // Held, let go and pressed again between two frames: a release frame, then a fresh press.
    [InlineData(1, true, true, "--U HD- H-- H--")]
    public void Every_press_the_host_saw_becomes_a_press_of_its_own(int presses, bool heldAfter, bool heldBefore, string expected)
    {
        using var host = TestScenes.With(s => s.CreateObject("Nothing"));
        var input = host.Input;
        if (heldBefore)
        {
            input.SetKey(Key.Space, true);
            host.Step(2);
        }
        for (var i = 0; i < presses; i++) input.AddKeyPress(Key.Space);
        input.SetKey(Key.Space, heldAfter);

        Assert.Equal(expected, Frames(host, Key.Space, expected.Split(' ').Length));
    }

    [Fact]
    public void Losing_focus_drops_presses_not_yet_played_out()
    {
        using var host = TestScenes.With(s => s.CreateObject("Nothing"));
        for (var i = 0; i < 3; i++) host.Input.AddKeyPress(Key.R);
        host.Step();
        host.Input.ReleaseAll();

        Assert.Equal("--U --- --- ---", Frames(host, Key.R, 4));
    }

    [Fact]
    public void Quick_clicks_each_click_the_button_and_quick_backspaces_each_delete()
    {
        Button button = null!;
        InputField field = null!;
        using var host = TestScenes.With(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var b = new GameObject("Home", canvas);
            b.AddComponent(UiRect.At(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 100f)));
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
            var f = new GameObject("Name", canvas);
            f.AddComponent(UiRect.At(Vector2.Zero, new Vector2(100f, 400f), new Vector2(600f, 100f)));
            field = f.AddComponent<InputField>();
        });
        host.Game.Screen.Width = 1920;
        host.Game.Screen.Height = 1080;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var input = host.Input;
        input.SetMousePosition(new Vector2(250f, 150f));
        host.Step();

        // Five clicks, each pressed and let go between two frames.
        for (var i = 0; i < 5; i++)
        {
            input.AddMousePress(MouseButton.Left);
            host.Step(3);
        }
        Assert.Equal(5, clicks);

        input.SetMousePosition(new Vector2(400f, 450f));
        input.AddMousePress(MouseButton.Left);
        host.Step(2);
        Assert.True(field.IsFocused);
        foreach (var c in "Viperxyz") input.AddTypedChar(c);
        host.Step();
        // Two taps inside one frame each delete one.
        input.AddKeyPress(Key.Backspace);
        input.AddKeyPress(Key.Backspace);
        host.Step(4);
        Assert.Equal("Viperx", field.Text);

        // Held down, the system repeats it: each repeat deletes one more.
        input.SetKey(Key.Backspace, true);
        input.AddKeyPress(Key.Backspace);
        host.Step();
        for (var i = 0; i < 2; i++)
        {
            input.AddKeyRepeat(Key.Backspace);
            host.Step();
        }
        input.SetKey(Key.Backspace, false);
        host.Step();
        Assert.Equal("Vip", field.Text);
    }
}
