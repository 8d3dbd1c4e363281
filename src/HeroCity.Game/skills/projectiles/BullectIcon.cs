using System.Collections;
using HeroCity.Engine;

/// <summary>
/// A steering missile: after 0.55 s it turns towards its target (or its target point) and is pushed there; it bursts
/// within 0.5 m of it, at once on touching an enemy, a gun, the boss, a civilian, a destructible building or the
/// ground (damaging by message), and goes after 10 s at the latest. It passes through the hero and the hero's bullets.
/// </summary>
public class BullectIcon : Behaviour
{
    /// <summary>Damage sent to what the missile touches.</summary>
    public const int Damage = 3;

    /// <summary>Distance to the aim point at which the missile bursts.</summary>
    public const float BurstDistance = 0.5f;

    private static readonly WaitForSeconds LaunchWait = new(0.55f);
    private static readonly WaitForSeconds TurnWait = new(0.1f);
    private static readonly WaitForSeconds ThrustWait = new(0.01f);

    /// <summary>The renderer of the visible body (child 1).</summary>
    public Renderer? meshRenderer;

    /// <summary>The own rigid body.</summary>
    public RigidBody? rig;

    /// <summary>The object steered at; without one, <see cref="targetPos"/>.</summary>
    public SceneObject? target;

    /// <summary>The explosion made when the missile goes.</summary>
    public SceneObject? boomTeXiao;

    /// <summary>The point steered at when there is no target (also where a destroyed target was last seen).</summary>
    public Vec3 targetPos;

    private bool bursting;

    /// <summary>Creation: the visible body, the own body, and the own collider as a trigger volume.</summary>
    protected override void Awake()
    {
        meshRenderer = ShotBody.Mesh(this);
        rig = GetComponent<RigidBody>();
        if (GetComponent<Collider>() is { } own)
        {
            own.Enabled = true;
            own.IsTrigger = true;
        }
    }

    /// <summary>Shows the body, sets the 10 s end and starts steering.</summary>
    protected override void OnEnable()
    {
        ShotBody.Show(meshRenderer, true);
        Invoke(nameof(DestroyThis), 10f);
        StartCoroutine(Steer());
    }

    private IEnumerator Steer()
    {
        yield return LaunchWait;
        if (target is not null)
        {
            for (int i = 0; i < 5; i++)
            {
                TurnTowardsAim();
            }

            for (int i = 0; i < 10; i++)
            {
                yield return ThrustWait;
                Vec3 aim = AimPoint();
                Transform.LookAt(aim);
                // The push toward the target: the vector from the missile to it, as an impulse at the missile.
                rig?.AddForceAtPosition(aim - Transform.Position, Transform.Position, ForceMode.Impulse);
            }
        }
        else
        {
            for (int i = 0; i < 5; i++)
            {
                TurnTowardsAim();
                yield return TurnWait;
            }

            for (int i = 0; i < 10; i++)
            {
                yield return ThrustWait;
                Transform.LookAt(AimPoint());
                rig?.AddForce(Transform.Forward * 100f, ForceMode.Force);
            }
        }
    }

    private void TurnTowardsAim()
    {
        Vec3 to = AimPoint() - Transform.Position;
        if (to.LengthSquared() > 1e-8f)
        {
            Transform.DoRotateQuaternion(Rotation.LookRotation(to), 0.2f);
        }
    }

    /// <summary>The target's position (remembered in <see cref="targetPos"/>), or the target point.</summary>
    private Vec3 AimPoint()
    {
        if (target is not null)
        {
            if (!target.IsDestroyed)
            {
                targetPos = target.Transform.Position;
            }
            else
            {
                ContentWarnings.Report(this, "the missile's target was destroyed in flight; it flies on to where it was last seen");
            }
        }

        return targetPos;
    }

    /// <summary>Within reach of the aim point the missile bursts and goes 0.75 s later.</summary>
    protected override void FixedUpdate()
    {
        if (bursting || Vec3.Distance(Transform.Position, AimPoint()) >= BurstDistance)
        {
            return;
        }

        bursting = true;
        ShotBody.Burst(this);
        ShotBody.RemoveBody(this, rig);
        rig = null;
        ShotBody.Show(meshRenderer, false);
        Invoke(nameof(DestroyThis), 0.75f);
    }

    /// <summary>Touching an enemy body, a gun, the boss, a civilian, a destructible building or the ground: damage and go.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject touched = other.SceneObject;
        if (touched.CompareTag(GameTags.Player) || touched.CompareTag(GameTags.PlayerBullect) || !Reacts(touched))
        {
            return;
        }

        Log.Info("导弹");
        if (touched.CompareTag(GameTags.Boos))
        {
            Host.Find(GameNames.Boos)?.SendMessage(GameMessages.BeAttack, Damage);
        }
        else if (touched.CompareTag(GameTags.NPC) || touched.CompareTag(GameTags.BuildingCanDestory) || touched.CompareTag(GameTags.EnemptyPaoKou))
        {
            touched.SendMessage(GameMessages.BeAttack, Damage);
        }
        else if (touched.CompareTag(GameTags.Enemy))
        {
            touched.SendMessage(GameMessages.RigBeAttack);
        }

        GoNow();
    }

    /// <summary>A solid contact: the hero and its bullets are passed through, anything else ends the missile.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject touched = collision.SceneObject;
        Log.Info(touched.Tag);
        if (touched.CompareTag(GameTags.Player) || touched.CompareTag(GameTags.PlayerBullect))
        {
            SetTrigger(true);
            return;
        }

        GoNow();
    }

    /// <summary>Past the hero or its bullets the missile is solid again.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.Player) || other.SceneObject.CompareTag(GameTags.PlayerBullect))
        {
            SetTrigger(false);
        }
    }

    /// <summary>The missile goes: it leaves its explosion where it is.</summary>
    public void DestroyThis()
    {
        SceneObject.SetActive(false);
        if (boomTeXiao is { IsDestroyed: false } boom)
        {
            Instantiate(boom, Transform.Position, Quat.Identity);
        }

        Destroy(SceneObject);
    }

    private static bool Reacts(SceneObject touched) =>
        touched.CompareTag(GameTags.Enempty) || touched.CompareTag(GameTags.EnemptyPaoKou) || touched.CompareTag(GameTags.NPC) ||
        touched.CompareTag(GameTags.Boos) || touched.CompareTag(GameTags.Ground) || touched.CompareTag(GameTags.BuildingCanDestory) ||
        touched.CompareTag(GameTags.Enemy);

    private void GoNow()
    {
        ShotBody.Show(meshRenderer, false);
        ShotBody.RemoveBody(this, rig);
        rig = null;
        if (GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
        }

        DestroyThis();
    }

    private void SetTrigger(bool trigger)
    {
        if (GetComponent<Collider>() is { } own)
        {
            own.IsTrigger = trigger;
        }
    }
}
