using HeroCity.Engine;

/// <summary>
/// The launcher's projectile: it flies straight, or steers as a missile towards the object tagged "Target", finds
/// what it hits by sweeping a ray along its path every physics step and damages by message. It lives at most 2 s;
/// a timed projectile explodes when its timer runs out, a missile that hit lingers (harmless) 5 s more.
/// </summary>
public partial class ExplodingProjectile : Behaviour
{
    /// <summary>The longest life of a projectile, in seconds.</summary>
    public const float MaxLife = 2f;

    /// <summary>How long a missile that hit lingers for its trail to fade.</summary>
    public const float MissileLinger = 5f;

    /// <summary>Made where the projectile hits.</summary>
    public SceneObject? impactPrefab;

    /// <summary>Made when a timed projectile explodes.</summary>
    public SceneObject? explosionPrefab;

    /// <summary>The designers' thrust figure, kept for the template data; steering uses <see cref="projectileSpeed"/>.</summary>
    public float thrust;

    /// <summary>The own rigid body (start-up).</summary>
    public RigidBody? thisRigidbody;

    /// <summary>The visual group switched off when a missile hits.</summary>
    public SceneObject? particleKillGroup;

    /// <summary>The own collider (start-up).</summary>
    public Collider? thisCollider;

    /// <summary>Keep the projectile pointed along its velocity.</summary>
    public bool LookRotation = true;

    /// <summary>Steer towards the object tagged "Target".</summary>
    public bool Missile;

    /// <summary>The steering target (start-up).</summary>
    public Transform? missileTarget;

    /// <summary>Missile thrust; grows every physics step.</summary>
    public float projectileSpeed;

    /// <summary>Growth of the thrust per physics step, as a fraction of itself.</summary>
    public float projectileSpeedMultiplier;

    /// <summary>On solid contact, place the impact effect unrotated.</summary>
    public bool ignorePrevRotation;

    /// <summary>Explode after <see cref="explosionTimer"/> seconds.</summary>
    public bool explodeOnTimer;

    /// <summary>Seconds to the timed explosion.</summary>
    public float explosionTimer;

    /// <summary>Seconds alive.</summary>
    public float timer;

    /// <summary>Position at the previous physics step: the start of the sweep ray.</summary>
    public Vec3 previousPosition;

    /// <summary>The projectile is the hero's (stamped by the launcher): it never hurts the hero.</summary>
    public bool isPlayer;

    /// <summary>Damage value (stamped by the launcher); hits send one more.</summary>
    public int fitPower;

    /// <summary>−1 makes every ray hit that is not "Ground" pass without an impact (it still damages).</summary>
    public int fitIndex;

    /// <summary>A missile that hit: it neither steers nor sweeps again while it lingers.</summary>
    private bool spent;

    private bool exploded;

    /// <summary>Start-up: the own body and collider, the missile's target, the sweep's start and the 2 s end.</summary>
    protected override void Start()
    {
        thisRigidbody = GetComponent<RigidBody>();
        if (Missile)
        {
            missileTarget = Host.FindWithTag(GameTags.Target)?.Transform;
            if (missileTarget is null)
            {
                ContentWarnings.Report(this, "a missile found no object tagged \"" + GameTags.Target + "\"; it flies straight");
            }
        }

        thisCollider = GetComponent<Collider>();
        previousPosition = Transform.Position;
        Destroy(SceneObject, MaxLife);
    }

    /// <summary>Counts the life; a timed projectile explodes when its timer runs out.</summary>
    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (explodeOnTimer && timer >= explosionTimer && !exploded)
        {
            exploded = true;
            if (explosionPrefab is { IsDestroyed: false } explosion)
            {
                Instantiate(explosion, Transform.Position, Quat.Identity);
            }

            Destroy(SceneObject);
        }
    }

    /// <summary>Steering, turning along the velocity, then the sweep from the previous step's position.</summary>
    protected override void FixedUpdate()
    {
        if (spent)
        {
            return;
        }

        if (Missile)
        {
            Steer();
        }

        if (LookRotation && timer >= 0.05f && thisRigidbody is { } body)
        {
            PointAlong(body.Velocity);
        }

        Sweep();
        previousPosition = Transform.Position;
    }

    /// <summary>
    /// Turns the projectile to look along its velocity. A projectile already pointing that way (straight flight) is
    /// left alone: a turned transform costs its body a resync before the physics step.
    /// </summary>
    private void PointAlong(Vec3 velocity)
    {
        float speedSquared = velocity.LengthSquared();
        if (speedSquared < 1e-8f)
        {
            return;
        }

        Vec3 heading = velocity / MathF.Sqrt(speedSquared);
        if (Vec3.Dot(Transform.Forward, heading) < 0.999999f)
        {
            Transform.Rotation = HeroCity.Engine.Rotation.LookRotation(heading);
        }
    }

    /// <summary>The thrust grows; the missile turns to its target (while there is one) and pushes along its nose.</summary>
    private void Steer()
    {
        projectileSpeed += projectileSpeed * projectileSpeedMultiplier;
        if (missileTarget is not null)
        {
            if (missileTarget.Exists())
            {
                Transform.LookAt(missileTarget.Position);
            }
            else
            {
                ContentWarnings.Report(this, "the missile's target was destroyed in flight; it flies on along its last heading");
                missileTarget = null;
            }
        }

        thisRigidbody?.AddForce(Transform.Forward * projectileSpeed, ForceMode.Force);
    }

    /// <summary>
    /// The end of a hit: a plain projectile goes now; a missile drops its collider and visual group, stops, and
    /// goes 5 s later; a timed projectile flies on.
    /// </summary>
    private void EndHit()
    {
        if (!explodeOnTimer && !Missile)
        {
            Destroy(SceneObject);
        }
        else if (Missile)
        {
            spent = true;
            if (thisCollider is not null)
            {
                thisCollider.Enabled = false;
            }

            particleKillGroup?.SetActive(false);
            if (thisRigidbody is not null)
            {
                thisRigidbody.Velocity = Vec3.Zero;
            }

            Destroy(SceneObject, MissileLinger);
        }
    }

    /// <summary>The impact effect at a point, its forward axis along the normal (or unrotated).</summary>
    private void MakeImpact(Vec3 point, Vec3 normal, bool unrotated)
    {
        if (impactPrefab is not { IsDestroyed: false } impact)
        {
            return;
        }

        Quat rotation = unrotated || normal.LengthSquared() < 1e-8f ? Quat.Identity : HeroCity.Engine.Rotation.LookRotation(normal);
        Instantiate(impact, point, rotation);
    }
}
