using HeroCity.Content.Models;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>What the city's jeep, tank and helicopter templates share: the root, the damage effects and the gun fire.</summary>
internal static class VehicleParts
{
    /// <summary>The gun-fire effect's object.</summary>
    public const string GunFireName = "GunFire";

    /// <summary>
    /// The root: tagged "Enemy" on the default layer, the hit tag of its kind with the aim point at
    /// <paramref name="aim"/>, and a solid box the hero's weapons and hit volumes meet.
    /// </summary>
    public static SceneObject Root(SceneObject root, EnemyType kind, Vec3 box, float aim, float boxBase = 0f)
    {
        root.Tag = GameTags.Enemy;
        var tag = root.AddComponent<ArticalTag>();
        tag.enemyType = kind;
        tag.PosUIOff = new Vec3(0f, aim, 0f);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = box;
        collider.Center = new Vec3(0f, boxBase + (box.Y / 2f), 0f);
        return root;
    }

    /// <summary>
    /// The "Expore" child at <paramref name="at"/>: a column of grey smoke (the stage at 70 %), flames (the stage at
    /// 40 %) and the explosion, all hidden until the damage shows them.
    /// </summary>
    public static SceneObject DamageStages(Host host, SceneObject root, Vec3 at, float size)
    {
        SceneObject effects = PrimitiveParts.Group(root, GameNames.Expore, at);
        SceneObject smoke = PrimitiveParts.Group(effects, "Smoke");
        ParticleEffect puff = Looping(smoke, 14f, new Color(0.3f, 0.3f, 0.3f, 0.85f), new Color(0.15f, 0.15f, 0.15f, 0f),
            new FloatRange(0.8f * size, 1.4f * size), new FloatRange(1.2f, 2f));
        puff.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "Smoke" };
        puff.EndSizeFactor = 2.2f;
        puff.GravityModifier = -0.15f;

        SceneObject fire = PrimitiveParts.Group(effects, "Fire", new Vec3(0f, 0.1f, 0f));
        ParticleEffect flame = Looping(fire, 30f, new Color(1f, 0.7f, 0.2f), new Color(0.9f, 0.15f, 0.05f, 0f),
            new FloatRange(0.5f * size, 0.9f * size), new FloatRange(0.35f, 0.6f));
        flame.EndSizeFactor = 0.4f;

        SceneObject explosion = host.Resources.Load<SceneObject>(WeaponTemplates.Explosion) is { } boom
            ? host.Instantiate(boom, effects.Transform)
            : PrimitiveParts.Group(effects, "Explosion");
        explosion.Name = "Explosion";
        explosion.Transform.LocalPosition = Vec3.Zero;
        explosion.Transform.LocalScale = new Vec3(size);
        foreach (SceneObject stage in new[] { smoke, fire, explosion })
        {
            stage.SetActive(false);
        }

        return effects;
    }

    /// <summary>
    /// The widest an enemy tracer is drawn, as a share of the view's height (16 pixels of 720): one fired from beside
    /// the street camera would cross the narrow view as a wide band. At the hero the camera follows it is thinner
    /// than that already.
    /// </summary>
    public const float TracerScreenWidth = 16f / 720f;

    /// <summary>The gun fire at <paramref name="at"/> under <paramref name="parent"/>, pointing +Z, hidden.</summary>
    public static SceneObject GunFire(SceneObject parent, Vec3 at, float reach)
    {
        SceneObject gun = PrimitiveParts.Group(parent, GunFireName, at);
        var line = gun.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = 0.12f;
        line.EndWidth = 0.05f;
        line.StartColor = new Color(1f, 0.85f, 0.4f);
        line.EndColor = new Color(1f, 0.45f, 0.15f, 0.7f);
        line.MaxScreenWidth = TracerScreenWidth;
        gun.AddComponent<GunFireEffect>().Reach = reach;
        ParticleEffect flash = Looping(gun, 60f, new Color(1f, 0.85f, 0.35f), new Color(1f, 0.35f, 0.05f, 0f),
            new FloatRange(0.15f, 0.35f), new FloatRange(0.04f, 0.09f));
        flash.StartSpeed = new FloatRange(3f, 6f);
        flash.ConeAngle = 20f;
        gun.SetActive(false);
        return gun;
    }

    /// <summary>A one-shot flash that plays each time its object is shown.</summary>
    public static void Flash(SceneObject holder, int count, float size)
    {
        ParticleEffect fx = WeaponEffects.Burst(holder, "Flash", count, new Color(1f, 0.85f, 0.4f), new Color(1f, 0.3f, 0.05f, 0f),
            speed: new FloatRange(4f, 9f), size: new FloatRange(0.3f * size, 0.7f * size), life: new FloatRange(0.08f, 0.2f));
        fx.ConeAngle = 22f;
        ParticleEffect smoke = WeaponEffects.Burst(holder, "Puff", count / 2, new Color(0.5f, 0.5f, 0.5f, 0.7f), new Color(0.3f, 0.3f, 0.3f, 0f),
            speed: new FloatRange(1f, 2.5f), size: new FloatRange(0.4f * size, 0.8f * size), life: new FloatRange(0.4f, 0.8f));
        smoke.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "Smoke" };
        smoke.EndSizeFactor = 2f;
    }

    internal static ParticleEffect Looping(SceneObject holder, float rate, Color start, Color end, FloatRange size, FloatRange life)
    {
        var fx = holder.AddComponent<ParticleEffect>();
        fx.Loop = true;
        fx.EmissionRate = rate;
        fx.StartColor = start;
        fx.EndColor = end;
        fx.StartSize = size;
        fx.StartLifetime = life;
        fx.StartSpeed = new FloatRange(0.6f, 1.6f);
        fx.Shape = EmitterShape.Sphere;
        fx.ShapeRadius = 0.3f;
        fx.MaxParticles = (int)(rate * life.Max) + 4;
        fx.SimulationSpace = SimulationSpace.World;
        return fx;
    }
}
