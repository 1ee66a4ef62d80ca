using Marlix;

namespace Game.LevelFormats.Json;

/// <summary>One global setting in a level text: its kind and its parameter's JSON text.</summary>
public sealed class GlobalSettingData : IGlobalSettingData<string>
{
    public int index { get; set; }
    public string? extraParameter { get; set; }
}
