using System.Text.Json.Serialization;

namespace VexoModule.Utility;

/// <summary>One kind of daily local notification: its id prefix, time of day, title and the bodies it rotates through.</summary>
public sealed class LNMessageData
{
    [JsonInclude, JsonPropertyName("key")] public string _key = "";
    [JsonInclude, JsonPropertyName("hour")] public int _hour;
    [JsonInclude, JsonPropertyName("minute")] public int _minute;
    [JsonInclude, JsonPropertyName("title")] public string _title = "";
    [JsonInclude, JsonPropertyName("descriptions")] public string[] _descriptions = [];

    public string Key => _key;
    public int Hour => _hour;
    public int Minute => _minute;
    public string Title => _title;
    public string[] Descriptions => _descriptions;
}
