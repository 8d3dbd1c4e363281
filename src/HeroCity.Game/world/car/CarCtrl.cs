using AudioSpace;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// A city car as a target: its hit points, the damage effects under "Export" (60 / 40 / 20 % and the explosion at 0),
/// the wreck thrown by a random impulse, the experience and crime a wreck is worth, and its removal once it has been
/// unseen or wrecked for <see cref="hideTime"/> seconds.
/// </summary>
public class CarCtrl : Behaviour
{
    /// <summary>Strength of the random wreck impulse per unit of the drawn numbers.</summary>
    public const float WreckForce = 10000f;

    /// <summary>Seconds after the start at which the car joins the hero's melee list.</summary>
    public const float InitDelay = 0.5f;

    /// <summary>The driving brain of a traffic car, switched off with the wreck; looked up by type name so the car
    /// does not depend on the traffic code.</summary>
    public const string TrafficBrain = "TrafficCar";

    /// <summary>Full hit points.</summary>
    public int defcultHP = 100;

    /// <summary>Current hit points, refilled whenever the car is enabled.</summary>
    public int HP;

    /// <summary>Shake the car on every hit.</summary>
    public bool isShakeBeattack;

    /// <summary>Crime value a wreck adds.</summary>
    public int cirmeValue = 3;

    /// <summary>Experience a wreck adds.</summary>
    public int expValue = 1;

    /// <summary>The enemy group that made the car, if any.</summary>
    public BornEnemyGroup? bornEnemyGroup;

    /// <summary>Seconds the car may stay unseen (or wrecked) before it is removed.</summary>
    public float hideTime = 5f;

    /// <summary>A camera draws the car.</summary>
    public bool isBeLook;

    /// <summary>Seconds counted towards <see cref="hideTime"/>.</summary>
    public float desTime;

    /// <summary>Refills the hit points.</summary>
    protected override void OnEnable() => HP = defcultHP;

    /// <summary>Schedules the registration.</summary>
    protected override void Start() => Invoke(nameof(Init), InitDelay);

    /// <summary>Joins the modular manager's car list.</summary>
    public void Init() => Gamemanager.Instance.AddCar(SceneObject);

    /// <summary>Leaves the car list.</summary>
    protected override void OnDisable()
    {
        try
        {
            Gamemanager.Instance.RemoveCar(SceneObject);
        }
        catch (Exception e)
        {
            Log.Warning("对象移除" + e.Message);
        }
    }

    /// <summary>Counts the time unseen or wrecked; at <see cref="hideTime"/> the car leaves its group and is destroyed.</summary>
    protected override void Update()
    {
        if (!(isBeLook && HP > 0))
        {
            desTime += Time.DeltaTime;
        }

        if (desTime < hideTime)
        {
            return;
        }

        if (bornEnemyGroup.Exists() && bornEnemyGroup!.enemyList.Contains(SceneObject))
        {
            bornEnemyGroup.enemyList.Remove(SceneObject);
        }

        Destroy(SceneObject);
    }

    /// <summary>A camera began to draw the car: the count starts again.</summary>
    protected override void OnBecameVisible() => Seen(true);

    /// <summary>No camera draws the car any more.</summary>
    protected override void OnBecameInvisible() => Seen(false);

    /// <summary>A camera started (true) or stopped drawing the car; coming into view restarts the count.</summary>
    public void Seen(bool drawn)
    {
        isBeLook = drawn;
        if (drawn)
        {
            desTime = 0f;
        }
    }

    /// <summary>A hit: the damage stages, and at 0 the explosion, the wreck and its experience and crime.</summary>
    public void BeAttack(int idamage)
    {
        if (HP <= 0)
        {
            return;
        }

        if (isShakeBeattack)
        {
            Transform.DoShakePosition(0.1f, 0.5f, 10, 90f, true);
        }

        HP -= idamage;
        float r = defcultHP > 0 ? HP / (float)defcultHP : 0f;
        Transform? effects = Transform.Find(GameNames.Export);
        if (effects is null)
        {
            ContentWarnings.Report(this, "no \"" + GameNames.Export + "\" child; its damage stages do not show");
        }

        if (r <= 0f)
        {
            Stage(effects, 3);
            AudioManager.InstanceIfPresent?.AudioPlayerEffect(SoundType.飞弹爆炸, 1);
        }

        if (r <= 0.2f)
        {
            Stage(effects, 2);
        }

        if (r <= 0.4f)
        {
            Stage(effects, 1);
        }

        if (r <= 0.6f)
        {
            Stage(effects, 0);
        }

        if (HP <= 0)
        {
            Wreck();
        }

        if (GetComponent<ArticalTag>() is { } tag)
        {
            tag.helth = HP;
        }
    }

    // The driving stops, the body is freed and thrown by a random push off its centre; the wreck is worth its
    // experience and crime.
    private void Wreck()
    {
        foreach (Behaviour b in SceneObject.GetComponents<Behaviour>())
        {
            if (b.GetType().Name == TrafficBrain)
            {
                b.Enabled = false;
            }
        }

        if (GetComponent<NavAgent>() is { } agent)
        {
            agent.Enabled = false;
            agent.Speed = 0f;
        }

        // A hero driving the car is thrown out at the door rather than left hidden in a wreck that is about to go.
        Gamemanager modular = Gamemanager.Instance;
        if (modular.isDriving && modular.driveCar == SceneObject)
        {
            if (Host.FindObjectOfType<MainUI>() is { } hud)
            {
                hud.OnDriveBtnClick(false);
            }
            else if (modular.player.Exists() && modular.player!.GetComponent<VaduEventCtrl>() is { } brute)
            {
                brute.OnDriveExcitBtnClick();
            }
        }

        if (GetComponent<PlayerCarController>() is { } driver)
        {
            driver.Enabled = false;
        }

        GameRandom random = Host.Random;
        float a = random.Range(1f, 20f), b2 = random.Range(-20f, 20f), c = random.Range(-20f, 20f);
        float d = random.Range(1f, 20f), e = random.Range(-20f, 20f), f = random.Range(-20f, 20f);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Constraints = RigidBodyConstraints.None;
            Vec3 force = (Vec3.UnitY * a + Left * b2 + Forward * c) * WreckForce;
            Vec3 at = Transform.Position + Left * e + Vec3.UnitY * d + Forward * f;
            body.AddForceAtPosition(force, at);
        }

        Gamemanager.Instance.RemoveCar(SceneObject);
        if (GameManager.InstanceIfPresent is { } game)
        {
            game.AddExp(expValue);
            game.CirmeValueChange(cirmeValue);
        }
    }

    // World axes: forward is +Z and left is −X.
    private static Vec3 Forward => Vec3.UnitZ;

    private static Vec3 Left => -Vec3.UnitX;

    private static void Stage(Transform? effects, int index)
    {
        if (effects is not null && index < effects.ChildCount)
        {
            effects.GetChild(index).SceneObject.SetActive(true);
        }
    }
}
