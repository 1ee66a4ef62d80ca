using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// Local notifications by caller's key: each scheduled one gets the lowest free index (its handle on the
/// device side), the key remembers its index, and the list is kept under "Alarm" so a later run can cancel
/// them. The device side is <see cref="Device"/>: on the desktop an in-game list that shows a due
/// notification as a toast.
/// </summary>
public static class Alarm
{
    public const string PREFIX = "QX_ALARM_";
    public const string ListKey = "Alarm";

    private static readonly List<Entry> entrys = [];
    private static bool loaded;

    /// <summary>One scheduled notification, as stored under "Alarm" (dates in UTC, ISO 8601 with a trailing Z).</summary>
    public sealed class Entry
    {
        [JsonPropertyName("key")] public string key { get; set; } = "";
        [JsonPropertyName("index")] public int index { get; set; }
        [JsonPropertyName("title")] public string title { get; set; } = "";
        [JsonPropertyName("msg")] public string msg { get; set; } = "";
        [JsonPropertyName("date"), JsonConverter(typeof(UtcDateConverter))] public DateTime date { get; set; } = DeviceClock.Now;
        [JsonPropertyName("bigText")] public bool bigText { get; set; }
        [JsonPropertyName("pictureName")] public string? pictureName { get; set; }
        [JsonPropertyName("background")] public string? background { get; set; }
    }

    /// <summary>Where notifications are really scheduled; the desktop's in-game list unless replaced.</summary>
    public static IAlarmDevice Device { get; set; } = new DesktopAlarmDevice();

    /// <summary>The scheduled notifications, lowest index first after each registration.</summary>
    public static IReadOnlyList<Entry> Entries
    {
        get
        {
            EnsureLoaded();
            return entrys;
        }
    }

    private static PreferenceStore Store => PreferenceStore.Current;

    private static void EnsureLoaded()
    {
        if (!loaded)
            Init();
    }

    /// <summary>Reads the stored list; a list that cannot be read becomes empty, with a warning.</summary>
    public static void Init()
    {
        loaded = true;
        if (!Store.HasKey(ListKey))
            return;
        entrys.Clear();
        var text = Store.GetString(ListKey);
        try
        {
            var read = JsonSerializer.Deserialize<List<Entry?>>(text) ?? [];
            entrys.AddRange(read.Where(e => e != null)!);
        }
        catch (JsonException e)
        {
            Debugger.LogWarning($"Alarm.Init: the stored list cannot be read ({e.Message}); it starts empty");
            Write();
        }
        Device.Restore(entrys);
    }

    /// <summary>Schedules a notification at a local time; a time that is not in the future is ignored.</summary>
    public static int Register(string key, string title, string message, DateTime alarmTime, bool isSoundEnabled = false,
        bool bigText = false, string? pictureName = null, string? background = null)
    {
        var hours = (alarmTime - DeviceClock.Now).TotalHours;
        if (hours <= 0)
            return -1;
        return Register(key, title, message, hours, isSoundEnabled, bigText, pictureName, background);
    }

    /// <summary>Schedules a notification <paramref name="intervalHours"/> from now, replacing any earlier one of the key.</summary>
    public static int Register(string key, string title, string message, double intervalHours, bool isSoundEnabled = false,
        bool bigText = false, string? pictureName = null, string? background = null)
    {
        EnsureLoaded();
        Unregister(key);
        var entryKey = PREFIX + key;
        var index = RegisterInternal(entryKey, title, message, DeviceClock.Now.AddHours(intervalHours), isSoundEnabled, bigText, pictureName, background);
        if (index < 0)
            return index;
        Store.SetInt(entryKey, index);
        Store.Save();
        return index;
    }

    private static int RegisterInternal(string entryKey, string title, string message, DateTime date, bool isSoundEnabled,
        bool bigText, string? pictureName, string? background)
    {
        Debugger.Assert(!string.IsNullOrEmpty(title) && !string.IsNullOrEmpty(message));
        entrys.Sort((a, b) => a.index.CompareTo(b.index));
        var index = LowestFreeIndex();
        var entry = new Entry
        {
            key = entryKey, index = index, title = title, msg = message, date = date,
            bigText = bigText, pictureName = pictureName, background = background,
        };
        if (!Device.Register(message, title, IsoUtc(date), isSoundEnabled, index, bigText, pictureName, background))
        {
            // A notification the device did not take is not kept: a later run would cancel a stranger's index.
            Debugger.LogError("AlarmRegister Fail");
            return -1;
        }
        entrys.Add(entry);
        Write();
        return index;
    }

    // The first position whose entry's index is not that position (0, 1, 3 give 2), else the count.
    private static int LowestFreeIndex()
    {
        for (var p = 0; p < entrys.Count; p++)
        {
            if (entrys[p].index != p)
                return p;
        }
        return entrys.Count;
    }

    public static void Unregister(string key)
    {
        EnsureLoaded();
        var entryKey = PREFIX + key;
        if (!Store.HasKey(entryKey))
            return;
        Cancel(Store.GetInt(entryKey));
        Store.DeleteKey(entryKey);
        Store.Save();
    }

    private static void Cancel(int index)
    {
        Debugger.Assert(index >= 0, "Alarm.GetUnregisterEntrys : entry is null");
        var cancelled = entrys.Where(e => e.index == index).ToList();
        var failed = cancelled.Count(e => !Device.Unregister(e.index));
        if (failed > 0)
            Debugger.LogError("AlarmUnregister failCnt : " + failed);
        entrys.RemoveAll(cancelled.Contains);
        Write();
    }

    public static void AllUnregister()
    {
        EnsureLoaded();
        var failed = entrys.Count(e => !Device.Unregister(e.index));
        if (failed > 0)
            Debugger.LogError("AllUnregister failCnt : " + failed);
        foreach (var entry in entrys)
        {
            if (!string.IsNullOrEmpty(entry.key))
                Store.DeleteKey(entry.key);
        }
        entrys.Clear();
        Write();
        Store.Save();
    }

    private static void Write() => Store.SetString(ListKey, JsonSerializer.Serialize(entrys));

    public static string IsoUtc(DateTime date) =>
        date.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);

    internal static void ResetForTests()
    {
        entrys.Clear();
        loaded = false;
        Device = new DesktopAlarmDevice();
    }

    /// <summary>Dates as UTC ISO 8601 text with seconds and a trailing Z; read back as local time.</summary>
    private sealed class UtcDateConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString() ?? "";
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
                return DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime();
            throw new JsonException($"\"{text}\" is not a date");
        }

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) => writer.WriteStringValue(IsoUtc(value));
    }
}
