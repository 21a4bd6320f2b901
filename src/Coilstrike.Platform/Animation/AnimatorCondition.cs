namespace Coilstrike.Platform.Animation;

/// <summary>One test of an animator parameter; a transition is taken when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, float Threshold = 0f, int Value = 0, bool Flag = true)
{
    public bool Holds(Animator animator) => Kind switch
    {
        AnimatorConditionKind.BoolEquals => animator.GetBool(Parameter) == Flag,
        AnimatorConditionKind.TriggerSet => animator.IsTriggerSet(Parameter),
        AnimatorConditionKind.FloatGreater => animator.GetFloat(Parameter) > Threshold,
        AnimatorConditionKind.FloatLess => animator.GetFloat(Parameter) < Threshold,
        AnimatorConditionKind.IntegerEquals => animator.GetInteger(Parameter) == Value,
        _ => false,
    };
}
