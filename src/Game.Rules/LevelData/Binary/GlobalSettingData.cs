using Game.LevelFormats.Zefmat;
using Marlix;

namespace Game.LevelFormats.Binary;

/// <summary>One global setting of a level: its kind and its parameter record's bytes.</summary>
public sealed class GlobalSettingData : ZefmattableBase<GlobalSettingData, int, byte[]?>, IGlobalSettingData<byte[]>
{
    public int index { get => item0; set => item0 = value; }
    public byte[]? extraParameter { get => item1; set => item1 = value; }
}
