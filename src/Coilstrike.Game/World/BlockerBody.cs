namespace Coilstrike.Game.World;

/// <summary>The shape of the static body a prop gets for the snake to bump into.</summary>
internal enum BlockerBody
{
    None,
    Capsule,
    Box,

    /// <summary>
    /// No static body, since the prop is low or thin and shots and looks pass over or beside it, but a circle
    /// round it on the ground that the snake's head is kept out of.
    /// </summary>
    Footprint,
}
