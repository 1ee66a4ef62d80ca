using Quarnex;
using VexoModule.DependencyResolver;

namespace Game.Tests.Foundation;

/// <summary>
/// Routes the modules' analytics slot through the platform's facade to an in-memory back end with the
/// consent gate open and the back end ready, and records what reaches the event sink, so logger tests
/// see the events exactly as the back end keeps them.
/// </summary>
public sealed class EventCapture : IDisposable
{
    private readonly IVantorHelper? previousSlot = DependencyCollector.VantorHelperResolver;
    private readonly IAppBackend previousBackend = BackendInitializer.Backend;
    private readonly Quarnex.Diagnostics.ICrashReporter previousReporter = Quarnex.Diagnostics.TraceListener.Reporter;
    public readonly List<AnalyticsEvent> Events = [];
    public LocalEventSink Sink { get; } = new(path: null);
    public LocalAppBackend Backend { get; }

    public EventCapture(bool ready = true)
    {
        PlatformStartup.Reset();
        Sink.Written += Events.Add;
        Backend = new LocalAppBackend(userFile: null) { Sink = Sink };
        BackendInitializer.Backend = Backend;
        // With the gate open the debug lines would go to the crash log in the user's data folder.
        Quarnex.Diagnostics.TraceListener.Reporter = new Quarnex.Diagnostics.JsonlCrashReporter(path: null);
        if (ready)
        {
            BackendInitializer.FinishForTests(true);
            Quarnex.Platform.SetTrackingForTests(true);
        }
        DependencyCollector.VantorHelperResolver = new VantorHelperDependencyResolver();
    }

    public IEnumerable<string[]> Values(string eventName) =>
        Events.Where(e => e.Name == eventName).Select(e => e.Values.ToArray());

    public void Dispose()
    {
        BackendInitializer.Backend = previousBackend;
        Quarnex.Diagnostics.TraceListener.Reporter = previousReporter;
        DependencyCollector.VantorHelperResolver = previousSlot;
        PlatformStartup.Reset();
    }
}
