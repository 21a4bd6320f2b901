using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Modelling;

/// <summary>
/// Adds named pieces under one parent: empty pivots and lit unit shapes (box, ball, cylinder), plus
/// rods and pointed spikes made from them. Every model of the game is built with it.
/// </summary>
public readonly struct ModelBuilder(Engine engine, Transform parent)
{
    // A cube turned so that its long diagonal runs along Z and shrunk so that diagonal is one unit
    // long: squeezed across by its parent, it becomes a six-sided spike pointed at both ends.
    private static readonly Quaternion DiagonalAlongZ = Rotations.FromTo(Vector3.One, Vector3.UnitZ);
    private static readonly Vector3 DiagonalCubeScale = new(1f / MathF.Sqrt(3f));

    /// <summary>The object new pieces are added under.</summary>
    public Transform Parent => parent;

    /// <summary>A builder that adds pieces under <paramref name="other"/> instead.</summary>
    public ModelBuilder Under(Transform other) => new(engine, other);

    public ModelBuilder Under(SceneObject other) => new(engine, other.Transform);

    /// <summary>An empty object that other pieces hang from: a joint, a hinge, a model's root.</summary>
    public SceneObject Pivot(string name, Vector3 position) => Pivot(name, position, Quaternion.Identity);

    public SceneObject Pivot(string name, Vector3 position, Quaternion rotation)
    {
        var pivot = engine.CreateObject(name, parent);
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalRotation = rotation;
        return pivot;
    }

    /// <summary>A unit shape stretched to <paramref name="size"/> and centred on <paramref name="position"/>.</summary>
    public SceneObject Shape(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var part = Pivot(name, position, rotation);
        part.Transform.LocalScale = size;
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return part;
    }

    public SceneObject Box(string name, Color color, Vector3 position, Vector3 size) =>
        Shape(name, PrimitiveShape.Cube, color, position, size, Quaternion.Identity);

    public SceneObject Box(string name, Color color, Vector3 position, Vector3 size, Quaternion rotation) =>
        Shape(name, PrimitiveShape.Cube, color, position, size, rotation);

    public SceneObject Ball(string name, Color color, Vector3 position, Vector3 size) =>
        Shape(name, PrimitiveShape.Sphere, color, position, size, Quaternion.Identity);

    public SceneObject Ball(string name, Color color, Vector3 position, Vector3 size, Quaternion rotation) =>
        Shape(name, PrimitiveShape.Sphere, color, position, size, rotation);

    /// <summary>An upright cylinder (a disc, a drum, a trunk).</summary>
    public SceneObject Cylinder(string name, Color color, Vector3 position, Vector3 size) =>
        Shape(name, PrimitiveShape.Cylinder, color, position, size, Quaternion.Identity);

    /// <summary>A round rod (a cylinder) from one point to another.</summary>
    public SceneObject Rod(string name, Color color, Vector3 from, Vector3 to, float diameter)
    {
        var along = to - from;
        var length = along.Length();
        var rotation = length > 1e-6f ? Rotations.FromTo(Vector3.UnitY, along) : Quaternion.Identity;
        return Shape(name, PrimitiveShape.Cylinder, color, (from + to) * 0.5f, new Vector3(diameter, length, diameter), rotation);
    }

    /// <summary>A square beam from one point to another, its top turned towards <paramref name="up"/>.</summary>
    public SceneObject Beam(string name, Color color, Vector3 from, Vector3 to, float width, float depth, Vector3 up)
    {
        var along = to - from;
        var length = MathF.Max(along.Length(), 1e-4f);
        return Shape(name, PrimitiveShape.Cube, color, (from + to) * 0.5f, new Vector3(width, depth, length), Transform.RotationLookingAlong(along, up));
    }

    /// <summary>
    /// A pointed six-sided spike whose tip is at <paramref name="tip"/>. It is pointed at both ends and
    /// centred on <paramref name="root"/>: the half behind the root is meant to sit inside what it grows from.
    /// </summary>
    public SceneObject Spike(string name, Color color, Vector3 root, Vector3 tip, float width) =>
        Fin(name, color, root, tip, width, width, Vector3.UnitY);

    /// <summary>A spike <paramref name="width"/> across and <paramref name="depth"/> towards <paramref name="up"/>: flattened, a fin or a blade.</summary>
    public SceneObject Fin(string name, Color color, Vector3 root, Vector3 tip, float width, float depth, Vector3 up)
    {
        var along = tip - root;
        var length = MathF.Max(along.Length(), 1e-4f);
        var spike = Pivot(name, root, Transform.RotationLookingAlong(along, up));
        spike.Transform.LocalScale = new Vector3(width, depth, length * 2f);
        var cube = new ModelBuilder(engine, spike.Transform).Pivot(name + "Shape", Vector3.Zero, DiagonalAlongZ);
        cube.Transform.LocalScale = DiagonalCubeScale;
        var mesh = cube.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cube;
        mesh.Color = color;
        mesh.DistantMesh = SpikeMesh.Distant;
        return spike;
    }
}
