using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake;

/// <summary>What a snake's body carries besides its health: its follow camera and its sting.</summary>
public sealed class PlayerProfile : Component
{
    /// <summary>The camera that follows this snake.</summary>
    public FollowCamera? mainCamera;

    /// <summary>The sting, inactive except during an attack.</summary>
    public SceneObject? sting;
}
