using HeroCity.Engine;
using Modularity;

/// <summary>
/// The level's rocket soldier: once a second it faces the hero, walks up while the hero is more than 30 away and
/// otherwise stands and fires; its attack animation's event launches a rocket from its mount.
/// </summary>
public class RPGEnemyCtrl : LevelSoldier
{
    /// <summary>The rocket template.</summary>
    public SceneObject? rPGBullect;

    /// <summary>The rocket mount: rockets are made under it.</summary>
    public Transform? rPGBullectTrans;

    /// <summary>One decision: walk up beyond 30, else stand and fight.</summary>
    public override void Tick()
    {
        if (Hero is not { } hero)
        {
            return;
        }

        moveGun?.SetActive(false);
        attackGun?.SetActive(true);
        PosSwich.RotationAt(Transform, hero.Transform);
        BarFacesCamera();
        float d = Vec3.Distance(Transform.Position, hero.Transform.Position);
        if (d > 30f)
        {
            SetAgent(true);
            navMeshAgent?.SetDestination(hero.Transform.Position);
            anima?.SetFloat(GameAnimations.Speed, 1f);
        }
        else
        {
            navMeshAgent?.SetDestination(Transform.Position);
            SetAgent(false);
            if (anima is not null)
            {
                float speed = anima.GetFloat(GameAnimations.Speed);
                speed = speed < 0.1f ? 0f : Lerp(speed, 0f, 0.1f / speed);
                anima.SetFloat(GameAnimations.Speed, speed < 0.1f ? 0f : speed);
            }
        }

        anima?.SetFloat(GameAnimations.Attack, (int)enemyFitType + 1);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));

    /// <summary>Event of the attack animation: a rocket leaves the mount (its argument is not used).</summary>
    public void Attack(int idamage)
    {
        if (HP <= 0)
        {
            return;
        }

        if (rPGBullect is not { IsDestroyed: false } rocket || rPGBullectTrans is null)
        {
            ContentWarnings.Report(this, "no rocket template or mount; nothing is launched");
            return;
        }

        Instantiate(rocket, rPGBullectTrans.Position, rPGBullectTrans.Rotation, rPGBullectTrans);
    }

    /// <summary>The rocket soldier's bar shows its hit points as they are.</summary>
    protected override void ShowHitPoints() => SetBar(HP);
}
