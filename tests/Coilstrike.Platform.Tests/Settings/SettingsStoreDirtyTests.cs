/*
 * Checks what counts as a change to SettingsStore and when a change reaches the disk. A change
 * sets IsDirty, Flush writes if it is set, and a successful write clears it. Because writing the
 * same contents again would leave no trace, the tests look at whether the settings file exists.
 */
using Coilstrike.Platform.Settings;

namespace Coilstrike.Platform.Tests.Settings;

/// <summary>Only real changes may make the store write: menus and sliders set the same value every frame.</summary>
public sealed class SettingsStoreDirtyTests : IDisposable
{
    private readonly SettingsFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Floats are not compared as == would do it: NaN after NaN is no change, while -0 after 0 is
    /// one. The same number under another type is a change too.
    /// </summary>
    [Theory]
    [InlineData("int", "5", "int", "5", false)]
    [InlineData("int", "5", "int", "6", true)]
    [InlineData("float", "0.5", "float", "0.5", false)]
    [InlineData("float", "NaN", "float", "NaN", false)]
    [InlineData("float", "0", "float", "-0", true)]
    [InlineData("string", "a", "string", "a", false)]
    [InlineData("string", "a", "string", "A", true)]
    [InlineData("int", "1", "float", "1", true)]
    [InlineData("string", "1", "int", "1", true)]
    public void Only_a_different_value_or_type_makes_the_store_dirty(string firstKind, string first, string secondKind, string second, bool dirty)
    {
        var store = folder.Open();
        Set(store, firstKind, first);
        store.Save();
        // Gone from disk, so any further write would show as a new file.
        File.Delete(folder.SettingsPath);

        Set(store, secondKind, second);
        store.Flush();

        Assert.Equal(dirty, File.Exists(folder.SettingsPath));
        // Holds in both outcomes: either the second value changed nothing, or Flush has written
        // it.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void A_clean_store_writes_nothing()
    {
        var store = folder.Open();

        store.Flush();

        Assert.False(store.IsDirty);
        Assert.False(File.Exists(folder.SettingsPath));
    }

    [Fact]
    public void A_change_stays_dirty_until_it_is_written()
    {
        var store = folder.Open();

        store.StoreInt("Sound", 1);
        Assert.True(store.IsDirty);

        store.Flush();
        Assert.False(store.IsDirty);
        Assert.True(File.Exists(folder.SettingsPath));
    }

    [Fact]
    public void Deleting_a_key_is_a_change_but_deleting_an_absent_one_is_not()
    {
        var store = folder.Open();
        store.StoreInt("Sound", 1);
        // Clears the mark left by StoreInt, so the checks below see the effect of Remove alone.
        store.Save();

        store.Remove("never-set");
        Assert.False(store.IsDirty);

        store.Remove("Sound");
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// Uses one key for all kinds, so a second call replaces the first value even when the type
    /// differs. Parsing is culture-invariant because "0.5" would be read differently where the
    /// comma is the decimal sign.
    /// </summary>
    private static void Set(SettingsStore store, string kind, string text)
    {
        switch (kind)
        {
            case "int":
                store.StoreInt("key", int.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "float":
                store.StoreFloat("key", float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
                break;
            default:
                store.StoreText("key", text);
                break;
        }
    }
}
