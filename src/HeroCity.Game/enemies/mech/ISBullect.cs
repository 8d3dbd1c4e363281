using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// A mech missile: gone 5 s after it starts; homing on <see cref="flloow"/>'s aim point with rising thrust and re-aim
/// turns of 0.7 s until it is within 5 of it, straight on otherwise. A boss missile costs the hero 50 on any contact but another projectile; a
/// missile hitting enemies, civilians, cars or destructible buildings passes its damage on and is destroyed.
/// </summary>
public class ISBullect : Behaviour
{
    /// <summary>Seconds a missile lives.</summary>
    public const float LifeSeconds = 5f;

    /// <summary>Within this of its target a missile stops homing.</summary>
    public const float HomingReach = 5f;

    /// <summary>Hit points a boss missile takes from the hero.</summary>
    public const int BossHit = 50;

    /// <summary>Damage dealt to what it hits.</summary>
    public int dimage;

    /// <summary>2: the missile carries the explosion child released on impact.</summary>
    public int bulletIndex;

    /// <summary>The target it homes on; none for a straight flight.</summary>
    public SceneObject? flloow;

    /// <summary>Fired by the boarded mech; false for the boss's missiles.</summary>
    public bool isPlayer = true;

    /// <summary>A re-aim turn is under way.</summary>
    public bool look;

    /// <summary>Thrust factor while homing.</summary>
    public float force = 1f;

    [NotCopied]
    private RigidBody? body;

    [NotCopied]
    private Tween? turn;

    [NotCopied]
    private bool spent;

    /// <summary>Fetches the body; the missile is gone 5 s later whatever happens.</summary>
    protected override void Start()
    {
        body = GetComponent<RigidBody>();
        Destroy(SceneObject, LifeSeconds);
    }

    /// <summary>One frame of flight: homing with rising thrust, or straight on.</summary>
    protected override void Update()
    {
        if (flloow is { IsDestroyed: false } target)
        {
            Vec3 aim = AimPoint(target);
            if (Vec3.Distance(Transform.Position, aim) < HomingReach)
            {
                flloow = null;
                return;
            }

            force += 2f * Time.DeltaTime;
            if ((int)MathF.Round(force) % 2 == 0)
            {
                look = false;
            }

            if (body != null)
            {
                body.Velocity = Vec3.Zero;
            }

            if (!look)
            {
                look = true;
                turn?.Kill();
                turn = Transform.DoLookAt(aim, 0.7f);
            }

            body?.AddForce(Transform.Forward * (200f * force));
            return;
        }

        body?.AddForce(Transform.Forward * 500f);
    }

    /// <summary>
    /// Where a missile aims on a target: its hit tag's aim point when it has one, else its origin. A tall target's
    /// origin is at its feet, and a missile that aimed there would skim the ground under it.
    /// </summary>
    public static Vec3 AimPoint(SceneObject target) =>
        target.Transform.Position + (target.GetComponent<ArticalTag>()?.PosUIOff ?? Vec3.Zero);

    /// <summary>Stops the re-aim turn with the missile.</summary>
    protected override void OnDestroy() => turn?.Kill();

    /// <summary>A solid contact: the boss's toll, the blast, then the damage by the other's tag.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.SceneObject;
        if (!Impact(other))
        {
            return;
        }

        if (other.CompareTag(GameTags.Enemy))
        {
            Deal(other, GameMessages.BeAttack, "Enempty");
        }
        else if (other.CompareTag(GameTags.NPC))
        {
            Deal(other, GameMessages.BeAttack, "NPC");
        }
        else if (other.CompareTag(GameTags.Car))
        {
            Deal(other, GameMessages.BeAttack, "NPC");
        }
        else if (other.CompareTag(GameTags.BuildingCanDestory))
        {
            other.SendMessage(GameMessages.BeAttack);
            Log.Info("Building");
            End();
        }
    }

    /// <summary>A trigger volume: the boss's toll, the blast, then the damage by the other's tag.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject o = other.SceneObject;
        if (!Impact(o))
        {
            return;
        }

        if (o.CompareTag(GameTags.Enemy))
        {
            Deal(o, GameMessages.BeAttack, "Enempty");
        }
        else if (o.CompareTag(GameTags.Car))
        {
            Deal(o, GameMessages.BeAttack, "Building");
        }
        else if (o.CompareTag(GameTags.NPC))
        {
            Deal(o, GameMessages.BeBullectAttack, "NPC");
        }
    }

    /// <summary>
    /// Steps shared by both kinds of contact: a boss missile costs the hero 50 and goes; anything but the hero, other
    /// projectiles and the boardable mech ends the missile with its blast. False when the missile is already gone.
    /// </summary>
    private bool Impact(SceneObject other)
    {
        // Two contacts in one step: the missile is spent at the first (its removal waits for the frame's end).
        if (spent)
        {
            return false;
        }

        // A boss missile's toll is for a real contact: touching its twin or another projectile costs the hero nothing
        // (the pair homes on one point and would otherwise meet on the way).
        if (!isPlayer && !other.CompareTag(GameTags.Bullects))
        {
            GameManager.InstanceIfPresent?.BloodChange(BossHit);
            End();
        }

        if (!other.CompareTag(GameTags.Player) && !other.CompareTag(GameTags.Bullects) && !other.CompareTag(GameTags.IS))
        {
            End();
            if (bulletIndex == 2)
            {
                Blast();
            }
        }

        return true;
    }

    private void End()
    {
        spent = true;
        Destroy(SceneObject);
    }

    private void Blast()
    {
        if (Transform.Find(GameNames.MechMissileBlast) is not { } fx)
        {
            return;
        }

        fx.SetParent(null, worldPositionStays: true);
        fx.SceneObject.SetActive(true);
        Destroy(fx.SceneObject, 2f);
    }

    private void Deal(SceneObject other, string message, string what)
    {
        other.SendMessage(message, dimage);
        Log.Info(what);
        End();
    }
}
