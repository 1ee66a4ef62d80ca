using VexoModule.DependencyResolver;

namespace Game.Tests.Foundation;

/// <summary>
/// Routes the modules' analytics slot to an in-memory local event sink and records what it keeps,
/// so logger tests see the events exactly as the sink writes them.
/// </summary>
public sealed class EventCapture : IDisposable
{
    private readonly LocalEventSink previous = LocalEventSink.Shared;
    private readonly IVantorHelper? previousSlot = DependencyCollector.VantorHelperResolver;
    public readonly List<AnalyticsEvent> Events = [];
    public LocalEventSink Sink { get; } = new(path: null);

    public EventCapture()
    {
        Sink.Written += Events.Add;
        LocalEventSink.Shared = Sink;
        DependencyCollector.VantorHelperResolver = new VantorHelperDependencyResolver();
    }

    public IEnumerable<string[]> Values(string eventName) =>
        Events.Where(e => e.Name == eventName).Select(e => e.Values.ToArray());

    public void Dispose()
    {
        LocalEventSink.Shared = previous;
        DependencyCollector.VantorHelperResolver = previousSlot;
    }
}
