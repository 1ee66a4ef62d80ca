using System.Globalization;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;

/// <summary>
/// Where analytics events go until the event-logging subsystem takes over: one JSON line per event in
/// "events.jsonl" under the user data folder, e.g.
/// {"time":"2027-03-05T14:07:09.123Z","event":"Tobrin","params":{"v1":"...","v2":"Use"}}.
/// Values become the positional parameters "v1", "v2", ... as invariant text (empty for an absent value);
/// dots in the event name become underscores, as the analytics back end wants.
/// </summary>
public sealed class LocalEventSink
{
    public const string FileName = "events.jsonl";

    private static LocalEventSink? shared;
    private readonly object gate = new();
    private readonly string? path;
    private bool failed;

    /// <summary>The sink the game writes to; in the user data folder unless replaced.</summary>
    public static LocalEventSink Shared
    {
        get => shared ??= new LocalEventSink(UserDataFolder.FilePath(FileName));
        set => shared = value;
    }

    /// <summary>Whether the player must agree before events are kept, and whether they did; both default to "no need".</summary>
    public Func<bool> ConsentMissing { get; set; } = () => false;

    /// <summary>Every event that was kept, as written (for tests and a debug overlay).</summary>
    public event Action<AnalyticsEvent>? Written;

    /// <summary>A sink writing to <paramref name="path"/>; null keeps events in memory only.</summary>
    public LocalEventSink(string? path) => this.path = path;

    public void Write(string eventName, object?[]? values)
    {
        if (ConsentMissing())
            return;
        var parameters = new string[values?.Length ?? 0];
        for (var i = 0; i < parameters.Length; i++)
            parameters[i] = Text(values![i]);
        var analyticsEvent = new AnalyticsEvent(eventName.Replace('.', '_'), parameters, DateTime.UtcNow);
        Append(analyticsEvent);
        Written?.Invoke(analyticsEvent);
    }

    private static string Text(object? value) => value switch
    {
        null => "",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private readonly Quarnex.Diagnostics.JsonLineFile file = new();

    private void Append(AnalyticsEvent analyticsEvent)
    {
        if (path == null)
            return;
        lock (gate)
        {
            WriteLine(file.Begin(), analyticsEvent);
            try
            {
                file.Append(path, file.End());
                failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One line per run of failures, not one per event.
                if (!failed)
                    Log.Error($"LocalEventSink: cannot write {path}: {e.Message}");
                failed = true;
            }
        }
    }

    private static void WriteLine(Utf8JsonWriter json, AnalyticsEvent analyticsEvent)
    {
        json.WriteStartObject();
        Quarnex.Diagnostics.JsonLineFile.WriteTime(json, "time", analyticsEvent.UtcTime);
        json.WriteString("event", analyticsEvent.Name);
        json.WriteStartObject("params");
        Span<char> name = stackalloc char[12];
        for (var i = 0; i < analyticsEvent.Values.Count; i++)
        {
            name[0] = 'v';
            (i + 1).TryFormat(name[1..], out var digits, default, CultureInfo.InvariantCulture);
            json.WriteString(name[..(1 + digits)], analyticsEvent.Values[i]);
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
