using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// The desktop's stand-in for the app back end. Events go to "events.jsonl" in the user data folder through
/// the local event sink, the user id and properties to "analytics-user.json"; nothing leaves the machine.
/// The dependency check succeeds when the data folder can be written.
/// </summary>
public sealed class LocalAppBackend : IAppBackend
{
    public const string UserFileName = "analytics-user.json";

    private readonly object gate = new();
    private readonly SortedDictionary<string, string> properties = new(StringComparer.Ordinal);
    private readonly Func<string?> userFile;
    private volatile bool collectionEnabled = true;
    private string userId = "";

    /// <param name="userFile">Where the user id and properties are kept; null keeps them in memory.</param>
    public LocalAppBackend(string? userFile) => this.userFile = () => userFile;

    private LocalAppBackend(Func<string?> userFile) => this.userFile = userFile;

    /// <summary>Keeps its file where the user data folder is when it writes (a later <c>--data-dir</c> included).</summary>
    public static LocalAppBackend InUserDataFolder() => new(() => UserDataFolder.FilePath(UserFileName));

    /// <summary>The sink events go to; the shared one unless a test gives its own.</summary>
    public LocalEventSink? Sink { get; set; }

    public bool CollectionEnabled => collectionEnabled;

    public IReadOnlyDictionary<string, string> UserProperties
    {
        get { lock (gate) return new Dictionary<string, string>(properties); }
    }

    public string UserId
    {
        get { lock (gate) return userId; }
    }

#pragma warning disable CS0067 // the desktop never receives a push token
    public event Action<object, string>? TokenReceived;
#pragma warning restore CS0067

    public Task<bool> CheckDependenciesAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(UserDataFolder.Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LocalAppBackend: the data folder {UserDataFolder.Path} cannot be used ({e.Message})");
            return false;
        }
    });

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (!collectionEnabled)
            return;
        var values = new object?[parameters.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = parameters[i].Value;
        (Sink ?? LocalEventSink.Shared).Write(name, values);
    }

    public void SetUserId(string id)
    {
        lock (gate)
            userId = id;
        SaveUser();
    }

    public void SetUserProperty(string key, string value)
    {
        lock (gate)
            properties[key] = value;
        SaveUser();
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public void SetTokenRegistrationOnInitEnabled(bool enabled) { }

    public void Shutdown() { }

    // Written whole to a temporary file and moved over the old one, so a crash never leaves half a file.
    private void SaveUser()
    {
        var userFile = this.userFile();
        if (userFile == null)
            return;
        string text;
        lock (gate)
        {
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteString("user_id", userId);
                json.WriteStartObject("properties");
                foreach (var (key, value) in properties)
                    json.WriteString(key, value);
                json.WriteEndObject();
                json.WriteEndObject();
            }
            text = Encoding.UTF8.GetString(buffer.ToArray());
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(userFile))!);
            var temporary = userFile + ".tmp";
            File.WriteAllText(temporary, text, Encoding.UTF8);
            File.Move(temporary, userFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"LocalAppBackend: cannot write {userFile} ({e.Message})");
        }
    }
}
