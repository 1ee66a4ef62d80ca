namespace ArtPainter.Atlas;

/// <summary>All sprites of the game, collected by the painters; names are unique across atlases.</summary>
internal sealed class SpriteRegistry
{
    private readonly Dictionary<string, SpriteDef> sprites = new(StringComparer.Ordinal);

    public IReadOnlyCollection<SpriteDef> All => sprites.Values;

    public void Add(SpriteDef def)
    {
        if (!sprites.TryAdd(def.Name, def))
            throw new InvalidOperationException($"sprite painted twice: {def.Name}");
    }

    public bool Contains(string name) => sprites.ContainsKey(name);

    public SpriteDef Get(string name) => sprites[name];
}
