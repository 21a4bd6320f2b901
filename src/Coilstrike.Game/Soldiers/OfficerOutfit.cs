/*
 * Builds an officer's figure from simple coloured shapes hung on the joints of his skeleton. Dress
 * works from the hips up, then over the limbs, and ends with the pistol; each piece is placed in
 * its own joint's space, so it moves with that joint when a pose turns it. Forward is +z. The
 * piece names matter too: SoldierFarModel picks by name what to leave out or cut to fewer sides at
 * a distance, so a renamed trimming could stay visible there.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Soldiers;

/// <summary>Dresses an officer: a dark uniform with a red collar and armband, gold epaulettes, peaked cap, tall boots, white gloves and a pistol.</summary>
internal static class OfficerOutfit
{
    private static readonly Color Moustache = Color.FromHex(0x3A2818);

    public static void Dress(Engine engine, SoldierParts parts)
    {
        // Makes a new builder for the joint on each call, so the offsets below start from that
        // joint, not from the soldier's feet.
        ModelBuilder On(SoldierJoint joint) => new(engine, parts[joint]);

        var hips = On(SoldierJoint.Hips);
        hips.Box("Pelvis", WorldPalette.Uniform, new Vector3(0f, -0.02f, 0f), new Vector3(0.33f, 0.2f, 0.21f));
        hips.Box("Belt", WorldPalette.UniformDark, new Vector3(0f, 0.07f, 0f), new Vector3(0.35f, 0.06f, 0.23f));
        hips.Box("Holster", WorldPalette.Leather, new Vector3(0.19f, -0.04f, 0f), new Vector3(0.06f, 0.15f, 0.1f));

        var torso = On(SoldierJoint.Torso);
        torso.Box("Chest", WorldPalette.Uniform, new Vector3(0f, 0.25f, 0f), new Vector3(0.39f, 0.5f, 0.23f));
        // The chest's front face is at z = 0.23 / 2 = 0.115, so 0.118 lets the strap and the
        // medals stand out from it; a much deeper chest would swallow them.
        torso.Beam("CrossStrap", WorldPalette.Leather, new Vector3(-0.17f, 0.03f, 0.118f), new Vector3(0.16f, 0.48f, 0.118f), 0.05f, 0.015f, Vector3.UnitZ);
        torso.Box("Medals", WorldPalette.Gold, new Vector3(-0.1f, 0.36f, 0.118f), new Vector3(0.09f, 0.05f, 0.02f));
        torso.Box("Collar", WorldPalette.FlagRed, new Vector3(0f, 0.51f, 0f), new Vector3(0.18f, 0.06f, 0.2f));
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            torso.Box("Epaulette", WorldPalette.Gold, new Vector3(side * 0.21f, 0.51f, 0f), new Vector3(0.15f, 0.04f, 0.13f));
        }

        var head = On(SoldierJoint.Head);
        head.Ball("Face", WorldPalette.Skin, new Vector3(0f, 0.12f, 0.01f), new Vector3(0.2f, 0.24f, 0.22f));
        head.Box("Moustache", Moustache, new Vector3(0f, 0.08f, 0.11f), new Vector3(0.1f, 0.025f, 0.025f));
        head.Cylinder("Cap", WorldPalette.Uniform, new Vector3(0f, 0.25f, 0f), new Vector3(0.27f, 0.09f, 0.28f));
        head.Cylinder("CapBand", WorldPalette.FlagRed, new Vector3(0f, 0.2f, 0f), new Vector3(0.225f, 0.045f, 0.235f));
        head.Box("Visor", WorldPalette.UniformDark, new Vector3(0f, 0.185f, 0.12f), new Vector3(0.2f, 0.02f, 0.1f), Rotations.Euler(12f, 0f, 0f));
        head.Box("Badge", WorldPalette.Gold, new Vector3(0f, 0.25f, 0.14f), new Vector3(0.05f, 0.05f, 0.02f));

        foreach (var (arm, forearm, leg, shin) in SoldierSkeleton.Limbs)
        {
            On(arm).Box("Sleeve", WorldPalette.Uniform, new Vector3(0f, -0.12f, 0f), new Vector3(0.12f, 0.31f, 0.13f));
            var lower = On(forearm);
            lower.Box("Cuff", WorldPalette.Uniform, new Vector3(0f, -0.1f, 0f), new Vector3(0.105f, 0.22f, 0.11f));
            lower.Box("Glove", WorldPalette.PetalWhite, new Vector3(0f, -0.25f, 0f), new Vector3(0.085f, 0.1f, 0.1f));
            On(leg).Box("Thigh", WorldPalette.Uniform, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.44f, 0.17f));
            var calf = On(shin);
            calf.Box("TallBoot", WorldPalette.UniformDark, new Vector3(0f, -0.2f, 0f), new Vector3(0.14f, 0.38f, 0.16f));
            calf.Box("Foot", WorldPalette.UniformDark, new Vector3(0f, -0.41f, 0.04f), new Vector3(0.14f, 0.13f, 0.27f));
        }

        // Kept out of the loop because only the left arm wears it. It is 0.01 wider and deeper
        // than the sleeve, so it shows by 0.005 on each side.
        On(SoldierJoint.ArmL).Box("Armband", WorldPalette.FlagRed, new Vector3(0f, -0.1f, 0f), new Vector3(0.13f, 0.07f, 0.14f));

        var pistol = On(SoldierJoint.Weapon);
        // The slide ends at z = 0.06 + 0.2 / 2 = 0.16, and MuzzleFlash puts the officer's flash at
        // 0.17, so move the two together.
        pistol.Box("Slide", WorldPalette.GunMetal, new Vector3(0f, 0.06f, 0.06f), new Vector3(0.035f, 0.05f, 0.2f));
        pistol.Box("PistolGrip", WorldPalette.Leather, new Vector3(0f, 0f, -0.01f), new Vector3(0.03f, 0.11f, 0.045f), Rotations.Euler(-15f, 0f, 0f));
    }
}
