using HeroCity.Engine;

/// <summary>
/// A magic bolt with a flight, a muzzle and an impact effect: its volume wakes 0.75 s after it starts, it hurts
/// destructible buildings and the hero by message, bursts once at its first contact (its trails left to fade) and
/// goes 2 s after it starts.
/// </summary>
public class MagicProjectileScript : Behaviour
{
    /// <summary>Damage sent to what the bolt's volume touches.</summary>
    public const int Damage = 2;

    /// <summary>The impact effect; replaced by its copy at the impact.</summary>
    public SceneObject? impactParticle;

    /// <summary>The flight effect; replaced by its copy, a child of the bolt.</summary>
    public SceneObject? projectileParticle;

    /// <summary>The muzzle effect; replaced by its copy, a child of the object named "LJ".</summary>
    public SceneObject? muzzleParticle;

    /// <summary>Children of the flight effect, by name, that are left to fade when the bolt bursts.</summary>
    public SceneObject?[] trailParticles = [];

    /// <summary>The impact effect's up axis.</summary>
    public Vec3 impactNormal;

    /// <summary>The bolt has burst.</summary>
    public bool hasCollided;

    /// <summary>The flight effect, the muzzle effect for 1.5 s, the volume asleep for 0.75 s, and the 2 s end.</summary>
    protected override void OnEnable()
    {
        if (projectileParticle is { IsDestroyed: false } flight)
        {
            projectileParticle = Instantiate(flight, Transform.Position, Transform.Rotation, Transform);
        }

        if (muzzleParticle is { IsDestroyed: false } muzzle)
        {
            SceneObject copy = Instantiate(muzzle, Transform.Position, Transform.Rotation);
            if (Host.Find(GameNames.MagicMuzzleHolder) is { } holder)
            {
                copy.Transform.SetParent(holder.Transform);
            }

            muzzleParticle = copy;
            Destroy(copy, 1.5f);
        }

        SetVolume(false);
        Invoke(nameof(SetFitActive), 0.75f);
        Destroy(SceneObject, 2f);
    }

    /// <summary>Wakes the volume; the bolt goes 2 s later.</summary>
    public void SetFitActive()
    {
        SetVolume(true);
        Destroy(SceneObject, 2f);
    }

    /// <summary>The volume touches something: destructible buildings and the hero are hurt, and the bolt bursts.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject touched = other.SceneObject;
        if (touched.CompareTag(GameTags.Enempty) || touched.Name == GameNames.ArcaneTinyObjCopy)
        {
            return;
        }

        if (touched.CompareTag(GameTags.BuildingCanDestory) || touched.CompareTag(GameTags.Player))
        {
            touched.SendMessage(GameMessages.BeAttack, Damage);
        }

        if (!hasCollided)
        {
            Impact(touched);
        }
    }

    /// <summary>A solid contact bursts the bolt.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!hasCollided)
        {
            Impact(collision.SceneObject);
        }
    }

    /// <summary>Stops the bolt's routines and delayed calls.</summary>
    protected override void OnDestroy()
    {
        StopAllCoroutines();
        CancelInvoke();
    }

    /// <summary>
    /// The burst, once: the impact effect (5 s), a touched destructible prop destroyed, the trails and the flight
    /// effect detached to fade for 3 s, the volume awake, and every other "Trail" particle system detached for 2 s.
    /// </summary>
    private void Impact(SceneObject touched)
    {
        hasCollided = true;
        if (impactParticle is { IsDestroyed: false } impact)
        {
            impactParticle = Instantiate(impact, Transform.Position, Rotation.FromToRotation(Vec3.UnitY, impactNormal));
            Destroy(impactParticle, 5f);
        }

        if (touched.CompareTag(GameTags.Destructible))
        {
            Destroy(touched);
        }

        if (projectileParticle is { IsDestroyed: false } flight && flight.Transform.IsChildOf(Transform))
        {
            foreach (SceneObject? trail in trailParticles)
            {
                if (trail is not null && Transform.Find(flight.Name + "/" + trail.Name) is { } found)
                {
                    found.SetParent(null);
                    Destroy(found.SceneObject, 3f);
                }
            }

            Destroy(flight, 3f);
        }

        SetFitActive();
        ParticleEffect[] systems = GetComponentsInChildren<ParticleEffect>(includeInactive: true);
        for (int i = 1; i < systems.Length; i++)
        {
            if (systems[i].Name.Contains("Trail", StringComparison.Ordinal))
            {
                systems[i].Transform.SetParent(null);
                Destroy(systems[i].SceneObject, 2f);
            }
        }
    }

    private void SetVolume(bool on)
    {
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.Enabled = on;
        }
    }
}
