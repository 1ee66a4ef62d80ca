namespace Quarnex;

/// <summary>How the last remote-configuration fetch ended.</summary>
public enum RemoteFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

/// <summary>Why a fetch failed.</summary>
public enum RemoteFetchFailure
{
    None = 0,
    Throttled = 1,
    Error = 2,
    Other = 3,
}

/// <summary>
/// Remote configuration and the data files it points at: defaults, a fetch and its last status, the
/// activated values, and a download from the configuration's storage to a local file.
/// </summary>
public interface IRemoteConfigService
{
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);
    Task FetchAsync();
    RemoteFetchStatus LastFetchStatus { get; }
    RemoteFetchFailure LastFailure { get; }
    DateTime ThrottledEndTime { get; }
    void Activate();
    string GetValue(string key);

    /// <summary>Downloads the stored object at <paramref name="address"/> to <paramref name="destination"/>; reports (done, total) bytes.</summary>
    Task DownloadAsync(string address, string destination, IProgress<(long Transferred, long Total)>? progress, CancellationToken cancel);
}
