using System.Collections;
using HeroCity.Engine;

namespace Modularity;

public partial class PlayerMoveCtrl
{
    /// <summary>Seconds between two advertising ticks.</summary>
    public const float AdSeconds = 60f;

    /// <summary>
    /// The advertising timer: every 60 s a rewarded video while each one is watched to the end (the reward re-arms
    /// the offer), else an interstitial.
    /// </summary>
    public IEnumerator LookAudio()
    {
        var wait = new WaitForSeconds(AdSeconds);
        while (true)
        {
            yield return wait;
            if (isShiPin)
            {
                isShiPin = false;
                Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, () => isShiPin = true, "60s弹广告");
            }
            else
            {
                Orvel_ADS_GOOGLE.Instance.InterstitialAds("无");
            }
        }
    }
}
