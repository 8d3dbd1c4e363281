using HeroCity.Engine;

namespace HeroCity.Content.Weapons;

/// <summary>
/// The armoured hero's projectile table, 20 rows. The normal attacks fire rows 0 (Gatling) and 17 (laser), and
/// 2 and 19 while super power runs; the rows between are the designers' other guns (heavier rounds, shotgun
/// spreads, missiles, grenades) for the launcher's table steps.
/// </summary>
public static class LauncherTable
{
    /// <summary>The number of rows.</summary>
    public const int Rows = 20;

    /// <summary>The Gatling row.</summary>
    public const int Gatling = 0;

    /// <summary>The Gatling row under super power.</summary>
    public const int SuperGatling = 2;

    /// <summary>The laser row.</summary>
    public const int Laser = 17;

    /// <summary>The laser row under super power.</summary>
    public const int SuperLaser = 19;

    // A continuous launch force acts for one 0.02 s step on a 1 kg round: the speed is force × 0.02 (× 3 for the
    // main shot). 1000 gives a 60 m/s Gatling round.
    private const float BulletForce = 1000f;
    private const float LaserForce = 1500f;

    /// <summary>The rows, with their templates loaded from the host's resources (registered by <see cref="WeaponTemplates"/>).</summary>
    public static projectileActor.projectile[] Build(Host host)
    {
        WeaponTemplates.Register(host);
        var rows = new projectileActor.projectile[Rows];
        for (int i = 0; i < Rows; i++)
        {
            rows[i] = i switch
            {
                Gatling or 1 => Row(host, "加特林", WeaponTemplates.GatlingBullet, BulletForce, rapid: 0.1f, shells: true),
                SuperGatling or 3 => Row(host, "超级加特林", WeaponTemplates.HeavyBullet, BulletForce, rapid: 0.07f, shells: true),
                >= 4 and <= 7 => Shotgun(host, i),
                >= 8 and <= 11 => Row(host, "飞弹", WeaponTemplates.Missile, BulletForce * 0.15f, rapid: 0f, shells: false),
                >= 12 and <= 15 => Row(host, "手雷", WeaponTemplates.Grenade, BulletForce * 0.25f, rapid: 0f, shells: false),
                16 or Laser => Row(host, "激光", WeaponTemplates.LaserBolt, LaserForce, rapid: 0f, shells: false),
                _ => Row(host, "超级激光", WeaponTemplates.SuperLaserBolt, LaserForce, rapid: 0f, shells: false),
            };
        }

        return rows;
    }

    private static projectileActor.projectile Row(Host host, string name, string bullet, float force, float rapid, bool shells) => new()
    {
        name = name,
        bombPrefab = WeaponTemplates.Load(host, bullet)?.GetComponent<RigidBody>(),
        muzzleflare = WeaponTemplates.Load(host, WeaponTemplates.MuzzleFlash),
        min = force * 0.95f,
        max = force * 1.05f,
        rapidFire = rapid > 0f,
        rapidFireCooldown = rapid,
        shellPrefab = shells ? WeaponTemplates.Load(host, WeaponTemplates.Shell) : null,
        hasShells = shells,
    };

    private static projectileActor.projectile Shotgun(Host host, int index)
    {
        // The pellets fly without the main shot's factor of 3: 40 m/s beside its 120 m/s.
        projectileActor.projectile row = Row(host, "霰弹", WeaponTemplates.Pellet, BulletForce * 2f, rapid: 0f, shells: true);
        row.shotgunBehavior = true;
        row.shotgunPellets = 2 + index % 4;
        return row;
    }
}
