using HeroCity.Content.Models;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Mech;

/// <summary>
/// The walking mech's templates: the hostile boss (gunmetal and red, tagged "Enemy", a tank to the targeting and the
/// rockets, with its hit-point bar) and the boardable mech (sand and blue, tagged "IS", with the volume that offers
/// the board button), both on the same body, graph and controller; and their missile, which climbs out of the
/// shoulder pods and bursts in a fireball.
/// </summary>
public static class MechTemplates
{
    /// <summary>The hostile boss template.</summary>
    public const string Boss = "PreFabs/Enemies/MechBoss";

    /// <summary>The boardable mech template.</summary>
    public const string Boardable = "PreFabs/Vehicles/Mech";

    /// <summary>The mech missile template.</summary>
    public const string Missile = "PreFabs/Weapons/MechMissile";

    /// <summary>Damage of a mech missile.</summary>
    public const int MissileDamage = 200;

    /// <summary>Damage of a stomp of the boarded mech.</summary>
    public const int StompDamage = 800;

    /// <summary>Seconds between rounds of a mech gun while it fires.</summary>
    public const float GunCooldown = 0.12f;

    /// <summary>Height of the boss's hit-point bar above its feet, and its width.</summary>
    public const float BarHeight = 5.6f, BarWidth = 3.6f;

    /// <summary>Size of the boarding volume round the mech (from the ground up).</summary>
    public static readonly Vec3 BoardVolume = new(7f, 6f, 7f);

    private static readonly Color Gunmetal = Color.FromHex("#3C4048"), Dark = Color.FromHex("#1E2024"), Red = Color.FromHex("#FF3A2A");
    private static readonly Color Sand = Color.FromHex("#C8A86A"), Olive = Color.FromHex("#4B5236"), Cyan = Color.FromHex("#5AD8FF");

    /// <summary>Registers the three templates (once).</summary>
    public static void Register(Host host)
    {
        WeaponTemplates.Register(host);
        if (!host.Resources.Contains(Missile))
        {
            host.Resources.RegisterTemplate(Missile, BuildMissile);
        }

        if (!host.Resources.Contains(Boss))
        {
            host.Resources.RegisterTemplate(Boss, root => Build(host, root, hostile: true));
        }

        if (!host.Resources.Contains(Boardable))
        {
            host.Resources.RegisterTemplate(Boardable, root => Build(host, root, hostile: false));
        }
    }

    /// <summary>A copy of a mech template placed at a point, turned to a heading (degrees about Y), active.</summary>
    public static IsCtrl Place(Host host, string template, Vec3 at, float heading)
    {
        Register(host);
        SceneObject mech = host.Instantiate(host.Resources.Load<SceneObject>(template)!);
        mech.Transform.Position = at;
        mech.Transform.Rotation = Rotation.Euler(0f, heading, 0f);
        mech.SetActive(true);
        return mech.GetComponent<IsCtrl>()!;
    }

    private static void Build(Host host, SceneObject root, bool hostile)
    {
        root.Tag = hostile ? GameTags.Enemy : GameTags.IS;
        MechModel body = hostile ? MechModel.Build(root, Gunmetal, Dark, Red) : MechModel.Build(root, Sand, Olive, Cyan);
        var hull = root.AddComponent<BoxCollider>();
        // Legs and hull in one box, down to the ground.
        hull.Size = new Vec3(3.2f, 5f, 2.4f);
        hull.Center = new Vec3(0f, 2.5f, 0f);
        var anim = root.AddComponent<AnimationController>();
        anim.Graph = MechGraph.Build();
        var ctrl = root.AddComponent<IsCtrl>();
        ctrl.leftShootTrans = body.LeftGunMount;
        ctrl.rightShootTrans = body.RightGunMount;
        ctrl.leftFeiDanTrans = body.LeftPod;
        ctrl.rightFeiDanTrans = body.RightPod;
        ctrl.leftFootFx = body.LeftFootFx;
        ctrl.rightFootFx = body.RightFootFx;
        ctrl.BullectData = [WeaponTemplates.Load(host, WeaponTemplates.HeavyBullet), host.Resources.Load<SceneObject>(Missile)];
        Stages(host, root);
        root.AddComponent<BlobShadow>().Radius = 2f;
        if (hostile)
        {
            var tag = root.AddComponent<ArticalTag>();
            tag.enemyType = EnemyType.坦克;
            tag.PosUIOff = new Vec3(0f, 1f, 0f); // the knees: low enough for the crosshair's lock box from the street
            ctrl.hpCube = Bar(root);
            // Not the boardable one: its pilot stands inside it, and the sweep to the pilot would always fade it.
            CameraSeeThrough.Add(root);
        }
        else
        {
            // The boarding volume: a kinematic body so the hero's capsule is reported entering and leaving it.
            root.AddComponent<RigidBody>().IsKinematic = true;
            var volume = root.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = BoardVolume;
            volume.Center = new Vec3(0f, BoardVolume.Y / 2f, 0f);
        }
    }

    /// <summary>A gun's launcher, firing heavy rounds from the muzzles; its rounds are the picture, the volleys' damage is the mech's own.</summary>
    internal static void GunLauncher(SceneObject gun)
    {
        Host host = gun.Host;
        var launcher = gun.AddComponent<projectileActor>();
        var muzzle = PrimitiveParts.Group(gun, "Muzzle", new Vec3(0f, 0f, 0.25f));
        launcher.spawnLocator = muzzle.Transform;
        launcher.spawnLocatorMuzzleFlare = muzzle.Transform;
        launcher.shellLocator = gun.Transform;
        // One row: the heavy Gatling round, a little slower and without ejected shells (a shell is a body of its own,
        // and two guns at full rate would throw thirty a second).
        projectileActor.projectile heavy = LauncherTable.Build(host)[LauncherTable.SuperGatling];
        heavy.rapidFireCooldown = GunCooldown;
        heavy.hasShells = false;
        heavy.shellPrefab = null;
        launcher.bombList = [heavy];
        launcher.bombType = 0;
        launcher.isPlayer = true;
        launcher.CameraShake = false;
        launcher.fitPower = IsCtrl.GunPower;
    }

    /// <summary>A foot's stomp: a ring of dust and, for 0.05 s, a hit volume on what stands there.</summary>
    internal static SceneObject FootStomp(SceneObject parent, Vec3 at)
    {
        SceneObject fx = PrimitiveParts.Group(parent, "FootFx", at);
        ParticleEffect dust = WeaponEffects.Burst(fx, "Dust", 24, new Color(0.7f, 0.66f, 0.58f, 0.8f), new Color(0.55f, 0.52f, 0.48f, 0f),
            speed: new FloatRange(2f, 4f), size: new FloatRange(0.5f, 1f), life: new FloatRange(0.4f, 0.8f));
        dust.Shape = EmitterShape.Cone;
        dust.ConeAngle = 80f;
        dust.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        dust.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "Dust" };
        fx.AddComponent<RigidBody>().IsKinematic = true;
        var box = fx.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vec3(1.6f, 0.8f, 2f);
        fx.AddComponent<ISFootFit>().diamage = StompDamage;
        return fx;
    }

    // The damage stages under "Expore": smoke at 70 %, fire at 40 %, the explosion at 0.
    private static void Stages(Host host, SceneObject root)
    {
        SceneObject effects = PrimitiveParts.Group(root, GameNames.Expore, new Vec3(0f, 3.4f, -0.4f));
        ParticleEffect smoke = Looping(effects, "Smoke", new Color(0.3f, 0.3f, 0.3f, 0.8f), new Color(0.15f, 0.15f, 0.15f, 0f), 12f, 1f, 1.8f);
        smoke.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "Smoke" };
        smoke.GravityModifier = -0.3f;
        Looping(effects, "Fire", new Color(1f, 0.7f, 0.2f), new Color(0.9f, 0.15f, 0.05f, 0f), 20f, 0.6f, 0.8f);
        SceneObject boom = WeaponTemplates.Load(host, WeaponTemplates.Explosion) is { } explosion
            ? host.Instantiate(explosion, effects.Transform)
            : PrimitiveParts.Group(effects, "Explosion");
        boom.Transform.LocalPosition = Vec3.Zero;
        boom.Transform.LocalScale = new Vec3(2.5f);
        for (int i = 0; i < effects.Transform.ChildCount; i++)
        {
            effects.Transform.GetChild(i).SceneObject.SetActive(false);
        }
    }

    private static ParticleEffect Looping(SceneObject parent, string name, Color start, Color end, float rate, float size, float life)
    {
        var child = new SceneObject(name, parent);
        var fx = child.AddComponent<ParticleEffect>();
        fx.Loop = true;
        fx.Duration = 1f;
        fx.EmissionRate = rate;
        fx.StartSpeed = new FloatRange(0.8f, 1.6f);
        fx.StartSize = new FloatRange(size * 0.7f, size * 1.3f);
        fx.StartLifetime = new FloatRange(life * 0.7f, life);
        fx.StartColor = start;
        fx.EndColor = end;
        fx.EndSizeFactor = 2f;
        fx.MaxParticles = 64;
        fx.Shape = EmitterShape.Sphere;
        fx.SimulationSpace = SimulationSpace.World;
        return fx;
    }

    // The boss's bar above the hull, the city enemies' bar (its red fill on the camera's side of the dark back):
    // child 0 a pivot at the left end scaled on x to hit points ÷ full × 100.
    private static SceneObject Bar(SceneObject root) => EnemyBar.Build(root, BarHeight, BarWidth, 0.25f);

    // The missile: a white body with a red nose and fins, a flame at the tail, and the fireball it leaves on impact.
    private static void BuildMissile(SceneObject root)
    {
        Host host = root.Host;
        root.Tag = GameTags.Bullects;
        PrimitiveParts.Part(root, "Body", PrimitiveMesh.Cylinder, Vec3.Zero, new Vec3(0.22f, 0.45f, 0.22f), Color.FromHex("#E8E8E8"), new Vec3(90f, 0f, 0f));
        PrimitiveParts.Part(root, "Nose", PrimitiveMesh.Sphere, new Vec3(0f, 0f, 0.45f), new Vec3(0.22f, 0.22f, 0.3f), Red);
        PrimitiveParts.Part(root, "Fins", PrimitiveMesh.Box, new Vec3(0f, 0f, -0.38f), new Vec3(0.5f, 0.05f, 0.18f), Dark);
        SceneObject flame = PrimitiveParts.Part(root, "Flame", PrimitiveMesh.Sphere, new Vec3(0f, 0f, -0.55f), new Vec3(0.2f, 0.2f, 0.4f),
            new Color(1f, 0.7f, 0.25f));
        flame.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderCatalog.Unlit, new Color(1f, 0.7f, 0.25f)) { Name = "MissileFlame" };
        var body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        // The homing thrust (200 × a factor rising from 2 a second) gives about 6 m/s at once and 60 by the end; the
        // drag holds the straight flight's steady push near 55 m/s. Its heading is its own: contacts do not spin it.
        body.Mass = 0.5f;
        body.Drag = 12f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vec3(0.35f, 0.35f, 1.1f);
        box.Enabled = false; // armed once it has climbed out of the pod
        var missile = root.AddComponent<ISBullect>();
        missile.dimage = MissileDamage;
        missile.bulletIndex = 2;
        SceneObject blast = WeaponTemplates.Load(host, WeaponTemplates.Explosion) is { } explosion
            ? host.Instantiate(explosion, root.Transform)
            : new SceneObject("Blast", root);
        blast.Name = GameNames.MechMissileBlast;
        blast.Transform.LocalPosition = Vec3.Zero;
        blast.Transform.LocalScale = new Vec3(1.5f);
        blast.SetActive(false);
    }
}
