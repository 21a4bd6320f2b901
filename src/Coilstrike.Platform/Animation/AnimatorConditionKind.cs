namespace Coilstrike.Platform.Animation;

/// <summary>What a transition's condition asks of an animator parameter.</summary>
public enum AnimatorConditionKind
{
    /// <summary>The bool parameter has the given value.</summary>
    BoolEquals,

    /// <summary>The trigger is set; taking the transition clears it.</summary>
    TriggerSet,

    /// <summary>The float parameter is above the threshold.</summary>
    FloatGreater,

    /// <summary>The float parameter is below the threshold.</summary>
    FloatLess,

    /// <summary>The integer parameter has the given value.</summary>
    IntegerEquals,
}
