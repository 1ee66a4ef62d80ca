using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.LevelFormats.Json;

/// <summary>
/// Writes any record as one pretty-printed document in the level files' text conventions, and reads a
/// document into a record type by member names. Unknown members are ignored, absent ones keep their
/// defaults, enumerations read from their names or numbers. A text that is not valid JSON, or whose
/// values do not fit the record's members, fails with a <see cref="JsonException"/>.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: true) },
    };

    public static string Serialize(object? value) => JsonDocumentWriter.Write(value);

    public static T? Deserialize<T>(string value) => (T?)Deserialize(value, typeof(T));

    public static object? Deserialize(string value, Type type)
    {
        if (value == null)
            throw new JsonException("JsonUtility.Deserialize: the text is missing");
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize(value, type, ReadOptions);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // Shapes the reader cannot bind (an abstract member type, say) are bad input like any other.
            throw new JsonException($"JsonUtility.Deserialize: {type.Name}: {e.Message}", e);
        }
    }
}
