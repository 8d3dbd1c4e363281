namespace HeroCity.Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Called each frame for every layer with an IK pass of this object's <see cref="AnimationController"/>, after the
    /// layer's pose is applied: set the limb IK goals here (they are cleared before each pass).
    /// </summary>
    protected internal virtual void OnAnimatorIK(int layerIndex)
    {
    }
}
