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

    /// <summary>
    /// The smallest area, in reference units, that the player's interface scale may shrink this
    /// canvas's layout to; zero leaves the scale uncapped. A screen laid out for this area keeps
    /// everything on screen however large the player sets the interface.
    /// </summary>
    public Vector2 MinimumArea { get; set; }

    /// <summary>Keys and the gamepad move a focus between this canvas's buttons (see <see cref="FocusNavigator"/>).</summary>
    public bool Navigable { get; set; }

    /// <summary>Where the focus starts when the player first uses keys or the pad on this canvas.</summary>
    public Button? DefaultButton { get; set; }

    /// <summary>Pressed by Esc, Backspace or the pad's B while this canvas takes part in navigation.</summary>
    public Button? BackButton { get; set; }

    /// <summary>The button this canvas had the focus on last, so closing a dialog over it returns there.</summary>
    internal Button? LastFocused { get; set; }

    /// <summary>Pixels per reference unit this frame.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    protected internal override void OnActivated() => Engine.Ui.Register(this);

    protected internal override void OnDeactivated() => Engine.Ui.Unregister(this);
}
