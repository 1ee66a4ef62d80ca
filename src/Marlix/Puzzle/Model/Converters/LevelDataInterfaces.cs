namespace Marlix;

// The data interfaces a level storage form implements. T is the stored form of a parameter record:
// a byte array for the binary level form, a text for the JSON form. Member names are the stored names.

/// <summary>Turns parameter records into T and back, and knows the game whose templates are cloned.</summary>
public interface ISerializer<T>
{
    T? Serialize(object? value);

    /// <summary>An object of originType read from value, or null when it cannot be read.</summary>
    object? Deserialize(T? value, Type originType);

    IGameInitializer Initializer { get; }

    /// <summary>
    /// Whether the records read through it stay in use for later loads (a level parsed once and loaded again
    /// and again): a stored record may then keep what its first clean read found.
    /// </summary>
    bool KeepsRecords => false;
}

public interface ILevelData<T>
{
    int width { get; set; }

    int height { get; set; }

    int allowedMove { get; set; }

    string? author { get; set; }

    /// <summary>
    /// How many tile records the record holds, when the form knows it without building tiles; the level
    /// check compares it with the board size before a single tile is made. Null: counted while building.
    /// </summary>
    int? StoredTileCount => null;

    void SerializeTiles(List<Tile> tiles, ISerializer<T> serializer);

    /// <summary>
    /// For the i-th stored tile: controller.CreateTile(i mod width, i div width), filled by a
    /// <see cref="TileConverter{T}"/>, appended to controller.Tiles.
    /// </summary>
    void DeserializeTiles(ISerializer<T> serializer, IGameController controller);

    void SerializeMissions(IEnumerable<Mission> missions, ISerializer<T> serializer);

    /// <summary>The stored missions through <see cref="MissionConverter{T}.CreateMission"/>, in place (null where creation failed); null when the record holds no list.</summary>
    IEnumerable<Mission?>? DeserializeMissions(ISerializer<T> serializer);

    void SerializeGlobalSettings(IEnumerable<GlobalSetting> globalSettings, ISerializer<T> serializer);

    /// <summary>The stored settings through <see cref="GlobalSettingConverter{T}.CreateGlobalSetting"/>; null when the record holds no list.</summary>
    IEnumerable<GlobalSetting?>? DeserializeGlobalSettings(ISerializer<T> serializer);
}

public interface ITileData<T>
{
    bool visible { get; set; }

    bool canPassThroughPiece { get; set; }

    /// <summary>A <see cref="Direction"/> number.</summary>
    int dropDirection { get; set; }

    void SerializeEntities(IEnumerable<Entity> entities, ISerializer<T> serializer);

    /// <summary>The stored entities through <see cref="EntityConverter{T}.CreateEntity"/>, in order; null when none are stored.</summary>
    IEnumerable<Entity?>? DeserializeEntities(ISerializer<T> serializer);

    /// <summary>
    /// The stored entity records themselves, when the format keeps them as a list that the tile converter may
    /// read in place of <see cref="DeserializeEntities"/> (with one entity converter for the whole load, and no
    /// walker per tile); null to be read through DeserializeEntities.
    /// </summary>
    IReadOnlyList<IEntityData<T>>? EntityRecords => null;
}

public interface IEntityData<T>
{
    /// <summary>An <see cref="EntityIndex"/> number.</summary>
    int index { get; set; }

    int displayType { get; set; }

    T? extraParameter { get; set; }
}

/// <summary>
/// An entity record that can keep what its first clean read found, for loads that read it again: the kind it
/// was read into and a copy of its record, when that record holds plain values only.
/// </summary>
public interface IKeepsReading
{
    object? Reading { get; set; }
}

public interface IMissionData<T>
{
    /// <summary>A <see cref="MissionIndex"/> number.</summary>
    int missionIndex { get; set; }

    T? extraParameter { get; set; }

    void SerializeEntity(Entity? entity, ISerializer<T> serializer);

    Entity? DeserializeEntity(ISerializer<T> serializer);
}

public interface IGlobalSettingData<T>
{
    /// <summary>A <see cref="GlobalSettingIndex"/> number.</summary>
    int index { get; set; }

    T? extraParameter { get; set; }
}
