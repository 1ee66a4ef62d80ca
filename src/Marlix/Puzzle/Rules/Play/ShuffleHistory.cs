namespace Marlix;

/// <summary>One move of a shuffle: the entities that went from one tile to another.</summary>
public class ShuffleHistory
{
    public readonly Tile from;
    public readonly Tile to;
    public readonly List<Entity> shuffleEntities;
    public readonly bool colorChanged;

    public ShuffleHistory(Tile from, Tile to, List<Entity> shuffleEntities, bool colorChanged)
    {
        this.from = from;
        this.to = to;
        this.shuffleEntities = shuffleEntities;
        this.colorChanged = colorChanged;
    }

    public override string ToString() => $"(ShuffleHistory: ({from.X},{from.Y}) -> ({to.X},{to.Y}), {shuffleEntities.Count})";
}
