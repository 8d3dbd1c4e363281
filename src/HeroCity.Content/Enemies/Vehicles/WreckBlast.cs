using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>
/// Throws a destroyed vehicle's loose parts clear of the wreck: on the hit that leaves its hit tag at 0 or below,
/// each part the wreck has given a body gets an outward, upward kick and a tumble.
/// </summary>
public sealed class WreckBlast : Behaviour
{
    /// <summary>Upward speed of a thrown part, metres a second.</summary>
    public float Lift = 7f;

    /// <summary>Outward speed of a thrown part, metres a second.</summary>
    public float Spread = 4f;

    /// <summary>The parts to throw (the tank's wreck parts).</summary>
    public SceneObject[] Parts = [];

    private ArticalTag? tag;
    private bool thrown;

    /// <summary>How many parts the last blast threw.</summary>
    public int Thrown { get; private set; }

    /// <inheritdoc />
    protected override void Awake() => tag = GetComponent<ArticalTag>();

    /// <summary>After the controller took the hit: the lethal one throws the parts.</summary>
    public void BeAttack(int idamager)
    {
        if (thrown || tag is not { helth: <= 0 })
        {
            return;
        }

        thrown = true;
        Vec3 centre = Transform.Position;
        foreach (SceneObject part in Parts)
        {
            if (!part.Exists() || part.GetComponent<RigidBody>() is not { } body)
            {
                continue;
            }

            Vec3 away = part.Transform.Position - centre;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-4f ? Vec3.Normalize(away) : Vec3.UnitX;
            body.AddForce((away * Spread) + (Vec3.UnitY * Lift), ForceMode.VelocityChange);
            body.AddTorque(new Vec3(Host.Random.Range(-6f, 6f), Host.Random.Range(-6f, 6f), Host.Random.Range(-6f, 6f)), ForceMode.VelocityChange);
            Thrown++;
        }
    }
}
