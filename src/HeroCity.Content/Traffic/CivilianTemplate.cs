/*
 * Builds one civilian template per shirt colour and hands them out as an array, which the city's
 * traffic gives to its footpaths. LoadAll first calls Register, which stores a builder under each
 * look's name, then loads the looks by those same names. When a template is built, Build puts the
 * collider, navigation, movement and health parts on the root, and calls Rig for the visible body.
 * The looks differ only in shirt colour.
 */
using HeroCity.Content.Enemies;
using HeroCity.Content.Models;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Traffic;

/// <summary>
/// The walking civilian: the soldier's rig and walk in a shirt and jeans, unarmed; tagged "Enemy" with a hit tag that
/// marks it a civilian (so clearing the crime spares it), patrolling its footpath's markers in order and never chasing.
/// </summary>
public static class CivilianTemplate
{
    /// <summary>Hit points of a civilian.</summary>
    public const int Hp = 30;

    /// <summary>Walking speed in metres per second.</summary>
    public const float WalkSpeed = 1.4f;

    /// <summary>
    /// The length of this array sets how many looks are registered and loaded, so adding a colour
    /// adds a template with no other change.
    /// </summary>
    private static readonly Color[] Shirts = [Color.FromHex("#3E7CB1"), Color.FromHex("#D9A441"), Color.FromHex("#B5485D"), Color.FromHex("#5E9C6A")];
    private static readonly Color Jeans = Color.FromHex("#2E3A57"), Skin = Color.FromHex("#D8A57C"), Hair = Color.FromHex("#3B2A20"),
        Shoes = Color.FromHex("#222222");

    /// <summary>Registers the civilian looks (once); the first is also the named template.</summary>
    public static void Register(Host host)
    {
        for (int i = 0; i < Shirts.Length; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so a builder run after
            // the loop would read i as 4, past the last shirt. This copy keeps each look's own
            // index.
            int look = i;
            if (!host.Resources.Contains(Name(i)))
            {
                host.Resources.RegisterTemplate(Name(i), root => Build(root, Shirts[look]));
            }
        }
    }

    /// <summary>Every civilian look, built on first use.</summary>
    public static SceneObject[] LoadAll(Host host)
    {
        Register(host);
        // Results follow the order of the shirts, with the plainly named template at index 0.
        return [.. Enumerable.Range(0, Shirts.Length).Select(i => host.Resources.Load<SceneObject>(Name(i))!)];
    }

    /// <summary>
    /// Look 0 takes the bare name and look 2 takes that name followed by "_2".
    /// </summary>
    private static string Name(int look) => look == 0 ? GameNames.CivilianTemplate : GameNames.CivilianTemplate + "_" + look;

    private static void Build(SceneObject root, Color shirt)
    {
        root.Tag = GameTags.Enemy;
        var tag = root.AddComponent<ArticalTag>();
        tag.enemyType = EnemyType.普通敌人;
        tag.isNPC = true;
        tag.PosUIOff = new Vec3(0f, 1.1f, 0f);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.75f;
        capsule.Center = new Vec3(0f, 0.88f, 0f);

        var nav = root.AddComponent<NavAgent>();
        nav.Radius = 0.35f;
        nav.StoppingDistance = 0.3f;

        Rig(root, shirt);
        root.AddComponent<AnimationController>().Graph = SoldierGraph.Build();

        // TrafficFill finds a placed walker by this component, to lift its hide distance and count
        // it.
        var move = root.AddComponent<GroundPosMove>();
        move.enemyType = GroundPosMove.EnemyType.HUMAN;
        move.isMovePlayer = false;
        move.isActiveTracking = false;
        move.isBeattackTracking = false;
        move.isMoveOrder = true;
        move.moveSpeed = WalkSpeed;

        root.AddComponent<SoldierEnemyAnimCtrl>();
        var body = root.AddComponent<SliodeEnemyCtrl>();
        body.HP = Hp;
        body.fitArea = Vec2.Zero; // unarmed: no shooting band
        body.hpCube = EnemyBar.Build(root, 2.05f, SoldierTemplate.BarWidth);
    }

    private static void Rig(SceneObject root, Color shirt)
    {
        SceneObject body = PrimitiveParts.Group(root, SoldierGraph.Body);
        foreach ((string name, float x) in new[] { (SoldierGraph.LegL, -0.11f), (SoldierGraph.LegR, 0.11f) })
        {
            // The group sits at the hip, 0.88 up, and the leg box hangs 0.88 down from it to the
            // ground, so turning the group swings the leg from the hip.
            SceneObject leg = PrimitiveParts.Group(body, name, new Vec3(x, 0.88f, 0f));
            PrimitiveParts.Part(leg, "Leg", PrimitiveMesh.Box, new Vec3(0f, -0.44f, 0f), new Vec3(0.17f, 0.88f, 0.2f), Jeans);
            PrimitiveParts.Part(leg, "Shoe", PrimitiveMesh.Box, new Vec3(0f, -0.84f, 0.04f), new Vec3(0.18f, 0.1f, 0.28f), Shoes);
        }

        PrimitiveParts.Part(body, "Torso", PrimitiveMesh.Box, new Vec3(0f, 1.15f, 0f), new Vec3(0.46f, 0.58f, 0.26f), shirt);
        PrimitiveParts.Part(body, "Head", PrimitiveMesh.Sphere, new Vec3(0f, 1.6f, 0f), new Vec3(0.25f), Skin);
        PrimitiveParts.Part(body, "Hair", PrimitiveMesh.Sphere, new Vec3(0f, 1.67f, -0.02f), new Vec3(0.27f, 0.14f, 0.27f), Hair);
        foreach ((string name, float x) in new[] { (SoldierGraph.ArmL, -0.3f), (SoldierGraph.ArmR, 0.3f) })
        {
            // The shoulder is the pivot: sleeve and hand hang below it and overlap by 0.01,
            // leaving no gap at the wrist.
            SceneObject arm = PrimitiveParts.Group(body, name, new Vec3(x, 1.4f, 0f));
            PrimitiveParts.Part(arm, "Sleeve", PrimitiveMesh.Box, new Vec3(0f, -0.18f, 0f), new Vec3(0.13f, 0.34f, 0.15f), shirt);
            PrimitiveParts.Part(arm, "Hand", PrimitiveMesh.Box, new Vec3(0f, -0.45f, 0f), new Vec3(0.11f, 0.22f, 0.12f), Skin);
        }
    }
}
