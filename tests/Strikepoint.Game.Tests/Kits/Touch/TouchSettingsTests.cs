/*
 * Checks that the touch kit's settings and button bindings are kept in the store on disk, and what
 * they read as when that store is empty, malformed or at odds with a default. Each test opens a
 * TouchFixture over the test's data folder, and two fixtures opened in turn on one folder act as
 * two runs of the game. The first is disposed before the second opens, which is why it sits in its
 * own using block. The binding tests also press keys through the host's input and step a frame
 * before they read the buttons.
 */
using Strikepoint.Engine.Input;
using Strikepoint.Kits.Touch;

namespace Strikepoint.Game.Tests.Kits.Touch;

public sealed class TouchSettingsTests : GameTest
{
    [Fact]
    public void Settings_and_bindings_are_saved_as_they_change_and_come_back_next_run()
    {
        // The two fixtures have separate hosts and share only the folder, so what the second one
        // reads has come through the store.
        using (var first = new TouchFixture(DataFolder))
        {
            var s = first.Touch.Settings;
            // Each value set here differs from its default (1, 65, false or true), so a setting
            // that was not saved shows up as a mismatch. 95 lies inside the allowed 60 to 110 and
            // is kept as it is.
            s.MouseSensitivityX = 2.5f;
            s.MouseSensitivityY = 0.5f;
            s.StickSensitivityX = 3f;
            s.StickSensitivityY = 1.5f;
            s.InvertY = true;
            s.FieldOfView = 95;
            s.PauseOnFocusLoss = false;
            s.MouseLook = false;
            first.Touch.Bindings.Rebind(TouchNames.Jump, InputBinding.Of(Key.J));
        }

        using var second = new TouchFixture(DataFolder);
        var loaded = second.Touch.Settings;
        Assert.Equal(2.5f, loaded.MouseSensitivityX);
        Assert.Equal(0.5f, loaded.MouseSensitivityY);
        Assert.Equal(3f, loaded.StickSensitivityX);
        Assert.Equal(1.5f, loaded.StickSensitivityY);
        Assert.True(loaded.InvertY);
        Assert.Equal(95, loaded.FieldOfView);
        Assert.False(loaded.PauseOnFocusLoss);
        Assert.False(loaded.MouseLook);
        Assert.Equal(InputBinding.Of(Key.J), second.Touch.Bindings.Get(TouchNames.Jump));
        Assert.All(second.Host.Store.Entries(), e => Assert.StartsWith(TouchStoreKeys.Prefix, e.Key));
    }

    [Fact]
    public void A_fresh_store_gives_the_defaults_and_writes_nothing()
    {
        using var f = new TouchFixture(DataFolder);
        var s = f.Touch.Settings;
        Assert.Equal((1f, 1f, 1f, 1f), (s.MouseSensitivityX, s.MouseSensitivityY, s.StickSensitivityX, s.StickSensitivityY));
        Assert.Equal((false, 65, true, true), (s.InvertY, s.FieldOfView, s.PauseOnFocusLoss, s.MouseLook));
        Assert.Equal(InputBinding.Of(MouseButton.Left), f.Touch.Bindings.Get(TouchNames.Fire));
        // Checked after the reads above, so a getter that stored its default on first use would
        // fail here.
        Assert.Empty(f.Host.Store.Entries());
    }

    [Theory]
    [InlineData(200, 110)]
    [InlineData(10, 60)]
    public void Field_of_view_is_held_to_its_range(int asked, int kept)
    {
        using var f = new TouchFixture(DataFolder);
        f.Touch.Settings.FieldOfView = asked;
        Assert.Equal(kept, f.Touch.Settings.FieldOfView);
        // The stored number must be the held one as well: asking for 200 stores 110, not 200. The
        // fallback passed in is neither 110 nor 60, so a missing entry fails too.
        Assert.Equal(kept, f.Host.Store.GetInt(TouchStoreKeys.FieldOfView, TouchSettings.DefaultFieldOfView));
    }

    [Fact]
    public void Malformed_stored_values_fall_back_to_the_defaults_with_a_log_line()
    {
        using (var setup = new TouchFixture(DataFolder))
        {
            // Writing straight to the store goes round the checks in the settings' own setters.
            var store = setup.Host.Store;
            store.SetString(TouchStoreKeys.MouseSensitivityX, "fast");
            store.SetFloat(TouchStoreKeys.StickSensitivityY, float.NaN);
            // A stored 170 comes back as the default 65, not as the upper limit 110: loading
            // rejects what the setter would have clamped.
            store.SetInt(TouchStoreKeys.FieldOfView, 170);
            // 7 is not taken as true; it counts as malformed and InvertY stays false.
            store.SetInt(TouchStoreKeys.InvertY, 7);
            store.SetString(TouchStoreKeys.Binding(TouchNames.Reload), "Banana");
            // A number is not a key, even though the key list could be counted through.
            store.SetString(TouchStoreKeys.Binding(TouchNames.Jump), "5");
            store.SetInt(TouchStoreKeys.Binding(TouchNames.Crouch), 3);
        }

        using var f = new TouchFixture(DataFolder);
        var s = f.Touch.Settings;
        var b = f.Touch.Bindings;
        Assert.Equal(1f, s.MouseSensitivityX);
        Assert.Equal(1f, s.StickSensitivityY);
        Assert.Equal(65, s.FieldOfView);
        Assert.False(s.InvertY);
        Assert.Equal(InputBinding.Of(Key.R), b.Get(TouchNames.Reload));
        Assert.Equal(InputBinding.Of(Key.Space), b.Get(TouchNames.Jump));
        Assert.Equal(InputBinding.Of(Key.C), b.Get(TouchNames.Crouch));
        var log = f.Host.Log.Recent;
        // One line for each of the seven bad values: a value passed over in silence fails, and so
        // does one reported twice.
        foreach (var what in new[] { TouchStoreKeys.MouseSensitivityX, TouchStoreKeys.StickSensitivityY, TouchStoreKeys.FieldOfView, TouchStoreKeys.InvertY, "\"Reload\"", "\"Jump\"", "\"Crouch\"" })
            Assert.Single(log, l => l.StartsWith("touch: ") && l.Contains(what));
    }

    [Fact]
    public void A_key_the_player_gave_away_before_a_new_action_took_it_as_default_stays_with_the_player_s_choice()
    {
        // An older save: Jump was rebound to H, the new heal action's default.
        using (var setup = new TouchFixture(DataFolder)) setup.Host.Store.SetString(TouchStoreKeys.Binding(TouchNames.Jump), "H");

        using var f = new TouchFixture(DataFolder);
        var b = f.Touch.Bindings;
        // The stored choice beats the default, and Heal is left without a key instead of sharing H
        // with Jump.
        Assert.Equal((InputBinding.Of(Key.H), InputBinding.None), (b.Get(TouchNames.Jump), b.Get(TouchNames.Heal)));
        Assert.Single(f.Host.Log.Recent, l => l.StartsWith("touch: ") && l.Contains("\"Heal\""));
        f.Host.Input.SetKey(Key.H, true);
        f.Host.Step();
        Assert.True(f.Touch.GetButton(TouchNames.Jump));
        Assert.False(f.Touch.GetButton(TouchNames.Heal));

        b.Rebind(TouchNames.Heal, InputBinding.Of(Key.M));
        Assert.Equal(InputBinding.Of(Key.M), b.Get(TouchNames.Heal));
    }

    [Fact]
    public void A_rebound_button_answers_its_new_key_and_swaps_with_the_button_that_had_it()
    {
        using var f = new TouchFixture(DataFolder);
        var bindings = f.Touch.Bindings;
        // Rebind returns the index, within Names.Buttons, of the button that held the key until
        // now. R is Reload's default, so Reload gets Fire's left mouse button in exchange.
        var swapped = bindings.Rebind(TouchNames.Fire, InputBinding.Of(Key.R));

        Assert.Equal(TouchNames.Reload, f.Touch.Names.Buttons[swapped].Name);
        Assert.Equal(InputBinding.Of(MouseButton.Left), bindings.Get(TouchNames.Reload));
        Assert.Equal("R", f.Host.Store.GetString(TouchStoreKeys.Binding(TouchNames.Fire)));
        Assert.Equal("MouseLeft", f.Host.Store.GetString(TouchStoreKeys.Binding(TouchNames.Reload)));

        f.Host.Input.SetKey(Key.R, true);
        f.Host.Step();
        Assert.True(f.Touch.GetButton(TouchNames.Fire));
        Assert.False(f.Touch.GetButton(TouchNames.Reload));
    }

    [Fact]
    public void Defaults_restore_every_binding_and_setting_and_clear_the_kit_keys()
    {
        using var f = new TouchFixture(DataFolder);
        f.Touch.Bindings.Rebind(TouchNames.Fire, InputBinding.Of(Key.R));
        f.Touch.Settings.InvertY = true;

        f.Touch.Bindings.ResetToDefaults();
        f.Touch.Settings.ResetToDefaults();

        Assert.Equal(InputBinding.Of(MouseButton.Left), f.Touch.Bindings.Get(TouchNames.Fire));
        Assert.Equal(InputBinding.Of(Key.R), f.Touch.Bindings.Get(TouchNames.Reload));
        Assert.False(f.Touch.Settings.InvertY);
        // Resetting removes the entries instead of writing the defaults out, so the store ends as
        // empty as a fresh one, including the entry the swap made for Reload.
        Assert.Empty(f.Host.Store.Entries());
    }
}
