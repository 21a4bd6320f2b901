using System.Numerics;
using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;

namespace Coilstrike.Game.Soldiers;

/// <summary>The flash at a gun's muzzle: a bright ball with a hot streak through it, hidden until a shot shows it.</summary>
public static class MuzzleFlash
{
    public const string ObjectName = "MuzzleFlash";

    private static readonly Color Glow = Color.FromHex(0xFFE680);
    private static readonly Color Core = Color.FromHex(0xFFFFF0);

    /// <summary>Adds the flash, switched off, at the muzzle of <paramref name="parts"/>' gun; null for a soldier without one (a brute's club).</summary>
    public static SceneObject? Build(Engine engine, SoldierParts parts)
    {
        if (Muzzle(parts.Kind) is not { } muzzle)
        {
            return null;
        }

        var flash = new ModelBuilder(engine, parts.Weapon).Pivot(ObjectName, muzzle);
        flash.SetActive(false);
        var shapes = new ModelBuilder(engine, flash.Transform);
        var size = parts.Kind == SoldierKind.Officer ? 0.6f : 1f;
        shapes.Ball("FlashGlow", Glow, new Vector3(0f, 0f, 0.11f * size), new Vector3(0.17f, 0.17f, 0.26f) * size);
        shapes.Box("FlashStreak", Core, new Vector3(0f, 0f, 0.15f * size), new Vector3(0.06f, 0.06f, 0.36f) * size, Rotations.Euler(0f, 0f, 45f));
        shapes.Box("FlashStar", Core, new Vector3(0f, 0f, 0.06f * size), new Vector3(0.3f, 0.035f, 0.035f) * size, Rotations.Euler(0f, 0f, 30f));
        shapes.Box("FlashStar", Core, new Vector3(0f, 0f, 0.06f * size), new Vector3(0.3f, 0.035f, 0.035f) * size, Rotations.Euler(0f, 0f, -40f));
        return flash;
    }

    /// <summary>Where the gun's barrel ends, in the weapon's space.</summary>
    private static Vector3? Muzzle(SoldierKind kind) => kind switch
    {
        SoldierKind.Rifleman => new Vector3(0f, 0.055f, 0.87f),
        SoldierKind.Officer => new Vector3(0f, 0.06f, 0.17f),
        _ => null,
    };
}
