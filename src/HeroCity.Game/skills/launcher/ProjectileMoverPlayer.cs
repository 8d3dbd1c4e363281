using HeroCity.Engine;

/// <summary>
/// The thrown spirit bomb: it shows its flash when it starts, passes through objects on the pass-through layer, and on
/// its first other solid contact places the impact effect, starts the lightning storm (once) and goes, leaving its
/// detached effects behind. It deals no damage itself: the hit volumes in its effects do.
/// </summary>
public class ProjectileMoverPlayer : Behaviour
{
    /// <summary>Seconds the lightning storm lasts.</summary>
    public const float StormSeconds = 10f;

    /// <summary>The impact effect is placed this far out along the contact normal.</summary>
    public float hitOffset;

    /// <summary>Orient the impact effect from the bomb's own rotation, turned half round.</summary>
    public bool UseFirePointRotation;

    /// <summary>A fixed Euler rotation for the impact effect, when not zero.</summary>
    public Vec3 rotationOffset = Vec3.Zero;

    /// <summary>The impact effect.</summary>
    public SceneObject? hit;

    /// <summary>The flash made when the bomb starts.</summary>
    public SceneObject? flash;

    /// <summary>The lightning storm made at the first impact.</summary>
    public SceneObject? leightStorm;

    /// <summary>The bomb's own rigid body (start-up).</summary>
    public RigidBody? rb;

    /// <summary>Child effects left behind (detached) when the bomb goes.</summary>
    public SceneObject?[] Detached = [];

    /// <summary>The lightning storm has not been made yet.</summary>
    public bool isLisght = true;

    // Below this speed the bomb is not yet flying (the throw's force lands in the first step).
    private const float MinFlightSpeed = 0.5f;

    // A change of the flight velocity by more than this share of it is a surface's push, not rounding.
    private const float StoppedShare = 0.02f;

    private bool burst;

    // Fixed steps whose change of velocity is a throw's force, not a surface's push.
    private int pushedSteps;

    // The bomb's velocity before this step's contacts: the solver has already bounced it off a pass-through object
    // by the time the contact is reported, and passing through means flying on as before.
    private Vec3 flightVelocity;

    /// <summary>Start-up: the own body, and the flash along the bomb's heading for its particles' length.</summary>
    protected override void Start()
    {
        rb = GetComponent<RigidBody>();
        if (flash is { IsDestroyed: false } template)
        {
            SceneObject copy = Instantiate(template, Transform.Position, Quat.Identity);
            copy.Transform.Rotation = Rotation.LookRotation(Transform.Forward);
            Destroy(copy, EffectLife.Of(copy));
        }
    }

    /// <summary>
    /// Remembers the flight velocity ahead of the physics step. A bomb flies on unpushed (no gravity, no drag), so a
    /// flight velocity the last step changed means the solver stopped it at a surface: met at a glancing angle (a
    /// street ahead) the surface is answered short of touching it, which no contact reports, and the bomb would roll
    /// on along it without bursting. It bursts there instead.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (rb is null || burst)
        {
            return;
        }

        Vec3 velocity = rb.Velocity;
        if (pushedSteps > 0)
        {
            pushedSteps--;
            flightVelocity = velocity;
            return;
        }

        Vec3 change = velocity - flightVelocity;
        float speed = flightVelocity.Length();
        if (speed > MinFlightSpeed && change.Length() > StoppedShare * speed
            && GetComponent<SphereCollider>() is { Enabled: true, IsTrigger: false } sphere)
        {
            BurstOnSurface(Vec3.Normalize(change), sphere);
            return;
        }

        flightVelocity = velocity;
    }

    /// <summary>
    /// A force was put on the bomb (thrown again while it flies): the change of velocity the force makes in the next
    /// step is not taken for a surface.
    /// </summary>
    public void Pushed() => pushedSteps = 2;

    /// <summary>Makes the bomb's sphere solid again after 0.2 s.</summary>
    public void ColisClose() => Invoke(nameof(CloseCole), 0.2f);

    /// <summary>Makes the bomb's sphere solid again.</summary>
    public void CloseCole() => SetPassThrough(false);

    /// <summary>
    /// A pass-through object lets the thrown bomb through; anything else is where it bursts. A bomb still held (its
    /// mover not yet enabled) does not burst: contacts reach disabled behaviours too.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Enabled)
        {
            return;
        }

        SceneObject other = collision.SceneObject;
        if (other.Layer == GameLayers.BombPassThrough)
        {
            SetPassThrough(true);
            if (rb is not null)
            {
                rb.Velocity = flightVelocity;
            }

            return;
        }

        if (other.CompareTag(GameTags.Enemy))
        {
            Log.Info("Attack");
        }

        Vec3 point = Transform.Position;
        Vec3 normal = Vec3.UnitY;
        if (collision.ContactCount > 0)
        {
            ContactPoint contact = collision.GetContact(0);
            point = contact.Point;
            normal = contact.Normal;
        }

        Burst(point, normal);
    }

    /// <summary>
    /// Leaving a pass-through object makes the sphere solid again. (The solid contact's own end, reported when the
    /// sphere turns into a trigger inside the object, is not the bomb leaving it.)
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Layer == GameLayers.BombPassThrough)
        {
            SetPassThrough(false);
        }
    }

    // The solver pushed the bomb off a surface along the surface's normal: the point is where the sphere meets it.
    private void BurstOnSurface(Vec3 normal, SphereCollider sphere)
    {
        Vec3 centre = Transform.Position;
        float reach = sphere.WorldRadius + 0.5f;
        Vec3 point = centre - normal * sphere.Radius;
        if (Physics.Raycast(centre, -normal, out RaycastHit hit, reach, LayerMask.AllExcept(GameLayers.BombPassThrough)))
        {
            point = hit.Point;
            if (hit.Collider.SceneObject.CompareTag(GameTags.Enemy))
            {
                Log.Info("Attack");
            }
        }

        Burst(point, normal);
    }

    /// <summary>The storm (once), the oriented impact effect, the detached effects left behind, and the bomb goes.</summary>
    private void Burst(Vec3 point, Vec3 normal)
    {
        burst = true;
        Quat onNormal = Rotation.FromToRotation(Vec3.UnitY, normal);
        Vec3 at = point + normal * hitOffset;
        if (isLisght)
        {
            if (leightStorm is { IsDestroyed: false } storm)
            {
                Destroy(Instantiate(storm, Transform.Position, Quat.Identity), StormSeconds);
            }

            isLisght = false;
        }

        if (hit is { IsDestroyed: false } template)
        {
            SceneObject impact = Instantiate(template, at, onNormal);
            if (UseFirePointRotation)
            {
                impact.Transform.Rotation = Transform.Rotation * Rotation.Euler(0f, 180f, 0f);
            }
            else if (rotationOffset != Vec3.Zero)
            {
                impact.Transform.Rotation = Rotation.Euler(rotationOffset);
            }
            else
            {
                impact.Transform.LookAt(point + normal);
            }

            Destroy(impact, EffectLife.Of(impact));
        }

        foreach (SceneObject? child in Detached)
        {
            if (child.Exists())
            {
                child!.Transform.SetParent(null);
            }
        }

        Destroy(SceneObject);
    }

    private void SetPassThrough(bool through)
    {
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.IsTrigger = through;
        }
        else
        {
            ContentWarnings.Report(this, "the bomb has no sphere collider to pass through with");
        }
    }
}
