namespace Coilstrike.Platform.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions hold and, when
/// it has an exit time, once the state has played that fraction of its clip. The pose cross-fades
/// over <see cref="FadeDuration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorState? from, AnimatorState to, float fadeDuration)
    {
        From = from;
        To = to;
        FadeDuration = fadeDuration;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>Seconds (of animator time) the pose takes to blend into the new state; 0 cuts.</summary>
    public float FadeDuration { get; set; }

    /// <summary>
    /// The clip fraction the state must have played before the transition may be taken (1 = the whole
    /// clip; a looping state counts on past 1); null for none.
    /// </summary>
    public float? ExitTime { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WhenBool(string parameter, bool value) => When(new AnimatorCondition(AnimatorConditionKind.BoolEquals, parameter, Flag: value));

    public AnimatorTransition WhenTrigger(string trigger) => When(new AnimatorCondition(AnimatorConditionKind.TriggerSet, trigger));

    public AnimatorTransition WhenFloatGreater(string parameter, float threshold) => When(new AnimatorCondition(AnimatorConditionKind.FloatGreater, parameter, threshold));

    public AnimatorTransition WhenFloatLess(string parameter, float threshold) => When(new AnimatorCondition(AnimatorConditionKind.FloatLess, parameter, threshold));

    public AnimatorTransition WhenInteger(string parameter, int value) => When(new AnimatorCondition(AnimatorConditionKind.IntegerEquals, parameter, Value: value));

    public AnimatorTransition AfterExitTime(float fraction)
    {
        ExitTime = fraction;
        return this;
    }

    public AnimatorTransition When(AnimatorCondition condition)
    {
        conditions.Add(condition);
        return this;
    }

    internal bool CanTake(Animator animator, AnimatorState current, float normalizedTime)
    {
        if (From is null && To == current && !CanTransitionToSelf)
        {
            return false;
        }

        if (ExitTime is { } exit && normalizedTime < exit)
        {
            return false;
        }

        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(animator))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Clears the triggers this transition used, now that it is taken.</summary>
    internal void ConsumeTriggers(Animator animator)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Kind == AnimatorConditionKind.TriggerSet)
            {
                animator.ResetTrigger(conditions[i].Parameter);
            }
        }
    }
}
