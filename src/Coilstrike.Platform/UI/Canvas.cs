using System.Numerics;
using Coilstrike.Platform.Core;

namespace Coilstrike.Platform.UI;

/// <summary>
/// The root of a screen's interface. Its children are laid out in a 1280×720 reference space that
/// is scaled to fit the window (the whole reference area stays visible) and stretched along the
/// longer side, so edge-anchored elements stay on the edges at any aspect ratio.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1280f, 720f);

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>Higher orders draw above lower ones and get the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>False for a canvas that must always fit the window whatever the player's interface scale (adverts).</summary>
    public bool FollowsUserScale { get; set; } = true;

    /// <summary>A canvas that covers everything below it (a shown advert): no button under it can be pressed.</summary>
    public bool BlocksInputBelow { get; set; }

    /// <summary>Pixels per reference unit this frame.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    protected internal override void OnEnable() => Engine.Ui.Register(this);

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
