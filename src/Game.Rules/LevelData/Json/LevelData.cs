using Marlix;

namespace Game.LevelFormats.Json;

/// <summary>
/// A level as JSON text (editor and custom levels): the binary level's fields plus the editor's
/// description. Keys are found by name; missing lists stay missing, and empty ones are written "[]".
/// </summary>
public sealed class LevelData : ILevelData<string>
{
    public int width { get; set; }
    public int height { get; set; }
    public List<TileData?>? tiles { get; set; }
    public int allowedMove { get; set; }
    public List<MissionData?>? missions { get; set; }
    public List<GlobalSettingData?>? globalSettings { get; set; }
    public string? author { get; set; }
    public string? description { get; set; }

    int? ILevelData<string>.StoredTileCount => tiles?.Count;

    public void SerializeTiles(List<Tile> tiles, ISerializer<string> serializer) =>
        this.tiles = RecordLists.From<Tile, TileData>(tiles, new TileConverter<string>(serializer).Serialize)!;

    /// <summary>Tile i goes to column i mod width, row i div width, appended in file order.</summary>
    public void DeserializeTiles(ISerializer<string> serializer, IGameController controller) =>
        RecordLists.PlaceTiles(tiles, width, serializer, controller);

    public void SerializeMissions(IEnumerable<Mission> missions, ISerializer<string> serializer) =>
        this.missions = RecordLists.From<Mission, MissionData>(missions, new MissionConverter<string>(serializer).Serialize)!;

    /// <summary>Missing without a mission list; otherwise created lazily, again on every enumeration.</summary>
    public IEnumerable<Mission?>? DeserializeMissions(ISerializer<string> serializer)
    {
        if (missions == null)
            return null;
        var converter = new MissionConverter<string>(serializer);
        return missions.Select(data => data == null ? null : converter.CreateMission(data));
    }

    public void SerializeGlobalSettings(IEnumerable<GlobalSetting> globalSettings, ISerializer<string> serializer) =>
        this.globalSettings = RecordLists.From<GlobalSetting, GlobalSettingData>(globalSettings, new GlobalSettingConverter<string>(serializer).Serialize)!;

    public IEnumerable<GlobalSetting?>? DeserializeGlobalSettings(ISerializer<string> serializer)
    {
        if (globalSettings == null)
            return null;
        var converter = new GlobalSettingConverter<string>(serializer);
        return globalSettings.Select(data => data == null ? null : converter.CreateGlobalSetting(data));
    }

    public override string ToString() => $"(LevelData: {width}, {height}, moves: {allowedMove})";
}
