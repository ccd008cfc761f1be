using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Velmo.Bench.Frame;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by type name, to find what a frame allocates.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly ConcurrentDictionary<string, int> counts = new();

    /// <summary>The most sampled types, most first.</summary>
    public IEnumerable<(string Type, int Samples)> Top(int n) =>
        counts.OrderByDescending(p => p.Value).Take(n).Select(p => (p.Key, p.Value));

    /// <inheritdoc />
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            // The GC keyword at verbose level carries the allocation ticks.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    /// <inheritdoc />
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is null)
        {
            return;
        }

        var i = e.PayloadNames.IndexOf("TypeName");
        if (i >= 0 && e.Payload?[i] is string type)
        {
            counts.AddOrUpdate(type, 1, (_, c) => c + 1);
        }
    }
}
