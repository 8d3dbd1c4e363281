namespace HeroCity.Engine;

/// <summary>One thing told to analytics.</summary>
public sealed record AnalyticsRecord(string Kind, string Name, int Value, IReadOnlyDictionary<string, string> Values);

/// <summary>The headless analytics service: it keeps what it was told, in order, for tests.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    private static readonly IReadOnlyDictionary<string, string> None = new Dictionary<string, string>();

    /// <summary>Everything told, oldest first.</summary>
    public List<AnalyticsRecord> Records { get; } = new();

    /// <summary>True once started.</summary>
    public bool Started { get; private set; }

    /// <inheritdoc/>
    public void Start(string appKey, string channel)
    {
        Started = true;
        Records.Add(new AnalyticsRecord("start", channel, 0, None));
    }

    /// <inheritdoc/>
    public void PageBegin(string page) => Records.Add(new AnalyticsRecord("page-begin", page, 0, None));

    /// <inheritdoc/>
    public void PageEnd(string page) => Records.Add(new AnalyticsRecord("page-end", page, 0, None));

    /// <inheritdoc/>
    public void Event(string eventId, int value, IReadOnlyDictionary<string, string> values) =>
        Records.Add(new AnalyticsRecord("event", eventId, value, new Dictionary<string, string>(values)));
}
