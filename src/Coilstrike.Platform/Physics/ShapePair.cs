namespace Coilstrike.Platform.Physics;

/// <summary>The two shapes of a contact, by the world's shape numbers.</summary>
internal readonly record struct ShapePair(ulong First, ulong Second);
