using Coilstrike.Platform.Graphics;

namespace Coilstrike.Platform.UI;

/// <summary>Sprites by resource name: the game registers its code-made images here at start-up.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    public void Add(Sprite sprite) => sprites[sprite.Name] = sprite;

    public Sprite? Find(string name) => sprites.GetValueOrDefault(name);

    public bool Contains(string name) => sprites.ContainsKey(name);
}
