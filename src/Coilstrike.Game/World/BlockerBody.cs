namespace Coilstrike.Game.World;

/// <summary>The shape of the static body a prop gets for the snake to bump into.</summary>
internal enum BlockerBody
{
    None,
    Capsule,
    Box,
}
