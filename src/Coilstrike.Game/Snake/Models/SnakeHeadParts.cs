using Coilstrike.Platform.Core;

namespace Coilstrike.Game.Snake.Models;

/// <summary>The moving pieces of a built head.</summary>
internal sealed record SnakeHeadParts(Transform Head, Transform Jaw, Transform Tongue, IReadOnlyList<Transform> Eyes, Transform? Hood);
