using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering;

/// <summary>Sprites that were packed together, in their packing order and by name.</summary>
public sealed class SpriteAtlas : Asset
{
    private readonly Dictionary<string, Sprite> _byName = [];

    public SpriteAtlas(IEnumerable<Sprite> sprites)
    {
        Sprites = [.. sprites];
        foreach (var sprite in Sprites)
            _byName.TryAdd(sprite.Name, sprite);
    }

    public IReadOnlyList<Sprite> Sprites { get; }

    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);
}
