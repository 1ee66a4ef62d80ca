using Engine.Core;
using Engine.Scenes;
using Engine.Storage;
using Game.Tests.Foundation;
using Quarnex;
using Quarnex.Diagnostics;

namespace Game.Tests.PlatformServices;

/// <summary>A back end whose dependency check finishes when the test says; it records what it is given.</summary>
public sealed class ScriptedBackend : IAppBackend
{
    public readonly TaskCompletionSource<bool> Check = new(TaskCreationOptions.RunContinuationsAsynchronously);
    public readonly List<string> Events = [];
    public readonly List<string> Properties = [];
    public string UserId = "";
    public bool? Collection;

    public Task<bool> CheckDependenciesAsync() => Check.Task;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        lock (Events)
            Events.Add(name + string.Concat(parameters.Select(p => $" {p.Key}={p.Value}")));
    }

    public void SetUserId(string userId) => UserId = userId;
    public void SetUserProperty(string key, string value) => Properties.Add(key + "=" + value);
    public void SetAnalyticsCollectionEnabled(bool enabled) => Collection = enabled;
    public event Action<object, string>? TokenReceived;
    public void SetTokenRegistrationOnInitEnabled(bool enabled) { }
    public void Shutdown() { }
    public void SendToken(string token) => TokenReceived?.Invoke(this, token);
}

/// <summary>
/// A clean platform for one test: fresh preferences, a headless game on the test thread, every platform
/// module's state forgotten, the device's country pinned, a scripted back end and an in-memory crash reporter.
/// </summary>
public sealed class PlatformBed : IDisposable
{
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly IAppBackend previousBackend = BackendInitializer.Backend;
    private readonly ICrashReporter previousReporter = TraceListener.Reporter;
    public readonly HeadlessHost Headless;
    public readonly ScriptedBackend Backend = new();
    public readonly JsonlCrashReporter Crash = new(path: null);

    public PlatformBed(string region = "KR")
    {
        Headless = new HeadlessHost().Enter();
        PlatformStartup.Reset();
        DesktopExt.RegionOverride = region;
        BackendInitializer.Backend = Backend;
        TraceListener.Reporter = Crash;
        PlatformStartup.InstallHooks();
    }

    public PreferenceStore Store => prefs.Store;
    public GameHost Host => Headless.Host;

    /// <summary>Finishes the back end's check and lets its continuation and the game-thread answer run.</summary>
    public void FinishBackend(bool usable)
    {
        Backend.Check.SetResult(usable);
        Assert.True(SpinWait.SpinUntil(() => BackendInitializer.FinishedCheckBackend, 5000));
        Headless.Step();
    }

    /// <summary>Start-up as the game runs it: hooks, Init, the back end ready.</summary>
    public void Start(bool backendUsable = true)
    {
        Quarnex.Platform.Init();
        FinishBackend(backendUsable);
    }

    public SceneObject ModuleObject => Module.Holder!;

    public void Dispose()
    {
        Headless.Dispose();
        PlatformStartup.Reset();
        BackendInitializer.Backend = previousBackend;
        TraceListener.Reporter = previousReporter;
        prefs.Dispose();
    }
}
