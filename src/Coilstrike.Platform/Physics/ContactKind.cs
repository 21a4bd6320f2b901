namespace Coilstrike.Platform.Physics;

/// <summary>What happened between two colliders in a physics step.</summary>
internal enum ContactKind
{
    OverlapBegin,
    OverlapEnd,
    TouchBegin,
    TouchEnd,
}
