/*
 * Tallies the runtime's allocation tick events by type name. The caller sets On around the frames
 * of interest, then reads Top; the subscription itself stays open, and ticks that come while On is
 * false are dropped. Writing and reading both lock the tally, since events can arrive on whichever
 * thread allocated.
 */
using System.Diagnostics.Tracing;

namespace Gullhaven.Playtest.Bench;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB) by the type allocated,
/// while switched on: where to look when a frame allocates.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const long GcKeyword = 0x1;

    private readonly Dictionary<string, long> byType = [];

    public bool On { get; set; }

    public IReadOnlyList<(string Type, long Samples)> Top(int count)
    {
        lock (byType)
        {
            return
            [
                .. byType
                    .OrderByDescending(kv => kv.Value)
                    .Take(count)
                    .Select(kv => (kv.Key, kv.Value)),
            ];
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
        {
            // Allocation ticks are raised only at verbose level, so a lower one would leave the
            // tally empty.
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true)
        {
            return;
        }

        // Looked up by name, not position; a missing field or null value is counted under "?".
        var at = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        var type = at >= 0 ? e.Payload?[at]?.ToString() ?? "?" : "?";
        lock (byType)
        {
            byType[type] = byType.GetValueOrDefault(type) + 1;
        }
    }
}
