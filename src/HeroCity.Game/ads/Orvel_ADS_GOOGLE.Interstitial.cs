using HeroCity.Engine;

public partial class Orvel_ADS_GOOGLE
{
    private const string InterstitialEvent = "插屏统计";

    /// <summary>Loads an interstitial: an empty unit argument loads from the high-price unit, any other from the normal one.</summary>
    public void RequestInterstitial(string interstitialID)
    {
        bool high = string.IsNullOrEmpty(interstitialID);
        SendOne(InterstitialEvent, high ? "本次请求高价插屏" : "本次请求普通插屏", "0" + msg);
        IInterstitialAd ad = Host.Ads.CreateInterstitialAd(high ? interstitialAddIDExpencive : interstitialAddID);
        interstitial = ad;
        ad.Loaded += HandleInterstitialLoaded;
        ad.Opening += HandleInterstitialOpening;
        ad.Closed += HandleInterstitialClosed;
        // A normal-unit failure has no handler: no further interstitial is loaded.
        if (high)
        {
            ad.FailedToLoad += HandleExpensiveInterstitialFailedToLoad;
        }
        ad.Load();
    }

    private void HandleInterstitialLoaded() => SendOne(InterstitialEvent, "插屏加载", "摘要：插屏广告被成功加载");

    private void HandleExpensiveInterstitialFailedToLoad(string reason)
    {
        RequestInterstitial(NormalUnit);
        SendOne(InterstitialEvent, "高价插屏请求失败", "0" + msg);
    }

    private void HandleInterstitialOpening() => SendOne(InterstitialEvent, "插屏展示", "摘要：插屏广告被成功显示");

    private void HandleInterstitialClosed()
    {
        RequestInterstitial(string.Empty);
        SendOne(InterstitialEvent, "观看完插屏", "摘要：插屏广告被成功关闭");
    }
}
