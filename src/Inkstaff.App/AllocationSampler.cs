using System.Diagnostics.Tracing;
using System.Globalization;

namespace Inkstaff.App;

/// <summary>
/// What the measured frames allocate, by type: the runtime reports a sample about every 100 KB
/// allocated, naming the type of the object that crossed the mark. Started with --profile when
/// INKSTAFF_ALLOC_TYPES=1 is set; prints the most sampled types at the end. For finding where
/// bytes per frame come from, not for figures.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    readonly Dictionary<string, long> bytesByType = new();
    volatile bool counting;

    public static AllocationSampler? FromEnvironment()
        => Environment.GetEnvironmentVariable("INKSTAFF_ALLOC_TYPES") == "1" ? new AllocationSampler() : null;

    /// <summary>Counts samples from now on (after the warm-up).</summary>
    public void Start() => counting = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        // the runtime's GC keyword at verbose level carries the allocation samples
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!counting || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        int at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        int amountAt = e.PayloadNames?.IndexOf("AllocationAmount64") ?? -1;
        var type = at >= 0 ? e.Payload[at] as string ?? "?" : "?";
        long amount = amountAt >= 0 && e.Payload[amountAt] is ulong a ? (long)a : 100_000;
        lock (bytesByType) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    /// <summary>"alloc-type BYTES TYPE" lines, largest first.</summary>
    public IEnumerable<string> Report()
    {
        KeyValuePair<string, long>[] all;
        lock (bytesByType) all = bytesByType.OrderByDescending(p => p.Value).Take(15).ToArray();
        foreach (var (type, bytes) in all) yield return string.Create(CultureInfo.InvariantCulture, $"alloc-type {bytes} {type}");
    }
}
