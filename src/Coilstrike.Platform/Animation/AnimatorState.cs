namespace Coilstrike.Platform.Animation;

/// <summary>A named state of a controller: the clip it plays, how fast, whether it loops, its transitions and events.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private readonly List<AnimationEvent> events = [];
    private readonly AnimatorController controller;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = clip?.Loop ?? false;
    }

    public string Name { get; }

    /// <summary>The clip; null holds the rest pose.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies how fast the clip plays.</summary>
    public float Speed { get; set; }

    /// <summary>Starts over at the clip's end; taken from the clip unless set.</summary>
    public bool Loop { get; set; }

    /// <summary>A float parameter that further multiplies the speed (a run cycle following the running speed); null for none.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Seconds the pose takes to blend in when the controller's selection switches to this state; null takes the controller's default.</summary>
    public float? FadeDuration { get; set; }

    /// <summary>Seconds one play of the clip lasts; 0 without a clip.</summary>
    public float Length => Clip?.Length ?? 0f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<AnimationEvent> Events => events;

    internal AnimatorSelection Selection { get; set; }

    internal float SelectionFade => FadeDuration ?? controller.DefaultFadeDuration;

    /// <summary>The bool or trigger the controller's selection watches for this state.</summary>
    internal string? SelectionParameter { get; set; }

    /// <summary>Calls <paramref name="callback"/> each time the clip passes <paramref name="time"/> seconds (once a loop).</summary>
    public AnimatorState AddEvent(float time, Action<Animator> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        events.Add(new AnimationEvent(time, callback));
        return this;
    }

    /// <summary>Adds a transition from this state to <paramref name="to"/>; null fade takes the controller's default.</summary>
    public AnimatorTransition AddTransition(string to, float? fadeSeconds = null)
    {
        var transition = new AnimatorTransition(this, controller.Require(to), fadeSeconds ?? controller.DefaultFadeDuration);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
