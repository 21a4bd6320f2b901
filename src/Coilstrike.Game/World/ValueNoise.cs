namespace Coilstrike.Game.World;

/// <summary>
/// Smooth random values on the ground plane, the same for a seed on every machine: the terrain's hills,
/// ridges and colour patches. One unit of input is one lattice step.
/// </summary>
internal readonly struct ValueNoise(int seed)
{
    /// <summary>A value from -1 to 1 that changes smoothly over about one unit.</summary>
    public float At(float x, float z)
    {
        var cellX = (int)MathF.Floor(x);
        var cellZ = (int)MathF.Floor(z);
        var u = Fade(x - cellX);
        var v = Fade(z - cellZ);
        var near = Lerp(Lattice(cellX, cellZ), Lattice(cellX + 1, cellZ), u);
        var far = Lerp(Lattice(cellX, cellZ + 1), Lattice(cellX + 1, cellZ + 1), u);
        return Lerp(near, far, v);
    }

    /// <summary>Layers of noise, each twice as fine and half as strong as the one before; about -1 to 1.</summary>
    public float Fractal(float x, float z, int octaves)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        var scale = 1f;
        for (var octave = 0; octave < octaves; octave++)
        {
            // Each layer is shifted so that the lattice points of the layers never line up.
            sum += weight * At((x * scale) + (octave * 17.31f), (z * scale) - (octave * 9.73f));
            total += weight;
            weight *= 0.5f;
            scale *= 2f;
        }

        return sum / total;
    }

    /// <summary>Sharp crests where the noise crosses zero, from 0 in the hollows to 1 on the crest lines.</summary>
    public float Ridged(float x, float z)
    {
        var crest = 1f - MathF.Abs(At(x, z));
        return crest * crest;
    }

    private float Lattice(int x, int z)
    {
        unchecked
        {
            var hash = ((uint)x * 0x8DA6B343u) ^ ((uint)z * 0xD8163841u) ^ ((uint)seed * 0xCB1AB31Fu);
            hash ^= hash >> 13;
            hash *= 0x5BD1E995u;
            hash ^= hash >> 15;
            return ((hash & 0xFFFFFFu) / 8388607.5f) - 1f;
        }
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
