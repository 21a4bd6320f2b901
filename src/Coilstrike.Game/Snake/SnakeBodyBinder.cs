using Coilstrike.Game.Snake.Models;
using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake;

/// <summary>
/// Lays the snake's body out behind its head once the mission has placed the snake, then hands it to
/// the follower; binding earlier would drag the body across the map from where the scene built it.
/// </summary>
public sealed class SnakeBodyBinder : Component
{
    public SnakeModelParts? parts;

    public SnakeBodyFollower? follower;

    protected override void OnAfterFrame()
    {
        if (parts is not null && follower is not null)
        {
            SnakePoses.Straight(parts);
            follower.Follow(parts);
        }

        Enabled = false;
    }
}
