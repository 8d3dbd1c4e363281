namespace HeroCity.Content.Scenes;

/// <summary>The ad bridge's deployment settings: its four ad units and the analytics key.</summary>
public static class AdBridgeSettings
{
    /// <summary>Normal rewarded-video unit.</summary>
    public const string VideoUnit = "herocity-rewarded";

    /// <summary>High-price rewarded-video unit.</summary>
    public const string VideoUnitHighPrice = "herocity-rewarded-premium";

    /// <summary>Normal interstitial unit.</summary>
    public const string InterstitialUnit = "herocity-interstitial";

    /// <summary>High-price interstitial unit.</summary>
    public const string InterstitialUnitHighPrice = "herocity-interstitial-premium";

    /// <summary>The analytics application key.</summary>
    public const string AnalyticsKey = "herocity-desktop";

    /// <summary>Puts the bridge on an object of the scene being built.</summary>
    public static Orvel_ADS_GOOGLE Place(string name = "Orvel_ADS_GOOGLE")
    {
        var bridge = new HeroCity.Engine.SceneObject(name).AddComponent<Orvel_ADS_GOOGLE>();
        bridge.isTask = false;
        bridge.videoAddId = VideoUnit;
        bridge.videoAddIdExpencive = VideoUnitHighPrice;
        bridge.interstitialAddID = InterstitialUnit;
        bridge.interstitialAddIDExpencive = InterstitialUnitHighPrice;
        bridge.analyticsAppId = AnalyticsKey;
        return bridge;
    }
}
