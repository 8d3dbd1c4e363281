using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The desktop's ads stand-in. Every load succeeds on the next frame; a rewarded "video" is a "Sponsored break"
/// card with a countdown and a close button, and the reward comes only when the countdown runs out; an interstitial
/// is a card the player dismisses. A countdown of 0 grants the reward at once without a card. Events are raised
/// from <see cref="Update"/>, on the main thread.
/// </summary>
internal sealed class SponsorAds : IAdsService
{
    private readonly List<Ad> _loading = [];
    private readonly List<Ad> _loadingNow = [];

    public SponsorAds(float rewardedSeconds) => RewardedSeconds = rewardedSeconds;

    public string TestRewardedUnitId => "desktop-test-rewarded";
    public string TestInterstitialUnitId => "desktop-test-interstitial";

    /// <summary>Length of a sponsored break.</summary>
    public float RewardedSeconds { get; }

    /// <summary>The card on screen, or null.</summary>
    public SponsorCard? Card { get; private set; }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new Ad(this, adUnitId, rewarded: true);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new Ad(this, adUnitId, rewarded: false);

    /// <summary>Finishes loads, runs the card's countdown on real seconds and closes instant breaks; once a frame.</summary>
    public void Update(float realSeconds)
    {
        _loadingNow.AddRange(_loading);
        _loading.Clear();
        foreach (var ad in _loadingNow)
            ad.FinishLoad();
        _loadingNow.Clear();

        if (Card is not { } card)
            return;
        if (card.Rewarded && !card.Earned)
        {
            card.Remaining = MathF.Max(0f, card.Remaining - realSeconds);
            if (card.Remaining <= 0f)
            {
                card.Earned = true;
                card.Ad.RaiseRewarded();
                if (RewardedSeconds <= 0f)
                    Close();
            }
        }
    }

    /// <summary>The player closed the card (the close button, Esc or Enter).</summary>
    public void Close()
    {
        if (Card is not { } card)
            return;
        Card = null;
        card.Ad.RaiseClosed();
    }

    private void Open(Ad ad)
    {
        if (Card != null)
            return;
        Card = new SponsorCard(ad, ad.IsRewardedKind, RewardedSeconds);
        ad.RaiseOpening();
    }

    /// <summary>What the sponsor card shows.</summary>
    internal sealed class SponsorCard(Ad ad, bool rewarded, float seconds)
    {
        public readonly Ad Ad = ad;
        public readonly bool Rewarded = rewarded;
        public float Remaining = rewarded ? seconds : 0f;
        public bool Earned;
        public string Title => Rewarded ? "Sponsored break" : "Sponsored message";
    }

    internal sealed class Ad(SponsorAds service, string unit, bool rewarded) : IRewardedAd, IInterstitialAd
    {
        private bool _loaded;
        private bool _requested;

        public bool IsRewardedKind => rewarded;
        public string AdUnitId => unit;
        public bool IsLoaded => _loaded;

        public event Action? Loaded;
        // Every load succeeds here; the desktop has no failing ad network.
        public event Action<string>? FailedToLoad { add { } remove { } }
        public event Action? Opening;
        public event Action? Closed;
        public event Action? Rewarded;

        public void Load()
        {
            if (_requested || _loaded)
                return;
            _requested = true;
            service._loading.Add(this);
        }

        public void Show()
        {
            if (!_loaded || service.Card != null)
                return;
            _loaded = false;
            service.Open(this);
        }

        public void FinishLoad()
        {
            _requested = false;
            _loaded = true;
            Loaded?.Invoke();
        }

        public void RaiseOpening() => Opening?.Invoke();
        public void RaiseRewarded() => Rewarded?.Invoke();
        public void RaiseClosed() => Closed?.Invoke();
    }
}
