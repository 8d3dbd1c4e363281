using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Traffic;

/// <summary>
/// The simple traffic car: a painted body and cabin on four wheels, tagged "Car", with a navigation agent, the
/// traffic driver, the (idle) driving controls with a door point, and the probe point "Forward" at its nose.
/// </summary>
public static class TrafficCarTemplate
{
    /// <summary>Driving speed in metres per second.</summary>
    public const float Speed = 7f;

    /// <summary>Length, width and height of the body.</summary>
    public static readonly Vec3 BodySize = new(1.9f, 0.8f, 4.2f);

    private static readonly Color[] Paints = [Color.FromHex("#C8302A"), Color.FromHex("#2F6DB5"), Color.FromHex("#E8E4D8"), Color.FromHex("#E0B43A")];
    private static readonly Color Glass = Color.FromHex("#1E2A36"), Tyre = Color.FromHex("#1A1A1A");

    /// <summary>The four paint jobs as templates; the first is also the named template.</summary>
    public static SceneObject[] LoadAll(Host host)
    {
        for (int i = 0; i < Paints.Length; i++)
        {
            int paint = i;
            if (!host.Resources.Contains(Name(i)))
            {
                host.Resources.RegisterTemplate(Name(i), root => Build(root, Paints[paint]));
            }
        }

        return [.. Enumerable.Range(0, Paints.Length).Select(i => host.Resources.Load<SceneObject>(Name(i))!)];
    }

    private static string Name(int paint) => paint == 0 ? GameNames.TrafficCarTemplate : GameNames.TrafficCarTemplate + "_" + paint;

    private static void Build(SceneObject root, Color paint)
    {
        root.Tag = GameTags.Car;
        var box = root.AddComponent<BoxCollider>();
        // Clear of the road by a hand's breadth: a box resting on the ground would touch it, and be reported, every step.
        box.Size = BodySize + new Vec3(0f, 0.35f, 0f);
        box.Center = new Vec3(0f, 0.15f + (box.Size.Y / 2f), 0f);
        // The navigation agent moves the car by its transform. A body of its own, so its touches are reported: a
        // collider alone meets the civilians' colliders and the hero's capsule without a contact. Frozen, so the
        // solver never shoves the car off its agent's path, and weightless, as the agent holds it on the street.
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1000f;
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeAll;
        var nav = root.AddComponent<NavAgent>();
        nav.Radius = 1.1f;
        nav.Speed = Speed;
        nav.Acceleration = 12f;
        nav.AngularSpeed = 180f;
        nav.StoppingDistance = 0.5f;

        PrimitiveParts.Part(root, "Body", PrimitiveMesh.Box, new Vec3(0f, 0.7f, 0f), BodySize, paint);
        PrimitiveParts.Part(root, "Cabin", PrimitiveMesh.Box, new Vec3(0f, 1.35f, -0.3f), new Vec3(1.7f, 0.6f, 2.1f), Glass);
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            foreach (float z in new[] { -1.35f, 1.35f })
            {
                PrimitiveParts.Part(root, "Wheel", PrimitiveMesh.Cylinder, new Vec3(x, 0.35f, z), new Vec3(0.7f, 0.25f, 0.7f), Tyre,
                    new Vec3(0f, 0f, 90f));
            }
        }

        SceneObject door = PrimitiveParts.Group(root, "DoorPoint", new Vec3(-1.6f, 0f, 0f));
        var driving = root.AddComponent<PlayerCarController>();
        driving.doorOpen = door.Transform;
        driving.Enabled = false;
        PrimitiveParts.Group(root, GameNames.TrafficCarNose, new Vec3(0f, 0.7f, BodySize.Z / 2f + 0.3f));
        root.AddComponent<TrafficCar>().defcultSpeed = Speed;
        CameraSeeThrough.Add(root);
    }
}
