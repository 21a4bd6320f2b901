using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// Lets the death animation alone lay a killed soldier down. The AI kit tips a dead agent's whole
/// object over a right angle, away from the blow, while the animation buckles his knees and drops him
/// on his face: together they would tip him twice, head first into the ground. So from his death on,
/// this holds <see cref="Model"/> upright as he stood when he died (the kit's short slide from the blow
/// still carries him), and takes his collider out of the world, since the kit's topple would lay it
/// along the ground where the body is not.
/// </summary>
public sealed class ClipDrivenFall : Component
{
    private EnemyAgent? agent;
    private Action<EnemyAgent>? onDied;
    private Quaternion standing = Quaternion.Identity;
    private bool fallen;
    private bool colliderOff;

    /// <summary>The object the soldier's model hangs from: a child of the soldier at his feet.</summary>
    public Transform? Model { get; set; }

    protected override void OnFirstActive()
    {
        fallen = colliderOff = false;
        agent = GetComponent<EnemyAgent>();
        if (agent is not null)
        {
            // The animation drops him on his face: he comes to lie the way he faced.
            agent.LiesWhereItFaced = true;
            onDied = OnDied;
            agent.Died += onDied;
        }
    }

    protected override void OnRemoved()
    {
        if (agent is not null)
        {
            agent.Died -= onDied;
        }
    }

    /// <summary>After the kit's fall step of the frame, undoes its tilt on the model.</summary>
    protected override void OnAfterFrame()
    {
        if (!fallen)
        {
            return;
        }

        if (Model is not null)
        {
            Model.Rotation = standing;
        }

        if (!colliderOff)
        {
            // Here rather than in the death itself, which may come from inside a physics callback.
            colliderOff = true;
            if (GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = false;
            }
        }
    }

    private void OnDied(EnemyAgent killed)
    {
        // The kit starts its topple from this rotation and has not turned him yet.
        standing = Transform.Rotation;
        fallen = true;
    }
}
