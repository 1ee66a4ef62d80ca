using Marlix;

namespace Game.LevelFormats.Json;

/// <summary>The editor's level converter: the board model's level converter plus the level's description.</summary>
public sealed class EditLevelConverter : BaseConverter<string>
{
    public EditLevelConverter(JsonSerializer serializer) : base(serializer) { }

    /// <summary>The generic load of the record, then its description; false when the record was rejected.</summary>
    public bool LoadLevel<TController>(LevelData levelData, TController controller)
        where TController : IGameController, IEditGameController
    {
        var loaded = new LevelConverter<string>(serializer).LoadLevel(levelData, controller);
        controller.Description = loaded ? levelData.description ?? "" : "";
        return loaded;
    }

    public LevelData Save<TController>(TController controller)
        where TController : IGameController, IEditGameController
    {
        var levelData = new LevelData();
        new LevelConverter<string>(serializer).Save(levelData, controller);
        levelData.description = controller.Description;
        return levelData;
    }
}
