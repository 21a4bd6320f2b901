using Coilstrike.Platform.Core;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Snake;

/// <summary>The sting's trigger: every enemy that comes into the open sting takes a blow.</summary>
public sealed class SnakeSting : Component, IOverlapBeginReceiver
{
    /// <summary>Damage of one sting contact.</summary>
    public const int Damage = 5;

    /// <summary>How hard a sting throws its victim back.</summary>
    public const int RagdollForce = 100;

    /// <summary>The tag every enemy carries.</summary>
    public const string EnemyTag = "Respawn";

    /// <summary>Raised after each blow with the enemy struck, for sparks and sound.</summary>
    public event Action<EnemyAgent>? Struck;

    public void OnOverlapBegin(Collider other)
    {
        if (other.SceneObject.Tag != EnemyTag)
        {
            return;
        }

        var agent = other.SceneObject.GetComponent<EnemyAgent>();
        agent?.Damage(Damage, null, null, RagdollForce);
        if (agent is not null)
        {
            Struck?.Invoke(agent);
        }
    }
}
