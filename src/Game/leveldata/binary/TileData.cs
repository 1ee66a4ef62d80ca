using Game.LevelFormats.Zefmat;

namespace Game.LevelFormats.Binary;

/// <summary>One board tile: playable or not, whether pieces fall through, its drop direction, its entities.</summary>
public sealed class TileData : ZefmattableBase<TileData, bool, bool, int, List<EntityData>?>
{
    public bool visible { get => item0; set => item0 = value; }
    public bool canPassThroughPiece { get => item1; set => item1 = value; }
    public int dropDirection { get => item2; set => item2 = value; }
    public List<EntityData>? entities { get => item3; set => item3 = value; }
}
