/*
 * Builds a looping smoke emitter for one campfire: a child object under the given parent, lifted
 * 0.6 above the fire's position and set up in full before it is switched on.
 */
using System.Numerics;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Effects;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.World;

/// <summary>A thin column of grey smoke drifting up from a campfire: a landmark over each camp, seen from across the valley.</summary>
internal static class CampfireSmoke
{
    public static ParticleSystem Create(Engine engine, Transform parent, Vector3 fire, int seed)
    {
        var emitter = engine.CreateObject("CampfireSmoke", parent);
        // Kept inactive while the component is added and set, so the system does not start on
        // default values.
        emitter.SetActive(false);
        emitter.Transform.Position = fire + new Vector3(0f, 0.6f, 0f);
        var smoke = emitter.AddComponent<ParticleSystem>();
        smoke.Seed = seed;
        smoke.MaxParticles = 28;
        // At 5 a second and at most 4.6 seconds of life, about 23 puffs are alive at once, under
        // the cap of 28.
        smoke.EmissionRate = 5f;
        smoke.Lifetime = new FloatRange(3.2f, 4.6f);
        smoke.StartSpeed = new FloatRange(0.7f, 1.1f);
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeRadius = 0.15f;
        smoke.ConeAngle = 10f;
        smoke.StartSize = 0.45f;
        smoke.EndSize = 2.2f;
        smoke.StartColor = new Color(92, 88, 84, 150);
        smoke.EndColor = new Color(190, 190, 188, 0);
        smoke.Gravity = -0.02f;
        emitter.SetActive(true);
        return smoke;
    }
}
