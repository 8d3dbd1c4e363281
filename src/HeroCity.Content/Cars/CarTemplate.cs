using HeroCity.Content.Enemies.Vehicles;
using HeroCity.Content.Models;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Cars;

/// <summary>
/// The drivable city car "PreFabs/Cars/Car": a body on a rigid body tagged "Car", three looks (saloon, hatchback,
/// pickup) one of which is shown at start, a paint chosen from a palette, four wheels the driver steers and rolls,
/// the "Door" trigger on the driver's side with the door point beside it, the damage effects under "Export" (smoke,
/// fire, a blaze and the explosion) and the switched-off player-car controller.
/// </summary>
public static class CarTemplate
{
    /// <summary>Hit points of a city car.</summary>
    public const int Hp = 400;

    /// <summary>The wheels' radius in metres.</summary>
    public const float WheelRadius = 0.36f;

    /// <summary>The car's mass in kilograms.</summary>
    public const float Mass = 1200f;

    /// <summary>The door point where the hero gets in and out.</summary>
    public const string DoorPoint = "DoorOpen";

    /// <summary>The paints a car is given one of.</summary>
    public static readonly Color[] Paints =
    [
        Color.FromHex("#B8262B"), Color.FromHex("#2A58A8"), Color.FromHex("#E8E4DA"), Color.FromHex("#2E2E32"),
        Color.FromHex("#E0B52A"), Color.FromHex("#3E7D4A"),
    ];

    private static readonly Color Tyre = Color.FromHex("#161616"), Hub = Color.FromHex("#B0B0B0"), Glass = Color.FromHex("#7FA3B8"),
        Trim = Color.FromHex("#202022"), Lamp = Color.FromHex("#FFF3C0"), Tail = Color.FromHex("#C01818");

    /// <summary>Registers the template (once).</summary>
    public static void Register(Host host)
    {
        WeaponTemplates.Register(host);
        if (!host.Resources.Contains(GameNames.CarTemplate))
        {
            host.Resources.RegisterTemplate(GameNames.CarTemplate, root => Build(host, root));
        }
    }

    /// <summary>The template, built on first use.</summary>
    public static SceneObject? Load(Host host)
    {
        Register(host);
        return host.Resources.Load<SceneObject>(GameNames.CarTemplate);
    }

    /// <summary>Parks a car at a point, turned <paramref name="heading"/> degrees about the vertical.</summary>
    public static SceneObject? Park(Host host, Vec3 at, float heading)
    {
        if (Load(host) is not { } template)
        {
            return null;
        }

        SceneObject car = host.Instantiate(template, at, Rotation.Euler(0f, heading, 0f));
        car.SetActive(true);
        return car;
    }

    private static void Build(Host host, SceneObject root)
    {
        root.Tag = GameTags.Car;
        var tag = root.AddComponent<ArticalTag>();
        tag.PosUIOff = new Vec3(0f, 1.2f, 0f);
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vec3(1.9f, 1.3f, 4.3f);
        box.Center = new Vec3(0f, 0.85f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;

        SceneObject shell = PrimitiveParts.Part(root, "Body", PrimitiveMesh.Box, new Vec3(0f, 0.72f, 0f), new Vec3(1.86f, 0.62f, 4.2f), Paints[0]);
        shell.AddComponent<CarBodySight>();
        var paint = shell.AddComponent<ChangeMaterial>();
        paint.materialsChange = [.. Paints.Select((c, i) => new Material(ShaderCatalog.Standard, c) { Name = "CarPaint" + i })];
        Lights(root);
        Looks(root);
        Transform?[] wheels = Wheels(root);
        Door(root, out Transform doorPoint);
        Damage(host, root);

        var car = root.AddComponent<CarCtrl>();
        car.defcultHP = Hp;
        car.isShakeBeattack = true;
        var driver = root.AddComponent<PlayerCarController>();
        driver.doorOpen = doorPoint;
        driver.wheels = wheels;
        driver.wheelRadius = WheelRadius;
        driver.Enabled = false;
        CameraSeeThrough.Add(root);
    }

    private static void Lights(SceneObject root)
    {
        PrimitiveParts.Part(root, "Grille", PrimitiveMesh.Box, new Vec3(0f, 0.7f, 2.11f), new Vec3(1.2f, 0.25f, 0.04f), Trim);
        PrimitiveParts.Part(root, "Bumper", PrimitiveMesh.Box, new Vec3(0f, 0.45f, 2.13f), new Vec3(1.9f, 0.16f, 0.1f), Trim);
        PrimitiveParts.Part(root, "RearBumper", PrimitiveMesh.Box, new Vec3(0f, 0.45f, -2.13f), new Vec3(1.9f, 0.16f, 0.1f), Trim);
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            PrimitiveParts.Part(root, "HeadLamp", PrimitiveMesh.Box, new Vec3(x, 0.82f, 2.11f), new Vec3(0.32f, 0.14f, 0.04f), Lamp);
            PrimitiveParts.Part(root, "TailLamp", PrimitiveMesh.Box, new Vec3(x, 0.82f, -2.11f), new Vec3(0.3f, 0.14f, 0.04f), Tail);
        }
    }

    // Three cabins over the same body; the skin shows one.
    private static void Looks(SceneObject root)
    {
        SceneObject saloon = PrimitiveParts.Group(root, "Saloon");
        Cabin(saloon, new Vec3(0f, 1.3f, -0.2f), new Vec3(1.6f, 0.56f, 2.1f));
        SceneObject hatch = PrimitiveParts.Group(root, "Hatchback");
        Cabin(hatch, new Vec3(0f, 1.32f, -0.55f), new Vec3(1.64f, 0.6f, 2.7f));
        SceneObject pickup = PrimitiveParts.Group(root, "Pickup");
        Cabin(pickup, new Vec3(0f, 1.32f, 0.45f), new Vec3(1.64f, 0.6f, 1.3f));
        PrimitiveParts.Part(pickup, "BedRail", PrimitiveMesh.Box, new Vec3(-0.88f, 1.12f, -1.2f), new Vec3(0.08f, 0.2f, 1.7f), Trim);
        PrimitiveParts.Part(pickup, "BedRail", PrimitiveMesh.Box, new Vec3(0.88f, 1.12f, -1.2f), new Vec3(0.08f, 0.2f, 1.7f), Trim);

        var skin = root.AddComponent<ChangeSkin>();
        skin.skinModelChange =
        [
            new ChangeSkin.SkinModelChange { name = "Saloon", _model = [saloon], index = 0 },
            new ChangeSkin.SkinModelChange { name = "Hatchback", _model = [hatch], index = 1 },
            new ChangeSkin.SkinModelChange { name = "Pickup", _model = [pickup], index = 2 },
        ];
    }

    private static void Cabin(SceneObject look, Vec3 at, Vec3 size)
    {
        SceneObject glass = PrimitiveParts.Part(look, "Glass", PrimitiveMesh.Box, at, size, Glass);
        glass.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderCatalog.Standard, Glass) { Name = "CarGlass" };
        PrimitiveParts.Part(look, "Roof", PrimitiveMesh.Box, at + new Vec3(0f, size.Y / 2f + 0.03f, 0f),
            new Vec3(size.X + 0.04f, 0.06f, size.Z * 0.92f), Trim);
    }

    // Front left, front right, rear left, rear right, on pivots the driver turns: a tyre and a hub bar that shows the roll.
    private static Transform?[] Wheels(SceneObject root)
    {
        var pivots = new List<Transform?>();
        foreach (float z in new[] { 1.35f, -1.35f })
        {
            foreach (float x in new[] { -0.86f, 0.86f })
            {
                SceneObject pivot = PrimitiveParts.Group(root, "Wheel", new Vec3(x, WheelRadius, z));
                PrimitiveParts.Part(pivot, "Tyre", PrimitiveMesh.Cylinder, Vec3.Zero, new Vec3(WheelRadius * 2f, 0.12f, WheelRadius * 2f), Tyre,
                    new Vec3(0f, 0f, 90f));
                PrimitiveParts.Part(pivot, "Hub", PrimitiveMesh.Box, new Vec3(x > 0f ? 0.07f : -0.07f, 0f, 0f), new Vec3(0.02f, 0.12f, WheelRadius * 1.6f), Hub);
                pivots.Add(pivot.Transform);
            }
        }

        return [.. pivots];
    }

    // The driver's door on the left: a trigger the hero's capsule meets, and the point beside it where the hero is put.
    private static void Door(SceneObject root, out Transform point)
    {
        var door = new SceneObject(GameNames.Door, root) { Tag = GameTags.Car };
        door.Transform.LocalPosition = new Vec3(-1.3f, 0.9f, 0.2f);
        var trigger = door.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vec3(1.2f, 1.8f, 1.8f);
        point = PrimitiveParts.Group(root, DoorPoint, new Vec3(-1.7f, 0f, 0.2f)).Transform;
    }

    // "Export": grey smoke (60 %), flames (40 %), a blaze (20 %) and the explosion (0), all hidden until the damage shows them.
    private static void Damage(Host host, SceneObject root)
    {
        SceneObject effects = PrimitiveParts.Group(root, GameNames.Export, new Vec3(0f, 1.1f, 1.4f));
        SceneObject smoke = PrimitiveParts.Group(effects, "Smoke");
        ParticleEffect puff = VehicleParts.Looping(smoke, 12f, new Color(0.35f, 0.35f, 0.35f, 0.8f), new Color(0.15f, 0.15f, 0.15f, 0f),
            new FloatRange(0.6f, 1.1f), new FloatRange(1.2f, 2f));
        puff.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "Smoke" };
        puff.EndSizeFactor = 2.2f;
        puff.GravityModifier = -0.15f;

        SceneObject fire = PrimitiveParts.Group(effects, "Fire", new Vec3(0f, 0.1f, 0f));
        VehicleParts.Looping(fire, 24f, new Color(1f, 0.7f, 0.2f), new Color(0.9f, 0.15f, 0.05f, 0f),
            new FloatRange(0.4f, 0.7f), new FloatRange(0.35f, 0.6f)).EndSizeFactor = 0.4f;

        SceneObject blaze = PrimitiveParts.Group(effects, "Blaze", new Vec3(0f, 0.2f, -1.4f));
        VehicleParts.Looping(blaze, 40f, new Color(1f, 0.6f, 0.15f), new Color(0.8f, 0.1f, 0.05f, 0f),
            new FloatRange(0.6f, 1.1f), new FloatRange(0.4f, 0.8f)).EndSizeFactor = 0.5f;

        SceneObject explosion = host.Resources.Load<SceneObject>(WeaponTemplates.Explosion) is { } boom
            ? host.Instantiate(boom, effects.Transform)
            : PrimitiveParts.Group(effects, "Explosion");
        explosion.Name = "Explosion";
        explosion.Transform.LocalPosition = Vec3.Zero;
        explosion.Transform.LocalScale = new Vec3(1.2f);
        foreach (SceneObject stage in new[] { smoke, fire, blaze, explosion })
        {
            stage.SetActive(false);
        }
    }
}
