using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.Animation;

/// <summary>
/// The parts one animator moves: every object below its own, by name (the first found, depth first,
/// wins), with the local pose each had when the rig was made. A part counts as animated once any clip
/// has written it; the others are never touched, so other behaviours may move them.
/// </summary>
internal sealed class AnimationRig
{
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private readonly List<Transform> parts = [];

    public AnimationRig(Transform root)
    {
        Collect(root);
        var count = parts.Count;
        RestRotations = new Quaternion[count];
        RestPositions = new Vector3[count];
        RestScales = new Vector3[count];
        RotationAnimated = new bool[count];
        PositionAnimated = new bool[count];
        ScaleAnimated = new bool[count];
        listed = new bool[count];
        animatedParts = new int[count];
        for (var i = 0; i < count; i++)
        {
            RestRotations[i] = parts[i].LocalRotation;
            RestPositions[i] = parts[i].LocalPosition;
            RestScales[i] = parts[i].LocalScale;
        }
    }

    private readonly bool[] listed;
    private readonly int[] animatedParts;
    private int animatedCount;

    public int Count => parts.Count;

    /// <summary>The parts some clip has written, in the order they were first written.</summary>
    public ReadOnlySpan<int> AnimatedParts => animatedParts.AsSpan(0, animatedCount);

    public void MarkRotation(int index)
    {
        RotationAnimated[index] = true;
        List(index);
    }

    public void MarkPosition(int index)
    {
        PositionAnimated[index] = true;
        List(index);
    }

    public void MarkScale(int index)
    {
        ScaleAnimated[index] = true;
        List(index);
    }

    private void List(int index)
    {
        if (!listed[index])
        {
            listed[index] = true;
            animatedParts[animatedCount++] = index;
        }
    }

    public Quaternion[] RestRotations { get; }
    public Vector3[] RestPositions { get; }
    public Vector3[] RestScales { get; }
    public bool[] RotationAnimated { get; }
    public bool[] PositionAnimated { get; }
    public bool[] ScaleAnimated { get; }

    public int IndexOf(string name) => indexByName.TryGetValue(name, out var index) ? index : -1;

    /// <summary>Writes the animated channels of <paramref name="pose"/> to the parts; a part destroyed since is skipped.</summary>
    public void Apply(AnimationPose pose)
    {
        foreach (var i in AnimatedParts)
        {
            var part = parts[i];
            if (part.SceneObject.IsRemoved)
            {
                continue;
            }

            if (RotationAnimated[i])
            {
                part.LocalRotation = pose.Rotations[i];
            }

            if (PositionAnimated[i])
            {
                part.LocalPosition = pose.Positions[i];
            }

            if (ScaleAnimated[i])
            {
                part.LocalScale = pose.Scales[i];
            }
        }
    }

    private void Collect(Transform node)
    {
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (indexByName.TryAdd(child.SceneObject.Name, parts.Count))
            {
                parts.Add(child);
            }

            Collect(child);
        }
    }
}
