using Game.LevelFormats.Zefmat;
using Marlix;

namespace Game.LevelFormats.Binary;

/// <summary>One entity of a tile: its kind, display variant and its parameter record's bytes.</summary>
public sealed class EntityData : ZefmattableBase<EntityData, int, int, byte[]?>, IEntityData<byte[]>
{
    public int index { get => item0; set => item0 = value; }
    public int displayType { get => item1; set => item1 = value; }
    public byte[]? extraParameter { get => item2; set => item2 = value; }
}
