using Marlix;

namespace Game.LevelFormats.Json;

/// <summary>One entity in a level text: kind, display variant, and its parameter as a JSON text of its own.</summary>
public sealed class EntityData : IEntityData<string>
{
    public int index { get; set; }
    public int displayType { get; set; }
    public string? extraParameter { get; set; }
}
