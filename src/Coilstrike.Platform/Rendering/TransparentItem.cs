namespace Coilstrike.Platform.Rendering;

/// <summary>A blended thing to draw this frame, sorted farthest first so nearer ones blend over it.</summary>
internal readonly record struct TransparentItem(float Distance, TransparentKind Kind, int Index) : IComparable<TransparentItem>
{
    public int CompareTo(TransparentItem other)
    {
        var byDistance = other.Distance.CompareTo(Distance);
        if (byDistance != 0)
        {
            return byDistance;
        }

        // Equal distances keep a fixed order, so nothing flickers from frame to frame.
        var byKind = ((byte)Kind).CompareTo((byte)other.Kind);
        return byKind != 0 ? byKind : Index.CompareTo(other.Index);
    }
}
