namespace HeroCity.Engine;

public abstract partial class Behaviour
{
    /// <summary>Called when a renderer on this object comes into view of any camera.</summary>
    protected internal virtual void OnBecameVisible()
    {
    }

    /// <summary>Called when no camera sees a renderer on this object any more (or the renderer is disabled).</summary>
    protected internal virtual void OnBecameInvisible()
    {
    }
}
