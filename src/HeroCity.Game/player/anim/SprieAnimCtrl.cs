namespace Modularity;

/// <summary>The wall-crawling hero's animation facade.</summary>
public class SprieAnimCtrl : BaseAnimCtrl
{
    /// <summary>Fetches the animation controller.</summary>
    protected override void Awake() => base.Awake();
}
