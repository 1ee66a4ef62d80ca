/*
 * Exercises fetching the remote configuration and downloading the level data file it points to,
 * using a simulator that reads both from a temporary folder. A test writes the configuration with
 * Remote or queues a scripted fetch result, runs the model's fetch to its end, and compares the
 * events gathered in outcomes with the file on disk. Fetch and download report separately, so the
 * list shows which steps ran and in what order. The constructor readies the back end before
 * initialising the model, an order the last test depends on to show the opposite case.
 */
using System.Security.Cryptography;
using System.Text;
using Game.Tests.Foundation;
using Quarnex;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class RemoteConfigTests : IDisposable
{
    private readonly PlatformBed bed = new();
    /// <summary>
    /// A fresh GUID keeps each test instance's files apart, so leftovers cannot decide whether a
    /// download is needed.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gemlight-remote-" + Guid.NewGuid().ToString("N"));
    private readonly RemoteConfigSimulator simulator;
    private readonly RemoteConfigDataModel model;
    private readonly List<string> outcomes = [];
    private readonly byte[] remoteData = Encoding.UTF8.GetBytes(new string('x', 200_000));

    public RemoteConfigTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "storage"));
        File.WriteAllBytes(Path.Combine(folder, "storage", "levels.bin"), remoteData);
        // With 65536-byte chunks the 200,000 bytes take four pieces: three full ones (196,608) and
        // a last one of 3,392.
        simulator = new RemoteConfigSimulator(Path.Combine(folder, "remote-config.json"), Path.Combine(folder, "storage")) { ChunkSize = 65536 };
        model = new RemoteConfigDataModel { Service = simulator, LocalDataPath = Path.Combine(folder, "levelData.bin.bytes") };
        RemoteConfigDataModel.OnFetchComplete += ok => outcomes.Add("fetch " + ok);
        RemoteConfigDataModel.OnDownloadComplete += ok => outcomes.Add("download " + ok);
        BackendInitializer.FinishForTests(true);
        Debugger.EnableLocalLog = true;
        model.Init();
    }

    public void Dispose()
    {
        bed.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Must run before the fetch, since the simulator takes its values from this JSON file. The
    /// checksum is passed in freely so that a test can make it match the data or not.
    /// </summary>
    private void Remote(string apkVersion, string checksum, string file = "levels.bin") =>
        File.WriteAllText(Path.Combine(folder, "remote-config.json"),
            $$"""{"DataURL":"local","ApkVersion":"{{apkVersion}}","DataVersion":"7","checksum":"{{checksum}}","AndroidURL":"{{file}}"}""");

    private string RemoteMd5 => Convert.ToHexStringLower(MD5.HashData(remoteData));

    private string Version => NativeInterface.GetBundleVersion();

    [Fact]
    public void Another_app_version_downloads_nothing_and_reports_nothing()
    {
        // A version other than the bundle's stops the model before it downloads, and neither event
        // is raised.
        Remote("0.0.1", RemoteMd5);

        model.FetchDataAsync().GetAwaiter().GetResult();

        Assert.Empty(outcomes);
        Assert.True(bed.Headless.Log!.Contains("ApkVersion check failed"));
        Assert.False(File.Exists(model.LocalDataPath));
    }

    [Fact]
    public void The_file_is_downloaded_when_missing_and_kept_when_its_checksum_matches()
    {
        Remote(Version, RemoteMd5);

        // Blocking until the task ends means both events have been recorded when the assertions
        // run.
        model.FetchDataAsync().GetAwaiter().GetResult();
        Assert.Equal(["download True", "fetch True"], outcomes);
        Assert.Equal(RemoteMd5, RemoteConfigDataModel.CalculateMD5(model.LocalDataPath));
        // Progress is reported on the game thread, in its next frame.
        bed.Headless.Step();
        Assert.True(bed.Headless.Log!.Contains("Progress : 200000 of 200000 bytes transferred."));

        outcomes.Clear();
        model.FetchDataAsync().GetAwaiter().GetResult();
        // The local file's checksum now equals the configured one, so the fetch succeeds without a
        // download event.
        Assert.Equal(["fetch True"], outcomes);
    }

    [Fact]
    public void A_checksum_that_differs_even_in_case_downloads_again()
    {
        // The existing file's checksum cannot match the configured one, which forces the download
        // to replace it.
        File.WriteAllText(model.LocalDataPath, "old");
        Remote(Version, RemoteMd5.ToUpperInvariant());

        model.FetchDataAsync().GetAwaiter().GetResult();
        // The download's progress lines wait for the game's next frame.
        bed.Headless.Step();

        Assert.Equal(["download True", "fetch True"], outcomes);
        Assert.Equal(RemoteMd5, RemoteConfigDataModel.CalculateMD5(model.LocalDataPath));
    }

    [Theory]
    [InlineData("missing.bin")]
    [InlineData("../outside.bin")]
    [InlineData("/etc/passwd")]
    [InlineData("https://example.com/levels.bin")]
    public void A_failed_download_reports_false_and_leaves_the_old_file(string address)
    {
        File.WriteAllText(model.LocalDataPath, "old");
        // This file really exists one level above the storage folder, so the "../outside.bin" case
        // fails because the address is refused, not because nothing is there.
        File.WriteAllText(Path.Combine(folder, "outside.bin"), "outside");
        Remote(Version, "0123", address);

        model.FetchDataAsync().GetAwaiter().GetResult();

        // The fetch itself succeeded, so it still reports true after the failed download.
        Assert.Equal(["download False", "fetch True"], outcomes);
        Assert.Equal("old", File.ReadAllText(model.LocalDataPath));
        // The download goes to a side file first; a failure must remove it as well as spare the
        // old data.
        Assert.False(File.Exists(model.LocalDataPath + ".download"));
    }

    /// <summary>Storage whose connection drops after half the file has been written.</summary>
    private sealed class DroppingStorage : IRemoteConfigService
    {
        public void SetDefaults(IReadOnlyDictionary<string, string> defaults) { }
        public Task FetchAsync() => Task.CompletedTask;
        public RemoteFetchStatus LastFetchStatus => RemoteFetchStatus.Success;
        public RemoteFetchFailure LastFailure => RemoteFetchFailure.None;
        public DateTime ThrottledEndTime => default;
        public void Activate() { }
        /// <summary>
        /// The same value for every key gives the model a download address without any
        /// configuration file.
        /// </summary>
        public string GetValue(string key) => "levels.bin";

        public async Task DownloadAsync(string address, string destination, IProgress<(long Transferred, long Total)>? progress, CancellationToken cancel)
        {
            // Leaves real partial content at the destination before failing, so the test covers
            // cleanup and not just an early error.
            await File.WriteAllTextAsync(destination, "half a fi", cancel).ConfigureAwait(false);
            throw new IOException("connection reset");
        }
    }

    [Fact]
    public void A_download_cut_off_halfway_never_replaces_the_file()
    {
        File.WriteAllText(model.LocalDataPath, "old");
        model.Service = new DroppingStorage();

        // Calling the download directly skips the fetch, hence a single outcome below.
        Assert.False(model.DownloadFileAsync().GetAwaiter().GetResult());

        Assert.Equal(["download False"], outcomes);
        Assert.Equal("old", File.ReadAllText(model.LocalDataPath));
        Assert.False(File.Exists(model.LocalDataPath + ".download"));
    }

    [Theory]
    [InlineData(RemoteFetchFailure.Throttled, "Fetch throttled until ")]
    [InlineData(RemoteFetchFailure.Error, "Fetch failed for unknown reason")]
    public void A_failed_fetch_reports_false_with_its_reason(RemoteFetchFailure failure, string line)
    {
        // The queued result decides this fetch, so no configuration file is needed.
        simulator.Script.Enqueue((RemoteFetchStatus.Failure, failure));

        model.FetchDataAsync().GetAwaiter().GetResult();

        Assert.Equal(["fetch False"], outcomes);
        Assert.True(bed.Headless.Log!.Contains(line));
    }

    [Fact]
    public void A_pending_fetch_reports_nothing_yet()
    {
        simulator.Script.Enqueue((RemoteFetchStatus.Pending, RemoteFetchFailure.None));

        model.FetchDataAsync().GetAwaiter().GetResult();

        // Pending is neither success nor failure: only a log line tells of it.
        Assert.Empty(outcomes);
        Assert.True(bed.Headless.Log!.Contains("Latest Fetch call still pending."));
    }

    [Fact]
    public void Without_a_usable_back_end_remote_configuration_stays_off()
    {
        // Undoes the constructor's back-end set-up, so this second Init finds none ready.
        PlatformStartup.Reset();
        Debugger.EnableLocalLog = true;
        model.Init();
        Assert.False(RemoteConfigDataModel.isBackendInitialized);
        Assert.Equal("", simulator.GetValue("unknown"));
    }
}
