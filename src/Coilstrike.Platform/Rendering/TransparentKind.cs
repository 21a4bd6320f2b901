namespace Coilstrike.Platform.Rendering;

/// <summary>What a blended item of the frame is.</summary>
internal enum TransparentKind : byte
{
    Renderer,
    Particles,
}
