using System.Collections;
using System.Globalization;
using HeroCity.Engine;

/// <summary>
/// The ad bridge: keeps one rewarded video and one interstitial loaded, each from a high-price unit tried first and a
/// normal unit as fallback; shows them when game code asks; reports every step to analytics. Kept across scene loads.
/// The ads and analytics services are the host's (<see cref="Host.Ads"/>, <see cref="Host.Analytics"/>).
/// </summary>
public partial class Orvel_ADS_GOOGLE : BaseMonoManger<Orvel_ADS_GOOGLE>
{
    /// <summary>Any non-empty unit argument asks for the normal unit.</summary>
    private const string NormalUnit = "normal";

    /// <summary>Test mode: the service's test units replace the four units and messages are marked "测试".</summary>
    public bool isTask;

    /// <summary>Normal rewarded-video unit.</summary>
    public string videoAddId = string.Empty;

    /// <summary>Normal interstitial unit.</summary>
    public string interstitialAddID = string.Empty;

    /// <summary>High-price rewarded-video unit.</summary>
    public string videoAddIdExpencive = string.Empty;

    /// <summary>High-price interstitial unit.</summary>
    public string interstitialAddIDExpencive = string.Empty;

    /// <summary>Analytics application key; empty leaves analytics unstarted.</summary>
    public string analyticsAppId = string.Empty;

    /// <summary>Description of the latest rewarded-video request; appended to analytics values.</summary>
    public string msg = string.Empty;

    /// <summary>Reward action of the latest request that found a video loaded.</summary>
    public CallBack? videoCallBack;

    /// <summary>The current rewarded video.</summary>
    public IRewardedAd? rewardedAd;

    /// <summary>Consecutive rewarded-video load failures; 0 after any successful load.</summary>
    public int index;

    /// <summary>The current interstitial.</summary>
    public IInterstitialAd? interstitial;

    /// <summary>The request events may be sent (false during the one-second cooldown).</summary>
    public bool canLoadEvent = true;

    /// <summary>Steps left in the request-event cooldown.</summary>
    public int yTime = 10;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (!IsInstance)
        {
            return; // a duplicate that destroys itself this frame
        }
        if (isTask)
        {
            IAdsService ads = Host.Ads;
            videoAddId = ads.TestRewardedUnitId;
            videoAddIdExpencive = ads.TestRewardedUnitId;
            interstitialAddID = ads.TestInterstitialUnitId;
            interstitialAddIDExpencive = ads.TestInterstitialUnitId;
        }
        CreateAndLoadRewardedAd(string.Empty);
        RequestInterstitial(string.Empty);
        AnalyticsStart();
    }

    /// <summary>Shows a rewarded video if one is loaded; the callback runs when the viewer earns the reward.</summary>
    public void InitRewardVideoAds(int videoIndex, CallBack videoCallBack, string msg)
    {
        if (isTask)
        {
            msg = "测试" + msg;
        }
        this.msg = msg;
        if (canLoadEvent)
        {
            var values = new Dictionary<string, string> { ["视频事件触发"] = "摘要：" + msg };
            AnalyticsStatistics("视频统计", 1, values);
            AnalyticsStatistics("视频广告事件统计", 1, values);
            StartCoroutine(RequestEventCooldown());
            Log.Info("统计视频广告" + Time.Time.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            Log.Info("未统计视频广告");
        }
        // The callback is kept only when a video really shows, so a request that finds nothing loaded can never
        // take over the reward of a video that is still on screen.
        if (rewardedAd is { IsLoaded: true } ad)
        {
            this.videoCallBack = videoCallBack;
            ad.Show(msg);
        }
    }

    /// <summary>Shows the interstitial if one is loaded.</summary>
    public void InterstitialAds(string msg)
    {
        AnalyticsStatistics("插屏统计", 1, new Dictionary<string, string> { ["插屏事件触发"] = "摘要：" + msg });
        if (interstitial is { IsLoaded: true } ad)
        {
            ad.Show(msg);
        }
    }

    /// <summary>Loads the current rewarded video again with an empty request.</summary>
    public void LoadAds() => rewardedAd?.Load();

    /// <summary>Loads the current interstitial again with an empty request.</summary>
    public void LoadInt() => interstitial?.Load();

    /// <summary>Starts analytics with the application key and reports the home page, when a key is set.</summary>
    public void AnalyticsStart()
    {
        if (string.IsNullOrEmpty(analyticsAppId))
        {
            return;
        }
        IAnalyticsService analytics = Host.Analytics;
        analytics.Start(analyticsAppId, "GooglePlay");
        analytics.PageBegin("主页面");
        analytics.PageEnd("主页面");
    }

    /// <summary>Sends one analytics event.</summary>
    public void AnalyticsStatistics(string eventId, int value, Dictionary<string, string> parameters) =>
        Host.Analytics.Event(eventId, value, parameters);

    private IEnumerator RequestEventCooldown()
    {
        canLoadEvent = false;
        for (int i = 0; i < 10; i++)
        {
            yTime--;
            yield return new WaitForSeconds(0.1f);
        }
        yTime = 10;
        canLoadEvent = true;
    }

    private void SendOne(string eventId, string key, string value) =>
        AnalyticsStatistics(eventId, 1, new Dictionary<string, string> { [key] = value });
}
