namespace HeroCity.Engine;

public sealed partial class Host
{
    /// <summary>The ads service (offline until the desktop sets its stand-in or a test its script).</summary>
    public IAdsService Ads { get; set; } = new OfflineAdsService();

    /// <summary>The analytics service (a recorder until the desktop sets its journal).</summary>
    public IAnalyticsService Analytics { get; set; } = new RecordingAnalyticsService();
}
