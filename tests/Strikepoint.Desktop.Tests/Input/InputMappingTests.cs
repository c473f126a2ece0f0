/*
 * Checks how raw raylib input becomes engine input: the trigger and stick arithmetic in
 * InputFeeder, and the completeness of the KeyMap tables.
 */
using Strikepoint.Desktop.Input;
using Strikepoint.Engine.Input;

namespace Strikepoint.Desktop.Tests.Input;

public sealed class InputMappingTests
{
    /// <summary>
    /// The raw range -1 to 1 becomes 0 to 1, so 0 gives 0.5, and values outside it are clamped.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(2f, 1f)]
    public void Triggers_run_from_0_released_to_1_pulled(float raylib, float engine) =>
        Assert.Equal(engine, InputFeeder.Trigger(raylib), 4);

    [Fact]
    public void Sticks_rest_inside_the_dead_zone_and_still_reach_the_rim()
    {
        Assert.Equal(System.Numerics.Vector2.Zero, InputFeeder.DeadZone(0.05f, -0.05f));
        Assert.Equal(1f, InputFeeder.DeadZone(1f, 0f).X, 4);
        Assert.Equal(-1f, InputFeeder.DeadZone(0f, -1f).Y, 4);
        var half = InputFeeder.DeadZone(0.5f, 0f).X;
        // Travel is rescaled from the edge of the dead zone, so half a push gives slightly less
        // than half: a zone of 0.1 would give 0.4 / 0.9 = 0.444.
        Assert.InRange(half, 0.4f, 0.5f);
    }

    [Fact]
    public void Every_engine_key_has_a_raylib_key_and_no_raylib_key_means_two()
    {
        var mapped = KeyMap.Keys.Select(k => k.Key).ToHashSet();
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.Contains(key, mapped);
        // The count drops if a raylib key is listed twice, which would make ToKey ambiguous.
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Equal(Key.W, KeyMap.ToKey(Raylib_cs.KeyboardKey.W));
        Assert.Equal(Key.Alpha3, KeyMap.ToKey(Raylib_cs.KeyboardKey.Three));
        Assert.Equal(Key.F11, KeyMap.ToKey(Raylib_cs.KeyboardKey.F11));
    }

    [Fact]
    public void Every_gamepad_button_is_read()
    {
        var mapped = KeyMap.PadButtons.Select(b => b.Button).ToHashSet();
        foreach (var button in Enum.GetValues<GamepadButton>()) Assert.Contains(button, mapped);
    }
}
