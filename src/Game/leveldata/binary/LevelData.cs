using Game.LevelFormats.Zefmat;

namespace Game.LevelFormats.Binary;

/// <summary>
/// A shipped level file: the board size, the tiles row by row (x runs fastest), the moves, the missions,
/// the global settings and the author.
/// </summary>
public sealed class LevelData : ZefmattableBase<LevelData, int, int, List<TileData>?, int, List<MissionData>?, List<GlobalSettingData>?, string?>
{
    public int width { get => item0; set => item0 = value; }
    public int height { get => item1; set => item1 = value; }
    public List<TileData>? tiles { get => item2; set => item2 = value; }
    public int allowedMove { get => item3; set => item3 = value; }
    public List<MissionData>? missions { get => item4; set => item4 = value; }
    public List<GlobalSettingData>? globalSettings { get => item5; set => item5 = value; }
    public string? author { get => item6; set => item6 = value; }

    public override string ToString() => $"(LevelData: {width}, {height}, moves: {allowedMove})";
}
