using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Kits.NpcAi;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// The thin bright line from a rifleman's muzzle to the point he aims at while he winds up a shot: it
/// tells the player who is about to fire and along which line, so the snake can get off it. It warms
/// from orange to a hot red as the shot nears. Two stretched boxes; hidden between shots.
/// </summary>
public sealed class SoldierSightLine : Component
{
    public const string ObjectName = "SightLine";

    /// <summary>Metres across the line's bright core and its glow.</summary>
    public const float CoreWidth = 0.035f;

    public const float GlowWidth = 0.11f;

    private static readonly Color Early = Color.FromHex(0xFFB347);
    private static readonly Color Late = Color.FromHex(0xFF2A1A);
    private static readonly Color CoreColor = Color.FromHex(0xFFF4E8);

    private EnemyAgent? agent;
    private MeshRenderer? glow;
    private MeshRenderer? core;
    private bool shown;

    /// <summary>Where the line starts: the muzzle (it moves with the gun).</summary>
    public Transform? Muzzle { get; set; }

    /// <summary>The line itself, a unit length along its own forward, stretched each frame; not drawn between shots.</summary>
    public SceneObject? Line { get; set; }

    /// <summary>True while the line shows.</summary>
    public bool IsShown => shown;

    /// <summary>Adds the line (hidden) to <paramref name="soldier"/>, starting at <paramref name="muzzle"/>.</summary>
    public static SoldierSightLine Build(Engine engine, SceneObject soldier, Transform muzzle)
    {
        var line = engine.CreateObject(ObjectName, soldier.Transform);
        var shapes = new ModelBuilder(engine, line.Transform);
        shapes.Box("SightGlow", Early, new Vector3(0f, 0f, 0.5f), new Vector3(GlowWidth, GlowWidth, 1f));
        shapes.Box("SightCore", CoreColor, new Vector3(0f, 0f, 0.5f), new Vector3(CoreWidth, CoreWidth, 1f));
        var sight = soldier.AddComponent<SoldierSightLine>();
        sight.Muzzle = muzzle;
        sight.Line = line;
        return sight;
    }

    protected override void OnFirstActive()
    {
        agent = GetComponent<EnemyAgent>();
        glow = Line?.Transform.Find("SightGlow")?.SceneObject.GetComponent<MeshRenderer>();
        core = Line?.Transform.Find("SightCore")?.SceneObject.GetComponent<MeshRenderer>();
        Show(false);
    }

    protected override void OnDeactivated() => Show(false);

    protected override void OnAfterFrame()
    {
        if (Line is null || Muzzle is null)
        {
            return;
        }

        // The line only shows the aim (the shot reads the agent's own aim point): between wind-ups the
        // muzzle, deep in the animated model, is not even looked at.
        var aiming = agent is { IsDead: false, IsWindingUp: true, AttackStyle: AttackStyle.Ranged };
        if (!aiming)
        {
            Show(false);
            return;
        }

        var from = Muzzle.Position;
        var along = agent!.AimPoint - from;
        var length = along.Length();
        Show(length >= 0.05f);
        if (!shown)
        {
            return;
        }

        var line = Line.Transform;
        line.Position = from;
        line.Rotation = Transform.RotationLookingAlong(along / length, Vector3.UnitY);
        // The soldier's own object is never scaled (his model is), so a local length is a world length.
        line.LocalScale = new Vector3(1f, 1f, length);
        if (glow is not null)
        {
            glow.Color = Color.Lerp(Early, Late, agent!.WindUpProgress);
        }
    }

    /// <summary>The line's two boxes are drawn or not; the object itself stays on, so nothing is re-listed per shot.</summary>
    private void Show(bool show)
    {
        if (show == shown && glow is not null && glow.Enabled == show)
        {
            return;
        }

        shown = show;
        if (glow is not null)
        {
            glow.Enabled = show;
        }

        if (core is not null)
        {
            core.Enabled = show;
        }
    }
}
