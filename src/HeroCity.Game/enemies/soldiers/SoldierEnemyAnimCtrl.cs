using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The soldier's animation translator: walking states set the float "MoveSpeed", attacks and death the integer
/// "AttackType".
/// </summary>
public class SoldierEnemyAnimCtrl : BaseAnimatorCtrl
{
    /// <summary>The enemy group it belongs to.</summary>
    public BornEnemyGroup? bornEnemyGroup;

    /// <summary>Stores the enemy group it belongs to.</summary>
    public void BornInit(BornEnemyGroup group) => bornEnemyGroup = group;

    /// <summary>The footpath that spawned it, when it is a civilian.</summary>
    public TrafficSystem_3? bornEnemyGroupT;

    /// <summary>Stores the footpath that owns it.</summary>
    public void BornInitTraffic(TrafficSystem_3 route) => bornEnemyGroupT = route;

    /// <summary>Records the state and sets its parameter.</summary>
    public override void ChangeAnimator(EnemyStatusType enemyStatusType, int specalIndex)
    {
        this.enemyStatusType = enemyStatusType;
        switch (enemyStatusType)
        {
            case EnemyStatusType.IDLE:
                SetAnimtorParametar(GameAnimations.MoveSpeed, 0f);
                break;
            case EnemyStatusType.WALK:
                SetAnimtorParametar(GameAnimations.MoveSpeed, 1f);
                break;
            case EnemyStatusType.RUN:
                SetAnimtorParametar(GameAnimations.MoveSpeed, 2f);
                break;
            case EnemyStatusType.ATTACK:
            case EnemyStatusType.DIE:
                SetAnimtorParametar(GameAnimations.AttackType, specalIndex);
                break;
        }
    }

    /// <summary>Sets an integer parameter.</summary>
    public void SetAnimtorParametar(string paraName, int value) => Animator()?.SetInt(paraName, value);

    /// <summary>Sets a float parameter.</summary>
    public void SetAnimtorParametar(string paraName, float value) => Animator()?.SetFloat(paraName, value);

    /// <summary>Sets a bool parameter.</summary>
    public void SetAnimtorParametar(string paraName, bool value) => Animator()?.SetBool(paraName, value);

    /// <summary>Fires a trigger.</summary>
    public void SetAnimtorParametar(string paraName) => Animator()?.SetTrigger(paraName);

    /// <summary>Destroys the soldier's object.</summary>
    public void DesThis() => Destroy(SceneObject);

    /// <summary>Leaving play: it leaves its group's list and the soldier goes at once.</summary>
    protected override void OnDisable()
    {
        bornEnemyGroup?.enemyList.Remove(SceneObject);
        bornEnemyGroupT?.enemyList.Remove(SceneObject);
        DesThis();
    }

    private AnimationController? Animator() => m_animtor ??= GetComponentInChildren<AnimationController>();
}
