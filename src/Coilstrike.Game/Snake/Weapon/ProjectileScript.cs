using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Physics;

namespace Coilstrike.Game.Snake.Weapon;

/// <summary>
/// One venom bolt: armed each time it is fired, it bursts on the first thing it strikes (never on
/// another bolt), hurts an enemy it strikes, stays stuck there, and goes back to the pool three
/// seconds after it was fired.
/// </summary>
public sealed class ProjectileScript : Component, ITouchBeginReceiver
{
    /// <summary>The tag every bolt carries.</summary>
    public const string ProjectileTag = "FireBullet";

    /// <summary>Damage of one bolt to an enemy.</summary>
    public const int ImpactDamage = 10;

    /// <summary>How hard a bolt throws its victim back.</summary>
    public const int RagdollForce = 100;

    /// <summary>Seconds of game time from firing to being free again, struck or not.</summary>
    public const float LifeSeconds = 3.0f;

    /// <summary>Kept for scenes that set it; nothing reads it.</summary>
    public Vector3 impactNormal;

    /// <summary>The burst shown where a bolt strikes.</summary>
    public SceneObject? explosionParticles;

    private bool isReady;

    // Reused for every impact, so a strike allocates nothing.
    private readonly List<ParticleSystem> particleSystems = [];

    protected override void OnActivated()
    {
        isReady = true;
        CallLater(nameof(SetOff), LifeSeconds);
    }

    public void OnTouchBegin(ContactInfo collision)
    {
        if (!isReady || collision.Tag == ProjectileTag)
        {
            return;
        }

        if (explosionParticles is not null)
        {
            explosionParticles.Transform.Position = Transform.Position;
        }

        RestartParticles(Transform);
        explosionParticles?.SetActive(true);
        if (collision.Tag == SnakeSting.EnemyTag)
        {
            collision.SceneObject.GetComponent<EnemyAgent>()?.Damage(ImpactDamage, null, null, RagdollForce);
        }

        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = true;
        }
    }

    private void SetOff() => SceneObject.SetActive(false);

    /// <summary>Stops and plays again every particle system here and on the active children, in order.</summary>
    private void RestartParticles(Transform node)
    {
        particleSystems.Clear();
        node.SceneObject.GetComponents(particleSystems);
        for (var i = 0; i < particleSystems.Count; i++)
        {
            particleSystems[i].Stop();
            particleSystems[i].Play();
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.ActiveInTree)
            {
                RestartParticles(child);
            }
        }
    }
}
