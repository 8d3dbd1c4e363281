using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>
/// The desktop's ads stand-in, shaped by what a desktop player accepts. A rewarded "video" the player asked for (a
/// reward button) is a "Sponsored break" card with a countdown and a close button that pauses the game; the reward
/// comes only when the countdown runs out, and a countdown of 0 rewards at once. The advertising timer's unasked video
/// is a small offer in a corner that neither pauses the game nor takes its input: clicked, it becomes the card;
/// left alone, it closes unwatched after <see cref="OfferSeconds"/>. Interstitials find no fill. With
/// <see cref="AdFill.All"/> every request shows the card, interstitials included. Events are raised from
/// <see cref="Update"/> and the player's actions, on the main thread.
/// </summary>
internal sealed class SponsorAds : IAdsService
{
    /// <summary>The placement of the advertising timer's video: nobody asked for it.</summary>
    public const string UnaskedPlacement = "60s弹广告";

    /// <summary>How long the corner offer waits for a click, in real seconds.</summary>
    public const float OfferSeconds = 5f;

    private readonly List<Ad> _loading = [];
    private readonly List<Ad> _loadingNow = [];

    public SponsorAds(float rewardedSeconds, AdFill fill = AdFill.Desktop)
    {
        RewardedSeconds = rewardedSeconds;
        Fill = fill;
    }

    public string TestRewardedUnitId => "desktop-test-rewarded";
    public string TestInterstitialUnitId => "desktop-test-interstitial";

    /// <summary>Length of a sponsored break.</summary>
    public float RewardedSeconds { get; }

    /// <summary>Which requests show a card.</summary>
    public AdFill Fill { get; }

    /// <summary>The card or corner offer on screen, or null.</summary>
    public SponsorCard? Card { get; private set; }

    /// <summary>True while a card covers the game: it is paused and the card takes every press and key.</summary>
    public bool CoversGame => Card is { IsOffer: false };

    public IRewardedAd CreateRewardedAd(string adUnitId) => new Ad(this, adUnitId, rewarded: true);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new Ad(this, adUnitId, rewarded: false);

    /// <summary>Finishes loads, runs the offer's wait and the card's countdown on real seconds; once a frame.</summary>
    public void Update(float realSeconds)
    {
        _loadingNow.AddRange(_loading);
        _loading.Clear();
        foreach (var ad in _loadingNow)
        {
            if (ad.IsRewardedKind || Fill == AdFill.All)
                ad.FinishLoad();
            else
                ad.FailLoad("no fill");
        }
        _loadingNow.Clear();

        if (Card is not { } card)
            return;
        if (card.IsOffer)
        {
            card.OfferRemaining = MathF.Max(0f, card.OfferRemaining - realSeconds);
            if (card.OfferRemaining <= 0f)
                Close();
            return;
        }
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

    /// <summary>The player clicked the corner offer: it becomes the sponsored break, which the next update runs.</summary>
    public void Accept()
    {
        if (Card is { IsOffer: true } card)
            card.IsOffer = false;
    }

    /// <summary>The player closed the card (its button, Esc or Enter), or the offer ran out.</summary>
    public void Close()
    {
        if (Card is not { } card)
            return;
        Card = null;
        card.Ad.RaiseClosed();
    }

    private void Open(Ad ad, string placement)
    {
        if (Card != null)
            return;
        bool offer = ad.IsRewardedKind && Fill == AdFill.Desktop && placement.EndsWith(UnaskedPlacement, StringComparison.Ordinal);
        Card = new SponsorCard(ad, ad.IsRewardedKind, RewardedSeconds) { IsOffer = offer };
        ad.RaiseOpening();
    }

    /// <summary>What the sponsor card shows.</summary>
    internal sealed class SponsorCard(Ad ad, bool rewarded, float seconds)
    {
        public readonly Ad Ad = ad;
        public readonly bool Rewarded = rewarded;
        public float Remaining = rewarded ? seconds : 0f;
        public bool Earned;

        /// <summary>Still the small corner offer that waits for a click.</summary>
        public bool IsOffer;

        public float OfferRemaining = OfferSeconds;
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
        public event Action<string>? FailedToLoad;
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

        public void Show() => Show(string.Empty);

        public void Show(string placement)
        {
            if (!_loaded || service.Card != null)
                return;
            _loaded = false;
            service.Open(this, placement);
        }

        public void FinishLoad()
        {
            _requested = false;
            _loaded = true;
            Loaded?.Invoke();
        }

        public void FailLoad(string reason)
        {
            _requested = false;
            FailedToLoad?.Invoke(reason);
        }

        public void RaiseOpening() => Opening?.Invoke();
        public void RaiseRewarded() => Rewarded?.Invoke();
        public void RaiseClosed() => Closed?.Invoke();
    }
}

/// <summary>Which ad requests the desktop's stand-in fills.</summary>
internal enum AdFill
{
    /// <summary>Rewarded videos only; the timer's unasked video is a corner offer; interstitials find no fill.</summary>
    Desktop,

    /// <summary>Every request shows its card, for trying every ad path.</summary>
    All,
}
