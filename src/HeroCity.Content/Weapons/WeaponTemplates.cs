using HeroCity.Engine;

namespace HeroCity.Content.Weapons;

/// <summary>
/// The resource names of the guns' projectiles and effects, and their registration. Every template is built on its
/// first load; the projectile table of a launcher (<see cref="LauncherTable"/>) loads them by these names.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>The Gatling round: a short yellow tracer.</summary>
    public const string GatlingBullet = "PreFabs/Weapons/GatlingBullet";

    /// <summary>The Gatling round under super power: a heavier orange tracer.</summary>
    public const string HeavyBullet = "PreFabs/Weapons/HeavyBullet";

    /// <summary>The laser bolt: a long cyan beam segment.</summary>
    public const string LaserBolt = "PreFabs/Weapons/LaserBolt";

    /// <summary>The laser bolt under super power: a thicker magenta beam segment.</summary>
    public const string SuperLaserBolt = "PreFabs/Weapons/SuperLaserBolt";

    /// <summary>A steering missile with a flame trail, homing on the object tagged "Target".</summary>
    public const string Missile = "PreFabs/Weapons/Missile";

    /// <summary>A timed grenade that bursts after a second.</summary>
    public const string Grenade = "PreFabs/Weapons/Grenade";

    /// <summary>A small shotgun pellet.</summary>
    public const string Pellet = "PreFabs/Weapons/Pellet";

    /// <summary>The muzzle flash.</summary>
    public const string MuzzleFlash = "PreFabs/Weapons/MuzzleFlash";

    /// <summary>The ejected brass shell.</summary>
    public const string Shell = "PreFabs/Weapons/Shell";

    /// <summary>Sparks where a round hits.</summary>
    public const string Impact = "PreFabs/Weapons/Impact";

    /// <summary>The fireball of a missile or grenade.</summary>
    public const string Explosion = "PreFabs/Weapons/Explosion";

    /// <summary>The spirit bomb: a glowing sphere thrown by its own mover, which passes through layer 7.</summary>
    public const string SpiritBomb = "PreFabs/Weapons/SpiritBomb";

    /// <summary>The lightning storm where a spirit bomb bursts; its volume strikes the enemies inside it.</summary>
    public const string LightningStorm = "PreFabs/Weapons/LightningStorm";

    /// <summary>An enemy round's tracer: a red line from the shooter to what it hits.</summary>
    public const string EnemyTracer = "PreFabs/Weapons/EnemyTracer";

    /// <summary>Registers every weapon template (once).</summary>
    public static void Register(Host host)
    {
        Add(host, Impact, WeaponEffects.BuildImpact);
        Add(host, Explosion, WeaponEffects.BuildExplosion);
        Add(host, MuzzleFlash, WeaponEffects.BuildMuzzleFlash);
        Add(host, Shell, WeaponEffects.BuildShell);
        Add(host, GatlingBullet, root => ProjectileTemplates.Tracer(host, root, new Color(1f, 0.9f, 0.35f), 0.07f, 0.6f));
        Add(host, HeavyBullet, root => ProjectileTemplates.Tracer(host, root, new Color(1f, 0.5f, 0.15f), 0.12f, 0.8f));
        Add(host, LaserBolt, root => ProjectileTemplates.Beam(host, root, new Color(0.35f, 0.95f, 1f), 0.08f));
        Add(host, SuperLaserBolt, root => ProjectileTemplates.Beam(host, root, new Color(1f, 0.35f, 0.95f), 0.16f));
        Add(host, Pellet, root => ProjectileTemplates.Tracer(host, root, new Color(1f, 0.95f, 0.7f), 0.05f, 0.25f));
        Add(host, Missile, root => ProjectileTemplates.Missile(host, root));
        Add(host, Grenade, root => ProjectileTemplates.Grenade(host, root));
        Add(host, LightningStorm, SpiritBombTemplates.Storm);
        Add(host, SpiritBomb, root => SpiritBombTemplates.Bomb(host, root));
        Add(host, EnemyTracer, WeaponEffects.BuildEnemyTracer);
        CompanionTemplates.Register(host);
    }

    /// <summary>A registered template, loaded (built on first use).</summary>
    internal static SceneObject? Load(Host host, string name) => host.Resources.Load<SceneObject>(name);

    private static void Add(Host host, string name, Action<SceneObject> build)
    {
        if (!host.Resources.Contains(name))
        {
            host.Resources.RegisterTemplate(name, build);
        }
    }
}
