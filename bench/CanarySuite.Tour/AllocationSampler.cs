using System.Diagnostics.Tracing;

namespace CanarySuite.Tour;

/// <summary>With --allocations: the runtime's allocation samples (one per ~100 KB allocated), summed by
/// type, to find what fills the collected heap.</summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<string, long> byType = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        // 0x1: the collector's events, allocation ticks among them at the verbose level.
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames == null) return;
        var type = e.Payload![e.PayloadNames.IndexOf("TypeName")] as string ?? "?";
        var amount = Convert.ToInt64(e.Payload[e.PayloadNames.IndexOf("AllocationAmount")]);
        lock (byType) byType[type] = byType.GetValueOrDefault(type) + amount;
    }

    public void Report(TextWriter output)
    {
        lock (byType)
            foreach (var (type, bytes) in byType.OrderByDescending(p => p.Value).Take(25))
                output.WriteLine($"  allocated about {bytes / (1024.0 * 1024):F1} MB of {type}");
    }
}
