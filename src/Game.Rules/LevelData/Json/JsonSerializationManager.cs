using System.Text.Json;
using Marlix;

namespace Game.LevelFormats.Json;

/// <summary>
/// Loads level texts into controllers and saves the editor's level as text. A text that is not JSON,
/// has values of the wrong types, or fails the board model's level check gives a failed result, logged,
/// and leaves the controller empty rather than half-built.
/// </summary>
public static class JsonSerializationManager
{
    private const string Caller = "JsonSerializationManager.Load";

    public static LevelLoadResult Load(IGameController controller, string jsonString) => Load(controller, jsonString, false);

    /// <summary>As <see cref="Load(IGameController, string)"/>; a text that passed the level check before is not walked by it again.</summary>
    internal static LevelLoadResult Load(IGameController controller, string jsonString, bool checkedBefore)
    {
        var serializer = new JsonSerializer(controller.Initializer);
        return TryRead(jsonString, out var record, out var problem)
            ? LevelLoading.Apply(controller, record, serializer, Caller, checkedBefore)
            : LevelLoading.Unreadable(controller, serializer, Caller, problem);
    }

    /// <summary>Into the editor's controller, with the level's description (empty when the text has none).</summary>
    public static LevelLoadResult Load<TController>(TController controller, string jsonString)
        where TController : IGameController, IEditGameController
    {
        var serializer = new JsonSerializer(controller.Initializer);
        if (!TryRead(jsonString, out var record, out var problem))
        {
            controller.Description = "";
            return LevelLoading.Unreadable(controller, serializer, Caller, problem);
        }
        // Set before the load finishes, so whoever listens for the finished load sees it.
        controller.Description = record.description ?? "";
        var result = LevelLoading.Apply(controller, record, serializer, Caller);
        if (!result.Succeeded)
            controller.Description = "";
        return result;
    }

    /// <summary>The editor controller's level as one JSON document; the controller is not changed.</summary>
    public static string Save<TController>(TController controller)
        where TController : IGameController, IEditGameController
    {
        var serializer = new JsonSerializer(controller.Initializer);
        return serializer.Serialize(new EditLevelConverter(serializer).Save(controller));
    }

    private static bool TryRead(string jsonString, out LevelData record, out string problem)
    {
        try
        {
            record = JsonUtility.Deserialize<LevelData>(jsonString) ?? throw new JsonException("the text holds null, not a level");
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            record = null!;
            problem = e.Message;
            return false;
        }
    }
}
