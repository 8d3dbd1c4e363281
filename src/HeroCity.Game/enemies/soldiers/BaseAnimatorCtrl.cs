using HeroCity.Engine;

namespace Modularity;

/// <summary>The base of the enemies' animation translators: it turns an enemy state into animation parameters.</summary>
public abstract class BaseAnimatorCtrl : Behaviour
{
    /// <summary>The animation controller, found when created.</summary>
    public AnimationController? m_animtor;

    /// <summary>The last state set.</summary>
    public EnemyStatusType enemyStatusType;

    /// <summary>Finds the animation controller.</summary>
    protected override void Awake() => m_animtor = GetComponentInChildren<AnimationController>();

    /// <summary>Shows a state; <paramref name="specalIndex"/> picks the attack or death variant.</summary>
    public abstract void ChangeAnimator(EnemyStatusType enemyStatusType, int specalIndex);
}
