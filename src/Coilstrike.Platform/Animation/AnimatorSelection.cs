namespace Coilstrike.Platform.Animation;

/// <summary>How a controller's parameter-driven selection treats a state.</summary>
internal enum AnimatorSelection
{
    /// <summary>Reached only by transitions or by playing it; selection leaves it alone.</summary>
    None,

    /// <summary>Shown while its bool is true and no state before it in priority is.</summary>
    Bool,

    /// <summary>Played once when its trigger is set, above every bool state; then selection resumes.</summary>
    Trigger,

    /// <summary>Like <see cref="Trigger"/>, but holds its last pose instead of handing back.</summary>
    TriggerAndHold,
}
