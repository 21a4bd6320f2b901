/*
 * Checks the tables that pair the platform's keys, gamepad buttons and axes with raylib's, and the
 * conversion of trigger values. It needs no window, because the tables are plain data. Comparing
 * them with the enums' own values makes a newly added member fail here until it is mapped.
 */
using Coilstrike.Hosting;
using Coilstrike.Platform.Input;

namespace Coilstrike.Window.Tests.Hosting;

public sealed class RaylibInputMapTests
{
    [Fact]
    public void Every_key_but_none_has_its_own_raylib_key()
    {
        var mapped = RaylibInputMap.Keys.Select(pair => pair.Key).Order().ToArray();

        // Both sides are sorted and compared as whole sequences, so a missing key and a key listed
        // twice both fail.
        Assert.Equal(Enum.GetValues<Key>().Where(key => key != Key.None).Order(), mapped);
        Assert.Equal(mapped.Length, RaylibInputMap.Keys.Select(pair => pair.Raylib).Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(Key.Digit0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Digit9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(Key.F1, Raylib_cs.KeyboardKey.F1)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.Escape, Raylib_cs.KeyboardKey.Escape)]
    [InlineData(Key.RightAlt, Raylib_cs.KeyboardKey.RightAlt)]
    public void Ranges_of_keys_line_up_at_both_ends(Key key, Raylib_cs.KeyboardKey expected)
    {
        // Checking both ends of a run of keys catches one that is shifted or too short. Single
        // also fails if the key is missing or doubled.
        Assert.Equal(expected, RaylibInputMap.Keys.Single(pair => pair.Key == key).Raylib);
    }

    [Fact]
    public void Every_gamepad_button_and_axis_is_read_exactly_once()
    {
        Assert.Equal(Enum.GetValues<GamepadButton>().Order(), RaylibInputMap.Buttons.Select(pair => pair.Button).Order());
        Assert.Equal(RaylibInputMap.Buttons.Count, RaylibInputMap.Buttons.Select(pair => pair.Raylib).Distinct().Count());
        Assert.Equal(Enum.GetValues<GamepadAxis>().Order(), RaylibInputMap.Axes.Select(entry => entry.Axis).Order());
        // This comparison is not sorted, so the left trigger must also come before the right one
        // in the table.
        Assert.Equal(
            [GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger],
            RaylibInputMap.Axes.Where(entry => entry.IsTrigger).Select(entry => entry.Axis));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void Triggers_read_from_released_at_0_to_pulled_at_1(float raylib, float expected)
    {
        // The range -1 to 1 is mapped by (value + 1) / 2 and held within 0 to 1: 0 gives 0.5, and
        // 1.5 would give 1.25 but is cut to 1.
        Assert.Equal(expected, RaylibInputMap.TriggerToUnit(raylib));
    }
}
