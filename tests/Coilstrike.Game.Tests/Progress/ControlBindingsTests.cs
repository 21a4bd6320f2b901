/*
 * Checks how the eight control keys are read from the settings store, repaired when unusable,
 * exchanged and reset. Each test has its own folder, store file and log list, created in the
 * constructor and removed in Dispose. The Bindings property loads from the current store on each
 * use, so storing a value first and reading the property afterwards acts like a new start. Tests
 * that change keys hold on to one loaded object and then look at both that object and the store.
 * Across these cases no two actions may end up with the same key.
 */
using Coilstrike.Game.Progress;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Tests.Progress;

public sealed class ControlBindingsTests : IDisposable
{
    /// <summary>
    /// Must stand in the same order as ControlBindings.Actions, because KeysOf lists the keys in
    /// that order and the two are compared as sequences.
    /// </summary>
    private static readonly Key[] Defaults = [Key.W, Key.S, Key.A, Key.D, Key.LeftShift, Key.Space, Key.F, Key.Escape];

    /// <summary>
    /// The random folder name keeps tests apart even when they run at the same time, since xUnit
    /// creates a new instance of the class for each test.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "coilstrike-tests", Guid.NewGuid().ToString("N"));
    private readonly List<string> log = [];
    /// <summary>
    /// Not readonly, because the restart test replaces it with a second store on the same file.
    /// </summary>
    private SettingsStore store;

    public ControlBindingsTests()
    {
        Directory.CreateDirectory(folder);
        store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), log.Add);
    }

    /// <summary>
    /// Gives a new object on each access: a Set made on one is visible to the next only through the
    /// store.
    /// </summary>
    private ControlBindings Bindings => ControlBindings.Load(store, log.Add);

    [Fact]
    public void An_empty_store_reads_as_the_defaults_without_a_word()
    {
        Assert.Equal(Defaults, KeysOf(Bindings));
        Assert.Empty(log);
    }

    [Fact]
    public void Keys_are_saved_by_name_and_read_back_after_a_restart()
    {
        var bindings = Bindings;
        Assert.True(bindings.Set(ControlAction.Sting, Key.G));
        Assert.True(bindings.Set(ControlAction.Walk, Key.LeftControl));
        // The store already holds the name before Save is called, so Set itself writes to the
        // store and Save only brings it to disk.
        Assert.Equal("G", store.ReadText(SettingKeys.StingKey));

        store.Save();
        // A new store on the same path has none of the old one's memory, so the keys read below
        // must come from the file.
        store = new SettingsStore(Path.Combine(folder, SettingsStore.FileName), log.Add);

        var read = Bindings;
        Assert.Equal((Key.G, Key.LeftControl, Key.W), (read[ControlAction.Sting], read[ControlAction.Walk], read[ControlAction.Forward]));
        // Also proves that saved names are accepted on reading, as a name that was refused would
        // have left a line.
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("g", Key.G)] // names are read whatever their case
    [InlineData("Digit7", Key.Digit7)]
    [InlineData("RightControl", Key.RightControl)]
    public void A_stored_key_name_reads_as_that_key(string stored, Key expected)
    {
        store.StoreText(SettingKeys.StingKey, stored);

        Assert.Equal(expected, Bindings[ControlAction.Sting]);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(SettingKeys.StingKey, "Banana", ControlAction.Sting, Key.Space)]
    [InlineData(SettingKeys.StingKey, "None", ControlAction.Sting, Key.Space)]
    [InlineData(SettingKeys.StingKey, "", ControlAction.Sting, Key.Space)]
    [InlineData(SettingKeys.FireKey, "5", ControlAction.Fire, Key.F)] // a number is not a name
    [InlineData(SettingKeys.FireKey, "A, B", ControlAction.Fire, Key.F)]
    [InlineData(SettingKeys.FireKey, 12, ControlAction.Fire, Key.F)]
    [InlineData(SettingKeys.ForwardKey, "Up", ControlAction.Forward, Key.W)] // the arrows always move; they are not bound
    [InlineData(SettingKeys.StingKey, "Escape", ControlAction.Sting, Key.Space)] // Esc always pauses
    [InlineData(SettingKeys.PauseKey, "F11", ControlAction.Pause, Key.Escape)] // the fullscreen switch
    public void An_unusable_stored_key_reads_as_the_default_and_says_so(string setting, object stored, ControlAction action, Key expected)
    {
        // A number is stored as a number here, so that case tests a value of the wrong type,
        // unlike the text "5".
        if (stored is int number)
        {
            store.StoreInt(setting, number);
        }
        else
        {
            store.StoreText(setting, (string)stored);
        }

        // The bindings have to be loaded before the log is examined, because loading is what
        // reports the bad key.
        Assert.Equal(expected, Bindings[action]);
        Assert.Contains(log, line => line.Contains(setting, StringComparison.Ordinal) && line.Contains("using " + expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Each_unusable_key_is_reported_once_however_often_the_bindings_are_read()
    {
        store.StoreText(SettingKeys.ForwardKey, "Banana");
        store.StoreText(SettingKeys.StingKey, "G");
        store.StoreText(SettingKeys.FireKey, "G");

        // The mission's controls, the controls page and each restart read the bindings afresh.
        for (var read = 0; read < 3; read++)
        {
            // Each pass loads new bindings, so what was already reported must be remembered
            // outside the ControlBindings object.
            Assert.Equal(Key.W, Bindings[ControlAction.Forward]);
        }

        // Two lines for three stored keys: one for the unknown name, and one for the clash over G,
        // which is reported under the sting key only.
        Assert.Equal(2, log.Count);
        Assert.Single(log, line => line.Contains(SettingKeys.ForwardKey, StringComparison.Ordinal));
        Assert.Single(log, line => line.Contains(SettingKeys.StingKey, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("G", "G", ControlAction.Sting, Key.Space, ControlAction.Fire, Key.G)] // neither on its default: the earlier gives way
    [InlineData("F", null, ControlAction.Sting, Key.Space, ControlAction.Fire, Key.F)] // fire is on its default: sting gives way
    public void A_key_stored_twice_leaves_one_action_on_its_default(string sting, string? fire, ControlAction reset, Key resetKey, ControlAction kept, Key keptKey)
    {
        store.StoreText(SettingKeys.StingKey, sting);
        if (fire is not null)
        {
            // With no fire key stored, fire stays on its default F, which is how a single stored
            // value can still clash.
            store.StoreText(SettingKeys.FireKey, fire);
        }

        var bindings = Bindings;

        Assert.Equal((resetKey, keptKey), (bindings[reset], bindings[kept]));
        Assert.Single(log, line => line.Contains(SettingKeys.StingKey, StringComparison.Ordinal) && line.Contains("uses as well", StringComparison.Ordinal));
        // The action that gives way must not land on a key in use, so all eight keys have to
        // differ afterwards.
        Assert.Equal(8, KeysOf(bindings).Distinct().Count());
    }

    [Theory]
    [InlineData(ControlAction.Sting, Key.F, ControlAction.Fire, Key.Space)]
    [InlineData(ControlAction.Forward, Key.S, ControlAction.Back, Key.W)]
    [InlineData(ControlAction.Walk, Key.Escape, null, null)] // refused: Esc only pauses
    [InlineData(ControlAction.Pause, Key.P, null, null)] // a free key: nobody gives one up
    public void Set_takes_the_key_and_the_old_holder_gets_the_key_given_up(ControlAction action, Key key, ControlAction? holder, Key? holderKey)
    {
        var bindings = Bindings;
        // Remembers the key before the change, so that a refused Set can be shown to have left it
        // in place.
        var old = bindings[action];

        var bound = bindings.Set(action, key);

        // Escape is the one key in these rows that is refused, so this comparison gives the
        // expected answer for all of them.
        Assert.Equal(key != Key.Escape, bound);
        Assert.Equal(bound ? key : old, bindings[action]);
        if (holder is { } other)
        {
            Assert.Equal(holderKey, bindings[other]);
            // The exchange has to be saved for both actions. If only the new key were stored,
            // sting on F would clash with fire's F at the next load.
            Assert.Equal(holderKey.ToString(), store.ReadText(SettingKeys.BindingOf(other)));
        }

        Assert.Equal(8, KeysOf(bindings).Distinct().Count());
    }

    [Theory]
    [InlineData(ControlAction.Sting, Key.None)]
    [InlineData(ControlAction.Sting, Key.Up)]
    [InlineData(ControlAction.Fire, Key.RightShift)]
    [InlineData(ControlAction.Fire, Key.F11)]
    [InlineData(ControlAction.Pause, Key.Space)] // Sting could not take Esc in exchange, and its default is the key asked for
    public void A_refused_key_changes_nothing(ControlAction action, Key key)
    {
        var bindings = Bindings;

        Assert.False(bindings.Set(action, key));

        Assert.Equal(Defaults, KeysOf(bindings));
        // Nothing may be written on a refusal, not even the unchanged defaults, so the store stays
        // without a single key.
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void Reset_puts_every_key_back_and_saves_it()
    {
        var bindings = Bindings;
        // F belongs to fire, so this moves two actions at once: sting takes F and fire gets Space.
        // The reset has to undo both.
        bindings.Set(ControlAction.Sting, Key.F);
        bindings.Set(ControlAction.Pause, Key.P);

        bindings.ResetToDefaults();

        Assert.Equal(Defaults, KeysOf(bindings));
        // The second check loads afresh, which shows that the reset reached the store and not just
        // this object.
        Assert.Equal(Defaults, KeysOf(Bindings));
        Assert.Equal("Escape", store.ReadText(SettingKeys.PauseKey));
    }

    /// <summary>
    /// xUnit calls this after each test, whether it passed or not, so the folders do not pile up.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static Key[] KeysOf(ControlBindings bindings) => ControlBindings.Actions.Select(action => bindings[action]).ToArray();
}
