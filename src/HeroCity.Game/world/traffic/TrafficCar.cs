using HeroCity.Engine;
using Modularity;

/// <summary>
/// The driving brain of a traffic car: it drives from marker to marker of its route with the navigation agent,
/// stops while its nose probe sees another car or the hero and while it touches the hero, runs civilians over, and
/// hands itself to the driving controls when the hero gets in ("StopCar") and takes over again after ("ReStart").
/// A car that makes no headway for <see cref="BlockedForGoodSeconds"/> (held up by another car, or driving against
/// something its probe does not stop for) is taken off the street once no camera draws it, so a jam clears and the
/// route refills from out of view; a wait for the hero never counts.
/// </summary>
public class TrafficCar : Behaviour
{
    /// <summary>Radius of the obstacle probe.</summary>
    public const float ProbeRadius = 0.2f;

    /// <summary>How far ahead the probe looks.</summary>
    public const float ProbeDistance = 3f;

    /// <summary>
    /// A marker counts as reached closer than this, over the ground (x and z). Measured over x and height, every
    /// marker of a stretch running north–south would count as reached at once, and the car would cut across its block.
    /// </summary>
    public const float ReachDistance = 1f;

    /// <summary>Seconds without headway after which the car leaves once unseen.</summary>
    public const float BlockedForGoodSeconds = 10f;

    /// <summary>Below this speed a driving car makes no headway.</summary>
    public const float StuckSpeed = 0.3f;

    /// <summary>Index of the marker the car drives to.</summary>
    public int moveIndex;

    /// <summary>The route's marker parent.</summary>
    public Transform? move;

    /// <summary>Driving speed of the navigation agent.</summary>
    public float defcultSpeed = 7f;

    /// <summary>The car is free to drive.</summary>
    public bool canmove = true;

    /// <summary>Reset whenever the car stops.</summary>
    public float moveTime;

    /// <summary>Seconds the car has made no headway without a break (not counting waits for the hero).</summary>
    public float blockedTime;

    [NotCopied]
    private NavAgent? agent;

    [NotCopied]
    private Transform? nose;

    private NavAgent? Agent => agent ??= GetComponent<NavAgent>();

    /// <summary>Finds its agent and probe point and sets off.</summary>
    protected override void Start()
    {
        nose = Transform.Find(GameNames.TrafficCarNose);
        if (nose is null)
        {
            ContentWarnings.Report(this, "no \"" + GameNames.TrafficCarNose + "\" child; the probe looks from the car's middle");
        }

        if (Agent is null)
        {
            ContentWarnings.Report(this, "no navigation agent; the car stands");
        }
    }

    /// <summary>The probe, then the next marker.</summary>
    protected override void FixedUpdate()
    {
        bool heldByCar = Probe();
        bool stuck = canmove && Agent is { IsOnNavMesh: true, HasPath: true } nav0 && nav0.Velocity.Length() < StuckSpeed;
        blockedTime = heldByCar || stuck ? blockedTime + Host.Time.FixedDeltaTime : canmove ? 0f : blockedTime;
        if (blockedTime >= BlockedForGoodSeconds && !Seen())
        {
            Destroy(SceneObject);
            return;
        }

        if (!canmove || move is null || move.ChildCount == 0)
        {
            return;
        }

        moveIndex = Math.Clamp(moveIndex, 0, move.ChildCount - 1);
        Vec3 to = move.GetChild(moveIndex).Position - Transform.Position;
        if (MathF.Sqrt((to.X * to.X) + (to.Z * to.Z)) < ReachDistance)
        {
            moveIndex = (moveIndex + 1) % move.ChildCount;
        }

        if (Agent is { IsOnNavMesh: true } nav)
        {
            nav.SetDestination(Target());
        }
    }

    // The nose probe; true while another car holds this one up.
    private bool Probe()
    {
        Transform from = nose ?? Transform;
        if (!Physics.SphereCast(from.Position, ProbeRadius, from.Forward, out RaycastHit hit, ProbeDistance))
        {
            Drive();
            return false;
        }

        GameObjectTagged(hit.SceneObject, out bool car, out bool hero);
        if (car || hero)
        {
            Halt();
        }

        return car && !hero;
    }

    private static void GameObjectTagged(SceneObject o, out bool car, out bool hero)
    {
        // A hit on a wheel or body part counts for the car or hero it belongs to.
        SceneObject root = o.Transform.Root.SceneObject;
        car = o.CompareTag(GameTags.Car) || root.CompareTag(GameTags.Car);
        hero = o.CompareTag(GameTags.Player) || root.CompareTag(GameTags.Player);
    }

    private bool Seen()
    {
        foreach (Renderer r in GetComponentsInChildren<Renderer>())
        {
            if (r.IsVisible)
            {
                return true;
            }
        }

        return false;
    }

    private Vec3 Target() => move is { ChildCount: > 0 } ? move.GetChild(moveIndex).Position : Transform.Position;

    private void Drive()
    {
        canmove = true;
        if (Agent is { } nav)
        {
            nav.Speed = defcultSpeed;
            if (nav.IsOnNavMesh)
            {
                nav.SetDestination(Target());
            }
        }
    }

    private void Halt()
    {
        moveTime = 0f;
        canmove = false;
        if (Agent is { } nav)
        {
            nav.Speed = 0f;
            if (nav.IsOnNavMesh)
            {
                nav.SetDestination(Transform.Position);
            }
        }
    }

    /// <summary>Stops for as long as it touches the hero; runs over a civilian it touches while driving.</summary>
    protected override void OnCollisionStay(Collision collision)
    {
        SceneObject other = collision.SceneObject;
        GameObjectTagged(other, out _, out bool hero);
        if (hero)
        {
            Halt();
            return;
        }

        if (canmove && other.CompareTag(GameTags.Enemy) && other.GetComponent<SoldierEnemyAnimCtrl>() is not null
            && other.GetComponent<ArticalTag>() is { isNPC: true })
        {
            other.SendMessage(GameMessages.BeAttackCar);
        }
    }

    /// <summary>The hero stepped away: drive on.</summary>
    protected override void OnCollisionExit(Collision collision)
    {
        GameObjectTagged(collision.SceneObject, out _, out bool hero);
        if (hero)
        {
            Drive();
        }
    }

    /// <summary>
    /// The hero gets in: the car stands and the driving controls take it. The agent lets go of the car and its
    /// body, frozen and weightless while the agent drives, is freed to roll and turn under gravity for the controls.
    /// </summary>
    public void StopCar()
    {
        if (Agent is { } nav)
        {
            nav.Speed = 0f;
            nav.Enabled = false;
        }

        if (GetComponent<RigidBody>() is { } body)
        {
            body.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
            body.UseGravity = true;
        }

        if (GetComponent<PlayerCarController>() is { } driving)
        {
            driving.Enabled = true;
        }

        Enabled = false;
    }

    /// <summary>The hero got out: back to the route, the body frozen again for the agent, which picks the car up where it stands.</summary>
    public void ReStart()
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vec3.Zero;
            body.AngularVelocity = Vec3.Zero;
            body.Constraints = RigidBodyConstraints.FreezeAll;
            body.UseGravity = false;
        }

        if (Agent is { } nav)
        {
            nav.Speed = defcultSpeed;
            nav.Enabled = true;
            nav.Warp(Transform.Position);
        }

        Enabled = true;
        if (GetComponent<PlayerCarController>() is { } driving)
        {
            driving.Enabled = false;
        }

        canmove = true;
    }
}
