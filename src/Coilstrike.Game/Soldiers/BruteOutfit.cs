/*
 * Builds the brute's visible body from simple coloured shapes, each hung on the skeleton joint it
 * should move with, so posing a joint carries its pieces along. Dress makes one pass over the
 * joints it is handed: hips, torso, head, each set of limbs, then the weapon. Offsets and sizes
 * are in the joint's own space, with +Y up and +Z the way he faces. Nothing is kept between calls;
 * the result is the shapes added under the joints.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Soldiers;

/// <summary>Dresses a brute: red-brown plate over bare arms, spiked shoulder guards, a horned helmet and a spiked club.</summary>
internal static class BruteOutfit
{
    private static readonly Color Eyes = Color.FromHex(0x1A1410);
    private static readonly Color Trousers = Color.FromHex(0x3E2A1E);

    public static void Dress(Engine engine, SoldierParts parts)
    {
        // Gives a builder rooted at one joint, so the same offset means a different place for each
        // joint asked for.
        ModelBuilder On(SoldierJoint joint) => new(engine, parts[joint]);

        var hips = On(SoldierJoint.Hips);
        hips.Box("Pelvis", Trousers, new Vector3(0f, -0.02f, 0f), new Vector3(0.46f, 0.24f, 0.3f));
        hips.Box("Belt", WorldPalette.Leather, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.09f, 0.33f));
        // The belt is 0.33 deep, so its front face is at 0.165; centring the buckle there leaves
        // half its 0.03 thickness showing.
        hips.Box("Buckle", WorldPalette.Iron, new Vector3(0f, 0.1f, 0.165f), new Vector3(0.12f, 0.1f, 0.03f));
        hips.Box("Tasset", WorldPalette.ArmourDark, new Vector3(0f, -0.12f, 0.16f), new Vector3(0.26f, 0.26f, 0.04f));

        var torso = On(SoldierJoint.Torso);
        torso.Box("Belly", WorldPalette.ArmourDark, new Vector3(0f, 0.12f, 0.01f), new Vector3(0.5f, 0.28f, 0.34f));
        torso.Box("Chest", WorldPalette.Armour, new Vector3(0f, 0.37f, 0f), new Vector3(0.66f, 0.34f, 0.4f));
        torso.Cylinder("Neck", WorldPalette.SkinDark, new Vector3(0f, 0.54f, 0f), new Vector3(0.2f, 0.1f, 0.2f));
        for (var i = 0; i < 2; i++)
        {
            // Mirrors the pieces through the sign of X: the spike's base at 0.42 and tip at 0.54
            // become -0.42 and -0.54, so both spikes lean outwards.
            var side = i == 0 ? -1f : 1f;
            torso.Ball("Pauldron", WorldPalette.ArmourDark, new Vector3(side * 0.38f, 0.47f, 0f), new Vector3(0.32f, 0.24f, 0.32f));
            torso.Spike("PauldronSpike", WorldPalette.Bone, new Vector3(side * 0.42f, 0.54f, 0f), new Vector3(side * 0.54f, 0.76f, 0f), 0.1f);
        }

        var head = On(SoldierJoint.Head);
        head.Ball("Face", WorldPalette.SkinDark, new Vector3(0f, 0.12f, 0.02f), new Vector3(0.25f, 0.27f, 0.26f));
        head.Box("Eyes", Eyes, new Vector3(0f, 0.14f, 0.14f), new Vector3(0.14f, 0.03f, 0.02f));
        head.Box("Beard", WorldPalette.Leather, new Vector3(0f, 0.04f, 0.12f), new Vector3(0.18f, 0.1f, 0.08f));
        head.Ball("Helmet", WorldPalette.Iron, new Vector3(0f, 0.19f, 0f), new Vector3(0.29f, 0.19f, 0.3f));
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            head.Spike("Horn", WorldPalette.Bone, new Vector3(side * 0.12f, 0.21f, 0f), new Vector3(side * 0.34f, 0.44f, 0.08f), 0.1f);
        }

        // Limb pieces are centred on X = 0 and hang down -Y from their joint, so the same numbers
        // fit either side without a mirror sign.
        foreach (var (arm, forearm, leg, shin) in SoldierSkeleton.Limbs)
        {
            var upper = On(arm);
            upper.Box("UpperArm", WorldPalette.SkinDark, new Vector3(0f, -0.14f, 0f), new Vector3(0.19f, 0.32f, 0.2f));
            // Slightly wider and deeper than the upper arm (0.2 by 0.21 against 0.19 by 0.2); at
            // equal size its faces would coincide with the arm's.
            upper.Box("ArmBand", WorldPalette.Leather, new Vector3(0f, -0.22f, 0f), new Vector3(0.2f, 0.06f, 0.21f));
            var lower = On(forearm);
            lower.Box("Bracer", WorldPalette.Leather, new Vector3(0f, -0.11f, 0f), new Vector3(0.17f, 0.22f, 0.18f));
            lower.Box("Fist", WorldPalette.SkinDark, new Vector3(0f, -0.27f, 0f), new Vector3(0.14f, 0.13f, 0.14f));
            On(leg).Box("Thigh", Trousers, new Vector3(0f, -0.19f, 0f), new Vector3(0.21f, 0.43f, 0.23f));
            var calf = On(shin);
            calf.Box("Greave", WorldPalette.Armour, new Vector3(0f, -0.17f, 0.01f), new Vector3(0.19f, 0.33f, 0.21f));
            // Reaches from -0.32 down to -0.45, overlapping the greave's lower end at -0.335 so no
            // gap shows at the ankle.
            calf.Box("Boot", WorldPalette.Boot, new Vector3(0f, -0.385f, 0.04f), new Vector3(0.2f, 0.13f, 0.31f));
        }

        var club = On(SoldierJoint.Weapon);
        club.Rod("Handle", WorldPalette.GunWood, new Vector3(0f, 0f, -0.3f), new Vector3(0f, 0f, 0.5f), 0.06f);
        // Starts at 0.45, before the handle ends at 0.5, so the two rods join without a gap.
        club.Rod("ClubHead", WorldPalette.BarkDark, new Vector3(0f, 0f, 0.45f), new Vector3(0f, 0f, 1.02f), 0.24f);
        // Thicker than the club head it encircles (0.265 against 0.24), or it would be buried
        // inside.
        club.Rod("Band", WorldPalette.Iron, new Vector3(0f, 0f, 0.47f), new Vector3(0f, 0f, 0.53f), 0.265f);
        // The four spikes start 0.08 from the club's axis, inside the head, and point out along
        // +X, -X, +Y and -Y at staggered distances.
        club.Spike("ClubSpike", WorldPalette.Iron, new Vector3(0.08f, 0f, 0.68f), new Vector3(0.26f, 0f, 0.7f), 0.08f);
        club.Spike("ClubSpike", WorldPalette.Iron, new Vector3(-0.08f, 0f, 0.82f), new Vector3(-0.26f, 0f, 0.84f), 0.08f);
        club.Spike("ClubSpike", WorldPalette.Iron, new Vector3(0f, 0.08f, 0.9f), new Vector3(0f, 0.26f, 0.92f), 0.08f);
        club.Spike("ClubSpike", WorldPalette.Iron, new Vector3(0f, -0.08f, 0.6f), new Vector3(0f, -0.26f, 0.62f), 0.08f);
    }
}
