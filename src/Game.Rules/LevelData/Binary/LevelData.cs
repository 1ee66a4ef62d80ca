using Game.LevelFormats.Zefmat;
using Marlix;

namespace Game.LevelFormats.Binary;

/// <summary>
/// A shipped level file: the board size, the tiles row by row (x runs fastest), the moves, the missions,
/// the global settings and the author.
/// </summary>
public sealed class LevelData : ZefmattableBase<LevelData, int, int, List<TileData>?, int, List<MissionData>?, List<GlobalSettingData>?, string?>, ILevelData<byte[]>
{
    public int width { get => item0; set => item0 = value; }
    public int height { get => item1; set => item1 = value; }
    public List<TileData>? tiles { get => item2; set => item2 = value; }
    public int allowedMove { get => item3; set => item3 = value; }
    public List<MissionData>? missions { get => item4; set => item4 = value; }
    public List<GlobalSettingData>? globalSettings { get => item5; set => item5 = value; }
    public string? author { get => item6; set => item6 = value; }

    int? ILevelData<byte[]>.StoredTileCount => tiles?.Count;

    public void SerializeTiles(List<Tile> tiles, ISerializer<byte[]> serializer) =>
        this.tiles = RecordLists.From<Tile, TileData>(tiles, new TileConverter<byte[]>(serializer).Serialize);

    /// <summary>Tile i goes to column i mod width, row i div width, appended in file order.</summary>
    public void DeserializeTiles(ISerializer<byte[]> serializer, IGameController controller) =>
        RecordLists.PlaceTiles(tiles, width, serializer, controller);

    public void SerializeMissions(IEnumerable<Mission> missions, ISerializer<byte[]> serializer) =>
        this.missions = RecordLists.From<Mission, MissionData>(missions, new MissionConverter<byte[]>(serializer).Serialize);

    /// <summary>Missing without a mission list; otherwise created lazily, again on every enumeration.</summary>
    public IEnumerable<Mission?>? DeserializeMissions(ISerializer<byte[]> serializer)
    {
        if (missions == null)
            return null;
        var converter = new MissionConverter<byte[]>(serializer);
        return missions.Select(converter.CreateMission);
    }

    public void SerializeGlobalSettings(IEnumerable<GlobalSetting> globalSettings, ISerializer<byte[]> serializer) =>
        this.globalSettings = RecordLists.From<GlobalSetting, GlobalSettingData>(globalSettings, new GlobalSettingConverter<byte[]>(serializer).Serialize);

    public IEnumerable<GlobalSetting?>? DeserializeGlobalSettings(ISerializer<byte[]> serializer)
    {
        if (globalSettings == null)
            return null;
        var converter = new GlobalSettingConverter<byte[]>(serializer);
        return globalSettings.Select(converter.CreateGlobalSetting);
    }

    public override string ToString() => $"(LevelData: {width}, {height}, moves: {allowedMove})";
}
