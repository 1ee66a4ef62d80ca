/*
 * Holds a level in plain objects: tiles with their entities, missions and global settings. Each
 * Serialize method replaces a stored list with new records that a converter fills from the live
 * objects, and its Deserialize counterpart has the same kind of converter build live objects from
 * those records. The caller's serializer goes into each converter, and parameter objects are
 * stored as object without conversion to text. The board size must be set before tiles are read
 * back, because a cell's place follows from its list index and the width.
 */
namespace Marlix.Testing;

// A level record that lives in memory: T is the parameter record object itself (copied on the way in
// and out by InMemorySerializer), so tests need no file format.

public sealed class InMemoryLevelData : ILevelData<object>
{
    public int width { get; set; }
    public int height { get; set; }
    public int allowedMove { get; set; }
    public string? author { get; set; }

    public List<InMemoryTileData>? tiles;
    public List<InMemoryMissionData>? missions;
    public List<InMemoryGlobalSettingData>? globalSettings;

    /// <summary>
    /// Tile records hold no coordinates, so the list must come in row order, x first, for
    /// DeserializeTiles to put each tile back in its cell.
    /// </summary>
    public void SerializeTiles(List<Tile> tiles, ISerializer<object> serializer) =>
        this.tiles = Records.From<Tile, InMemoryTileData>(tiles, new TileConverter<object>(serializer).Serialize);

    public void DeserializeTiles(ISerializer<object> serializer, IGameController controller)
    {
        // Without stored tiles the controller is left untouched.
        if (tiles == null)
            return;
        var converter = new TileConverter<object>(serializer);
        for (var i = 0; i < tiles.Count; i++)
        {
            // The index runs along a row before moving to the next: with width 3, index 4 gives x
            // = 1, y = 1. A width of 0 with stored tiles would throw on the division.
            var tile = controller.CreateTile(i % width, i / width);
            converter.Deserialize(tiles[i], tile);
            controller.Tiles.Add(tile);
        }
    }

    public void SerializeMissions(IEnumerable<Mission> missions, ISerializer<object> serializer) =>
        this.missions = Records.From<Mission, InMemoryMissionData>(missions, new MissionConverter<object>(serializer).Serialize);

    public IEnumerable<Mission?>? DeserializeMissions(ISerializer<object> serializer)
    {
        var converter = new MissionConverter<object>(serializer);
        // ToList creates the missions once, within this call; a lazy query would build new ones at
        // each enumeration. A missing list yields null, not an empty list.
        return missions?.Select(converter.CreateMission).ToList();
    }

    public void SerializeGlobalSettings(IEnumerable<GlobalSetting> globalSettings, ISerializer<object> serializer) =>
        this.globalSettings = Records.From<GlobalSetting, InMemoryGlobalSettingData>(globalSettings, new GlobalSettingConverter<object>(serializer).Serialize);

    public IEnumerable<GlobalSetting?>? DeserializeGlobalSettings(ISerializer<object> serializer)
    {
        var converter = new GlobalSettingConverter<object>(serializer);
        return globalSettings?.Select(converter.CreateGlobalSetting).ToList();
    }
}

public sealed class InMemoryTileData : ITileData<object>
{
    /// <summary>
    /// Both flags start true, so a board text's ordinary cells need not set them; BoardNotation
    /// changes them only for '#' and '_'.
    /// </summary>
    public bool visible { get; set; } = true;
    public bool canPassThroughPiece { get; set; } = true;
    public int dropDirection { get; set; }
    public List<InMemoryEntityData>? entities;

    public void SerializeEntities(IEnumerable<Entity> entities, ISerializer<object> serializer) =>
        this.entities = Records.From<Entity, InMemoryEntityData>(entities, new EntityConverter<object>(serializer).Serialize);

    public IEnumerable<Entity?>? DeserializeEntities(ISerializer<object> serializer)
    {
        var converter = new EntityConverter<object>(serializer);
        return entities?.Select(converter.CreateEntity).ToList();
    }
}

public sealed class InMemoryEntityData : IEntityData<object>
{
    public int index { get; set; }
    public int displayType { get; set; }
    public object? extraParameter { get; set; }

    public InMemoryEntityData() { }

    /// <summary>
    /// Keeps the caller's parameter object itself; copying is left to the serializer.
    /// </summary>
    public InMemoryEntityData(EntityIndex index, Parameter? parameter, int displayType = 0)
    {
        this.index = (int)index;
        this.displayType = displayType;
        extraParameter = parameter;
    }
}

public sealed class InMemoryMissionData : IMissionData<object>
{
    public int missionIndex { get; set; }
    public object? extraParameter { get; set; }
    public InMemoryEntityData? entity;

    /// <summary>
    /// A mission may have no entity; null clears a record stored earlier, and DeserializeEntity
    /// then returns null without using a converter.
    /// </summary>
    public void SerializeEntity(Entity? entity, ISerializer<object> serializer)
    {
        if (entity == null)
        {
            this.entity = null;
            return;
        }
        this.entity = new InMemoryEntityData();
        new EntityConverter<object>(serializer).Serialize(this.entity, entity);
    }

    public Entity? DeserializeEntity(ISerializer<object> serializer) =>
        entity == null ? null : new EntityConverter<object>(serializer).CreateEntity(entity);
}

public sealed class InMemoryGlobalSettingData : IGlobalSettingData<object>
{
    public int index { get; set; }
    public object? extraParameter { get; set; }
}

/// <summary>Copies records in and out, so a stored record never aliases a live entity's record.</summary>
public sealed class InMemorySerializer : ISerializer<object>
{
    public InMemorySerializer(IGameInitializer initializer) => Initializer = initializer;

    public IGameInitializer Initializer { get; }

    /// <summary>
    /// Together with the copy made on reading, this lets one stored level be loaded repeatedly
    /// without boards sharing parameter objects.
    /// </summary>
    public object? Serialize(object? value) => RecordCopy.Deep(value);

    /// <summary>The stored object as it is (its type is the converter's to judge); null stays null.</summary>
    public object? Deserialize(object? value, Type originType) => RecordCopy.Deep(value);
}

/// <summary>One new record per item, in order, each filled by the item's converter.</summary>
file static class Records
{
    /// <summary>
    /// ToList runs fill once per item before returning, so later changes to the source sequence
    /// neither add nor remove records.
    /// </summary>
    public static List<TData> From<TItem, TData>(IEnumerable<TItem> items, Action<TData, TItem> fill) where TData : new() =>
        items.Select(item =>
        {
            var data = new TData();
            fill(data, item);
            return data;
        }).ToList();
}
