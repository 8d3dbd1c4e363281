/*
 * Checks the ad bridge's rewarded videos: unit fallback, retry limit, rewards and analytics.
 * Building the rig starts the bridge, which at once requests a video and an interstitial, so the
 * first ad exists before a test acts. A test then plays the ad service through the newest scripted
 * ad, makes requests on the bridge and reads the recorded events. Time moves only when the host is
 * stepped, which the once-per-second event limit depends on.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Ads;

public sealed class AdBridgeRewardedVideoTests
{
    [Fact]
    public void Start_LoadsFromTheHighPriceUnits_AndStartsAnalyticsWithTheHomePage()
    {
        using var rig = new AdBridgeRig();

        Assert.Equal("video-high", rig.Ads.LatestRewarded.AdUnitId);
        Assert.Equal("inter-high", rig.Ads.LatestInterstitial.AdUnitId);
        Assert.Equal(1, rig.Ads.LatestRewarded.LoadRequests);
        // Events are filtered out because the ad requests made at start are recorded in the same
        // list.
        Assert.Equal(
            new[] { ("start", "GooglePlay"), ("page-begin", "主页面"), ("page-end", "主页面") },
            rig.Analytics.Records.Where(r => r.Kind != "event").Select(r => (r.Kind, r.Name)));
        Assert.Equal(new[] { "本次请求高价视频" }, rig.KeysOf("视频统计"));
        Assert.Equal(new[] { "本次请求高价插屏" }, rig.KeysOf("插屏统计"));
    }

    [Fact]
    public void Start_WithoutAnAnalyticsKey_LeavesAnalyticsUnstarted()
    {
        using var rig = new AdBridgeRig(analyticsKey: "");

        Assert.False(rig.Analytics.Started);
        Assert.NotEmpty(rig.Events); // events are still reported to the service
    }

    [Fact]
    public void TestMode_UsesTheServiceTestUnits_AndMarksEveryVideoMessage()
    {
        using var rig = new AdBridgeRig(testMode: true);
        rig.Ads.LoadVideo();

        rig.Bridge.InitRewardVideoAds(1, () => { }, "签到多倍金币");

        Assert.Equal("test-rewarded", rig.Ads.LatestRewarded.AdUnitId);
        Assert.Equal("test-interstitial", rig.Ads.LatestInterstitial.AdUnitId);
        // The marker is put in front of the caller's message, and the marked text is what gets
        // reported.
        Assert.Equal("测试签到多倍金币", rig.Bridge.msg);
        Assert.Equal("摘要：测试签到多倍金币", rig.ValueOf("视频事件触发"));
    }

    [Fact]
    public void EveryShowRequest_CarriesItsMessageAsThePlacement()
    {
        using var rig = new AdBridgeRig(testMode: true);
        rig.Ads.LoadVideo();
        rig.Ads.LatestInterstitial.CompleteLoad();

        rig.Bridge.InitRewardVideoAds(1, () => { }, "60s弹广告");
        rig.Bridge.InterstitialAds("无");

        // Only the video's placement carries the test marker; the interstitial's message passes
        // unchanged.
        Assert.Equal("测试60s弹广告", rig.Ads.LatestRewarded.Placement);
        Assert.Equal("无", rig.Ads.LatestInterstitial.Placement);
    }

    [Fact]
    public void HighPriceFailure_FallsBackToTheNormalUnit_AndReportsEachStepInOrder()
    {
        using var rig = new AdBridgeRig();

        rig.Ads.LatestRewarded.FailLoad();
        rig.Ads.LatestRewarded.CompleteLoad();

        Assert.Equal("video-normal", rig.Ads.LatestRewarded.AdUnitId);
        Assert.Equal(new[] { "本次请求高价视频", "高价视频请求失败", "本次请求普通视频", "视频激励广告被加载" }, rig.KeysOf("视频统计"));
        // The failure counter is back at zero after the successful load, although one failure came
        // before it.
        Assert.Equal(0, rig.Bridge.index);
    }

    [Fact]
    public void FailuresOnBothUnits_StopAfterElevenAttempts_AlternatingHighPriceFirst()
    {
        using var rig = new AdBridgeRig();

        // Twenty failures are more than the limit allows, so the extra calls hit the last ad again
        // and must not cause another request.
        for (int i = 0; i < 20; i++)
        {
            rig.Ads.LatestRewarded.FailLoad();
        }

        Assert.Equal(11, rig.Ads.Rewarded.Count);
        for (int i = 0; i < 11; i++)
        {
            // Even attempts, counted from zero, use the high-price unit, so the eleventh and last
            // is a high-price one.
            Assert.Equal(i % 2 == 0 ? "video-high" : "video-normal", rig.Ads.Rewarded[i].AdUnitId);
        }
        // Eleven loads fail but only ten failures are reported under these keys. The suffix
        // matches the high-price and the normal wording alike.
        Assert.Equal(10, rig.KeysOf("视频统计").Count(k => k.EndsWith("视频请求失败", StringComparison.Ordinal)));
    }

    [Fact]
    public void SuccessfulLoad_ResetsTheFailureCount_SoTheNextRunHasElevenAttemptsAgain()
    {
        using var rig = new AdBridgeRig();
        for (int i = 0; i < 5; i++)
        {
            rig.Ads.LatestRewarded.FailLoad();
        }
        rig.Ads.LatestRewarded.CompleteLoad();
        Assert.Equal(0, rig.Bridge.index);

        rig.Bridge.InitRewardVideoAds(1, () => { }, "x");
        rig.Ads.LatestRewarded.Close();
        int before = rig.Ads.Rewarded.Count;
        for (int i = 0; i < 20; i++)
        {
            rig.Ads.LatestRewarded.FailLoad();
        }

        // The reload made by Close is already in the earlier count, yet it is the new run's first
        // attempt, hence the one added. Five failures leave 6 ads and the close makes 7; ten more
        // give 17, and 17 - 7 + 1 = 11.
        Assert.Equal(11, rig.Ads.Rewarded.Count - before + 1);
    }

    [Fact]
    public void WatchedVideo_GrantsTheRewardOnce_WithTheRewardValueOneAndTheOthersZero()
    {
        using var rig = new AdBridgeRig();
        // Failing once first puts the normal unit on screen, so the later high-price reload shows
        // a real switch back.
        rig.Ads.LatestRewarded.FailLoad();
        rig.Ads.LatestRewarded.CompleteLoad(); // the normal unit served this one
        int rewards = 0;

        rig.Bridge.InitRewardVideoAds(1, () => rewards++, "升级获得双倍金币");
        ScriptedAd shown = rig.Ads.LatestRewarded;
        shown.WatchToTheEnd();

        Assert.Equal(1, rewards);
        // The leading digit is the reward value, joined to the message. The "not watched" key is
        // reported on a full watch too, so only the "watched" key tells the two outcomes apart.
        Assert.Equal("1升级获得双倍金币", rig.ValueOf("激励视频被观看完毕"));
        Assert.Equal("0升级获得双倍金币", rig.ValueOf("视频激励广告被打开"));
        Assert.Equal("0升级获得双倍金币", rig.ValueOf("激励视频未被观看完毕"));
        Assert.Equal("video-high", rig.Ads.LatestRewarded.AdUnitId); // every close reloads from the high-price unit
        Assert.NotSame(shown, rig.Ads.LatestRewarded);
        // The event's own value stays 1 throughout; the 1 or 0 above is only in the text.
        Assert.All(rig.Events, e => Assert.Equal(1, e.Value));
    }

    [Fact]
    public void VideoClosedEarly_GrantsNothing_AndReportsOnlyTheClose()
    {
        using var rig = new AdBridgeRig();
        rig.Ads.LoadVideo();
        int rewards = 0;

        rig.Bridge.InitRewardVideoAds(1, () => rewards++, "重新开始游戏");
        rig.Ads.LatestRewarded.Close();

        Assert.Equal(0, rewards);
        Assert.Contains("激励视频未被观看完毕", rig.KeysOf("视频统计"));
        Assert.DoesNotContain("激励视频被观看完毕", rig.KeysOf("视频统计"));
    }

    [Fact]
    public void RequestWithoutALoadedVideo_ShowsNothing_StillReports_AndCannotTakeALaterReward()
    {
        using var rig = new AdBridgeRig();
        var granted = new List<string>();

        rig.Bridge.InitRewardVideoAds(1, () => granted.Add("first"), "a");
        Assert.Equal(0, rig.Ads.LatestRewarded.Shows);
        Assert.Equal(new[] { "视频事件触发" }, rig.KeysOf("视频广告事件统计"));

        rig.Ads.LoadVideo();
        // Steps of 1.1 s keep each request clear of the one-second limit on request events.
        rig.Host.Step(1.1f);
        rig.Bridge.InitRewardVideoAds(1, () => granted.Add("second"), "b");
        rig.Host.Step(1.1f);
        rig.Bridge.InitRewardVideoAds(1, () => granted.Add("third"), "c"); // nothing loaded while the second shows
        rig.Ads.Rewarded[0].WatchToTheEnd();

        // The first callback was not kept for the video that loaded later, and the third did not
        // replace the one belonging to the video on screen.
        Assert.Equal(new[] { "second" }, granted);
    }

    [Fact]
    public void RequestEvents_AreSentOncePerSecond()
    {
        using var rig = new AdBridgeRig();
        using LogCapture log = Log.Capture();

        rig.Bridge.InitRewardVideoAds(1, () => { }, "a");
        rig.Host.Step(0.5f);
        rig.Bridge.InitRewardVideoAds(1, () => { }, "b");
        rig.Host.Step(0.6f);
        rig.Bridge.InitRewardVideoAds(1, () => { }, "c");

        // The requests fall at 0, 0.5 and 1.1 s: the second is within a second of the first and is
        // held back, the third is past it.
        Assert.Equal(new[] { "摘要：a", "摘要：c" },
            rig.Events.Where(e => e.Name == "视频广告事件统计").Select(e => e.Values["视频事件触发"]));
        // Holds when the key appears twice, matching the two request events sent.
        Assert.Equal(3, rig.KeysOf("视频统计").Count(k => k == "视频事件触发") + 1);
        Assert.True(log.Has("未统计视频广告"));
        // The line for a held-back request contains the same words after a prefix, so matching
        // from the start of the line leaves it out.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("统计视频广告", StringComparison.Ordinal)));
    }

    [Fact]
    public void OfflineService_ThatFailsInsideLoad_GivesUpAfterElevenAttempts_AndRequestsStillWork()
    {
        // Here a load fails before the call returns, so the retries run nested inside the bridge's
        // start. The limit has to hold there too, or the rig would never finish building.
        using var rig = new AdBridgeRig(offline: true);
        int rewards = 0;

        rig.Bridge.InitRewardVideoAds(1, () => rewards++, "x");
        rig.Bridge.InterstitialAds("无");
        rig.Host.Step(2f);

        Assert.Equal(0, rewards);
        Assert.Equal(11, rig.KeysOf("视频统计").Count(k => k.StartsWith("本次请求", StringComparison.Ordinal)));
        // One request for each unit; neither the show request nor the two seconds after it starts
        // another.
        Assert.Equal(2, rig.KeysOf("插屏统计").Count(k => k.StartsWith("本次请求", StringComparison.Ordinal)));
    }

    [Fact]
    public void SecondBridge_InALaterScene_GivesWayToTheFirst()
    {
        using var rig = new AdBridgeRig();
        // The scene builds its own bridge, so loading it puts a second one beside the survivor of
        // the first scene.
        rig.Host.Scenes.Register("Next", _ => new SceneObject("Ads").AddComponent<Orvel_ADS_GOOGLE>());

        rig.Host.Scenes.LoadScene("Next");
        rig.Host.Step(0.1f);

        Assert.Same(rig.Bridge, Orvel_ADS_GOOGLE.Instance);
        Assert.Single(rig.Host.FindObjectsOfType<Orvel_ADS_GOOGLE>());
        // A single video ad shows that the second bridge gave way before it requested anything.
        Assert.Single(rig.Ads.Rewarded);
    }
}
