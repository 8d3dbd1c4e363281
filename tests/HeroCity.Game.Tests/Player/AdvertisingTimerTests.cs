/*
 * Steps simulated time past three one-minute marks for two hero set-ups and counts the advert
 * shows on the rig. The first two marks bring a rewarded video; the third, reached after the
 * second video was closed, brings an interstitial.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

public sealed class AdvertisingTimerTests
{
    public static TheoryData<string> Heroes => new() { "locomotion", "crawler" };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void EverySixtySeconds_AVideoWhileEachIsWatched_ThenInterstitials(string hero)
    {
        using var rig = new AdBridgeRig();
        rig.Ads.AutoLoad = true;
        rig.Ads.LatestRewarded.CompleteLoad();
        rig.Ads.LatestInterstitial.CompleteLoad();
        var obj = new SceneObject("Hero");
        if (hero == "crawler")
        {
            obj.AddComponent<AdvertisingTimer>();
        }
        else
        {
            obj.AddComponent<PlayerMoveCtrl>();
        }
        int Videos() => rig.Ads.Rewarded.Sum(a => a.Shows);
        int Interstitials() => rig.Ads.Interstitials.Sum(a => a.Shows);

        rig.Host.Step(59f);
        Assert.Equal((0, 0), (Videos(), Interstitials()));

        // 59 + 1.5 = 60.5 s, so the two later 60 s steps end at 120.5 s and 180.5 s, each just
        // past its mark.
        rig.Host.Step(1.5f);
        Assert.Equal(1, Videos());
        Assert.Equal("60s弹广告", rig.Bridge.msg);
        rig.Ads.Rewarded.Single(a => a.IsShowing).WatchToTheEnd();

        rig.Host.Step(60f);
        Assert.Equal((2, 0), (Videos(), Interstitials()));
        rig.Ads.Rewarded.Single(a => a.IsShowing).Close();

        rig.Host.Step(60f);
        Assert.Equal((2, 1), (Videos(), Interstitials()));
    }
}
