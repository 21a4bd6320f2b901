/*
 * Checks how a store made by SettingsStore.InMemory() reads, replaces, removes and formats ints,
 * floats and text. A key holds one value of one type at a time, and a read of another type falls
 * back to the caller's default instead of converting or throwing. xUnit creates a new instance of
 * the class for each test case, so each case starts with its own empty store.
 */
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

public sealed class SettingsStoreValueTests
{
    private readonly SettingsStore store = SettingsStore.InMemory();

    [Fact]
    public void Absent_keys_read_as_the_given_default()
    {
        // With nothing stored, the result is the default argument, or 0 when it is left out. Text
        // reads as "" rather than null, while FormatValue does return null for an absent key.
        Assert.Equal(7, store.ReadInt("Sound", 7));
        Assert.Equal(0, store.ReadInt("Sound"));
        Assert.Equal(1.5f, store.ReadFloat("zoom", 1.5f));
        Assert.Equal("", store.ReadText("name"));
        Assert.False(store.Contains("Sound"));
        Assert.Null(store.FormatValue("Sound"));
    }

    [Fact]
    public void A_key_holding_another_type_reads_as_the_default()
    {
        // The text "1" could be parsed as a number, yet ReadInt must still give -1: the stored
        // type decides.
        store.StoreText("Sound", "1");

        Assert.Equal(-1, store.ReadInt("Sound", -1));
        Assert.Equal(-1f, store.ReadFloat("Sound", -1f));
        Assert.Equal("1", store.ReadText("Sound", "fallback"));
    }

    [Fact]
    public void Setting_another_type_replaces_the_value()
    {
        store.StoreInt("zoom", 2);
        store.StoreFloat("zoom", 0.5f);

        Assert.Equal(0.5f, store.ReadFloat("zoom"));
        Assert.Equal(-1, store.ReadInt("zoom", -1));
        // A single key shows that the float took the int's place instead of being kept beside it.
        Assert.Equal(["zoom"], store.Keys);

        store.StoreText("zoom", "wide");

        Assert.Equal(-1f, store.ReadFloat("zoom", -1f));
        Assert.Equal("wide", store.FormatValue("zoom"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        store.StoreInt("sound", 1);
        store.StoreInt("Sound", 2);

        Assert.Equal(1, store.ReadInt("sound"));
        Assert.Equal(2, store.ReadInt("Sound"));
        Assert.Equal(2, store.Keys.Count);
    }

    [Fact]
    public void Deleting_removes_the_key_whatever_its_type()
    {
        store.StoreFloat("zoom", 1.5f);

        store.Remove("zoom");
        // Removing a key that was never stored must do nothing rather than throw.
        store.Remove("never-set");

        Assert.False(store.Contains("zoom"));
        Assert.Empty(store.Keys);
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(-42, "-42")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Ints_format_as_plain_numbers(int value, string expected)
    {
        store.StoreInt("key", value);

        Assert.Equal(expected, store.FormatValue("key"));
    }

    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(3f, "3")]
    [InlineData(-0f, "-0")]
    [InlineData(1234567.9f, "1234567.9")]
    [InlineData(1e-45f, "1E-45")]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void Floats_format_in_the_shortest_invariant_form(float value, string expected)
    {
        // The decimal point must not depend on the machine's culture, negative zero keeps its
        // sign, and 1e-45f, the smallest positive float, must not print as 0.
        store.StoreFloat("key", value);

        Assert.Equal(expected, store.FormatValue("key"));
    }

    [Fact]
    public void Strings_format_as_themselves()
    {
        store.StoreText("name", "hello world");

        Assert.Equal("hello world", store.FormatValue("name"));
    }
}
