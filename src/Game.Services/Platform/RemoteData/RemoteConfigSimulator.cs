using System.Text.Json;
using Engine.Diagnostics;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// The desktop's remote configuration: the values come from a local JSON file ("remote-config.json" in the
/// user data folder, an object of text values), and the data files from a local storage folder
/// ("remote-storage" beside it), addressed by plain file names. Tests script the statuses of the fetches.
/// Nothing contacts the internet.
/// </summary>
public sealed class RemoteConfigSimulator : IRemoteConfigService
{
    public const string ConfigFileName = "remote-config.json";
    public const string StorageFolderName = "remote-storage";

    private readonly string configPath;
    private readonly string storageFolder;
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);

    public RemoteConfigSimulator(string configPath, string storageFolder)
    {
        this.configPath = configPath;
        this.storageFolder = storageFolder;
    }

    public static RemoteConfigSimulator InUserDataFolder() =>
        new(UserDataFolder.FilePath(ConfigFileName), UserDataFolder.FilePath(StorageFolderName));

    /// <summary>Statuses the next fetches end with, in order; when empty a fetch reads the file and succeeds.</summary>
    public Queue<(RemoteFetchStatus Status, RemoteFetchFailure Failure)> Script { get; } = new();

    /// <summary>Bytes per progress report of a download.</summary>
    public int ChunkSize { get; set; } = 64 * 1024;

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;
    public RemoteFetchFailure LastFailure { get; private set; }
    public DateTime ThrottledEndTime { get; private set; }

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (key, value) in values)
            defaults[key] = value;
    }

    public Task FetchAsync()
    {
        if (Script.TryDequeue(out var scripted))
        {
            LastFetchStatus = scripted.Status;
            LastFailure = scripted.Failure;
            if (scripted.Failure == RemoteFetchFailure.Throttled)
                ThrottledEndTime = DeviceClock.UtcNow.AddHours(1);
            if (scripted.Status == RemoteFetchStatus.Success)
                fetched = ReadFile();
            return scripted.Failure == RemoteFetchFailure.Error ? Task.FromException(new IOException("scripted fetch error")) : Task.CompletedTask;
        }
        fetched = ReadFile();
        LastFetchStatus = RemoteFetchStatus.Success;
        LastFailure = RemoteFetchFailure.None;
        return Task.CompletedTask;
    }

    private Dictionary<string, string> ReadFile()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(configPath))
                return values;
            using var json = JsonDocument.Parse(File.ReadAllText(configPath));
            foreach (var property in json.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                    values[property.Name] = property.Value.GetString()!;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warning($"RemoteConfigSimulator: {configPath} cannot be read ({e.Message}); the defaults stay");
        }
        return values;
    }

    public void Activate() => active = new Dictionary<string, string>(fetched, StringComparer.Ordinal);

    public string GetValue(string key) =>
        active.TryGetValue(key, out var value) ? value : defaults.TryGetValue(key, out var fallback) ? fallback : "";

    /// <summary>
    /// Copies a file of the storage folder. The address comes from remote data, so it must be a plain file
    /// name in that folder: a path, a URL or ".." is refused.
    /// </summary>
    public async Task DownloadAsync(string address, string destination, IProgress<(long Transferred, long Total)>? progress, CancellationToken cancel)
    {
        if (string.IsNullOrWhiteSpace(address) || address != Path.GetFileName(address) || address is "." or ".." || address.Contains(':'))
            throw new IOException($"\"{address}\" is not a file of the remote storage");
        var source = Path.Combine(storageFolder, address);
        // Continuations stay off the game thread: a caller on it may be waiting for this task.
        var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read, ChunkSize, useAsync: true);
        await using var inputScope = input.ConfigureAwait(false);
        var output = new FileStream(destination, FileMode.Create, FileAccess.Write, FileShare.None, ChunkSize, useAsync: true);
        await using var outputScope = output.ConfigureAwait(false);
        var buffer = new byte[ChunkSize];
        long done = 0;
        int read;
        while ((read = await input.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            await output.WriteAsync(buffer.AsMemory(0, read), cancel).ConfigureAwait(false);
            done += read;
            progress?.Report((done, input.Length));
        }
    }
}
