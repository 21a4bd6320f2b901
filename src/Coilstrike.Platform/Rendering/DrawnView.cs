namespace Coilstrike.Platform.Rendering;

/// <summary>
/// What the latest drawn frame showed: the engine frame it followed, the scene load it belonged to,
/// and, when it was drawn through a camera, that camera's view. Animators read it to pose only the
/// figures a camera can see.
/// </summary>
internal readonly record struct DrawnView(long Frame, int LoadCount, bool ThroughCamera, Frustum View);
