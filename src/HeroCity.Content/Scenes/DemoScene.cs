using HeroCity.Engine;

namespace HeroCity.Content;

/// <summary>
/// A small scene that shows what the engine can draw: lit primitives on a ground plane, a transparent box, a line,
/// a particle effect, blob shadows, and a UI with a label, a filled image and a button. The desktop's smoke tests
/// look for its sky, its ground and its UI panel.
/// </summary>
public static class DemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DemoScene";

    /// <summary>Colour of the UI panel in the top-left corner (the smoke tests look for it).</summary>
    public static readonly Color PanelColor = new(0.9f, 0.2f, 0.6f);

    /// <summary>Colour of the ground plane.</summary>
    public static readonly Color GroundColor = new(0.3f, 0.6f, 0.25f);

    /// <summary>Name of the generated sign texture.</summary>
    public const string SignTextureName = "Textures/DemoSign";

    /// <summary>Name of the generated palette texture (a skin made of colour bands).</summary>
    public const string PaletteTextureName = "Textures/DemoPalette";

    /// <summary>Registers the scene and its generated textures with the host.</summary>
    public static void Register(Host host)
    {
        host.Resources.Register<TextureSource>(SignTextureName, () => new SignTexture
        {
            Text = "HeroCity ►",
            Width = 512,
            Height = 128,
            Background = new Color(0.1f, 0.12f, 0.25f),
            Foreground = new Color(1f, 0.85f, 0.3f),
            Border = new Color(1f, 1f, 1f),
        });
        host.Resources.Register<TextureSource>(PaletteTextureName, () => PixelTexture.Palette(
            new Color(0.95f, 0.2f, 0.2f), new Color(0.2f, 0.3f, 0.9f), new Color(0.95f, 0.95f, 0.95f), new Color(0.2f, 0.3f, 0.9f)));
        host.Scenes.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        Host host = Host.Current;
        RenderWorld world = RenderWorld.Of(host);
        world.Environment.SkyTopColor = new Color(0.2f, 0.42f, 0.85f);
        world.Environment.SkyHorizonColor = new Color(0.72f, 0.83f, 0.95f);
        world.Environment.FogColor = world.Environment.SkyHorizonColor;
        world.Environment.FogStart = 40f;
        world.Environment.FogEnd = 160f;

        var camera = new SceneObject("Main Camera") { Tag = GameTags.MainCamera };
        camera.Transform.Position = new Vec3(0f, 6f, -14f);
        camera.Transform.LookAt(new Vec3(0f, 1.5f, 4f));
        camera.AddComponent<Camera>().FieldOfView = 55f;

        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vec3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        Solid("Ground", PrimitiveMesh.Plane, new Vec3(0, 0, 20), new Vec3(30, 1, 30), GroundColor, isStatic: true);
        for (int i = 0; i < 6; i++)
        {
            float x = -12f + i * 4.8f;
            Solid($"Block {i}", PrimitiveMesh.Box, new Vec3(x, 2f + i % 3, 28f), new Vec3(3f, 4f + 2 * (i % 3), 3f),
                new Color(0.75f, 0.72f, 0.68f), isStatic: true);
        }
        Solid("Red box", PrimitiveMesh.Box, new Vec3(-4f, 0.75f, 2f), new Vec3(1.5f), new Color(0.85f, 0.2f, 0.15f)).AddComponent<Spinner>();
        Solid("Gold sphere", PrimitiveMesh.Sphere, new Vec3(-1f, 1f, 5f), new Vec3(2f), new Color(0.95f, 0.75f, 0.2f)).AddComponent<BlobShadow>().Radius = 1.1f;
        Solid("Blue cylinder", PrimitiveMesh.Cylinder, new Vec3(2.5f, 1f, 3f), new Vec3(1f), new Color(0.2f, 0.35f, 0.85f));
        var hero = Solid("Capsule", PrimitiveMesh.Capsule, new Vec3(5.5f, 1.2f, 1f), new Vec3(1f), Color.White);
        hero.GetComponent<MeshRenderer>()!.SharedMaterial.TextureName = PaletteTextureName;

        var sign = Solid("Sign", PrimitiveMesh.Quad, new Vec3(0f, 7.5f, 26.4f), new Vec3(8f, 2f, 1f), Color.White);
        sign.GetComponent<MeshRenderer>()!.SharedMaterial.ShaderName = ShaderCatalog.Unlit;
        sign.GetComponent<MeshRenderer>()!.SharedMaterial.TextureName = SignTextureName;
        hero.AddComponent<BlobShadow>();
        hero.AddComponent<Bobber>();

        var glass = Solid("Glass", PrimitiveMesh.Box, new Vec3(1f, 1.25f, -1f), new Vec3(2.5f), new Color(0.3f, 0.8f, 1f, 0.45f));
        glass.GetComponent<MeshRenderer>()!.SharedMaterial.ShaderName = ShaderCatalog.TransparentDiffuse;

        var line = new SceneObject("Web line").AddComponent<LineRenderer>();
        line.SetPositions([new Vec3(-6f, 0.2f, 6f), new Vec3(-3f, 4f, 8f), new Vec3(1f, 5.5f, 9f), new Vec3(6f, 3f, 8f)]);
        line.StartWidth = 0.25f;
        line.EndWidth = 0.08f;
        line.StartColor = new Color(1f, 1f, 1f);
        line.EndColor = new Color(0.6f, 0.9f, 1f, 0.6f);

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vec3(-5f, 0.3f, 8f);
        sparks.Transform.EulerAngles = new Vec3(-90f, 0f, 0f);
        var fx = sparks.AddComponent<ParticleEffect>();
        fx.EmissionRate = 60f;
        fx.StartLifetime = new FloatRange(0.8f, 1.6f);
        fx.StartSpeed = new FloatRange(2f, 4f);
        fx.StartSize = new FloatRange(0.2f, 0.5f);
        fx.StartColor = new Color(1f, 0.7f, 0.2f);
        fx.EndColor = new Color(1f, 0.2f, 0.05f, 0f);
        fx.GravityModifier = 0.3f;
        fx.SimulationSpace = SimulationSpace.World;

        DemoUi.Build(scene);
    }

    private static SceneObject Solid(string name, PrimitiveMesh mesh, Vec3 position, Vec3 scale, Color color, bool isStatic = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Static = isStatic;
        renderer.SharedMaterial = new Material(ShaderCatalog.Standard, color) { Name = name };
        return obj;
    }

    /// <summary>Turns its object slowly.</summary>
    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vec3(0f, 40f * Time.DeltaTime, 0f));
    }

    /// <summary>Bobs its object up and down, so its blob shadow grows and fades.</summary>
    private sealed class Bobber : Behaviour
    {
        private float baseY;

        protected override void Start() => baseY = Transform.Position.Y;

        protected override void Update()
        {
            Vec3 p = Transform.Position;
            Transform.Position = new Vec3(p.X, baseY + 1.2f * (0.5f + 0.5f * MathF.Sin(Time.Time * 2f)), p.Z);
        }
    }
}
