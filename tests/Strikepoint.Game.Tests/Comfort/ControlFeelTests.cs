/*
 * Plays keys and mouse movement through a MappingFixture and checks how the aim, crouch, sprint
 * and smoothing options change what reaches the control fields. Each test sets f.Pad, steps f.Host
 * and only then reads f.Control, since the fields change when a frame runs. Options are set on the
 * running game: 1 for toggle or smoothing on, 0 for hold. State carries over within a test, so its
 * blocks must stay in order.
 */
using Strikepoint.Game.Comfort;
using Strikepoint.Game.Content;
using Strikepoint.Game.Tests.Controls;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Comfort;

/// <summary>Hold or toggle for aim, crouch and sprint, and mouse smoothing, on the map's input adapter.</summary>
public sealed class ControlFeelTests : GameTest
{
    [Theory]
    [InlineData(AccessOption.Aim, TouchNames.Zoom)]
    [InlineData(AccessOption.Crouch, TouchNames.Crouch)]
    [InlineData(AccessOption.Sprint, TouchNames.Sprint)]
    public void Held_the_action_lasts_while_the_key_is_down_toggled_each_press_flips_it(AccessOption option, string name)
    {
        using var f = new MappingFixture(DataFolder);
        // Going forward, so a toggled sprint has no reason to end.
        f.Pad.SetButton(TouchNames.Forward, true);
        // The discard arm reads sprint, so a row for another option needs its own arm here.
        bool Held() => option switch
        {
            AccessOption.Aim => f.Control.zoomHold,
            AccessOption.Crouch => f.Control.crouchHold,
            _ => f.Control.sprintHold,
        };
        void Press(bool down)
        {
            // The key stays down for two frames, so a toggle that flipped on each held frame
            // instead of each press would flip twice and be caught.
            f.Pad.SetButton(name, down);
            f.Host.Step(2);
        }

        Press(true);
        Assert.True(Held());
        Press(false);
        Assert.False(Held());

        AccessSettings.Of(f.Host.Game).Set(option, 1);
        Press(true);
        Press(false);
        Assert.True(Held());
        Press(true);
        Assert.False(Held());
        Press(false);
        Assert.False(Held());

        // Back to hold while toggled on: the key decides again at once.
        Press(true);
        Press(false);
        // The key is already up, so hold mode must drop the action within a single frame.
        AccessSettings.Of(f.Host.Game).Set(option, 0);
        f.Host.Step();
        Assert.False(Held());
    }

    [Fact]
    public void A_toggled_sprint_ends_when_the_player_stops_going_forward()
    {
        using var f = new MappingFixture(DataFolder);
        AccessSettings.Of(f.Host.Game).Set(AccessOption.Sprint, 1);
        f.Pad.SetButton(TouchNames.Forward, true);
        f.Pad.SetButton(TouchNames.Sprint, true);
        f.Host.Step(2);
        f.Pad.SetButton(TouchNames.Sprint, false);
        f.Host.Step(2);
        Assert.True(f.Control.sprintHold);
        f.Pad.SetButton(TouchNames.Forward, false);
        f.Host.Step(2);
        Assert.False(f.Control.sprintHold);
        // No new sprint press: a toggle merely masked while standing still would come back on
        // here.
        f.Pad.SetButton(TouchNames.Forward, true);
        f.Host.Step(2);
        Assert.False(f.Control.sprintHold);
    }

    [Fact]
    public void Smoothing_is_off_at_first_and_when_on_spreads_a_turn_over_frames_without_losing_any_of_it()
    {
        using var f = new MappingFixture(DataFolder);
        f.Player!.Enabled = false;
        f.Pad.SetAxis(TouchNames.MouseX, 8f);
        f.Host.Step();
        Assert.Equal(8f, f.Control.lookX, 3);

        AccessSettings.Of(f.Host.Game).Set(AccessOption.Smoothing, 1);
        f.Pad.SetAxis(TouchNames.MouseX, 0f);
        f.Host.Step();
        f.Pad.SetAxis(TouchNames.MouseX, 8f);
        f.Host.Step();
        // The first frame gives only the SmoothingShare part of the 8; the mouse then rests, so
        // what the loop adds is the carried-over remainder.
        var turned = f.Control.lookX;
        Assert.Equal(8f * AccessChoices.SmoothingShare, turned, 3);
        f.Pad.SetAxis(TouchNames.MouseX, 0f);
        for (var i = 0; i < 30; i++)
        {
            f.Host.Step();
            turned += f.Control.lookX;
        }
        Assert.Equal(8f, turned, 2);
    }
}
