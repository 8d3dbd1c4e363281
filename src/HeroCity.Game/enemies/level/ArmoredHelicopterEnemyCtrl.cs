using System.Collections;
using AudioSpace;
using HeroCity.Engine;

/// <summary>
/// The level's gunship: every 0.05 s it faces the hero and flies toward it at its own height, 1 m a tick, until it
/// is 40 m away horizontally (once it holds, it sets off again only beyond 120); within 120 it fires.
/// </summary>
public class ArmoredHelicopterEnemyCtrl : Enemy
{
    /// <summary>The visible fire.</summary>
    public projectileActor? fitCtrl;

    /// <summary>The level spawner that made it, if any.</summary>
    public BornEnemySystem? enemySystem;

    /// <summary>The explosion template made where it dies.</summary>
    public SceneObject? explotion;

    /// <summary>Its routine has started.</summary>
    public bool isFire;

    /// <summary>It holds its place (it did not move on the last tick).</summary>
    public bool isWait;

    /// <summary>A height offset drawn in 0…9 when it starts; kept for the scene data, its height is where it is placed.</summary>
    public int randomHeight;

    /// <summary>Gun limits kept for the scene data; the gunship aims its whole gun.</summary>
    public float weaponHor, weaponVer, weaponHorLm, weaponVerLm;

    private bool dead;

    /// <summary>Stores the spawner that made it.</summary>
    public void SetInfo(BornEnemySystem system) => enemySystem = system;

    /// <summary>Start-up: full hit points, on the enemy list.</summary>
    protected override void Start()
    {
        HP = DefaultHP;
        randomHeight = Host.Random.Range(0, 10);
        GameManager.Instance?.AddGameObjectsEnemy(SceneObject);
        StartCoroutine(FitRoutine());
    }

    private IEnumerator FitRoutine()
    {
        if (isFire)
        {
            yield break;
        }

        isFire = true;
        yield return new WaitForSeconds(1f);
        bloodTrans?.SetActive(true);
        var tick = new WaitForSeconds(0.05f);
        while (HP > 0)
        {
            Tick();
            yield return tick;
        }
    }

    /// <summary>One decision: approach with the hold hysteresis, fire within 120 m horizontally.</summary>
    public void Tick()
    {
        if (Hero is not { } hero)
        {
            return;
        }

        PosSwich.RotationAt(Transform, hero.Transform);
        BarFacesCamera();
        Vec3 flat = hero.Transform.Position - Transform.Position;
        flat.Y = 0f;
        float d = flat.Length();
        if (d > (isWait ? 120f : 40f))
        {
            Transform.Position += flat / d;
            isWait = false;
        }
        else
        {
            isWait = true;
        }

        if (d <= 120f)
        {
            Attack(10);
            Log.Info("FIRE");
        }
        else
        {
            fitCtrl?.SceneObject.SetActive(false);
        }
    }

    /// <summary>Aims and shows the gun, and lands a hit through <see cref="Enemy.Fit"/>. The argument is not used.</summary>
    public void Attack(int idamage)
    {
        if (Hero is { } hero && fitCtrl is not null)
        {
            fitCtrl.Transform.LookAt(hero.Transform.Position + new Vec3(0f, 1f, 0f));
            fitCtrl.SceneObject.SetActive(true);
        }

        StartFit(0.1f, 1, SoundType.飞机开炮, 5);
    }

    /// <summary>Damage; none once it is down.</summary>
    public void BeAttack(int idamage)
    {
        Log.Info(SceneObject.Name + " BeAttack " + idamage);
        TakeDamage(idamage);
    }

    /// <summary>Removal far from a flying hero: 1000 damage.</summary>
    public void BeDestory() => TakeDamage(1000);

    protected override void Die()
    {
        if (dead)
        {
            return;
        }

        dead = true;
        if (explotion is { IsDestroyed: false } template)
        {
            Destroy(Instantiate(template, Transform.Position, Transform.Rotation), 3f);
        }

        Leave();
        Destroy(SceneObject);
    }

    /// <summary>Off every list when it is removed.</summary>
    protected override void OnDestroy() => Leave();

    private void Leave()
    {
        Unregister();
        enemySystem?.enemysInfo.armoredHelicopterList.Remove(SceneObject);
    }
}
