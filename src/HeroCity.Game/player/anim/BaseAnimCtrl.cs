using HeroCity.Engine;

namespace Modularity;

/// <summary>A typed way for hero code to set the parameters of the hero's animation controller on the same object.</summary>
public abstract class BaseAnimCtrl : Behaviour
{
    /// <summary>The hero's animation controller.</summary>
    public AnimationController? _anim;

    /// <summary>The controller, fetched at creation (or on first use when it was added later).</summary>
    protected AnimationController? Anim => _anim.Exists() ? _anim : _anim = GetComponent<AnimationController>();

    /// <summary>Fetches the animation controller from the same object.</summary>
    protected override void Awake() => _anim = GetComponent<AnimationController>();

    /// <summary>Sets an integer parameter.</summary>
    public void SetAnim(string para, int para_2) => Anim?.SetInt(para, para_2);

    /// <summary>Sets a float parameter.</summary>
    public void SetAnim(string para, float para_2) => Anim?.SetFloat(para, para_2);

    /// <summary>Sets a boolean parameter.</summary>
    public void SetAnim(string para, bool para_2) => Anim?.SetBool(para, para_2);

    /// <summary>Fires a trigger.</summary>
    public void SetAnim(string para) => Anim?.SetTrigger(para);

    /// <summary>Sets the weight of an animation layer.</summary>
    public void SetLayerWeight(int para, float para_2) => Anim?.SetLayerWeight(para, para_2);
}
