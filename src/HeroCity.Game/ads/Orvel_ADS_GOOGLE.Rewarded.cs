using HeroCity.Engine;

public partial class Orvel_ADS_GOOGLE
{
    private const string VideoEvent = "视频统计";

    /// <summary>Loads a rewarded video: an empty unit argument loads from the high-price unit, any other from the normal one.</summary>
    public void CreateAndLoadRewardedAd(string videoID)
    {
        bool high = string.IsNullOrEmpty(videoID);
        SendOne(VideoEvent, high ? "本次请求高价视频" : "本次请求普通视频", "0" + msg);
        IRewardedAd ad = Host.Ads.CreateRewardedAd(high ? videoAddIdExpencive : videoAddId);
        rewardedAd = ad;
        ad.Loaded += HandleRewardedAdLoaded;
        ad.Opening += HandleRewardedAdOpening;
        if (high)
        {
            ad.FailedToLoad += HandleExpensiveRewardedAdFailedToLoad;
        }
        else
        {
            ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        }
        ad.Rewarded += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        ad.Load();
    }

    private void HandleRewardedAdLoaded()
    {
        index = 0;
        SendOne(VideoEvent, "视频激励广告被加载", "0" + msg);
    }

    private void HandleRewardedAdOpening() => SendOne(VideoEvent, "视频激励广告被打开", "0" + msg);

    private void HandleExpensiveRewardedAdFailedToLoad(string reason)
    {
        if (index > 9)
        {
            return;
        }
        SendOne(VideoEvent, "高价视频请求失败", "0" + msg);
        // Counted before the next load, so a service that reports a failure inside Load cannot recurse for ever.
        index++;
        CreateAndLoadRewardedAd(NormalUnit);
    }

    private void HandleRewardedAdFailedToLoad(string reason)
    {
        if (index > 9)
        {
            return;
        }
        SendOne(VideoEvent, "普通视频请求失败", "0" + msg);
        index++;
        CreateAndLoadRewardedAd(string.Empty);
    }

    private void HandleUserEarnedReward()
    {
        CallBack? reward = videoCallBack;
        videoCallBack = null; // one reward per video shown
        reward?.Invoke();
        SendOne(VideoEvent, "激励视频被观看完毕", "1" + msg);
    }

    private void HandleRewardedAdClosed()
    {
        CreateAndLoadRewardedAd(string.Empty);
        SendOne(VideoEvent, "激励视频未被观看完毕", "0" + msg);
    }
}
