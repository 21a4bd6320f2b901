using Coilstrike.Platform.Animation;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// Writes an agent's pose to its animator, if it has one: exactly one of the pose booleans is true,
/// and they are written only when the pose changes.
/// </summary>
internal struct AgentAnimation
{
    private static readonly string[] PoseNames =
    [
        AgentAnimatorParameters.IsIdle,
        AgentAnimatorParameters.IsWalking,
        AgentAnimatorParameters.IsRunning,
        AgentAnimatorParameters.IsAttacking,
        AgentAnimatorParameters.IsDead,
    ];

    private Animator? animator;
    private AgentPose pose;

    public readonly Animator? Animator => animator;

    public void Bind(Animator? found)
    {
        animator = found;
        pose = AgentPose.None;
    }

    public void Show(AgentPose next)
    {
        if (next == pose || animator is null)
        {
            return;
        }

        pose = next;
        for (var i = 0; i < PoseNames.Length; i++)
        {
            animator.SetBool(PoseNames[i], i == (int)next);
        }
    }

    public readonly void Trigger(string name) => animator?.SetTrigger(name);

    public readonly void SetInteger(string name, int value) => animator?.SetInteger(name, value);

    public readonly void SetSpeed(float speed)
    {
        if (animator is not null)
        {
            animator.Speed = speed;
        }
    }
}
