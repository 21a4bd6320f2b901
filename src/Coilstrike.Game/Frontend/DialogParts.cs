using Coilstrike.Platform.Core;
using Coilstrike.Platform.UI;

namespace Coilstrike.Game.Frontend;

/// <summary>
/// A dialogue built by <see cref="ScreenBuilder.Dialog"/>: its own canvas over the screen (the object the
/// screen shows and hides), the card its buttons go on, and the card's body text.
/// </summary>
public sealed record DialogParts(SceneObject Root, Canvas Canvas, Transform Card, Text Body);
