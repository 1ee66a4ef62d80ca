using Game.LevelFormats.Zefmat;
using Marlix;

namespace Game.LevelFormats.Binary;

/// <summary>One board tile: playable or not, whether pieces fall through, its drop direction, its entities.</summary>
public sealed class TileData : ZefmattableBase<TileData, bool, bool, int, List<EntityData>?>, ITileData<byte[]>
{
    public bool visible { get => item0; set => item0 = value; }
    public bool canPassThroughPiece { get => item1; set => item1 = value; }
    public int dropDirection { get => item2; set => item2 = value; }
    public List<EntityData>? entities { get => item3; set => item3 = value; }

    public void SerializeEntities(IEnumerable<Entity> entities, ISerializer<byte[]> serializer) =>
        this.entities = RecordLists.From<Entity, EntityData>(entities, new EntityConverter<byte[]>(serializer).Serialize);

    /// <summary>Created lazily, again on every enumeration; a tile without a list keeps its entities.</summary>
    public IEnumerable<Entity?>? DeserializeEntities(ISerializer<byte[]> serializer) => entities == null ? null : Created(entities, serializer);

    /// <summary>The records as stored: the tile converter reads them itself (see <see cref="ITileData{T}.EntityRecords"/>).</summary>
    public IReadOnlyList<IEntityData<byte[]>>? EntityRecords => entities;

    // One walker per tile and walk, with no delegate beside it.
    private static IEnumerable<Entity?> Created(List<EntityData> records, ISerializer<byte[]> serializer)
    {
        var converter = new EntityConverter<byte[]>(serializer);
        foreach (var record in records)
            yield return converter.CreateEntity(record);
    }
}
