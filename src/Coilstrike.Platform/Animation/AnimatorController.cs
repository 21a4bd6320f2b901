namespace Coilstrike.Platform.Animation;

/// <summary>
/// The states an animator moves between and the rules for moving. It holds no per-object state, so
/// one controller serves every soldier of a kind. Two ways to move, which combine:
/// <list type="bullet">
/// <item>transitions with conditions on parameters (from a state, or from any state), checked first;</item>
/// <item>selection: <see cref="AddTriggerState"/> states play when their trigger is set; otherwise the
/// first <see cref="AddBoolState"/> state (in the order added) whose bool is true is shown, or the
/// default state when none is. Selection leaves alone any other state the animator is in.</item>
/// </list>
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorState> boolStates = [];
    private readonly List<AnimatorState> triggerStates = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];

    public string Name { get; } = name;

    /// <summary>The state an animator starts in, and the one selection falls back to; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    /// <summary>Fade, in seconds, for transitions and selection states that do not name their own.</summary>
    public float DefaultFadeDuration { get; set; } = 0.2f;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    internal IReadOnlyList<AnimatorState> BoolStates => boolStates;

    internal IReadOnlyList<AnimatorState> TriggerStates => triggerStates;

    /// <summary>True when selection (bool or trigger states) drives this controller.</summary>
    internal bool HasSelection => boolStates.Count > 0 || triggerStates.Count > 0;

    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (GetState(stateName) is not null)
        {
            throw new ArgumentException($"The controller '{Name}' already has a state '{stateName}'.", nameof(stateName));
        }

        var state = new AnimatorState(this, stateName, clip, speed);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>A state shown while <paramref name="boolParameter"/> is true, unless a state added before it is also wanted.</summary>
    public AnimatorState AddBoolState(string stateName, AnimationClip? clip, string boolParameter, float speed = 1f)
    {
        var state = AddState(stateName, clip, speed);
        state.Selection = AnimatorSelection.Bool;
        state.SelectionParameter = boolParameter;
        boolStates.Add(state);
        return state;
    }

    /// <summary>
    /// A state played once from its start whenever <paramref name="trigger"/> is set (the trigger is
    /// used up), above every bool state. At its clip's end selection picks again, unless
    /// <paramref name="holdAtEnd"/> keeps the last pose (a death).
    /// </summary>
    public AnimatorState AddTriggerState(string stateName, AnimationClip? clip, string trigger, bool holdAtEnd = false, float speed = 1f)
    {
        var state = AddState(stateName, clip, speed);
        state.Loop = false;
        state.Selection = holdAtEnd ? AnimatorSelection.TriggerAndHold : AnimatorSelection.Trigger;
        state.SelectionParameter = trigger;
        triggerStates.Add(state);
        return state;
    }

    public void SetDefaultState(string stateName) => DefaultState = Require(stateName);

    public AnimatorState? GetState(string stateName)
    {
        foreach (var state in states)
        {
            if (state.Name == stateName)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>A transition between two named states; null fade takes <see cref="DefaultFadeDuration"/>.</summary>
    public AnimatorTransition AddTransition(string from, string to, float? fadeSeconds = null) =>
        Require(from).AddTransition(to, fadeSeconds);

    /// <summary>A transition taken from whatever state the animator is in, checked before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float? fadeSeconds = null)
    {
        var transition = new AnimatorTransition(null, Require(to), fadeSeconds ?? DefaultFadeDuration);
        anyStateTransitions.Add(transition);
        return transition;
    }

    internal AnimatorState Require(string stateName) =>
        GetState(stateName) ?? throw new ArgumentException($"The controller '{Name}' has no state '{stateName}'.", nameof(stateName));

    public override string ToString() => Name;
}
