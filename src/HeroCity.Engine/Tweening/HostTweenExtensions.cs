namespace HeroCity.Engine;

/// <summary>Finds the host's tween system, adding it on first use.</summary>
public static class HostTweenExtensions
{
    /// <summary>The host's tweens (added to the host the first time it is asked for).</summary>
    public static TweenSystem Tweens(this Host host) => host.GetSystem<TweenSystem>() ?? host.AddSystem(new TweenSystem(host));
}
