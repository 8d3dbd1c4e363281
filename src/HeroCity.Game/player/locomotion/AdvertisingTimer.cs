using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The 60-second advertising timer for a hero that moves without <see cref="PlayerMoveCtrl"/> (the wall-crawler
/// walks with its own controller); the same offers as the locomotion controller's timer.
/// </summary>
public class AdvertisingTimer : Behaviour
{
    /// <summary>The next tick offers a rewarded video instead of an interstitial.</summary>
    public bool isShiPin = true;

    /// <summary>Starts the timer.</summary>
    protected override void Start() =>
        StartCoroutine(PlayerMoveCtrl.AdvertisingTicks(() => isShiPin, offer => isShiPin = offer));
}
