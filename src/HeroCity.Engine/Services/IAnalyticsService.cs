namespace HeroCity.Engine;

/// <summary>An analytics service: start-up, pages begun and ended, and named events with a value and string values.</summary>
public interface IAnalyticsService
{
    /// <summary>Starts the service with the application's key and its distribution channel.</summary>
    void Start(string appKey, string channel);

    /// <summary>A page (screen) was entered.</summary>
    void PageBegin(string page);

    /// <summary>A page was left.</summary>
    void PageEnd(string page);

    /// <summary>One event with an integer value and a map of string values.</summary>
    void Event(string eventId, int value, IReadOnlyDictionary<string, string> values);
}
