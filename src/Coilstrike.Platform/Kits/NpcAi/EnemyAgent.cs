using System.Numerics;
using Coilstrike.Platform.Animation;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Sound;

namespace Coilstrike.Platform.Kits.NpcAi;

/// <summary>
/// An enemy driven by the AI kit: health, senses, movement and attacks. It guards its post or walks
/// its patrol, chases a target it sees (or that hurt it), attacks from its attack range and, when
/// killed, runs the game's death hooks around its dead state and is switched off 5 s later.
/// Distances are on the ground plane (x, z), in metres; times in seconds of game time.
/// </summary>
public sealed class EnemyAgent : Component
{
    private const double Tolerance = 1e-6;
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;
    private const float SeparationWeight = 1f;

    /// <summary>Degrees off its target within which it attacks.</summary>
    internal const float AttackFacingDegrees = 30f;

    private NpcAiKit? kit;
    private List<Vector3> patrolPoints = [];
    private AgentAnimation animation;
    private DeathFall fall;
    private AttackPlanner? attacks;
    private AgentWaiting? waitingMoves;
    private AgentRounds? rounds;
    private Vector2 position;
    private float yaw;
    private float turnedYaw = float.NaN;
    private Quaternion turnedRotation;
    private int avoidSide;
    private Vector2 lyingDirection;
    private bool started;
    private bool travelling;
    private double alertUntil = double.NegativeInfinity;
    private Transform? alertSource;

    public int Health { get; set; } = 20;

    /// <summary>The health it starts with, for the game's health bar; the kit itself only reads <see cref="Health"/>.</summary>
    public int MaxHealth { get; set; } = 20;

    public bool IsDead { get; private set; }

    /// <summary>How far it notices its target while calm.</summary>
    public float SightRange { get; set; } = 25f;

    /// <summary>How far the target may get before a chasing agent gives up (never less than the sight range).</summary>
    public float LoseSightRange { get; set; } = 35f;

    /// <summary>The angle of its view while calm, in degrees; 360 sees all round.</summary>
    public float FieldOfView { get; set; } = 360f;

    /// <summary>Other agents within this distance are alerted when it is hit; 0 alerts none.</summary>
    public float AlertRadius { get; set; }

    /// <summary>How long a hit (or a neighbour's alarm) makes it chase whatever the distance.</summary>
    public float AlertDuration { get; set; } = 8f;

    public float WalkSpeed { get; set; } = 1.5f;

    public float RunSpeed { get; set; } = 4f;

    /// <summary>Degrees a second; 0 or less turns at once.</summary>
    public float TurnSpeed { get; set; } = 300f;

    /// <summary>The body's radius for keeping clear of obstacles and other agents.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>Points (x, z) walked in turn; none leaves it guarding where it starts, wandering a little.</summary>
    public List<Vector3> PatrolPoints
    {
        get => patrolPoints;
        set => patrolPoints = value ?? [];
    }

    /// <summary>Seconds it waits at each patrol point.</summary>
    public float PatrolWait { get; set; } = 1f;

    /// <summary>How far from its post a guarding agent wanders; 0 keeps it still.</summary>
    public float WanderRadius { get; set; } = 1.5f;

    /// <summary>What it goes after; when null (or gone) it goes after the kit's <see cref="NpcAiKit.PlayerTarget"/>.</summary>
    public Transform? Target { get; set; }

    public AttackStyle AttackStyle { get; set; } = AttackStyle.Ranged;

    /// <summary>The distance at which it stops and makes standing attacks; 0 for none.</summary>
    public float AttackRange { get; set; } = 12f;

    /// <summary>Seconds between attacks.</summary>
    public float AttackInterval { get; set; } = 1.5f;

    /// <summary>What each landed attack takes from the target, through its <see cref="IPlayerDamageTarget"/>.</summary>
    public int AttackDamage { get; set; } = 5;

    /// <summary>The chance, 0..1, that an attack lands at all (a rifleman's aim).</summary>
    public float AttackHitChance { get; set; } = 1f;

    /// <summary>Seconds from an attack to its landing: a shot's flight or a blow's swing.</summary>
    public float ImpactDelay { get; set; } = 0.25f;

    /// <summary>How many attack animations it has; each standing attack picks one at random.</summary>
    public int AttackAnimationCount { get; set; } = 1;

    public AudioClip? AttackSound { get; set; }

    /// <summary>True for an agent that strikes while charging (a brute's charge), within <see cref="RunAttackRange"/>.</summary>
    public bool UsesRunningAttack { get; set; }

    public float RunAttackRange { get; set; } = 4f;

    /// <summary>Seconds a running attack lasts before it chases (or attacks standing) again.</summary>
    public float RunningAttackDuration { get; set; } = 0.8f;

    /// <summary>Metres a killed agent slides per unit of the blow's ragdoll force, up to <see cref="MaxKnockback"/>.</summary>
    public float KnockbackPerForce { get; set; } = 0.001f;

    public float MaxKnockback { get; set; } = 2f;

    /// <summary>Seconds of game time from death to the object being switched off.</summary>
    public float DeactivateDelay { get; set; } = 5f;

    /// <summary>
    /// Metres a fallen body reaches from its feet along the way it lies, for keeping it out of the kit's
    /// barriers; 0 keeps only the circle round its feet out.
    /// </summary>
    public float LyingLength { get; set; }

    /// <summary>
    /// True when the fallen body comes to lie along the way it faced as it died (a death animation that
    /// drops it on its face) rather than along the kit's own topple away from the blow.
    /// </summary>
    public bool LiesWhereItFaced { get; set; }

    /// <summary>When true the animator plays faster or slower with the agent's speed.</summary>
    public bool AnimatorSpeedFollowsMovement { get; set; }

    public new AgentState State { get; private set; }

    /// <summary>What it is going after now; null while calm or dead.</summary>
    public Transform? CurrentTarget { get; private set; }

    /// <summary>Metres a second it moved in its latest frame.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>The last blow's target type (the part it struck) and attacker.</summary>
    public string? LastTargetType { get; private set; }

    public Transform? LastAttacker { get; private set; }

    /// <summary>Raised with the agent and the state it left.</summary>
    public event Action<EnemyAgent, AgentState>? StateChanged;

    /// <summary>Raised with the agent and the amount by a blow that leaves it alive.</summary>
    public event Action<EnemyAgent, int>? Damaged;

    /// <summary>Raised as it enters its dead state, between the death hooks' two steps.</summary>
    public event Action<EnemyAgent>? Died;

    /// <summary>The direction it faces on the ground (x, z), unit length.</summary>
    public Vector2 Facing => new(MathF.Sin(yaw * DegreesToRadians), MathF.Cos(yaw * DegreesToRadians));

    /// <summary>The squad it belongs to: one that spots a target calls the others of its squad. 0 for none.</summary>
    public int Squad { get; set; }

    /// <summary>True while it winds up a standing attack (aiming along <see cref="AimPoint"/>, or raising its blow).</summary>
    public bool IsWindingUp => Attacks.IsWindingUp;

    /// <summary>Where its wind-up aims: the point a ranged attacker's sight line runs to.</summary>
    public Vector3 AimPoint => Attacks.AimPoint;

    /// <summary>How far through its wind-up it is, 0 to 1; 0 when it is not winding up.</summary>
    public float WindUpProgress
    {
        get
        {
            if (!Attacks.IsWindingUp)
            {
                return 0f;
            }

            var length = Attacks.WindUpEnds - Attacks.WindUpStarted;
            return length <= 0 ? 1f : (float)Math.Clamp((Engine.Time.Elapsed - Attacks.WindUpStarted) / length, 0.0, 1.0);
        }
    }

    /// <summary>True while it holds one of the turns to attack its target (see <see cref="CombatTuning.AttackBudget"/>).</summary>
    public bool HasAttackTurn => IsRegistered && Kit.Budget.Holds(this);

    /// <summary>Raised as it begins to wind up a standing attack.</summary>
    public event Action<EnemyAgent>? WindUpBegan;

    /// <summary>Raised as a wind-up ends: true when the attack goes off on the target, false when it goes wide or is broken off.</summary>
    public event Action<EnemyAgent, bool>? WindUpEnded;

    internal bool IsRegistered { get; set; }

    internal bool IsAlerted => Engine.Time.Elapsed < alertUntil;

    internal AgentAnimation Animation => animation;

    private NpcAiKit Kit => kit ??= NpcAiKit.For(Engine);

    private AttackPlanner Attacks => attacks ??= new AttackPlanner(this);

    private AgentWaiting Waiting => waitingMoves ??= new AgentWaiting(this);

    private AgentRounds Rounds => rounds ??= new AgentRounds(this);

    /// <summary>Where it stands on the ground (x, z), as of its latest frame.</summary>
    internal Vector2 PlanarPosition => position;

    private bool IsEngaged => State is AgentState.Chase or AgentState.StandingAttack or AgentState.RunningAttack;

    internal float RangeSlack => MathF.Max(0.25f, AttackRange * 0.1f);

    /// <summary>
    /// Takes <paramref name="amount"/> from the agent's health; at 0 or below the agent dies: the death
    /// hooks' <see cref="IEnemyDeathHook.BeforeDeadState"/>, the dead state (a fall away from
    /// <paramref name="attacker"/>, pushed by <paramref name="ragdollForce"/>), then
    /// <see cref="IEnemyDeathHook.AfterDeadState"/>. A dead agent ignores further blows.
    /// </summary>
    public void Damage(int amount, string? targetType, Core.Transform? attacker, int ragdollForce)
    {
        if (IsDead)
        {
            return;
        }

        Health = (int)Math.Max(int.MinValue, (long)Health - Math.Max(0, amount));
        LastTargetType = targetType;
        LastAttacker = attacker;
        // A blow is seen, and a comrade falling more so: those near come for the attacker.
        AlertNetwork.AlertAround(Kit.Agents, this, AlertRadius, attacker);

        if (Health > 0)
        {
            Alert(attacker);
            animation.Trigger(AgentAnimatorParameters.Hit);
            Damaged?.Invoke(this, amount);
            return;
        }

        // Dead before the hooks run, so a blow they deal lands on a dead agent and is ignored.
        IsDead = true;
        Kit.RunBeforeDeadState(this);
        EnterDeadState(attacker, ragdollForce);
        Kit.RunAfterDeadState(this);
        CallLater(nameof(DeactivateBody), MathF.Max(0f, DeactivateDelay));
    }

    /// <summary>Makes it chase <paramref name="source"/> (or its usual target when null) for <see cref="AlertDuration"/>.</summary>
    public void Alert(Transform? source = null)
    {
        if (IsDead)
        {
            return;
        }

        alertSource = source;
        alertUntil = Engine.Time.Elapsed + MathF.Max(0f, AlertDuration);
    }

    protected internal override void OnFirstActive()
    {
        // A copy of a running agent arrives with this flag set; it starts afresh at its own OnFirstFrame.
        started = false;
        kit = NpcAiKit.For(Engine);
        attacks = new AttackPlanner(this);
        waitingMoves = new AgentWaiting(this);
        rounds = new AgentRounds(this);
        animation.Bind(SceneObject.FindComponentBelow<Animator>(includeInactive: true));
    }

    protected internal override void OnActivated()
    {
        Kit.AddAgent(this);
        IsRegistered = true;
    }

    protected internal override void OnFirstFrame()
    {
        // Children added after OnFirstActive (a model with its animator) are in place by now.
        animation.Bind(SceneObject.FindComponentBelow<Animator>(includeInactive: true));
        position = NpcAiKit.Planar(Transform.Position);
        Rounds.Home = position;
        var forward = Transform.Forward;
        yaw = MathF.Atan2(forward.X, forward.Z) * RadiansToDegrees;
        started = true;
        if (!IsDead)
        {
            SetState(PatrolPoints.Count > 0 ? AgentState.Patrol : AgentState.Idle);
            animation.Show(AgentPose.Idle);
        }
    }

    protected internal override void OnDeactivated()
    {
        Kit.Budget.Release(this);
        Kit.RemoveAgent(this);
        IsRegistered = false;
    }

    /// <summary>One frame of senses, movement and attacks; for a dead agent, its fall.</summary>
    internal void Tick(NpcAiKit owner, int slot, float deltaSeconds, double now)
    {
        if (!started)
        {
            return;
        }

        if (IsDead)
        {
            StepFall(owner, deltaSeconds);
            KeepBodyOutOfBarriers(owner);
            return;
        }

        position = NpcAiKit.Planar(Transform.Position);
        var target = ResolveTarget(owner, now);
        var toTarget = target is null ? Vector2.Zero : NpcAiKit.Planar(target.Position) - position;
        var distance = toTarget.Length();
        Decide(target, toTarget, distance, now);
        if (IsDead || !IsRegistered)
        {
            return;
        }

        CurrentTarget = IsEngaged ? target : null;
        switch (State)
        {
            case AgentState.Chase:
                Chase(owner, slot, target!, toTarget, distance, deltaSeconds, now);
                break;
            case AgentState.RunningAttack:
                MoveTowards(owner, slot, position + toTarget, RunSpeed, MathF.Max(ChaseStopDistance(), AttackRange * 0.5f), deltaSeconds);
                break;
            case AgentState.StandingAttack:
                StandAndAttack(owner, slot, target!, toTarget, distance, deltaSeconds, now);
                break;
            case AgentState.Patrol:
                Rounds.WalkPatrol(owner, slot, deltaSeconds, now);
                break;
            default:
                Rounds.GuardPost(owner, slot, deltaSeconds, now);
                break;
        }

        if (IsDead || !IsRegistered)
        {
            return;
        }

        Attacks.AfterMove(now);
        ShowPose();
    }

    private Transform? ResolveTarget(NpcAiKit owner, double now)
    {
        if (now < alertUntil && NpcAiKit.IsUsable(alertSource))
        {
            return alertSource;
        }

        if (NpcAiKit.IsUsable(Target))
        {
            return Target;
        }

        return NpcAiKit.IsUsable(owner.PlayerTarget) ? owner.PlayerTarget : null;
    }

    private void Decide(Transform? target, Vector2 toTarget, float distance, double now)
    {
        var engaged = IsEngaged;
        if (target is null)
        {
            if (engaged)
            {
                Calm();
            }

            return;
        }

        var alerted = now < alertUntil;
        if (!engaged && !alerted && !(distance <= SightRange && InView(toTarget, distance)))
        {
            return;
        }

        if (!engaged)
        {
            Engage(target, alerted, now);
        }

        // A wind-up runs to its end: the shot or blow goes off wherever the target went meanwhile.
        if (Attacks.IsWindingUp)
        {
            return;
        }

        if (engaged && !alerted && distance > MathF.Max(LoseSightRange, SightRange))
        {
            Calm();
            return;
        }

        if (State == AgentState.RunningAttack && now < Attacks.RunningAttackEnds)
        {
            return;
        }

        var reach = State == AgentState.StandingAttack ? AttackRange + RangeSlack : AttackRange;
        if (AttackRange > 0f && distance <= reach)
        {
            SetState(AgentState.StandingAttack);
        }
        else if (UsesRunningAttack && distance <= RunAttackRange && Attacks.TryRunningAttack(target, now))
        {
            SetState(AgentState.RunningAttack);
        }
        else
        {
            SetState(AgentState.Chase);
        }
    }

    private bool InView(Vector2 toTarget, float distance)
    {
        if (FieldOfView >= 360f || distance < 1e-4f)
        {
            return true;
        }

        return Vector2.Dot(Facing, toTarget / distance) >= MathF.Cos(FieldOfView * 0.5f * DegreesToRadians);
    }

    /// <summary>
    /// It has just noticed <paramref name="target"/> (or been alerted to it): it takes its reaction time
    /// before its first attack, and one that saw the target for itself calls its squad.
    /// </summary>
    private void Engage(Transform target, bool alerted, double now)
    {
        var tuning = Kit.Tuning;
        Attacks.ReadyAt = now + MathF.Max(0f, tuning.ReactionSeconds);
        if (!alerted)
        {
            AlertNetwork.CallSquad(Kit.Agents, this, tuning.SquadCallRadius, target);
        }
    }

    /// <summary>Runs at the target; while others hold every turn against it, a melee fighter waits a few steps off and circles.</summary>
    private void Chase(NpcAiKit owner, int slot, Transform target, Vector2 toTarget, float distance, float deltaSeconds, double now)
    {
        var waits = !owner.Budget.Holds(this) && owner.Budget.HoldersOf(target) >= owner.Tuning.AttackBudget;
        var waitDistance = WaitDistance(owner);
        if (waits && distance <= waitDistance + 0.5f)
        {
            Waiting.Flank(owner, slot, toTarget, distance, waitDistance, deltaSeconds, now);
            return;
        }

        Waiting.Stop();
        MoveTowards(owner, slot, position + toTarget, RunSpeed, waits ? waitDistance : ChaseStopDistance(), deltaSeconds);
    }

    private float WaitDistance(NpcAiKit owner) =>
        AttackStyle == AttackStyle.Melee ? MathF.Max(owner.Tuning.MeleeWaitDistance, AttackRange) : MathF.Max(AttackRange, ChaseStopDistance());

    /// <summary>Back to its patrol or its post, picking up where it left off.</summary>
    private void Calm()
    {
        Attacks.Stop(dropImpact: false);
        Waiting.Stop();
        Rounds.Resume();
        alertSource = null;
        CurrentTarget = null;
        SetState(PatrolPoints.Count > 0 ? AgentState.Patrol : AgentState.Idle);
    }

    private void SetState(AgentState next)
    {
        if (next == State)
        {
            return;
        }

        var previous = State;
        State = next;
        StateChanged?.Invoke(this, previous);
    }

    /// <summary>How near a chase comes: within attack range, never into the target's body.</summary>
    private float ChaseStopDistance() => AttackRange > 0f ? MathF.Min(Radius * 2f, AttackRange * 0.9f) : Radius * 2f;

    private void StandAndAttack(NpcAiKit owner, int slot, Transform target, Vector2 toTarget, float distance, float deltaSeconds, double now)
    {
        if (Attacks.Stand(target, toTarget, distance, deltaSeconds, now))
        {
            Waiting.Stop();
            Hold(owner, slot, deltaSeconds);
            return;
        }

        if (Attacks.ViewBlocked(now))
        {
            Waiting.WorkRound(owner, slot, toTarget, distance, deltaSeconds);
            return;
        }

        // Not its turn: it keeps within range and works round the target's side.
        Waiting.Flank(owner, slot, toTarget, distance, AttackStyle == AttackStyle.Melee ? WaitDistance(owner) : MathF.Min(distance, AttackRange), deltaSeconds, now);
    }

    /// <summary>
    /// Walks or runs towards <paramref name="goal"/> until <paramref name="stopDistance"/> from it, around
    /// obstacles and apart from other agents, turning at its turn speed and moving where it faces.
    /// </summary>
    internal void MoveTowards(NpcAiKit owner, int slot, Vector2 goal, float speed, float stopDistance, float deltaSeconds)
    {
        if (owner.Bounds is { } bounds)
        {
            goal = bounds.Clamp(goal, Radius);
        }

        speed = MathF.Max(0f, speed);
        var previous = position;
        var toGoal = goal - position;
        var distance = toGoal.Length();
        var lookAhead = MathF.Max(2f, speed * 1.25f) + Radius;
        var field = owner.ObstacleField;
        field.GatherNear(position, lookAhead + Radius);
        var separation = owner.Separation(slot, position, Radius);
        travelling = distance > stopDistance + 1e-3f && speed > 0f;
        if (travelling)
        {
            var desired = toGoal / distance;
            var heading = AgentSteering.AvoidObstacles(field, position, desired, lookAhead, distance, Radius, ref avoidSide);
            var blended = heading + (separation * SeparationWeight);
            if (separation != Vector2.Zero && blended.LengthSquared() > 1e-6f)
            {
                heading = Vector2.Normalize(blended);
            }

            TurnTowards(heading, deltaSeconds);
            var facing = Facing;
            var step = MathF.Min(speed * deltaSeconds * MathF.Max(0f, Vector2.Dot(facing, heading)), distance - stopDistance);
            if (step > 0f)
            {
                position += facing * step;
            }
        }
        else
        {
            Nudge(separation, deltaSeconds);
        }

        Settle(owner, slot);
        CurrentSpeed = Vector2.Distance(previous, position) / deltaSeconds;
    }

    /// <summary>Stays where it is, only easing away from agents crowding it.</summary>
    internal void Hold(NpcAiKit owner, int slot, float deltaSeconds)
    {
        var previous = position;
        travelling = false;
        var field = owner.ObstacleField;
        field.GatherNear(position, Radius + 1f);
        Nudge(owner.Separation(slot, position, Radius), deltaSeconds);
        Settle(owner, slot);
        CurrentSpeed = Vector2.Distance(previous, position) / deltaSeconds;
    }

    private void Nudge(Vector2 separation, float deltaSeconds)
    {
        if (separation != Vector2.Zero)
        {
            position += separation * (MathF.Max(0.5f, WalkSpeed) * 0.5f * deltaSeconds);
        }
    }

    /// <summary>Out of obstacles, inside the bounds, on the ground, facing its heading.</summary>
    private void Settle(NpcAiKit owner, int slot)
    {
        // Shoved out of a barrier first: a prop still wins over it, so a body is never pushed into a tent.
        var shoved = owner.Barriers.PushOut(position, Radius);
        if (shoved != position)
        {
            position = shoved;
            owner.ObstacleField.GatherNear(position, Radius + 1f);
        }

        position = owner.ObstacleField.PushOut(position, Radius);
        if (owner.Bounds is { } bounds)
        {
            position = bounds.Clamp(position, Radius);
        }

        Transform.Position = new Vector3(position.X, owner.GroundAt(position.X, position.Y), position.Y);
        Transform.Rotation = HeadingRotation();
        owner.MovedTo(slot, position);
    }

    /// <summary>The rotation facing the heading, worked out again only when the heading changed.</summary>
    private Quaternion HeadingRotation()
    {
        if (BitConverter.SingleToInt32Bits(yaw) != BitConverter.SingleToInt32Bits(turnedYaw))
        {
            turnedYaw = yaw;
            turnedRotation = Quaternion.CreateFromYawPitchRoll(yaw * DegreesToRadians, 0f, 0f);
        }

        return turnedRotation;
    }

    /// <summary>Turns towards the unit <paramref name="direction"/>; returns the degrees still to turn.</summary>
    internal float TurnTowards(Vector2 direction, float deltaSeconds)
    {
        var wanted = MathF.Atan2(direction.X, direction.Y) * RadiansToDegrees;
        var difference = EulerAngles.DeltaAngle(yaw, wanted);
        var limit = TurnSpeed > 0f ? TurnSpeed * deltaSeconds : 360f;
        var turn = Math.Clamp(difference, -limit, limit);
        yaw = EulerAngles.DeltaAngle(0f, yaw + turn);
        return MathF.Abs(difference - turn);
    }

    private void ShowPose()
    {
        var pose = State switch
        {
            AgentState.StandingAttack or AgentState.RunningAttack => Waiting.IsFlanking && travelling ? AgentPose.Walking : AgentPose.Attacking,
            AgentState.Chase => !travelling ? AgentPose.Idle : Waiting.IsFlanking ? AgentPose.Walking : AgentPose.Running,
            _ => travelling ? AgentPose.Walking : AgentPose.Idle,
        };
        animation.Show(pose);
        if (AnimatorSpeedFollowsMovement)
        {
            var pace = pose == AgentPose.Running ? RunSpeed : pose == AgentPose.Walking ? WalkSpeed : 0f;
            animation.SetSpeed(pace > 0f ? Math.Clamp(CurrentSpeed / pace, 0.25f, 1.5f) : 1f);
        }
    }

    private void EnterDeadState(Transform? attacker, int ragdollForce)
    {
        Attacks.Stop(dropImpact: true);
        Waiting.Stop();
        travelling = false;
        alertSource = null;
        CurrentTarget = null;
        CurrentSpeed = 0f;
        SetState(AgentState.Dead);
        if (animation.Animator is null)
        {
            animation.Bind(SceneObject.FindComponentBelow<Animator>(includeInactive: true));
        }

        animation.Show(AgentPose.Dead);
        animation.SetSpeed(1f);
        var standing = NpcAiKit.Planar(Transform.Position);
        var slide = Math.Clamp(Math.Max(0, ragdollForce) * KnockbackPerForce, 0f, MathF.Max(0f, MaxKnockback));
        var direction = FallDirection(standing, attacker);
        fall.Begin(Transform.Rotation, standing, direction, float.IsFinite(slide) ? slide : 0f);
        lyingDirection = LiesWhereItFaced ? Facing : direction;
        Died?.Invoke(this);
    }

    /// <summary>Away from the attacker, or backwards when there is none (or it stands on the same spot).</summary>
    private Vector2 FallDirection(Vector2 standing, Transform? attacker)
    {
        if (attacker is { SceneObject.IsRemoved: false })
        {
            var away = standing - NpcAiKit.Planar(attacker.Position);
            if (away.LengthSquared() > 1e-6f)
            {
                return Vector2.Normalize(away);
            }
        }

        var forward = NpcAiKit.Planar(Transform.Forward);
        return forward.LengthSquared() > 1e-6f ? -Vector2.Normalize(forward) : -Vector2.UnitY;
    }

    private void StepFall(NpcAiKit owner, float deltaSeconds)
    {
        if (!fall.Active)
        {
            return;
        }

        fall.Step(deltaSeconds, out var rotation, out var point);
        var field = owner.ObstacleField;
        field.GatherNear(point, Radius + 1f);
        point = field.PushOut(point, Radius);
        if (owner.Bounds is { } bounds)
        {
            point = bounds.Clamp(point, Radius);
        }

        Transform.Position = new Vector3(point.X, owner.GroundAt(point.X, point.Y), point.Y);
        Transform.Rotation = rotation;
    }

    /// <summary>A fallen body that a barrier lies on (or has come onto) is shoved off it, and stays where it was shoved.</summary>
    private void KeepBodyOutOfBarriers(NpcAiKit owner)
    {
        var feet = NpcAiKit.Planar(Transform.Position);
        var reach = float.IsFinite(LyingLength) ? MathF.Max(0f, LyingLength) : 0f;
        var shove = owner.Barriers.ShoveOfLine(feet, feet + (lyingDirection * reach), Radius);
        if (shove == Vector2.Zero)
        {
            return;
        }

        fall.Shift(shove);
        feet += shove;
        var field = owner.ObstacleField;
        field.GatherNear(feet, Radius + 1f);
        feet = field.PushOut(feet, Radius);
        if (owner.Bounds is { } bounds)
        {
            feet = bounds.Clamp(feet, Radius);
        }

        Transform.Position = new Vector3(feet.X, owner.GroundAt(feet.X, feet.Y), feet.Y);
    }

    internal void RaiseWindUpStarted() => WindUpBegan?.Invoke(this);

    internal void RaiseWindUpEnded(bool strikes) => WindUpEnded?.Invoke(this, strikes);

    /// <summary>Called by name <see cref="DeactivateDelay"/> after death.</summary>
    private void DeactivateBody() => SceneObject.SetActive(false);
}
