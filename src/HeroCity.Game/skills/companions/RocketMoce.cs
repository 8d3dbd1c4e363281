using System.Globalization;
using AudioSpace;
using HeroCity.Engine;

/// <summary>
/// The mover of a salvo rocket, on the rocket's first child (which carries the trigger volume and the mesh; its child
/// 0 is the flying body and trail, child 1 the burst effect). While it has a target it stops every frame and is
/// pushed along its facing with a thrust that grows by 2 a second, re-aiming with a 0.7 s turn whenever that thrust,
/// rounded to a whole number, is even; within 5 units of the target, or without one, it coasts straight on at full
/// thrust. It bursts on enemies, cars, the ground and buildings, and the rocket is gone 10 s after it was made.
/// </summary>
public class RocketMoce : Behaviour
{
    /// <summary>Seconds from creation until the rocket is destroyed, burst or not.</summary>
    public const float LifeSeconds = 10f;

    /// <summary>Below this distance to its target the rocket stops homing.</summary>
    public const float CloseDistance = 5f;

    /// <summary>The thrust of a rocket with nothing to follow.</summary>
    public const float CoastThrust = 500f;

    /// <summary>The homing thrust per unit of <see cref="force"/>.</summary>
    public const float HomingThrust = 200f;

    /// <summary>Seconds of one aim turn.</summary>
    public const float AimTurnSeconds = 0.7f;

    /// <summary>Direct damage a car takes besides the explosion's.</summary>
    public const int CarDamage = 10;

    /// <summary>The object to home on; cleared when close or on contact.</summary>
    public SceneObject? flloow;

    /// <summary>The rocket is the hero's and passes through objects tagged "Player".</summary>
    public bool isPlayer = true;

    /// <summary>The explosion made when the rocket hits an enemy or a car.</summary>
    public SceneObject? expor;

    /// <summary>An aim turn has been started and no new one may start.</summary>
    public bool look;

    /// <summary>The homing thrust factor; grows by 2 a second.</summary>
    public float force = 1f;

    /// <summary>The rocket root: this object's parent (the rocket itself when the mover sits on a root).</summary>
    private Transform Root => Transform.Parent ?? Transform;

    /// <summary>Start-up: the rocket's end of life.</summary>
    protected override void Start() => Invoke(nameof(DesThis), LifeSeconds);

    /// <summary>Homing while a target is set and not yet close; coasting at full thrust otherwise.</summary>
    protected override void Update()
    {
        // A target destroyed in flight leaves nothing to follow.
        if (flloow is { IsDestroyed: true })
        {
            flloow = null;
        }

        RigidBody? body = Root.SceneObject.GetComponent<RigidBody>();
        if (flloow is not null)
        {
            if (Vec3.Distance(Transform.Position, flloow.Transform.Position) < CloseDistance)
            {
                flloow = null;
                return;
            }

            force += 2f * Time.DeltaTime;
            if (IsEven(force))
            {
                look = false;
            }

            if (body is null)
            {
                ContentWarnings.Report(this, "the rocket root has no rigid body to push; it cannot home");
                return;
            }

            body.Velocity = Vec3.Zero;
            LookAtSet();
            body.AddForce(Root.Forward * HomingThrust * force);
        }
        else
        {
            body?.AddForce(Root.Forward * CoastThrust);
        }
    }

    /// <summary>One aim turn: the root turns to face the target over 0.7 s, unless a turn is already allowed to run.</summary>
    public void LookAtSet()
    {
        if (look || flloow is not { IsDestroyed: false } target)
        {
            return;
        }

        look = true;
        Transform root = Root;
        Quat before = root.Rotation;
        root.LookAt(target.Transform.Position);
        Vec3 aim = root.EulerAngles;
        root.Rotation = before;
        root.DoRotate(aim, AimTurnSeconds);
    }

    /// <summary>Destroys the rocket root.</summary>
    public void DesThis() => Destroy(Root.SceneObject);

    /// <summary>Bursts on enemies and cars (with the explosion), on the ground, buildings and foreign heroes.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        AudioManager.Instance.AudioPlayerEffect(SoundType.飞弹爆炸);
        string tag = other.SceneObject.Tag;
        if (tag == GameTags.Enemy || tag == GameTags.Car)
        {
            flloow = null;
            Burst();
            Explode();
            if (tag == GameTags.Car)
            {
                other.SceneObject.SendMessage(GameMessages.BeAttack, CarDamage);
            }
        }
        else if ((tag == GameTags.Player && !isPlayer) || tag == GameTags.Ground || tag == GameTags.Building)
        {
            flloow = null;
            Burst();
        }
    }

    /// <summary>True when the value, formatted to the nearest whole number, is even.</summary>
    private static bool IsEven(float value) =>
        long.Parse(value.ToString("0", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) % 2 == 0;

    /// <summary>Stops the root, sets the burst effect free, hides the body and switches the trigger off.</summary>
    private void Burst()
    {
        if (Root.SceneObject.GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vec3.Zero;
        }

        if (Transform.ChildCount < 2)
        {
            ContentWarnings.Report(this, "the rocket needs a flying body (child 0) and a burst effect (child 1)");
        }
        else
        {
            SceneObject burst = Transform.GetChild(1).SceneObject;
            SceneObject flying = Transform.GetChild(0).SceneObject;
            burst.SetActive(true);
            burst.Transform.LookAt(new Vec3(0f, 1f, 0f));
            burst.Transform.SetParent(null);
            flying.SetActive(false);
        }

        if (GetComponent<Collider>() is { } trigger)
        {
            trigger.Enabled = false;
        }

        if (GetComponent<MeshRenderer>() is { } mesh)
        {
            mesh.Enabled = false;
        }
    }

    /// <summary>The explosion at the rocket: it swells to three times its size in 0.1 s and is gone after 0.15 s.</summary>
    private void Explode()
    {
        if (expor is not { IsDestroyed: false } template)
        {
            ContentWarnings.Report(this, "the rocket has no explosion template");
            return;
        }

        SceneObject explosion = Instantiate(template, Transform.Position, Quat.Identity);
        explosion.Transform.DoScale(new Vec3(3f), 0.1f);
        explosion.SetActive(true);
        Destroy(explosion, 0.15f);
    }
}
