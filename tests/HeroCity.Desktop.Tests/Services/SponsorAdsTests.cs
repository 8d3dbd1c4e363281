/*
 * Takes sponsor ads through their life by passing seconds to Update: Load asks for an ad, the next
 * Update makes it ready or reports a failure, Show puts up the card and further updates run its
 * time. A rewarded break pays only when its countdown ends. An interstitial finds no fill unless
 * AdFill.All is set, and the unasked placement opens as a corner offer that lapses or is accepted.
 * Journals and flags filled by the ad's events record what happened and in which order.
 */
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
        // This leaves 0.1 of the five seconds; the next 0.2 runs the countdown out.
        ads.Update(4.9f);
        Assert.DoesNotContain("rewarded", journal);
        ads.Update(0.2f);
        ads.Close();

        Assert.Equal(new[] { "loaded", "opening", "rewarded", "closed" }, journal);
        // Showing uses the ad up, so another Load is needed before the next break.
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
        // Loading waits for an Update call, not for time to pass, so zero seconds is enough.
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
        // Show before Load must raise no event either: the journal below holds just one pair.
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
    public void Interstitials_FindNoFill_SoTheGameGoesOnUntouched()
    {
        var ads = new SponsorAds(5f);
        IInterstitialAd ad = ads.CreateInterstitialAd("unit");
        string? failure = null;
        ad.FailedToLoad += reason => failure = reason;
        ad.Load();
        ads.Update(0f);
        // Show after a failed load must do nothing, so the caller need not check IsLoaded first.
        ad.Show("无");
        Assert.Equal("no fill", failure);
        Assert.False(ad.IsLoaded);
        Assert.Null(ads.Card);
    }

    [Fact]
    public void WithEveryAdPathOn_AnInterstitialIsACardThePlayerDismisses()
    {
        var ads = new SponsorAds(5f, AdFill.All);
        IInterstitialAd ad = ads.CreateInterstitialAd("unit");
        bool closed = false;
        ad.Closed += () => closed = true;
        ad.Load();
        ads.Update(0f);
        ad.Show("无");
        // Sixty seconds is far past the five of a rewarded break, yet the card stays: an
        // interstitial waits for the player to close it.
        ads.Update(60f);
        Assert.True(ads.CoversGame);
        ads.Close();
        Assert.True(closed);
    }

    /// <summary>
    /// The second case has extra text in front, so the placement is not matched by equality alone.
    /// In the last case AdFill.All turns the same placement into a full break.
    /// </summary>
    [Theory]
    [InlineData("60s弹广告", false, true)]
    [InlineData("测试60s弹广告", false, true)]
    [InlineData("签到多倍金币", false, false)]
    [InlineData("", false, false)]
    [InlineData("60s弹广告", true, false)]
    public void OnlyTheTimersUnaskedVideo_IsACornerOffer(string placement, bool everyPath, bool offer)
    {
        var ads = new SponsorAds(5f, everyPath ? AdFill.All : AdFill.Desktop);
        IRewardedAd ad = ads.CreateRewardedAd("unit");
        ad.Load();
        ads.Update(0f);
        ad.Show(placement);
        Assert.Equal(offer, ads.Card!.IsOffer);
        Assert.Equal(!offer, ads.CoversGame);
    }

    [Fact]
    public void AnOfferLeftAlone_ClosesUnwatchedAfterFiveSeconds()
    {
        var ads = new SponsorAds(5f);
        var journal = new List<string>();
        IRewardedAd ad = ads.CreateRewardedAd("unit");
        ad.Opening += () => journal.Add("opening");
        ad.Rewarded += () => journal.Add("rewarded");
        ad.Closed += () => journal.Add("closed");
        ad.Load();
        ads.Update(0f);
        ad.Show(SponsorAds.UnaskedPlacement);
        // The offer has its own five-second wait: still up at 4.9, gone at 5.1, with no reward in
        // the journal.
        ads.Update(4.9f);
        Assert.NotNull(ads.Card);
        ads.Update(0.2f);
        Assert.Null(ads.Card);
        Assert.Equal(new[] { "opening", "closed" }, journal);
    }

    [Fact]
    public void AnOfferThePlayerClicks_BecomesTheBreak_AndRewardsWhenItRunsOut()
    {
        var ads = new SponsorAds(5f);
        bool rewarded = false;
        IRewardedAd ad = ads.CreateRewardedAd("unit");
        ad.Rewarded += () => rewarded = true;
        ad.Load();
        ads.Update(0f);
        ad.Show(SponsorAds.UnaskedPlacement);
        // Four of the offer's five seconds pass, so Accept comes before it lapses.
        ads.Update(4f);
        ads.Accept();
        Assert.True(ads.CoversGame);
        ads.Update(4.9f); // the offer's wait no longer runs: the break has its own five seconds
        Assert.False(rewarded);
        Assert.NotNull(ads.Card);
        // The break has now run 5.1 seconds, 9.1 after the offer first showed.
        ads.Update(0.2f);
        Assert.True(rewarded);
    }
}
