using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Heroes.Animation;

/// <summary>
/// The heroes' animation graphs, built once and shared by every controller that plays them (a graph is fixed once
/// in use; its poses keep no state).
/// </summary>
public static class HeroGraphs
{
    private static readonly Lazy<AnimationGraph> Brute = new(BruteGraph.Build);
    private static readonly Lazy<AnimationGraph> Flyer = new(FlyerGraph.Build);
    private static readonly Lazy<AnimationGraph> Crawler = new(CrawlerGraph.Build);

    /// <summary>The graph of a hero.</summary>
    public static AnimationGraph For(PlayerType hero) => hero switch
    {
        PlayerType.VADU => Brute.Value,
        PlayerType.DEZE => Flyer.Value,
        _ => Crawler.Value,
    };

    /// <summary>Puts an animation controller playing the hero's graph on the hero's object.</summary>
    public static AnimationController Animate(SceneObject hero, PlayerType kind)
    {
        var controller = hero.GetComponent<AnimationController>() ?? hero.AddComponent<AnimationController>();
        controller.Graph = For(kind);
        return controller;
    }
}
