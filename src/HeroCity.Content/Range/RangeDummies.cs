using HeroCity.Content.Models;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Range;

/// <summary>
/// The firing range's still targets, one per enemy kind, built of primitives and told apart at a glance: a soldier
/// in olive with a helmet, a sand-coloured jeep with a roll bar, a grey-green tank with a turret and gun, and a dark
/// helicopter with a turning rotor. Each carries the hit tag of its kind (tagged "Enemy"), a solid box for the
/// weapons, a dummy behaviour with its hit points, a hit-point bar above it and a charred wreck for when it is down.
/// </summary>
public static class RangeDummies
{
    /// <summary>The parts' names.</summary>
    public const string BodyName = "Body";

    /// <summary>The wreck's name.</summary>
    public const string WreckName = "Wreck";

    /// <summary>The hit-point bar's name.</summary>
    public const string BarName = "BloodBar";

    /// <summary>Width of a hit-point bar in metres.</summary>
    public const float BarWidth = 1.6f;

    private static readonly Color Charred = Color.FromHex("#2A2624");

    /// <summary>A soldier: 300 hit points.</summary>
    public static RangeDummy Soldier(SceneObject parent, Vec3 at)
    {
        (SceneObject root, SceneObject body) = Root(parent, "Dummy_Soldier", at, EnemyType.普通敌人, new Vec3(0.7f, 1.8f, 0.5f), 300);
        Color olive = Color.FromHex("#55643A"), skin = Color.FromHex("#D8A57C"), dark = Color.FromHex("#2F3524");
        PrimitiveParts.Part(body, "Legs", PrimitiveMesh.Box, new Vec3(0f, 0.45f, 0f), new Vec3(0.42f, 0.9f, 0.26f), dark);
        PrimitiveParts.Part(body, "Torso", PrimitiveMesh.Box, new Vec3(0f, 1.18f, 0f), new Vec3(0.56f, 0.6f, 0.32f), olive);
        PrimitiveParts.Part(body, "Head", PrimitiveMesh.Sphere, new Vec3(0f, 1.62f, 0f), new Vec3(0.28f), skin);
        PrimitiveParts.Part(body, "Helmet", PrimitiveMesh.Sphere, new Vec3(0f, 1.7f, 0f), new Vec3(0.33f, 0.2f, 0.35f), olive);
        PrimitiveParts.Part(body, "Rifle", PrimitiveMesh.Box, new Vec3(0.2f, 1.15f, -0.3f), new Vec3(0.07f, 0.09f, 0.7f), Charred);
        Wreck(root, new Vec3(0.5f, 0.25f, 1.6f));
        return Finish(root, body, 2.25f);
    }

    /// <summary>A jeep: 600 hit points.</summary>
    public static RangeDummy Jeep(SceneObject parent, Vec3 at)
    {
        (SceneObject root, SceneObject body) = Root(parent, "Dummy_Jeep", at, EnemyType.装甲车, new Vec3(1.9f, 1.6f, 3.6f), 600);
        Color sand = Color.FromHex("#B89A5E"), tyre = Color.FromHex("#1E1E1E");
        PrimitiveParts.Part(body, "Hull", PrimitiveMesh.Box, new Vec3(0f, 0.75f, 0f), new Vec3(1.8f, 0.6f, 3.4f), sand);
        PrimitiveParts.Part(body, "Bonnet", PrimitiveMesh.Box, new Vec3(0f, 1.1f, -1.05f), new Vec3(1.7f, 0.12f, 1.2f), sand);
        PrimitiveParts.Part(body, "RollBar", PrimitiveMesh.Box, new Vec3(0f, 1.45f, 0.4f), new Vec3(1.7f, 0.1f, 0.1f), Charred);
        PrimitiveParts.Part(body, "Gun", PrimitiveMesh.Cylinder, new Vec3(0f, 1.6f, 0.6f), new Vec3(0.1f, 0.45f, 0.1f), Charred,
            new Vec3(-80f, 0f, 0f));
        foreach (float x in new[] { -0.9f, 0.9f })
        {
            foreach (float z in new[] { -1.15f, 1.15f })
            {
                PrimitiveParts.Part(body, "Wheel", PrimitiveMesh.Cylinder, new Vec3(x, 0.4f, z), new Vec3(0.8f, 0.15f, 0.8f), tyre,
                    new Vec3(0f, 0f, 90f));
            }
        }
        Wreck(root, new Vec3(1.9f, 0.5f, 3.4f));
        return Finish(root, body, 2.2f);
    }

    /// <summary>A tank: 900 hit points.</summary>
    public static RangeDummy Tank(SceneObject parent, Vec3 at)
    {
        (SceneObject root, SceneObject body) = Root(parent, "Dummy_Tank", at, EnemyType.坦克, new Vec3(3f, 2f, 5f), 900);
        Color hull = Color.FromHex("#5B6B4E"), track = Color.FromHex("#2B2B28");
        PrimitiveParts.Part(body, "TrackL", PrimitiveMesh.Box, new Vec3(-1.2f, 0.4f, 0f), new Vec3(0.6f, 0.8f, 5f), track);
        PrimitiveParts.Part(body, "TrackR", PrimitiveMesh.Box, new Vec3(1.2f, 0.4f, 0f), new Vec3(0.6f, 0.8f, 5f), track);
        PrimitiveParts.Part(body, "Hull", PrimitiveMesh.Box, new Vec3(0f, 0.9f, 0f), new Vec3(2.4f, 0.7f, 4.6f), hull);
        PrimitiveParts.Part(body, "Turret", PrimitiveMesh.Box, new Vec3(0f, 1.55f, 0.3f), new Vec3(1.6f, 0.6f, 2f), hull);
        PrimitiveParts.Part(body, "Barrel", PrimitiveMesh.Cylinder, new Vec3(0f, 1.55f, -1.6f), new Vec3(0.22f, 1.2f, 0.22f), track,
            new Vec3(90f, 0f, 0f));
        Wreck(root, new Vec3(2.8f, 0.7f, 4.8f));
        return Finish(root, body, 2.6f);
    }

    /// <summary>A helicopter hovering at <paramref name="at"/>: 600 hit points.</summary>
    public static RangeDummy Helicopter(SceneObject parent, Vec3 at)
    {
        (SceneObject root, SceneObject body) = Root(parent, "Dummy_Helicopter", at, EnemyType.武装直升机, new Vec3(2f, 1.8f, 5.5f), 600);
        Color paint = Color.FromHex("#3A4452"), glass = Color.FromHex("#9FC6D8");
        PrimitiveParts.Part(body, "Cabin", PrimitiveMesh.Sphere, new Vec3(0f, 0.9f, -0.6f), new Vec3(1.6f, 1.4f, 2.6f), paint);
        PrimitiveParts.Part(body, "Canopy", PrimitiveMesh.Sphere, new Vec3(0f, 1.05f, -1.55f), new Vec3(1f, 0.8f, 1f), glass);
        PrimitiveParts.Part(body, "Tail", PrimitiveMesh.Box, new Vec3(0f, 1.05f, 1.6f), new Vec3(0.3f, 0.3f, 3f), paint);
        PrimitiveParts.Part(body, "Fin", PrimitiveMesh.Box, new Vec3(0f, 1.45f, 3f), new Vec3(0.1f, 0.8f, 0.5f), paint);
        PrimitiveParts.Part(body, "Skids", PrimitiveMesh.Box, new Vec3(0f, 0.1f, -0.6f), new Vec3(1.4f, 0.08f, 2.2f), Charred);
        SceneObject rotor = PrimitiveParts.Group(body, "Rotor", new Vec3(0f, 1.75f, -0.6f));
        PrimitiveParts.Part(rotor, "BladeA", PrimitiveMesh.Box, Vec3.Zero, new Vec3(6f, 0.05f, 0.25f), Charred);
        PrimitiveParts.Part(rotor, "BladeB", PrimitiveMesh.Box, Vec3.Zero, new Vec3(0.25f, 0.05f, 6f), Charred);
        rotor.AddComponent<RotorSpin>();
        Wreck(root, new Vec3(1.8f, 0.8f, 4f));
        return Finish(root, body, 2.4f);
    }

    // The dummy's root: its tag, hit tag, solid box, and its whole look under "Body".
    private static (SceneObject Root, SceneObject Body) Root(SceneObject parent, string name, Vec3 at, EnemyType kind, Vec3 box, int blood)
    {
        var root = new SceneObject(name, parent) { Tag = GameTags.Enemy };
        root.Transform.Position = at;
        var tag = root.AddComponent<ArticalTag>();
        tag.enemyType = kind;
        tag.PosUIOff = new Vec3(0f, box.Y * 0.55f, 0f);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = box;
        collider.Center = new Vec3(0f, box.Y / 2f, 0f);
        var dummy = root.AddComponent<RangeDummy>();
        dummy.fullBlood = blood;
        dummy.blood = blood;
        var body = PrimitiveParts.Group(root, BodyName);
        dummy.body = body;
        return (root, body);
    }

    // The charred, flattened shape left at 0 hit points.
    private static void Wreck(SceneObject root, Vec3 size)
    {
        var wreck = PrimitiveParts.Group(root, WreckName);
        PrimitiveParts.Part(wreck, "Hulk", PrimitiveMesh.Box, new Vec3(0f, size.Y / 2f, 0f), size, Charred, new Vec3(0f, 8f, 4f));
        PrimitiveParts.Part(wreck, "Embers", PrimitiveMesh.Sphere, new Vec3(0f, size.Y, 0f), new Vec3(size.X * 0.5f, 0.2f, size.X * 0.5f),
            Color.FromHex("#E0541C"));
        wreck.SetActive(false);
        root.GetComponent<RangeDummy>()!.wreck = wreck;
    }

    // The hit-point bar above the dummy: its first child is a pivot at the bar's left end scaled on x to
    // hit points ÷ full × 100, so the bar's own scale makes 100 the full width.
    private static RangeDummy Finish(SceneObject root, SceneObject body, float barHeight)
    {
        var bar = PrimitiveParts.Group(root, BarName, new Vec3(0f, barHeight, 0f));
        bar.Transform.LocalScale = new Vec3(BarWidth / 100f, 1f, 1f);
        var fill = PrimitiveParts.Group(bar, "Fill", new Vec3(-50f, 0f, 0f));
        fill.Transform.LocalScale = new Vec3(100f, 1f, 1f);
        Unlit(PrimitiveParts.Part(fill, "FillFace", PrimitiveMesh.Box, new Vec3(0.5f, 0f, 0f), new Vec3(1f, 0.16f, 0.06f),
            Color.FromHex("#3EDC4A")));
        Unlit(PrimitiveParts.Part(bar, "Back", PrimitiveMesh.Box, new Vec3(0f, 0f, 0.02f), new Vec3(104f, 0.22f, 0.05f),
            Color.FromHex("#1A1A1A")));
        RangeDummy dummy = root.GetComponent<RangeDummy>()!;
        dummy.bloodBar = bar;
        return dummy;
    }

    // Bars glow, so they read in the shade and against the sky.
    private static void Unlit(SceneObject part)
    {
        MeshRenderer renderer = part.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(ShaderCatalog.Unlit, renderer.SharedMaterial!.Color) { Name = part.Name };
    }

    /// <summary>Turns a helicopter's rotor.</summary>
    private sealed class RotorSpin : Behaviour
    {
        private float angle;

        protected override void Update()
        {
            angle = (angle + Time.DeltaTime * 720f) % 360f;
            Transform.LocalRotation = Rotation.Euler(0f, angle, 0f);
        }
    }
}
