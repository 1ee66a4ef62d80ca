using System.Globalization;
using System.Security.Cryptography;
using Engine.Storage;

namespace Quarnex;

/// <summary>
/// Fetches the five remote values and, when the remote app version equals the running one, downloads the
/// data file into the user data folder unless a file with the announced checksum is already there. A
/// download goes to a temporary file that replaces the old one only when it is complete.
/// </summary>
public sealed class RemoteConfigDataModel
{
    public const string DefaultValue = "default local string";
    public const string DataFileName = "levelData.bin.bytes";
    public static readonly string[] Keys = ["DataURL", "ApkVersion", "DataVersion", "checksum", "AndroidURL"];

    private static RemoteConfigDataModel? s_Instance;

    public static RemoteConfigDataModel Instance => s_Instance ??= new RemoteConfigDataModel();

    public static bool isBackendInitialized { get; private set; }

    /// <summary>The outcome of a fetch (true when the values were fetched for this version).</summary>
    public static event Action<bool>? OnFetchComplete;

    /// <summary>The outcome of a download: true when the new file is in place, false when it failed.</summary>
    public static event Action<bool>? OnDownloadComplete;

    public IRemoteConfigService Service { get; set; } = RemoteConfigSimulator.InUserDataFolder();

    public string LocalDataPath { get; set; } = UserDataFolder.FilePath(DataFileName);

    public void Init()
    {
        Debugger.Log("RemoteConfig Init!");
        if (!BackendInitializer.CheckAndFixedBackend)
        {
            Debugger.LogError("RemoteConfig: the back end's dependencies are missing; remote configuration is off");
            return;
        }
        Service.SetDefaults(Keys.ToDictionary(k => k, _ => DefaultValue));
        Debugger.Log("RemoteConfig configured and ready!");
        isBackendInitialized = true;
    }

    public async Task FetchDataAsync()
    {
        Debugger.Log("Fetching data...");
        var fetch = Service.FetchAsync();
        try
        {
            await fetch.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // The task's own state is reported by FetchComplete.
        }
        await FetchComplete(fetch).ConfigureAwait(false);
    }

    public async Task FetchComplete(Task task)
    {
        if (task.IsCanceled)
            Debugger.Log("Fetch canceled.");
        else if (task.IsFaulted)
            Debugger.Log("Fetch encountered an error.");
        else if (task.IsCompleted)
            Debugger.Log("Fetch completed successfully!");

        switch (Service.LastFetchStatus)
        {
            case RemoteFetchStatus.Pending:
                Debugger.Log("Latest Fetch call still pending.");
                return;
            case RemoteFetchStatus.Failure:
                OnFetchComplete?.Invoke(false);
                if (Service.LastFailure == RemoteFetchFailure.Throttled)
                    Debugger.Log("Fetch throttled until " + Service.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                else if (Service.LastFailure == RemoteFetchFailure.Error)
                    Debugger.Log("Fetch failed for unknown reason");
                return;
        }

        Service.Activate();
        Debugger.Log("Remote data loaded and ready to download url : " + Service.GetValue("DataURL"));
        DisplayData();
        if (!VersionCheck(Service.GetValue("ApkVersion"), NativeInterface.GetBundleVersion()))
        {
            Debugger.Log("ApkVersion check failed");
            return;
        }
        if (!File.Exists(LocalDataPath))
        {
            await DownloadFileAsync().ConfigureAwait(false);
        }
        else
        {
            Debugger.Log("file already exist");
            var md5 = CalculateMD5(LocalDataPath);
            Debugger.Log("download file md5 checksum : " + md5);
            if (md5 != Service.GetValue("checksum"))
            {
                Debugger.Log("start download file");
                await DownloadFileAsync().ConfigureAwait(false);
            }
        }
        OnFetchComplete?.Invoke(true);
    }

    public void DisplayData()
    {
        Debugger.Log("Remote Data:");
        foreach (var key in Keys)
            Debugger.Log(key + ": " + Service.GetValue(key));
    }

    public static bool VersionCheck(string newVersion, string currentVersion)
    {
        Debugger.Log("Version Check A : " + newVersion + " , B : " + currentVersion);
        if (newVersion == currentVersion)
        {
            Debugger.Log("Version Check passed");
            return true;
        }
        Debugger.Log("Version Check failed");
        return false;
    }

    /// <summary>The file's MD5 as 32 lower-case hexadecimal digits.</summary>
    public static string CalculateMD5(string filename)
    {
        using var stream = File.OpenRead(filename);
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    /// <summary>
    /// Downloads into a temporary file beside the data file and moves it over the old one only when complete:
    /// a cut-off download leaves the old file as it was. Reports true when the new file is in place.
    /// </summary>
    public async Task<bool> DownloadFileAsync(CancellationToken cancel = default)
    {
        var temporary = LocalDataPath + ".download";
        var progress = new Progress<(long Transferred, long Total)>(p =>
            Debugger.Log(string.Format(CultureInfo.InvariantCulture, "Progress : {0} of {1} bytes transferred.", p.Transferred, p.Total)));
        bool done;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(LocalDataPath))!);
            await Service.DownloadAsync(Service.GetValue("AndroidURL"), temporary, progress, cancel).ConfigureAwait(false);
            File.Move(temporary, LocalDataPath, overwrite: true);
            Debugger.Log("Download finished.");
            done = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            Debugger.LogWarning("RemoteConfig: the data download failed (" + e.Message + "); the old file stays");
            TryDelete(temporary);
            done = false;
        }
        if (done && File.Exists(LocalDataPath))
            Debugger.Log("Data Download Test Succeed");
        OnDownloadComplete?.Invoke(done);
        return done;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogWarning("RemoteConfig: cannot remove " + path + " (" + e.Message + ")");
        }
    }

    internal static void ResetForTests()
    {
        s_Instance = null;
        isBackendInitialized = false;
        OnFetchComplete = null;
        OnDownloadComplete = null;
    }
}
