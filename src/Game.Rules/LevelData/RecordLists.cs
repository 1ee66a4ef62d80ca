using Marlix;

namespace Game.LevelFormats;

/// <summary>What the level records of both forms do alike: one record per item, tiles placed row by row, nested entities.</summary>
internal static class RecordLists
{
    /// <summary>One new record per item, in order, each filled by <paramref name="fill"/>.</summary>
    public static List<TData> From<TItem, TData>(IEnumerable<TItem> items, Action<TData, TItem> fill) where TData : class, new() =>
        items.Select(item =>
        {
            var data = new TData();
            fill(data, item);
            return data;
        }).ToList();

    /// <summary>
    /// Tile i goes to column i mod width, row i div width, appended to the controller in file order;
    /// a missing record leaves its tile as the controller made it.
    /// </summary>
    public static void PlaceTiles<T, TTile>(IReadOnlyList<TTile?>? tiles, int width, ISerializer<T> serializer, IGameController controller)
        where TTile : class, ITileData<T>
    {
        if (tiles == null || tiles.Count == 0)
            return;
        if (width <= 0)
            throw new InvalidOperationException($"LevelData.DeserializeTiles: width {width} cannot place {tiles.Count} tiles");
        var converter = new TileConverter<T>(serializer);
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = controller.CreateTile(i % width, i / width);
            if (tiles[i] is { } data)
                converter.Deserialize(data, tile);
            controller.Tiles.Add(tile);
        }
    }

    /// <summary>A new entity record filled from the entity, its parameter as the serializer writes it.</summary>
    public static TData WriteEntity<T, TData>(Entity entity, ISerializer<T> serializer) where TData : IEntityData<T>, new()
    {
        var data = new TData();
        new EntityConverter<T>(serializer).Serialize(data, entity);
        return data;
    }

    /// <summary>A clone of the game's template for the stored index; never a type named by the data.</summary>
    public static Entity? ReadEntity<T>(IEntityData<T>? data, ISerializer<T> serializer) =>
        data == null ? null : new EntityConverter<T>(serializer).CreateEntity(data);
}
