using System.Numerics;
using System.Runtime.InteropServices;

namespace Coilstrike.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent.
/// The world is left-handed: X right, Y up, Z forward. Euler angles are degrees, applied Z, then X, then Y.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // World values are worked out once and kept until this object or one above it changes.
    // Invariant: an object with nothing cached has nothing cached below it either.
    private const byte HasLocalToWorld = 1;
    private const byte HasWorldToLocal = 2;
    private const byte HasRotation = 4;
    private byte cached;

    private Matrix4x4 localToWorld;
    private Matrix4x4 worldToLocal;
    private Quaternion worldRotation;

    // Who is told when the world pose goes stale; most transforms have none, a collider's one or two.
    private ITransformWatcher[]? watchers;
    private int watcherCount;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocalPosition(value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocalRotation(Quaternion.Normalize(value));
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (!SameBits(value, localScale))
            {
                localScale = value;
                Invalidate();
            }
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Core.EulerAngles.FromQuaternion(localRotation);
        set => SetLocalRotation(Core.EulerAngles.ToQuaternion(value));
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set => SetLocalPosition(Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix));
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if ((cached & HasRotation) == 0)
            {
                worldRotation = Parent is null ? localRotation : Quaternion.Normalize(Quaternion.Concatenate(localRotation, Parent.Rotation));
                cached |= HasRotation;
            }

            return worldRotation;
        }
        set => SetLocalRotation(Parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation))));
    }

    public Vector3 EulerAngles
    {
        get => Core.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Core.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local space to parent space: scale, then rotation, then translation.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            // The product of the three, written out: each rotation row scaled, the translation below.
            // The same numbers as multiplying them (every term dropped is an exact zero), a third of the work.
            var matrix = Matrix4x4.CreateFromQuaternion(localRotation);
            matrix.M11 *= localScale.X;
            matrix.M12 *= localScale.X;
            matrix.M13 *= localScale.X;
            matrix.M21 *= localScale.Y;
            matrix.M22 *= localScale.Y;
            matrix.M23 *= localScale.Y;
            matrix.M31 *= localScale.Z;
            matrix.M32 *= localScale.Z;
            matrix.M33 *= localScale.Z;
            matrix.Translation = localPosition;
            return matrix;
        }
    }

    /// <summary>Local space to world space (row-vector convention: v * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if ((cached & HasLocalToWorld) == 0)
            {
                localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                cached |= HasLocalToWorld;
            }

            return localToWorld;
        }
    }

    /// <summary>World space to local space: the inverse of <see cref="WorldMatrix"/>.</summary>
    private Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if ((cached & HasWorldToLocal) == 0)
            {
                Matrix4x4.Invert(WorldMatrix, out worldToLocal);
                cached |= HasWorldToLocal;
            }

            return worldToLocal;
        }
    }

    /// <summary>Turns the object by Euler degrees about its own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Concatenate(Core.EulerAngles.ToQuaternion(eulerDegrees), localRotation);

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = RotationLookingAlong(Vector3.Normalize(forward), worldUp);
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion RotationLookingAlong(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // Looking straight along the up axis: any right vector at a right angle will do.
            right = Vector3.Cross(Vector3.UnitX, forward).LengthSquared() > 1e-10f
                ? Vector3.Cross(Vector3.UnitX, forward)
                : Vector3.Cross(Vector3.UnitZ, forward);
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the top), keeping its world placement when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");
            }
        }

        var worldPosition = Position;
        var rotation = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        Invalidate();
        if (keepWorldPosition)
        {
            Position = worldPosition;
            Rotation = rotation;
        }

        SceneObject.OnParentChanged();
    }

    /// <summary>Finds a direct child by object name.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
        Invalidate();
    }

    private void SetLocalPosition(Vector3 value)
    {
        if (!SameBits(value, localPosition))
        {
            localPosition = value;
            Invalidate();
        }
    }

    private void SetLocalRotation(Quaternion value)
    {
        if (!SameBits(value, localRotation))
        {
            localRotation = value;
            Invalidate();
        }
    }

    // Bit for bit, not ==: -0 set over 0 is a change and is stored; the very same NaN again is none.
    private static bool SameBits(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>
    /// Tells <paramref name="watcher"/> when the world pose changes from now on (see
    /// <see cref="ITransformWatcher"/>); reads the pose, so that the first change is told.
    /// </summary>
    internal void AddWatcher(ITransformWatcher watcher)
    {
        watchers ??= new ITransformWatcher[2];
        if (watcherCount == watchers.Length)
        {
            Array.Resize(ref watchers, watcherCount * 2);
        }

        watchers[watcherCount++] = watcher;
        _ = WorldMatrix;
    }

    /// <summary>Stops telling <paramref name="watcher"/> (once for each time it was added).</summary>
    internal void RemoveWatcher(ITransformWatcher watcher)
    {
        for (var i = 0; i < watcherCount; i++)
        {
            if (watchers![i] == watcher)
            {
                watchers[i] = watchers[--watcherCount];
                watchers[watcherCount] = null!;
                return;
            }
        }
    }

    /// <summary>
    /// Forgets the world values of this object and of everything below it, telling their watchers.
    /// An object with nothing cached has nothing cached below it, so a pose already stale costs one test.
    /// </summary>
    private void Invalidate()
    {
        if (cached == 0)
        {
            return;
        }

        cached = 0;
        for (var i = 0; i < watcherCount; i++)
        {
            watchers![i].OnWorldPoseChanged(this);
        }

        foreach (var child in CollectionsMarshal.AsSpan(children))
        {
            if (child.cached != 0)
            {
                child.Invalidate();
            }
        }
    }
}
