namespace HeroCity.Engine;

/// <summary>
/// An advertising service: it makes rewarded-video and interstitial ads for ad-unit ids. Each ad is loaded, asked
/// whether it is loaded, and shown; what happens is told through its events, always on the main thread.
/// </summary>
public interface IAdsService
{
    /// <summary>The service's own rewarded-video test unit.</summary>
    string TestRewardedUnitId { get; }

    /// <summary>The service's own interstitial test unit.</summary>
    string TestInterstitialUnitId { get; }

    /// <summary>A new, not yet loaded rewarded video of the given ad unit.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);

    /// <summary>A new, not yet loaded interstitial of the given ad unit.</summary>
    IInterstitialAd CreateInterstitialAd(string adUnitId);
}

/// <summary>What every ad tells and does, rewarded or not.</summary>
public interface IAd
{
    /// <summary>The ad unit the ad comes from.</summary>
    string AdUnitId { get; }

    /// <summary>True once loaded and until shown.</summary>
    bool IsLoaded { get; }

    /// <summary>The ad loaded and can be shown.</summary>
    event Action? Loaded;

    /// <summary>The load failed (with the service's reason).</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The ad opened over the game.</summary>
    event Action? Opening;

    /// <summary>The ad closed; the game is back.</summary>
    event Action? Closed;

    /// <summary>Loads the ad with an empty request.</summary>
    void Load();

    /// <summary>Shows the ad if it is loaded; otherwise nothing happens.</summary>
    void Show();

    /// <summary>
    /// Shows the ad for a placement — the game's own words for why it asks (a reward button, a timer) — so the service
    /// can present each request as its player expects; services that make no difference show it as <see cref="Show()"/>.
    /// </summary>
    void Show(string placement) => Show();
}

/// <summary>A rewarded video: the reward event comes only when it has been watched to the end.</summary>
public interface IRewardedAd : IAd
{
    /// <summary>The user earned the reward (before <see cref="IAd.Closed"/>).</summary>
    event Action? Rewarded;
}

/// <summary>A full-screen ad shown between screens.</summary>
public interface IInterstitialAd : IAd
{
}
