using System.Text;
using System.Text.Json;
using Custom;
using Engine.Mathematics;
using Game.LevelFormats.Binary;
using LevelPack.Calibration;

namespace LevelPack.Output;

/// <summary>
/// The difficulty table of one level set: one record per level in level order, with the level's
/// difficulty and its missions (in the level's JSON form) with their initial goal counts.
/// </summary>
internal static class DifficultyTableWriter
{
    public static string Write(IReadOnlyList<LevelResult> levels)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("levelSaveInfoList");
            foreach (var level in levels)
            {
                json.WriteStartObject();
                json.WriteNumber("levelIndex", level.Recipe.Level);
                json.WriteString("levelDifficulty", level.Difficulty);
                json.WriteStartArray("levelMissions");
                var goals = GoalCounts(level.Level.Binary);
                using var document = JsonDocument.Parse(level.Level.Json);
                var i = 0;
                foreach (var mission in document.RootElement.GetProperty("missions").EnumerateArray())
                {
                    json.WriteStartObject();
                    json.WritePropertyName("missionData");
                    mission.WriteTo(json);
                    json.WriteNumber("goalCount", goals[i++]);
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>The initial goal count of each stored mission, as the loaded level has them.</summary>
    private static List<int> GoalCounts(byte[] binary)
    {
        var controller = new CustomPlayGameController(new CustomGameInitializer(null), null, new GameRandom(1));
        try
        {
            if (!ZefmatSerializationManager.Load(controller, binary).Succeeded)
                throw new InvalidOperationException("DifficultyTableWriter.GoalCounts: a built level does not load");
            return [.. controller.Missions.Where(m => m != null).Select(m => m!.GetInitialGoalCount())];
        }
        finally
        {
            controller.DestroySelf();
        }
    }
}
