using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Physics;
using Coilstrike.Platform.Rendering;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Snake.Weapon;

/// <summary>
/// The snake's venom launcher. Every physics step it tests what the crosshair points at (red over an
/// enemy, white over anything else); while firing it shoots pooled bolts at that point in a steady
/// rhythm, from its two muzzles in turn. Firing is switched on and off only through <see cref="Fire"/>.
/// </summary>
public sealed class FireProjectile : Component
{
    /// <summary>Push given to every bolt along its own forward axis, on the step after it is fired.</summary>
    public const float LaunchForce = 10000f;

    /// <summary>How far the crosshair's ray looks.</summary>
    public const float AimDistance = 10000f;

    /// <summary>How far along the camera's view a bolt flies when the crosshair points at empty sky.</summary>
    public const float SkyDistance = 1_000_000f;

    /// <summary>The crosshair over an enemy.</summary>
    public static readonly Color EnemyAimed = new(255, 0, 0, 255);

    /// <summary>The crosshair over anything else.</summary>
    public static readonly Color NothingAimed = new(255, 255, 255, 255);

    private RayHit hit;

    /// <summary>First muzzle point.</summary>
    public Transform? spawnPosition1;

    /// <summary>Second muzzle point.</summary>
    public Transform? spawnPosition2;

    /// <summary>The on-screen crosshair: an image whose centre is the aim point and whose colour tells an enemy is aimed at.</summary>
    public SceneObject? crossHair;

    /// <summary>Seconds from the start of firing to the first shot.</summary>
    public float Fire1Delay = 0.1f;

    /// <summary>The pool: every carrier made so far, in order.</summary>
    public List<SceneObject> bulletsList = [];

    /// <summary>The carrier template copied into the pool; its second child must be a bolt.</summary>
    public SceneObject? bullet;

    /// <summary>Parent of every carrier in the pool.</summary>
    public SceneObject? bulletsParent;

    /// <summary>Seconds between two shots.</summary>
    public float fireRate = 0.2f;

    private bool firstBullet = true;

    private bool projectileSpawned;

    private bool hasHit;

    /// <summary>Kept for scenes that set them; nothing reads them (the launch force is always <see cref="LaunchForce"/>).</summary>
    public SceneObject[] projectiles = [];

    public int currentProjectile;

    public float Fire2Delay = 0.25f;

    public float Firerate = 0.2f;

    public float FireSpeed = 10000f;

    public Vector3 offset;

    /// <summary>The one who fires: its colliders stop neither the crosshair's ray nor its own bolts.</summary>
    public SceneObject? shooter;

    // The shooter's solid colliders and every bolt's of the pool, which each new bolt passes through.
    private readonly List<Collider> shooterColliders = [];
    private readonly List<Collider> boltColliders = [];

    /// <summary>Starts (true) or stops (false) firing. A dead snake starts nothing; a burst already running goes on.</summary>
    public void Fire(bool isFiring)
    {
        if (!isFiring)
        {
            CancelCalls(nameof(ShootProjectile));
        }
        else if (SnakeState.For(Engine).SnakePlayerMovement?.snakeIsDead != true)
        {
            CallRepeatedly(nameof(ShootProjectile), Fire1Delay, fireRate);
        }
    }

    protected override void OnActivated() => crossHair?.SetActive(true);

    protected override void OnDeactivated() => crossHair?.SetActive(false);

    protected override void OnFirstFrame()
    {
        if (bullet is null || spawnPosition1 is null || spawnPosition2 is null || crossHair is null)
        {
            Log.Write($"FireProjectile on '{Name}': the template, both muzzles and the crosshair must be set; missing ones are left out");
        }

        shooterColliders.Clear();
        if (shooter is not null)
        {
            CollectSolidColliders(shooter.Transform, shooterColliders);
        }

        SpawnProjectile(10, false);
    }

    protected override void OnPhysicsStep()
    {
        var camera = Engine.Renderer.ActiveCamera;
        var image = crossHair?.GetComponent<Image>();
        if (camera is null || image is null)
        {
            hasHit = false;
            return;
        }

        var ray = camera.RayThroughScreenPoint(AimPoint(crossHair!));
        if (!Engine.Physics.CastRay(ray.Origin, ray.Direction, out hit, AimDistance, shooter))
        {
            hasHit = false;
            return;
        }

        image.Color = hit.Tag == SnakeSting.EnemyTag ? EnemyAimed : NothingAimed;
        hasHit = true;
    }

    private void SpawnProjectile(int count, bool shouldShoot)
    {
        if (bullet is null)
        {
            return;
        }

        SceneObject? last = null;
        for (var i = 0; i < count; i++)
        {
            last = Engine.Copy(bullet);
            last.SetActive(true);
            last.Transform.SetParent(bulletsParent?.Transform);
            bulletsList.Add(last);
            PassThroughOwnSide(last.Transform);
        }

        if (shouldShoot && last is not null)
        {
            if (last.Transform.ChildCount > 1)
            {
                ProjectileSetting(last.Transform.GetChild(1).SceneObject);
            }
            else
            {
                Log.Write($"FireProjectile on '{Name}': the carrier '{bullet.Name}' has no second child to fire");
            }
        }
    }

    private void ShootProjectile()
    {
        for (var i = 0; i < bulletsList.Count && !projectileSpawned; i++)
        {
            var carrier = bulletsList[i].Transform;
            for (var c = 0; c < carrier.ChildCount; c++)
            {
                var child = carrier.GetChild(c).SceneObject;
                if (child.GetComponent<ProjectileScript>() is not null && !child.ActiveInTree)
                {
                    ProjectileSetting(child);
                    projectileSpawned = true;
                    break;
                }
            }
        }

        if (!projectileSpawned)
        {
            SpawnProjectile(1, true);
        }

        projectileSpawned = false;
    }

    private void ProjectileSetting(SceneObject projectileInUse)
    {
        var muzzle = (firstBullet ? spawnPosition1 : spawnPosition2) ?? Transform;
        projectileInUse.SetActive(true);
        var bolt = projectileInUse.Transform;
        bolt.Position = muzzle.Position;
        if (hasHit)
        {
            bolt.LookAt(hit.Point);
        }
        else if (Engine.Renderer.ActiveCamera is { } camera)
        {
            bolt.LookAt(camera.Transform.Forward * SkyDistance);
        }
        else
        {
            bolt.Rotation = muzzle.Rotation;
        }

        var body = projectileInUse.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.AddForce(bolt.Forward * LaunchForce);
        }

        firstBullet = !firstBullet;
    }

    /// <summary>The crosshair's centre in window pixels; laid out first if the interface has not been yet.</summary>
    private Vector2 AimPoint(SceneObject crosshair)
    {
        var rect = crosshair.GetComponent<UiRect>();
        if (rect is null)
        {
            return Engine.ScreenSize * 0.5f;
        }

        if (rect.ScreenRect.Width <= 0f && rect.ScreenRect.Height <= 0f)
        {
            Engine.Ui.Layout();
        }

        return rect.ScreenRect.Center;
    }

    /// <summary>
    /// The carrier's bolts pass through the shooter (they start inside its body) and through one
    /// another: a stream of bolts at one spot goes on into the target instead of glancing off the
    /// bolts already stuck there.
    /// </summary>
    private void PassThroughOwnSide(Transform carrier)
    {
        var physics = Engine.Physics;
        for (var c = 0; c < carrier.ChildCount; c++)
        {
            var child = carrier.GetChild(c).SceneObject;
            if (child.GetComponent<ProjectileScript>() is null)
            {
                continue;
            }

            var collider = child.GetComponent<Collider>();
            if (collider is null)
            {
                continue;
            }

            for (var i = 0; i < shooterColliders.Count; i++)
            {
                physics.IgnoreContacts(collider, shooterColliders[i]);
            }

            for (var i = 0; i < boltColliders.Count; i++)
            {
                physics.IgnoreContacts(collider, boltColliders[i]);
            }

            boltColliders.Add(collider);
        }
    }

    private static void CollectSolidColliders(Transform node, List<Collider> into)
    {
        var start = into.Count;
        node.SceneObject.GetComponents(into);
        for (var i = into.Count - 1; i >= start; i--)
        {
            if (into[i].IsTrigger)
            {
                into.RemoveAt(i);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectSolidColliders(node.GetChild(i), into);
        }
    }
}
