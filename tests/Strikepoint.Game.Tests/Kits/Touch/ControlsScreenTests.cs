/*
 * Drives the key binding and settings screen as a player would, by clicking widgets and pressing
 * simulated keys, and checks the labels, the live bindings and the store. A click on an action
 * makes the screen listen, and the next accepted key or mouse button becomes its binding. Clicks
 * and input show their effect after a host step. Each test builds its own TouchFixture with the
 * screen switched on.
 */
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Ui;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Kits.Touch;

public sealed class ControlsScreenTests : GameTest
{
    /// <summary>
    /// Widgets are found by object path, and the rows under Bindings carry the action names, so
    /// renaming an object in the builder breaks these lookups.
    /// </summary>
    private const string Screen = "Canvas/ControlsScreen";

    [Fact]
    public void Clicking_an_action_then_pressing_a_used_key_binds_it_and_swaps_the_other()
    {
        using var f = new TouchFixture(DataFolder, withControlsScreen: true);
        Assert.True(f.Host.Click($"{Screen}/Bindings/{TouchNames.Fire}"));
        f.Host.Step();
        Assert.Equal(TouchNames.Fire, f.Screen!.ListeningFor);
        Assert.Equal("...", BindingText(f, TouchNames.Fire));

        // R belongs to Reload and the left mouse button to Fire, so the two trade places. The
        // label shows "Mouse Left" while the store keeps "MouseLeft".
        f.Host.Tap(Key.R);

        Assert.Null(f.Screen.ListeningFor);
        Assert.Equal("R", BindingText(f, TouchNames.Fire));
        Assert.Equal("Mouse Left", BindingText(f, TouchNames.Reload));
        Assert.Contains("Reload", f.Screen.Status!.Content);
        Assert.Equal("MouseLeft", f.Host.Store.GetString(TouchStoreKeys.Binding(TouchNames.Reload)));
    }

    [Fact]
    public void Escape_cancels_and_keeps_the_old_binding_without_pausing_the_game()
    {
        using var f = new TouchFixture(DataFolder, withControlsScreen: true);
        f.Host.Click($"{Screen}/Bindings/{TouchNames.Jump}");
        // Set by hand instead of tapped, so that the check falls on the very frame of the press.
        // Escape is also bound to Pause, and that press must not reach the game.
        f.Host.Input.SetKey(Key.Escape, true);
        f.Host.Step();
        Assert.False(f.Touch.GetButtonDown(TouchNames.Pause));
        f.Host.Input.SetKey(Key.Escape, false);
        f.Host.Step();

        Assert.Null(f.Screen!.ListeningFor);
        Assert.Equal("Space", BindingText(f, TouchNames.Jump));
        Assert.Equal(InputBinding.Of(Key.Escape), f.Touch.Bindings.Get(TouchNames.Pause));
        // Cancelling writes nothing, not even the unchanged binding.
        Assert.False(f.Host.Store.HasKey(TouchStoreKeys.Binding(TouchNames.Jump)));
    }

    [Fact]
    public void A_key_the_game_keeps_is_refused_and_listening_goes_on()
    {
        using var f = new TouchFixture(DataFolder, withControlsScreen: true);
        f.Screen!.ReservedKeys = [Key.N];
        f.Host.Click($"{Screen}/Bindings/{TouchNames.Use}");
        f.Host.Tap(Key.N);

        Assert.Equal(TouchNames.Use, f.Screen.ListeningFor);
        Assert.Equal("F", f.Touch.Bindings.Get(TouchNames.Use).DisplayName);

        // No second click: the refused key left the screen listening, so this button completes the
        // same request.
        f.Host.Input.SetMouseButton(MouseButton.Middle, true);
        f.Host.Step();
        Assert.Equal(InputBinding.Of(MouseButton.Middle), f.Touch.Bindings.Get(TouchNames.Use));
    }

    [Fact]
    public void While_the_screen_is_up_keys_stay_out_of_the_game_and_escape_goes_back()
    {
        using var f = new TouchFixture(DataFolder, withControlsScreen: true);
        var back = 0;
        f.Screen!.BackButton!.OnClick.AddListener(() =>
        {
            back++;
            // Hiding the screen is the listener's job here; Escape only has to raise the back
            // button's click.
            f.Screen.GameObject.SetActive(false);
        });
        f.Host.Input.SetKey(Key.R, true);
        f.Host.Step();
        Assert.False(f.Touch.GetButton(TouchNames.Reload));

        f.Host.Tap(Key.Escape);
        Assert.Equal(1, back);
        // R has been down since before the screen closed. One more step lets the input read it
        // again, without a new press.
        f.Host.Step();
        Assert.True(f.Touch.GetButton(TouchNames.Reload));
    }

    [Fact]
    public void Settings_widgets_show_the_stored_values_and_write_back_their_changes()
    {
        using var f = new TouchFixture(DataFolder, withControlsScreen: true);
        var fov = f.Host.Get<Slider>($"{Screen}/Settings/FieldOfView");
        fov.Value = 90.4f;
        f.Host.Step();
        // The slider holds a fraction, 90.4, but the store and the label get the whole number.
        Assert.Equal(90, f.Host.Store.GetInt(TouchStoreKeys.FieldOfView));
        Assert.Equal("Field of view 90", f.Host.Get<Text>($"{Screen}/Settings/FieldOfViewLabel").Content);

        Assert.True(f.Host.Click($"{Screen}/Settings/InvertY"));
        f.Host.Step();
        // The switch is stored as an integer, 1 for on.
        Assert.Equal(1, f.Host.Store.GetInt(TouchStoreKeys.InvertY));
        Assert.Equal("Invert Y: On", f.Host.Get<Text>($"{Screen}/Settings/InvertY/Label").Content);
    }

    private static string BindingText(TouchFixture f, string action) =>
        f.Host.Get<Text>($"{Screen}/Bindings/{action}/Binding").Content;
}
