using Coilstrike.Game.Modelling;
using Coilstrike.Platform.Core;
using Coilstrike.Platform.Graphics;
using Coilstrike.Platform.Rendering;

namespace Coilstrike.Game.Soldiers;

/// <summary>
/// A soldier's far look: the same figure in the same colours with the trimmings left out (eyes, patches,
/// buckles, badges, spikes, the small gun parts) and the round pieces cut to a few sides, under three hundred
/// triangles. All his pieces switch together beyond <see cref="SwitchDistance"/>, where a soldier
/// stands a couple of dozen pixels tall and the left-out pieces are a pixel or less.
/// </summary>
public static class SoldierFarModel
{
    /// <summary>Metres from the camera beyond which a soldier is drawn with his far look.</summary>
    public const float SwitchDistance = 24f;

    /// <summary>How far past the switch a soldier must walk before he switches back, so one standing on it does not flicker.</summary>
    public const float SwitchMargin = 1.5f;

    /// <summary>How far from his feet a soldier's pieces reach in any pose, for culling him whole.</summary>
    public const float FigureReach = 3.6f;

    private const int RoundSegments = 6;
    private const int RoughSegments = 5;

    private static readonly HashSet<string> LeftOut =
    [
        "Eyes", "CamoPatch", "Pouches", "Neck", "Belt", "Buckle", "Tasset", "Beard", "ArmBand", "Armband", "Holster",
        "Medals", "Collar", "Epaulette", "Moustache", "CapBand", "Badge", "Grip", "Magazine", "Barrel", "Handle", "Band",
        "ClubSpike", "PistolGrip", "PauldronSpike", "Stock",
    ];

    // Round pieces that keep their outline with even fewer sides: shoulder plates, a club, a brim.
    private static readonly HashSet<string> Rough = ["Pauldron", "ClubHead", "Brim", "Bedroll", "Cap"];

    /// <summary>Gives every piece of the figure under <paramref name="root"/> its far mesh and the figure its switch.</summary>
    public static void Fit(SceneObject root)
    {
        FitPieces(root);
        var detail = root.GetComponent<DetailSwitch>() ?? root.AddComponent<DetailSwitch>();
        detail.Distance = SwitchDistance;
        detail.Margin = SwitchMargin;
        // From his feet to the tip of a brute's raised club, whatever the pose.
        detail.Reach = FigureReach;
    }

    private static void FitPieces(SceneObject root) => ModelDetail.FitToScreen(root, static (node, renderer) =>
    {
        // A spike's shape sits on a child of the named pivot. Near, round pieces take the sides their size on
        // screen needs: a face across the camp needs fewer than one at arm's length.
        var name = node.Name.EndsWith("Shape", StringComparison.Ordinal) && node.Transform.Parent is { } pivot ? pivot.SceneObject.Name : node.Name;
        renderer.FarMesh = LeftOut.Contains(StripNumber(name))
            ? Mesh.Empty
            : PrimitiveMeshes.WithSegments(renderer.Shape, Rough.Contains(name) ? RoughSegments : RoundSegments);
    });

    private static string StripNumber(string name) => name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
}
