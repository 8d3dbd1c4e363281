using AudioSpace;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The city helicopter: it closes in on the hero, keeps a band of height above it, climbs over and circles around
/// buildings in its way, fires along its line of sight while the hero is in range, and goes at once at 0 hit points.
/// </summary>
public partial class AirMove : HpBarEnemy
{
    /// <summary>The warning of a cast made with a layer left at 0.</summary>
    public const string LayerWarning = "请先确定建筑或者地面层级";

    /// <summary>Its spawner.</summary>
    public BornEnemySystem? bornEnemySystem;

    /// <summary>The hero (taken from the modular game manager when it starts).</summary>
    public SceneObject? moveTargetr;

    /// <summary>Horizontal distance it keeps from the hero.</summary>
    public float disPlayer = 18f;

    /// <summary>Height over ground below which it stops descending.</summary>
    public float height = 5f;

    /// <summary>Band of height above the hero: x minimum, y maximum.</summary>
    public Vec2 plyerHeight;

    /// <summary>Closer than this above a building it climbs.</summary>
    public float disBuildingHeight = 18f;

    /// <summary>Physics layer of the ground.</summary>
    public int groundLayer;

    /// <summary>Physics layer of the buildings.</summary>
    public int buildingLayer;

    /// <summary>The position computed for this physics step.</summary>
    public Vec3 targetMovePos;

    /// <summary>y: firing range.</summary>
    public Vec2 attackArea = new(0f, 30f);

    /// <summary>Damage band of one shot.</summary>
    public Vec2 attackDamage = new(1f, 3f);

    /// <summary>Seconds between shots.</summary>
    public float attackFrequencyDefacult = 0.2f;

    /// <summary>Countdown to the next shot.</summary>
    public float attackFrequency;

    /// <summary>The gun-fire effect, shown while the hero is in range.</summary>
    public SceneObject? fitCtrl;

    // Rays see the helicopter's own colliders too; they are skipped.
    private static readonly RaycastHit[] Hits = new RaycastHit[16];

    /// <summary>Takes the hero.</summary>
    protected override void Start() => moveTargetr = Gamemanager.Instance.player;

    /// <summary>Hides the bar at full health.</summary>
    protected override void OnEnable() => BloodInit();

    /// <summary>Leaves its spawner's list and goes 0.2 s later.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        bornEnemySystem?.enemysInfo.armoredHelicopterList.Remove(SceneObject);
        Destroy(SceneObject, SliodeEnemyCtrl.DisableDestroySeconds);
    }

    /// <summary>Stores the spawner.</summary>
    public void SetInfo(BornEnemySystem system) => bornEnemySystem = system;

    /// <summary>Steers every physics step.</summary>
    protected override void FixedUpdate()
    {
        if (Hero() is { } hero)
        {
            PlaneMove(hero.Transform.Position);
        }
    }

    /// <summary>Faces the hero and fires every frame.</summary>
    protected override void Update()
    {
        if (Hero() is not { } hero)
        {
            return;
        }

        Vec3 aim = hero.Transform.Position + Vec3.UnitY;
        if (Vec3.DistanceSquared(aim, Transform.Position) > 1e-6f)
        {
            Transform.LookAt(aim);
        }

        AttackPlayer(hero);
    }

    /// <summary>Subtracts the damage; at 0 it pays experience and crime value and goes at once. A dead one ignores hits.</summary>
    public override void BeAttack(int idamager)
    {
        if (HP <= 0)
        {
            return; // destroyed at the end of the frame: a second hit in the same frame pays nothing more
        }

        HP -= idamager;
        if (GetComponent<ArticalTag>() is { } tag)
        {
            tag.helth = HP;
        }

        if (HP > 0)
        {
            BloodShow();
            return;
        }

        if (GameManager.InstanceIfPresent is { } state)
        {
            state.AddExp(expValue);
            state.CirmeValueChange(cirValue);
        }

        if (AudioManager.InstanceIfPresent is { } audio)
        {
            audio.AudioPlay(audio.effectAduio, SoundType.DIE);
        }

        Destroy(SceneObject);
    }

    private SceneObject? Hero()
    {
        if (!moveTargetr.Exists())
        {
            moveTargetr = Gamemanager.Instance.player;
        }

        return moveTargetr.Exists() ? moveTargetr : null;
    }

    // The nearest hit of a ray that is not the helicopter itself.
    private bool Cast(Vec3 origin, Vec3 direction, int mask, out RaycastHit nearest)
    {
        nearest = default;
        bool found = false;
        int count = Physics.RaycastNonAlloc(origin, direction, Hits, float.PositiveInfinity, mask);
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = Hits[i];
            if (!hit.Transform.IsChildOf(Transform) && (!found || hit.Distance < nearest.Distance))
            {
                nearest = hit;
                found = true;
            }
        }

        return found;
    }
}
