/*
 * Serves both ad kinds from one private class whose only live event is FailedToLoad, so callers
 * never see an ad open, close or reward.
 */
namespace HeroCity.Engine;

/// <summary>The headless ads service: nothing ever loads; every load fails at once with "offline".</summary>
public sealed class OfflineAdsService : IAdsService
{
    /// <inheritdoc/>
    public string TestRewardedUnitId => "test-rewarded";

    /// <inheritdoc/>
    public string TestInterstitialUnitId => "test-interstitial";

    /// <inheritdoc/>
    public IRewardedAd CreateRewardedAd(string adUnitId) => new OfflineAd(adUnitId);

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new OfflineAd(adUnitId);

    private sealed class OfflineAd(string unit) : IRewardedAd, IInterstitialAd
    {
        public string AdUnitId => unit;

        public bool IsLoaded => false;

        /// <summary>
        /// Empty accessors meet the interface and keep no handler, as this event is never raised.
        /// </summary>
        public event Action? Loaded { add { } remove { } }

        public event Action<string>? FailedToLoad;

        public event Action? Opening { add { } remove { } }

        public event Action? Closed { add { } remove { } }

        public event Action? Rewarded { add { } remove { } }

        /// <summary>
        /// Raised inside the call itself: subscribe before loading, and a handler that directly
        /// calls Load again recurses without end.
        /// </summary>
        public void Load() => FailedToLoad?.Invoke("offline");

        public void Show()
        {
        }
    }
}
