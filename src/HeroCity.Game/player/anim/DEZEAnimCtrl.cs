namespace Modularity;

/// <summary>The armoured hero's animation facade.</summary>
public class DEZEAnimCtrl : BaseAnimCtrl
{
    /// <summary>Fetches the animation controller.</summary>
    protected override void Awake() => base.Awake();
}
