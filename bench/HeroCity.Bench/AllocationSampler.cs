/*
 * Listens to the runtime's own event source and counts allocation ticks by the type name each one
 * carries, so ByType holds sampled ticks, not objects or bytes.
 */
using System.Diagnostics.Tracing;

namespace HeroCity.Bench;

/// <summary>Samples the runtime's allocation ticks (one per ~100 KB) by type name, to find who allocates.</summary>
internal sealed class AllocationSampler : EventListener
{
    /// <summary>
    /// Field initialisers run before the base constructor, which can already report sources, so the
    /// dictionary exists by then.
    /// </summary>
    public readonly Dictionary<string, int> ByType = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == "GCAllocationTick_V4" || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) == true)
        {
            int i = e.PayloadNames!.IndexOf("TypeName");
            string name = i >= 0 ? e.Payload![i]?.ToString() ?? "?" : "?";
            // Events can arrive on different threads, so the read and the write are one step.
            lock (ByType)
            {
                ByType[name] = ByType.GetValueOrDefault(name) + 1;
            }
        }
    }
}
