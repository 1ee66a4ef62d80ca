using Marlix;

namespace Game.LevelFormats.Json;

/// <summary>One board tile in a level text.</summary>
public sealed class TileData : ITileData<string>
{
    public bool visible { get; set; }
    public bool canPassThroughPiece { get; set; }
    public int dropDirection { get; set; }
    public List<EntityData?>? entities { get; set; }

    public void SerializeEntities(IEnumerable<Entity> entities, ISerializer<string> serializer) =>
        this.entities = RecordLists.From<Entity, EntityData>(entities, new EntityConverter<string>(serializer).Serialize)!;

    /// <summary>
    /// Created lazily, again on every enumeration. The writer always writes the list, so a tile without
    /// one is a damaged text and cannot be loaded.
    /// </summary>
    public IEnumerable<Entity?>? DeserializeEntities(ISerializer<string> serializer)
    {
        if (entities == null)
            throw new InvalidDataException("TileData.DeserializeEntities: the tile has no \"entities\"");
        var converter = new EntityConverter<string>(serializer);
        return entities.Select(data => data == null ? null : converter.CreateEntity(data));
    }
}
