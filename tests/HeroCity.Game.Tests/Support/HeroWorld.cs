using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Support;

/// <summary>
/// Builders for small hero scenes on a game host: box colliders on chosen layers, a main camera, the movement stick
/// on a canvas, and heroes with the parts the content gives them (capsule, rigid body, animation graph).
/// </summary>
internal static class HeroWorld
{
    /// <summary>The animation parameters and base-layer states the hero code uses.</summary>
    public static AnimationGraph HeroGraph()
    {
        var graph = new AnimationGraph()
            .AddFloat("Speed").AddFloat("MoveDir").AddTrigger("JumpDown").AddFloat("IdleType")
            .AddBool("Fit").AddBool("Jump").AddBool("IsFlying").AddBool("IsClimbing").AddInt("FitIndex")
            .AddFloat("ClimbUp").AddFloat("ClimbDir").AddInt("GiftSkill").AddBool("IsFit");
        AnimationLayer layer = graph.AddLayer("Base Layer");
        layer.IKPass = true;
        layer.AddState("IdleBlend");
        layer.AddState("MoveBlend");
        layer.AddState("Jumping 0");
        graph.AddLayer("Upper", 0f).AddState("Idle");
        graph.AddLayer("Lower", 0f).AddState("Idle");
        return graph;
    }

    /// <summary>A box collider of the given size centred at a point, on a layer.</summary>
    public static BoxCollider Box(string name, Vec3 center, Vec3 size, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 200 × 200 ground slab whose top is at the given height.</summary>
    public static BoxCollider Ground(float top = 0f, int layer = 9) =>
        Box("Ground", new Vec3(0f, top - 0.5f, 0f), new Vec3(200f, 1f, 200f), layer);

    /// <summary>The main camera at a point, looking along a direction.</summary>
    public static Camera MainCamera(Vec3 position, Vec3 forward)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotation.LookRotation(forward);
        return obj.AddComponent<Camera>();
    }

    /// <summary>A dynamic movement stick "JoystickMove" on a canvas, base hidden until pressed.</summary>
    public static Joystick Stick(string name = GameNames.MoveStick, Action<Joystick>? setUp = null)
    {
        var canvas = Host.Current.FindObjectOfType<Canvas>() ?? new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject(name, canvas.SceneObject);
        obj.SetActive(false);
        var area = obj.AddComponent<UiTransform>();
        area.SizeDelta = new Vec2(400f, 400f);
        obj.AddComponent<Image>();
        var background = new SceneObject("Background", obj);
        var baseUi = background.AddComponent<UiTransform>();
        baseUi.SizeDelta = new Vec2(200f, 200f);
        background.AddComponent<Image>().RaycastTarget = false;
        var knob = new SceneObject("Handle", background);
        var knobUi = knob.AddComponent<UiTransform>();
        knobUi.SizeDelta = new Vec2(80f, 80f);
        knob.AddComponent<Image>().RaycastTarget = false;
        var stick = obj.AddComponent<Joystick>();
        stick.backGround = baseUi;
        stick.handle = knobUi;
        setUp?.Invoke(stick);
        obj.SetActive(true);
        return stick;
    }

    /// <summary>Holds the knob at a stick value, as a finger holding still would.</summary>
    public static void Hold(this Joystick stick, float x, float y) =>
        stick.handle!.Transform.LocalPosition = new Vec3(x * stick.maxRadius, y * stick.maxRadius, 0f);

    /// <summary>A hero standing at a point: character capsule (1.8 tall, pivot at the feet), rigid body, animation.</summary>
    public static SceneObject Hero(Vec3 feet, string name = "Hero", bool rigidBody = true)
    {
        var hero = new SceneObject(name) { Tag = "Player" };
        hero.SetActive(false);
        hero.Transform.Position = feet;
        var capsule = hero.AddComponent<CharacterCapsule>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vec3(0f, 0.9f, 0f);
        if (rigidBody)
        {
            hero.AddComponent<RigidBody>();
        }

        hero.AddComponent<AnimationController>().Graph = HeroGraph();
        return hero;
    }
}
