using Coilstrike.Platform.Core;
using Coilstrike.Platform.Input;
using Coilstrike.Platform.Settings;

namespace Coilstrike.Game.Progress;

/// <summary>
/// The key the player chose for each <see cref="ControlAction"/>, saved by name under
/// <see cref="SettingKeys.BindingOf"/>. Beside the chosen keys some always act and are never bound elsewhere:
/// the arrow keys move and turn, Right Shift walks, Esc pauses (<see cref="FixedKey"/>), and F11
/// switches fullscreen. Every action holds a different key. A stored name that is unknown, None,
/// a kept key or a key another action holds as well reads as the default, with a log line (once per run).
/// </summary>
public sealed class ControlBindings
{
    /// <summary>Every action, in the order the controls page lists them.</summary>
    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    private static readonly Key[] Defaults = [Key.W, Key.S, Key.A, Key.D, Key.LeftShift, Key.Space, Key.F, Key.Escape];
    private static readonly string[] KeyNames = Enum.GetNames<Key>();
    private static readonly Key[] KeyValues = Enum.GetValues<Key>();

    private readonly SettingsStore store;
    private readonly Key[] keys = (Key[])Defaults.Clone();

    private ControlBindings(SettingsStore store) => this.store = store;

    /// <summary>The bindings of the engine's store, logging to its log.</summary>
    public static ControlBindings For(Engine engine) => Load(engine.Settings, engine.Log.Write);

    /// <summary>Reads every action's key; what cannot be used is logged and read as the default.</summary>
    public static ControlBindings Load(SettingsStore store, Action<string> log)
    {
        var bindings = new ControlBindings(store);
        foreach (var action in Actions)
        {
            bindings.keys[(int)action] = Read(store, action, log);
        }

        bindings.ResolveDuplicates(log);
        return bindings;
    }

    /// <summary>The key bound to <paramref name="action"/>.</summary>
    public Key this[ControlAction action] => keys[(int)action];

    public static Key DefaultKey(ControlAction action) => Defaults[(int)action];

    /// <summary>The key that always does <paramref name="action"/> beside its binding, or <see cref="Key.None"/>.</summary>
    public static Key FixedKey(ControlAction action) => action switch
    {
        ControlAction.Forward => Key.Up,
        ControlAction.Back => Key.Down,
        ControlAction.TurnLeft => Key.Left,
        ControlAction.TurnRight => Key.Right,
        ControlAction.Walk => Key.RightShift,
        ControlAction.Pause => Key.Escape,
        _ => Key.None,
    };

    /// <summary>
    /// Whether <paramref name="key"/> may be bound to <paramref name="action"/>: any key but None, F11 and the
    /// fixed keys, except that Pause may keep Esc, its default.
    /// </summary>
    public static bool CanBind(ControlAction action, Key key)
    {
        if (key is Key.None or Key.F11)
        {
            return false;
        }

        if (key == Key.Escape)
        {
            return action == ControlAction.Pause;
        }

        return FixedOwner(key) is null;
    }

    /// <summary>The action whose fixed key <paramref name="key"/> is, or null.</summary>
    public static ControlAction? FixedOwner(Key key)
    {
        foreach (var action in Actions)
        {
            if (FixedKey(action) == key)
            {
                return action;
            }
        }

        return null;
    }

    /// <summary>The action bound to <paramref name="key"/>, or null.</summary>
    public ControlAction? ActionOf(Key key)
    {
        var index = Array.IndexOf(keys, key);
        return index < 0 ? null : (ControlAction)index;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> and saves it. The action that held the key
    /// takes this action's old key in exchange (or its own default, when the old key is one it may not hold).
    /// False, and nothing changes, when the key may not be bound here or the exchange finds no key.
    /// </summary>
    public bool Set(ControlAction action, Key key)
    {
        if (!CanBind(action, key))
        {
            return false;
        }

        var old = this[action];
        if (old == key)
        {
            return true;
        }

        if (ActionOf(key) is { } holder)
        {
            // Only Pause's Esc cannot change hands; then the holder falls back on its default, if that is free.
            var given = CanBind(holder, old) ? old : DefaultKey(holder);
            if (given != old && ActionOf(given) is not null)
            {
                return false;
            }

            Write(holder, given);
        }

        Write(action, key);
        return true;
    }

    /// <summary>Puts every action back on its default key and saves them.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            Write(action, DefaultKey(action));
        }
    }

    private void Write(ControlAction action, Key key)
    {
        keys[(int)action] = key;
        store.StoreText(SettingKeys.BindingOf(action), key.ToString());
    }

    private static Key Read(SettingsStore store, ControlAction action, Action<string> log)
    {
        var setting = SettingKeys.BindingOf(action);
        var fallback = DefaultKey(action);
        if (!store.Contains(setting))
        {
            return fallback;
        }

        var name = store.ReadText(setting, string.Empty);
        var found = Array.FindIndex(KeyNames, known => string.Equals(known, name, StringComparison.OrdinalIgnoreCase));
        if (found < 0)
        {
            SettingWarnings.Report(store, log, $"Setting {setting} holds {store.FormatValue(setting)}, not the name of a key; using {fallback}");
            return fallback;
        }

        var key = KeyValues[found];
        if (!CanBind(action, key))
        {
            SettingWarnings.Report(store, log, $"Setting {setting} holds {key}, a key that cannot be bound to {action}; using {fallback}");
            return fallback;
        }

        return key;
    }

    /// <summary>
    /// Of two actions on the same key, the one off its default goes back to it (the earlier in the list when
    /// neither is on its default). Defaults never clash, so every round leaves fewer actions off their
    /// defaults and the loop ends.
    /// </summary>
    private void ResolveDuplicates(Action<string> log)
    {
        var changed = true;
        while (changed)
        {
            changed = false;
            foreach (var action in Actions)
            {
                var key = this[action];
                var other = OtherHolder(action, key);
                if (other is null || key == DefaultKey(action))
                {
                    continue;
                }

                var fallback = DefaultKey(action);
                SettingWarnings.Report(store, log, $"Setting {SettingKeys.BindingOf(action)} holds {key}, which {other} uses as well; using {fallback}");
                keys[(int)action] = fallback;
                changed = true;
            }
        }
    }

    private ControlAction? OtherHolder(ControlAction action, Key key)
    {
        foreach (var other in Actions)
        {
            if (other != action && this[other] == key)
            {
                return other;
            }
        }

        return null;
    }
}
