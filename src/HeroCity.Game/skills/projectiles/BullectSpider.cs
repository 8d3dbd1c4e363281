using System.Collections;
using HeroCity.Engine;

/// <summary>
/// The wall-crawler's steering shot: after 0.2 s it turns towards its target (or target point) and is pushed along
/// its nose; it bursts within 3 m of the aim point or on what it touches, without damaging by itself, and switches
/// itself off after 10 s at the latest.
/// </summary>
public class BullectSpider : Behaviour
{
    /// <summary>Distance to the aim point at which the shot bursts.</summary>
    public const float BurstDistance = 3f;

    private static readonly WaitForSeconds LaunchWait = new(0.2f);
    private static readonly WaitForSeconds TurnWait = new(0.1f);
    private static readonly WaitForSeconds ThrustWait = new(0.01f);

    /// <summary>The renderer of the visible body (child 1).</summary>
    public Renderer? meshRenderer;

    /// <summary>The own rigid body.</summary>
    public RigidBody? rig;

    /// <summary>The object steered at; without one, <see cref="targetPos"/>.</summary>
    public SceneObject? target;

    /// <summary>The point steered at when there is no target (also where a destroyed target was last seen).</summary>
    public Vec3 targetPos;

    private bool bursting;

    /// <summary>Creation: the visible body, the own body; the own collider is switched off.</summary>
    protected override void Awake()
    {
        meshRenderer = ShotBody.Mesh(this);
        rig = GetComponent<RigidBody>();
        if (GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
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
        for (int i = 0; i < 5; i++)
        {
            Vec3 to = AimPoint() - Transform.Position;
            if (to.LengthSquared() > 1e-8f)
            {
                Transform.DoRotateQuaternion(Rotation.LookRotation(to), 0.2f);
            }

            yield return TurnWait;
        }

        for (int i = 0; i < 10; i++)
        {
            yield return ThrustWait;
            Transform.LookAt(AimPoint());
            rig?.AddForce(Transform.Forward * 100f, ForceMode.Force);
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
                ContentWarnings.Report(this, "the shot's target was destroyed in flight; it flies on to where it was last seen");
            }
        }

        return targetPos;
    }

    /// <summary>Within 3 m of the aim point the shot bursts and switches off 0.75 s later.</summary>
    protected override void Update()
    {
        if (!bursting && Vec3.Distance(Transform.Position, AimPoint()) < BurstDistance)
        {
            Burst(0.75f);
        }
    }

    /// <summary>An enemy body or the ground: the shot bursts.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.Enempty) || other.SceneObject.CompareTag(GameTags.Ground))
        {
            Burst(1.75f);
        }
    }

    /// <summary>Any solid contact bursts the shot; the hero's first makes it a trigger volume.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject touched = collision.SceneObject;
        Log.Info(touched.Tag);
        if (touched.CompareTag(GameTags.Player))
        {
            SetTrigger(true);
        }

        Burst(1.75f);
    }

    /// <summary>Past the hero the shot is solid again.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.Player))
        {
            SetTrigger(false);
        }
    }

    /// <summary>Switches the shot off.</summary>
    public void DestroyThis() => SceneObject.SetActive(false);

    private void Burst(float seconds)
    {
        bursting = true;
        ShotBody.Burst(this);
        ShotBody.RemoveBody(this, rig);
        rig = null;
        ShotBody.Show(meshRenderer, false);
        Invoke(nameof(DestroyThis), seconds);
    }

    private void SetTrigger(bool trigger)
    {
        if (GetComponent<Collider>() is { } own)
        {
            own.IsTrigger = trigger;
        }
    }
}
