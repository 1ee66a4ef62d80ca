using System.Text;
using System.Text.Json;
using LevelPack.Design;

namespace LevelPack.Output;

/// <summary>The theme asset of a set's map: its episodes in order, each with its name, background theme and level count.</summary>
internal static class ThemeWriter
{
    public static string Write(LevelSetDesign set)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("DrawInfos");
            foreach (var episode in set.Episodes)
            {
                json.WriteStartObject();
                json.WriteString("DisplayName", episode.Name);
                json.WriteString("EpisodeType", episode.Type);
                json.WriteNumber("LevelCount", episode.Levels);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }
}
