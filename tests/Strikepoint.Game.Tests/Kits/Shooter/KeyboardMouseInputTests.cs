/*
 * Checks how KeyboardMouseInput turns raw keys, buttons and mouse movement into input fields at
 * each step. A hold field stays set while its key is down, whereas a press field is true for one
 * step. CaptureRequested on the host decides whether anything but pause gets through.
 */
using System.Numerics;
using Strikepoint.Engine.Hosting;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Scenes;
using Strikepoint.Kits.Shooter;

namespace Strikepoint.Game.Tests.Kits.Shooter;

public class KeyboardMouseInputTests : GameTest
{
    [Fact]
    public void Keys_and_mouse_fill_the_fields_while_the_game_holds_the_pointer_and_only_pause_gets_through_otherwise()
    {
        using var host = SimHost.Create(new SceneList().Add(new DelegateScene("T", s => s.CreateObject("Player").AddComponent<KeyboardMouseInput>())), DataFolder);
        host.Load(0);
        var input = host.Get<KeyboardMouseInput>("Player");
        host.Input.CaptureRequested = true;
        foreach (var key in new[] { Key.W, Key.A, Key.LeftShift, Key.C, Key.Q, Key.G, Key.Alpha3 }) host.Input.SetKey(key, true);
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Input.AddMouseDelta(new Vector2(20f, 10f));
        host.Step();

        Assert.Equal((-1f, 1f), (input.moveX, input.moveY));
        // A movement of (20, 10) gives (1, -0.5): a factor of 0.05, with y turned over.
        Assert.Equal((1f, -0.5f), (input.lookX, input.lookY));
        Assert.True(input.sprintHold && input.crouchHold && input.leanLeftHold && input.grenadeHold && input.fireHold && input.firePress);
        Assert.True(input.SelectWeaponPress(3));
        // No key has been let go, so this step tells presses from holds.
        host.Step();
        Assert.False(input.firePress || input.SelectWeaponPress(3));
        Assert.True(input.fireHold);

        // The earlier keys and the button are still down, so the cleared fields come from the lost
        // pointer alone.
        host.Input.CaptureRequested = false;
        host.Input.SetKey(Key.Escape, true);
        host.Step();
        Assert.True(input.pausePress);
        Assert.False(input.fireHold || input.sprintHold);
        Assert.Equal(0f, input.moveY);
    }
}
