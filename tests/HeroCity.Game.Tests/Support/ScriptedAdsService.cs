using HeroCity.Engine;

namespace HeroCity.Game.Tests.Support;

/// <summary>
/// An ads service driven by the test: every ad it makes is kept in order, and loads, failures, rewards and closes
/// happen only when the test says so (or at once, with <see cref="AutoLoad"/>).
/// </summary>
public sealed class ScriptedAdsService : IAdsService
{
    /// <summary>Every rewarded video made, in order.</summary>
    public List<ScriptedAd> Rewarded { get; } = new();

    /// <summary>Every interstitial made, in order.</summary>
    public List<ScriptedAd> Interstitials { get; } = new();

    /// <summary>When set, every load succeeds as soon as it is asked for.</summary>
    public bool AutoLoad { get; set; }

    /// <summary>The newest rewarded video.</summary>
    public ScriptedAd LatestRewarded => Rewarded[^1];

    /// <summary>The newest interstitial.</summary>
    public ScriptedAd LatestInterstitial => Interstitials[^1];

    public string TestRewardedUnitId => "test-rewarded";

    public string TestInterstitialUnitId => "test-interstitial";

    public IRewardedAd CreateRewardedAd(string unitId)
    {
        var ad = new ScriptedAd(unitId, this);
        Rewarded.Add(ad);
        return ad;
    }

    public IInterstitialAd CreateInterstitialAd(string unitId)
    {
        var ad = new ScriptedAd(unitId, this);
        Interstitials.Add(ad);
        return ad;
    }

    /// <summary>Makes the newest rewarded video loaded (what a service reports when a fill arrives).</summary>
    public void LoadVideo() => LatestRewarded.CompleteLoad();
}

/// <summary>One scripted ad; serves as a rewarded video and as an interstitial.</summary>
public sealed class ScriptedAd : IRewardedAd, IInterstitialAd
{
    private readonly ScriptedAdsService service;

    public ScriptedAd(string unitId, ScriptedAdsService service)
    {
        AdUnitId = unitId;
        this.service = service;
    }

    public string AdUnitId { get; }

    public bool IsLoaded { get; private set; }

    public int LoadRequests { get; private set; }

    public int Shows { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>The placement of the latest show request, or null when it came without one.</summary>
    public string? Placement { get; private set; }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Rewarded;

    public event Action? Closed;

    public void Load()
    {
        LoadRequests++;
        if (service.AutoLoad)
        {
            CompleteLoad();
        }
    }

    public void Show(string placement)
    {
        Placement = placement;
        Show();
    }

    public void Show()
    {
        if (!IsLoaded)
        {
            return;
        }
        IsLoaded = false;
        IsShowing = true;
        Shows++;
        Opening?.Invoke();
    }

    public void CompleteLoad()
    {
        IsLoaded = true;
        Loaded?.Invoke();
    }

    public void FailLoad() => FailedToLoad?.Invoke("no fill");

    /// <summary>The viewer watches to the end: reward, then close.</summary>
    public void WatchToTheEnd()
    {
        Rewarded?.Invoke();
        Close();
    }

    /// <summary>The viewer closes it (before the reward, when nothing else was raised).</summary>
    public void Close()
    {
        IsShowing = false;
        Closed?.Invoke();
    }
}
