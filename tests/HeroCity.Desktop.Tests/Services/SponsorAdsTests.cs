using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.Services;

public class SponsorAdsTests
{
    [Fact]
    public void RewardedBreak_GrantsTheReward_OnlyWhenTheCountdownRunsOut()
    {
        var ads = new SponsorAds(rewardedSeconds: 5f);
        var journal = new List<string>();
        IRewardedAd ad = ads.CreateRewardedAd("unit");
        ad.Loaded += () => journal.Add("loaded");
        ad.Opening += () => journal.Add("opening");
        ad.Rewarded += () => journal.Add("rewarded");
        ad.Closed += () => journal.Add("closed");

        ad.Load();
        Assert.False(ad.IsLoaded);
        ads.Update(0.016f);
        Assert.True(ad.IsLoaded);
        ad.Show();
        Assert.NotNull(ads.Card);
        ads.Update(4.9f);
        Assert.DoesNotContain("rewarded", journal);
        ads.Update(0.2f);
        ads.Close();

        Assert.Equal(new[] { "loaded", "opening", "rewarded", "closed" }, journal);
        Assert.False(ad.IsLoaded);
        Assert.Null(ads.Card);
    }

    [Fact]
    public void ClosingTheBreakEarly_GivesNoReward()
    {
        var ads = new SponsorAds(5f);
        bool rewarded = false, closed = false;
        IRewardedAd ad = ads.CreateRewardedAd("unit");
        ad.Rewarded += () => rewarded = true;
        ad.Closed += () => closed = true;
        ad.Load();
        ads.Update(0f);
        ad.Show();
        ads.Update(2f);
        ads.Close();
        Assert.False(rewarded);
        Assert.True(closed);
    }

    [Fact]
    public void ZeroSeconds_RewardsAndClosesAtOnce_AndAnUnloadedAdShowsNothing()
    {
        var ads = new SponsorAds(0f);
        var journal = new List<string>();
        IRewardedAd ad = ads.CreateRewardedAd("unit");
        ad.Rewarded += () => journal.Add("rewarded");
        ad.Closed += () => journal.Add("closed");
        ad.Show();
        Assert.Null(ads.Card);
        ad.Load();
        ads.Update(0f);
        ad.Show();
        ads.Update(0f);
        Assert.Equal(new[] { "rewarded", "closed" }, journal);
        Assert.Null(ads.Card);
    }

    [Fact]
    public void Interstitial_IsACardThePlayerDismisses()
    {
        var ads = new SponsorAds(5f);
        IInterstitialAd ad = ads.CreateInterstitialAd("unit");
        bool closed = false;
        ad.Closed += () => closed = true;
        ad.Load();
        ads.Update(0f);
        ad.Show();
        ads.Update(60f);
        Assert.NotNull(ads.Card);
        ads.Close();
        Assert.True(closed);
    }
}
