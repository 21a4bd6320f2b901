using System.Numerics;

namespace Coilstrike.Platform.Graphics;

/// <summary>
/// The light a host shades the 3D pass with, in the host's right-handed space (as <see cref="CameraView"/>).
/// Lit vertices take <c>Ambient + SunColor × max(0, normal · SunDirection)</c>; fog fades pixels between
/// <see cref="FogStart"/> and <see cref="FogEnd"/> of depth (distance along the view direction) into the
/// frame's background colour.
/// </summary>
/// <param name="SunDirection">Points towards the sun.</param>
/// <param name="SunColor">Light added in full on surfaces that face the sun.</param>
/// <param name="Ambient">Light every surface gets.</param>
/// <param name="FogStart">Depth where fog begins.</param>
/// <param name="FogEnd">Depth where everything has the background colour.</param>
public readonly record struct SceneLighting(Vector3 SunDirection, Color SunColor, Color Ambient, float FogStart, float FogEnd)
{
    /// <summary>A high sun from behind the right shoulder, as the game has always been lit.</summary>
    public static SceneLighting Default { get; } = new(new Vector3(0.35f, 1f, 0.55f), new Color(158, 158, 158), new Color(97, 97, 97), 60f, 220f);

    /// <summary>Fog that never starts.</summary>
    public const float NoFog = 1e30f;
}
