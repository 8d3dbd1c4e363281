using HeroCity.Engine;

namespace HeroCity.Game.Tests.Support;

/// <summary>A headless host with a scripted ads service, a recording analytics service and a started ad bridge.</summary>
internal sealed class AdBridgeRig : IDisposable
{
    public AdBridgeRig(bool testMode = false, string analyticsKey = "app-key", bool offline = false)
    {
        Log.ToConsole = false;
        SingletonRegistry.ResetAll();
        Host = new Host();
        if (!offline)
        {
            Host.Ads = Ads;
        }
        Host.Analytics = Analytics;
        Bridge = new SceneObject("Ads").AddComponent<Orvel_ADS_GOOGLE>();
        Bridge.isTask = testMode;
        Bridge.videoAddId = "video-normal";
        Bridge.videoAddIdExpencive = "video-high";
        Bridge.interstitialAddID = "inter-normal";
        Bridge.interstitialAddIDExpencive = "inter-high";
        Bridge.analyticsAppId = analyticsKey;
        Host.Tick(1f / 30f);
    }

    public Host Host { get; }

    public ScriptedAdsService Ads { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public Orvel_ADS_GOOGLE Bridge { get; }

    /// <summary>The keys of the events sent to one event id, in order.</summary>
    public List<string> KeysOf(string eventId) =>
        Events.Where(e => e.Name == eventId).Select(e => e.Values.Keys.Single()).ToList();

    /// <summary>The events sent, in order (start-up and page reports left out).</summary>
    public IEnumerable<AnalyticsRecord> Events => Analytics.Records.Where(r => r.Kind == "event");

    /// <summary>The value under a key in the last event that carries it.</summary>
    public string? ValueOf(string key) => Events.LastOrDefault(e => e.Values.ContainsKey(key))?.Values[key];

    public void Dispose() => SingletonRegistry.ResetAll();
}
