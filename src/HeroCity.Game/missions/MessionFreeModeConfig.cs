using HeroCity.Engine;

/// <summary>One step of the mission chain: its text and the objects it shows or moves.</summary>
public sealed class MessionFreeModeConfig
{
    /// <summary>The step's text, sent to the HUD.</summary>
    public string finishInfo = "";

    /// <summary>The step's main object (a stick hint image, an enemy site, a target, the boss).</summary>
    public SceneObject? specialGo_01;

    /// <summary>A second object (a position marker, the boss's wreck).</summary>
    public SceneObject? specialGo_02;

    /// <summary>A third object (an animated arrow).</summary>
    public SceneObject? specialGo_03;

    /// <summary>Kept for the designers; the chain does not read them.</summary>
    public int finishCount, finishDemand, giftCoin;
}
