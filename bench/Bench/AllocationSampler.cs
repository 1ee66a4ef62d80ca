using System.Diagnostics.Tracing;

namespace Bench;

/// <summary>
/// Samples what the runtime allocates (one sample about every 100 KB, as the runtime reports them) by type
/// while a piece of work runs on this process, for finding what a whole play allocates most.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int AllocationTick = 10;
    private readonly Dictionary<string, long> bytesByType = [];
    private bool listening;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (!listening || data.EventId != AllocationTick || data.Payload == null)
            return;
        var type = data.PayloadNames!.IndexOf("TypeName") is var at and >= 0 ? data.Payload[at] as string ?? "?" : "?";
        var amount = data.PayloadNames.IndexOf("AllocationAmount64") is var size and >= 0 ? Convert.ToInt64(data.Payload[size], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        lock (bytesByType)
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    /// <summary>Runs the work with sampling on; gives the sampled bytes by type, most first.</summary>
    public List<(string Type, long Bytes)> Sample(Action work)
    {
        listening = true;
        work();
        listening = false;
        lock (bytesByType)
            return [.. bytesByType.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value))];
    }
}
