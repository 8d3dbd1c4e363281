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
    public IEnumerator LookAudio() => AdvertisingTicks(() => isShiPin, offer => isShiPin = offer);

    /// <summary>The advertising timer's loop over a hero's "offer a video next" flag.</summary>
    internal static IEnumerator AdvertisingTicks(Func<bool> offerVideo, Action<bool> setOffer)
    {
        var wait = new WaitForSeconds(AdSeconds);
        while (true)
        {
            yield return wait;
            if (offerVideo())
            {
                setOffer(false);
                Orvel_ADS_GOOGLE.Instance.InitRewardVideoAds(1, () => setOffer(true), "60s弹广告");
            }
            else
            {
                Orvel_ADS_GOOGLE.Instance.InterstitialAds("无");
            }
        }
    }
}
