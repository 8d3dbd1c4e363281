using HeroCity.Engine;

public partial class ExplodingProjectile
{
    // Hits along one step's sweep, nearest first; the projectile's own colliders are among them.
    private static readonly RaycastHit[] SweepHits = new RaycastHit[16];

    /// <summary>How far past a contact point the closing sweep reaches, so its ray meets the surface it stops on.</summary>
    private const float ContactSweepOvershoot = 0.1f;

    /// <summary>
    /// The ray from the previous step's position to this one: effect volumes and the road are flown over; enemies
    /// and cars get "BeAttack" with <see cref="fitPower"/> + 1; the hero loses a hit point to others' projectiles; then
    /// (unless <see cref="fitIndex"/> −1 lets all but the ground pass) the projectile moves to the hit and impacts.
    /// The ray runs on to the projectile's nose (its collider's reach ahead of its centre): the body is stopped at a
    /// surface it reaches with that nose, without a contact to report, and a ray that ends at the centre never meets it.
    /// </summary>
    private void Sweep()
    {
        Vec3 position = Transform.Position;
        Vec3 path = position - previousPosition;
        float length = path.Length();
        if (length <= 1e-6f)
        {
            return;
        }

        float nose = thisCollider is { Enabled: true } own ? MaxComponent(own.Bounds.Extents) : 0f;
        SweepAlong(previousPosition, position + (path / length * nose));
    }

    private static float MaxComponent(Vec3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>The sweep over one stretch; true when a hit ended the projectile.</summary>
    private bool SweepAlong(Vec3 from, Vec3 to)
    {
        Vec3 path = to - from;
        float length = path.Length();
        if (length <= 1e-6f || !NearestOther(from, path, length, out RaycastHit hit))
        {
            return false;
        }

        SceneObject other = hit.SceneObject;
        if (other.CompareTag(GameTags.FX) || other.Name == GameNames.Road)
        {
            return false;
        }

        if (other.CompareTag(GameTags.Enemy) || other.CompareTag(GameTags.Car))
        {
            other.SendMessage(GameMessages.BeAttack, fitPower + 1);
        }
        else if (other.CompareTag(GameTags.Player) && !isPlayer)
        {
            GameManager.Instance.GetBloodChange(1);
        }

        if (fitIndex == -1 && !other.CompareTag(GameTags.Ground))
        {
            return false;
        }

        Transform.Position = hit.Point;
        MakeImpact(hit.Point, hit.Normal, unrotated: false);
        EndHit();
        return true;
    }

    /// <summary>
    /// A physics step can carry the projectile into a surface that its next sweep would have met, and the contact
    /// ends the projectile first: the sweep is finished here, up to the contact, so the ray's damage does not hang on
    /// where the last step happened to stop. True when that sweep ended the projectile.
    /// </summary>
    private bool SweepToContact(Vec3 contact)
    {
        // A projectile whose ray already ended it (its removal waits for the frame's end) sweeps no more.
        Vec3 path = contact - previousPosition;
        float length = path.Length();
        return !spent && !SceneObject.IsDestroyRequested && length > 1e-6f
            && SweepAlong(previousPosition, contact + (path / length * ContactSweepOvershoot));
    }

    /// <summary>The nearest hit along the ray that is neither one of the projectile's own colliders nor another projectile.</summary>
    private bool NearestOther(Vec3 origin, Vec3 direction, float length, out RaycastHit nearest)
    {
        int count = Physics.RaycastNonAlloc(origin, direction, SweepHits, length);
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = SweepHits[i];
            if (hit.Collider.SceneObject.Transform.IsChildOf(Transform) || IsProjectile(hit.Collider))
            {
                continue;
            }

            nearest = hit;
            Array.Clear(SweepHits, 0, count);
            return true;
        }

        Array.Clear(SweepHits, 0, count);
        nearest = default;
        return false;
    }

    /// <summary>
    /// A solid contact: unless it is an effect volume, the impact at the first contact point and the end of a hit;
    /// enemies and cars also get the parameterless "BeAttack" (so a hit can count twice, by ray and by contact).
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.SceneObject;
        if (IsProjectile(collision.Collider))
        {
            return;
        }

        bool swept = collision.ContactCount > 0 && SweepToContact(collision.GetContact(0).Point);
        if (!swept && !other.CompareTag(GameTags.FX))
        {
            if (collision.ContactCount > 0)
            {
                ContactPoint contact = collision.GetContact(0);
                MakeImpact(contact.Point, contact.Normal, ignorePrevRotation);
            }
            else
            {
                MakeImpact(Transform.Position, Vec3.Zero, unrotated: true);
            }

            EndHit();
        }

        if (other.CompareTag(GameTags.Enemy) || other.CompareTag(GameTags.Car))
        {
            other.SendMessage(GameMessages.BeAttack);
        }
    }

    /// <summary>
    /// Projectiles fly past one another: shots fired together from one muzzle, a stream of rapid fire and the two
    /// sides' bullets would otherwise end each other where they meet.
    /// </summary>
    private static bool IsProjectile(Collider collider) =>
        (collider.AttachedRigidBody?.SceneObject ?? collider.SceneObject).GetComponent<ExplodingProjectile>() is not null;
}
