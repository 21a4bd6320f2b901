/*
 * Puts together a rifleman's body, kit and gun, each piece parented to the joint that carries it.
 * Dress has to run before SoldierFarModel.Fit, which gives far meshes to the pieces it finds under
 * the figure's root and tells the trimmings by the names given here. The rifle's measurements also
 * have to agree with MuzzleFlash, which keeps its own figure for where the barrel ends.
 */
using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Soldiers;

/// <summary>Dresses a rifleman: camouflage fatigues, webbing, helmet, backpack and bedroll, and a long rifle.</summary>
internal static class RiflemanOutfit
{
    private static readonly Color Eyes = Color.FromHex(0x1A1410);

    public static void Dress(Engine engine, SoldierParts parts)
    {
        ModelBuilder On(SoldierJoint joint) => new(engine, parts[joint]);

        var hips = On(SoldierJoint.Hips);
        hips.Box("Pelvis", WorldPalette.Camo, new Vector3(0f, -0.02f, 0f), new Vector3(0.34f, 0.2f, 0.21f));
        hips.Box("Belt", WorldPalette.Webbing, new Vector3(0f, 0.07f, 0f), new Vector3(0.36f, 0.06f, 0.23f));

        var torso = On(SoldierJoint.Torso);
        torso.Box("Chest", WorldPalette.Camo, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 0.23f));
        // Both patches and the one on the leg share a name, so a single entry in SoldierFarModel's
        // left-out list drops all three. Their fronts reach z = 0.11 + 0.015 = 0.125, which is
        // 0.01 beyond the chest's face.
        torso.Box("CamoPatch", WorldPalette.CamoDark, new Vector3(0.09f, 0.34f, 0.11f), new Vector3(0.16f, 0.13f, 0.03f));
        torso.Box("CamoPatch", WorldPalette.CamoTan, new Vector3(-0.11f, 0.2f, 0.11f), new Vector3(0.13f, 0.1f, 0.03f));
        torso.Box("Pouches", WorldPalette.Webbing, new Vector3(0f, 0.1f, 0.13f), new Vector3(0.32f, 0.1f, 0.06f));
        // The pack's front, at z = -0.2 + 0.17 / 2 = -0.115, just meets the back of the chest;
        // changing either depth alone opens a gap or sinks the pack in.
        torso.Box("Backpack", WorldPalette.OliveDrab, new Vector3(0f, 0.27f, -0.2f), new Vector3(0.32f, 0.36f, 0.17f));
        torso.Rod("Bedroll", WorldPalette.CamoTan, new Vector3(-0.18f, 0.5f, -0.2f), new Vector3(0.18f, 0.5f, -0.2f), 0.13f);
        torso.Cylinder("Neck", WorldPalette.Skin, new Vector3(0f, 0.52f, 0f), new Vector3(0.1f, 0.06f, 0.1f));

        var head = On(SoldierJoint.Head);
        head.Ball("Face", WorldPalette.Skin, new Vector3(0f, 0.12f, 0.01f), new Vector3(0.2f, 0.24f, 0.22f));
        head.Box("Eyes", Eyes, new Vector3(0f, 0.13f, 0.11f), new Vector3(0.12f, 0.03f, 0.02f));
        head.Ball("Helmet", WorldPalette.Helmet, new Vector3(0f, 0.19f, -0.005f), new Vector3(0.27f, 0.2f, 0.29f));
        head.Cylinder("Brim", WorldPalette.Helmet, new Vector3(0f, 0.14f, 0f), new Vector3(0.31f, 0.03f, 0.33f));

        // Neighbouring pieces overlap a little to leave no gap: the cuff ends at y = -0.21 and the
        // hand starts at -0.2, the shin ends at -0.37 and the boot starts at -0.345.
        foreach (var (arm, forearm, leg, shin) in SoldierSkeleton.Limbs)
        {
            On(arm).Box("Sleeve", WorldPalette.Camo, new Vector3(0f, -0.12f, 0f), new Vector3(0.12f, 0.31f, 0.13f));
            var lower = On(forearm);
            lower.Box("Cuff", WorldPalette.Camo, new Vector3(0f, -0.1f, 0f), new Vector3(0.105f, 0.22f, 0.11f));
            lower.Box("Hand", WorldPalette.Skin, new Vector3(0f, -0.25f, 0f), new Vector3(0.085f, 0.1f, 0.1f));
            On(leg).Box("Thigh", WorldPalette.Camo, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.44f, 0.17f));
            var calf = On(shin);
            calf.Box("Shin", WorldPalette.Camo, new Vector3(0f, -0.19f, 0f), new Vector3(0.13f, 0.36f, 0.15f));
            calf.Box("Boot", WorldPalette.Boot, new Vector3(0f, -0.41f, 0.04f), new Vector3(0.14f, 0.13f, 0.27f));
        }

        On(SoldierJoint.LegR).Box("CamoPatch", WorldPalette.CamoDark, new Vector3(0.02f, -0.16f, 0.08f), new Vector3(0.12f, 0.14f, 0.03f));

        var rifle = On(SoldierJoint.Weapon);
        rifle.Box("Stock", WorldPalette.GunWood, new Vector3(0f, -0.01f, -0.2f), new Vector3(0.05f, 0.12f, 0.3f));
        rifle.Box("Grip", WorldPalette.GunWood, new Vector3(0f, -0.02f, 0f), new Vector3(0.04f, 0.1f, 0.05f));
        rifle.Box("Receiver", WorldPalette.GunMetal, new Vector3(0f, 0.05f, 0.12f), new Vector3(0.06f, 0.08f, 0.36f));
        rifle.Box("Magazine", WorldPalette.GunMetal, new Vector3(0f, -0.04f, 0.2f), new Vector3(0.045f, 0.15f, 0.07f), Rotations.Euler(12f, 0f, 0f));
        rifle.Box("Handguard", WorldPalette.GunWood, new Vector3(0f, 0.045f, 0.42f), new Vector3(0.065f, 0.065f, 0.3f));
        // The barrel starts at z = 0.55, inside the handguard that ends at 0.57, and stops at
        // 0.86, 0.01 short of the rifleman's muzzle in MuzzleFlash; a new length needs that point
        // moved as well.
        rifle.Rod("Barrel", WorldPalette.GunMetal, new Vector3(0f, 0.055f, 0.55f), new Vector3(0f, 0.055f, 0.86f), 0.03f);
    }
}
