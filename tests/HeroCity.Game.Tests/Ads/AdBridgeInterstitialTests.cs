/*
 * Checks how the ad bridge requests, shows and reloads interstitials. Building the rig already
 * requests one from the high-price unit, so each test starts with a load pending and settles it
 * through the newest scripted ad. The reports are then read back in order from one analytics
 * event.
 */
namespace HeroCity.Game.Tests.Ads;

public sealed class AdBridgeInterstitialTests
{
    [Fact]
    public void HighPriceFailure_RequestsTheNormalUnitFirst_ThenReports()
    {
        using var rig = new AdBridgeRig();

        rig.Ads.LatestInterstitial.FailLoad();

        Assert.Equal("inter-normal", rig.Ads.LatestInterstitial.AdUnitId);
        Assert.Equal(new[] { "本次请求高价插屏", "本次请求普通插屏", "高价插屏请求失败" }, rig.KeysOf("插屏统计"));
    }

    [Fact]
    public void NormalUnitFailure_EndsInterstitialLoading()
    {
        using var rig = new AdBridgeRig();

        rig.Ads.LatestInterstitial.FailLoad();
        rig.Ads.LatestInterstitial.FailLoad();

        // The first failure adds the normal unit's ad, making two; the second failure adds no
        // third.
        Assert.Equal(2, rig.Ads.Interstitials.Count);
    }

    [Fact]
    public void ShownInterstitial_ReportsEachStep_AndTheCloseLoadsAHighPriceOne()
    {
        using var rig = new AdBridgeRig();
        rig.Ads.LatestInterstitial.CompleteLoad();

        rig.Bridge.InterstitialAds("无");
        rig.Ads.LatestInterstitial.Close();

        Assert.Equal(1, rig.Ads.Interstitials[0].Shows);
        Assert.Equal("inter-high", rig.Ads.LatestInterstitial.AdUnitId);
        // The reload's request is reported before the close that caused it, so the order of the
        // last two keys matters.
        Assert.Equal(
            new[] { "本次请求高价插屏", "插屏加载", "插屏事件触发", "插屏展示", "本次请求高价插屏", "观看完插屏" },
            rig.KeysOf("插屏统计"));
        Assert.Equal("摘要：无", rig.ValueOf("插屏事件触发"));
        Assert.Equal("摘要：插屏广告被成功关闭", rig.ValueOf("观看完插屏"));
    }

    [Fact]
    public void RequestWithoutALoadedInterstitial_OnlyReportsTheRequest()
    {
        using var rig = new AdBridgeRig();

        rig.Bridge.InterstitialAds("无");

        Assert.Equal(0, rig.Ads.LatestInterstitial.Shows);
        Assert.Equal("插屏事件触发", rig.KeysOf("插屏统计")[^1]);
    }
}
