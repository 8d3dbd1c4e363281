using HeroCity.Engine;

/// <summary>
/// A ragdoll switch for a rig of child bodies: the children's colliders sleep while the animation drives the rig,
/// and the bodies take over (agent and animation off) when the ragdoll is let go.
/// </summary>
public class BaseEnemy : Behaviour
{
    /// <summary>The navigation agent found at creation.</summary>
    public NavAgent? nav;

    /// <summary>The animation controller found at creation.</summary>
    public AnimationController? anim;

    /// <summary>The rig's child bodies.</summary>
    public List<RigidBody> rigidbodies = new();

    /// <summary>Their colliders.</summary>
    public List<Collider> colliders = new();

    /// <summary>Finds the agent and the animation controller.</summary>
    protected override void Awake()
    {
        nav = GetComponent<NavAgent>();
        anim = GetComponentInChildren<AnimationController>();
    }

    /// <summary>Collects the child bodies and their colliders, and disables those colliders.</summary>
    public void InitRagdoll()
    {
        rigidbodies.Clear();
        colliders.Clear();
        foreach (RigidBody body in GetComponentsInChildren<RigidBody>())
        {
            if (body.SceneObject == SceneObject)
            {
                continue;
            }

            rigidbodies.Add(body);
            if (body.GetComponent<Collider>() is { } collider)
            {
                collider.Enabled = false;
                colliders.Add(collider);
            }
        }

        DisableRagdoll();
    }

    /// <summary>Physics takes the rig: bodies dynamic, colliders on, agent and animation off.</summary>
    public void EnableRagdoll() => Switch(ragdoll: true);

    /// <summary>Animation takes the rig: bodies kinematic, colliders off, agent and animation on.</summary>
    public void DisableRagdoll() => Switch(ragdoll: false);

    private void Switch(bool ragdoll)
    {
        foreach (RigidBody body in rigidbodies)
        {
            body.IsKinematic = !ragdoll;
        }

        foreach (Collider collider in colliders)
        {
            collider.Enabled = ragdoll;
        }

        if (nav is not null)
        {
            nav.Enabled = !ragdoll;
        }

        if (anim is not null)
        {
            anim.Enabled = !ragdoll;
        }
    }
}
