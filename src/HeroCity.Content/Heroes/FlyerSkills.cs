using HeroCity.Content.Gifts;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Heroes;

/// <summary>
/// The armoured flyer's skill set-up: a launcher in front of the right shoulder with the hero's projectile table,
/// four rocket slots over the back, three companion-plane slots on an anchor of their own (the controller moves it
/// with the hero, so the wing keeps its bearing while the hero turns), the landing ground hit and the gift skills.
/// </summary>
public static class FlyerSkills
{
    /// <summary>The damage value of a normal-attack projectile.</summary>
    public const int NormalDamage = 20;

    /// <summary>The resource name of the dust ring of a landing.</summary>
    public const string GroundHit = "PreFabs/Weapons/GroundHit";

    /// <summary>Where the launcher sits on the hero (in front of the right shoulder).</summary>
    public static readonly Vec3 LauncherAt = new(0.3f, 1.3f, 0.45f);

    /// <summary>The rocket slots, relative to the rack over the hero's back (the rockets start 1 unit below it).</summary>
    public static readonly Vec3[] RocketSlots = [new(-0.45f, 0.55f, 0f), new(0.45f, 0.55f, 0f), new(-0.9f, 0.3f, -0.2f), new(0.9f, 0.3f, -0.2f)];

    /// <summary>The companion planes' formation points, relative to the hero.</summary>
    public static readonly Vec3[] PlaneSlots = [new(-1.8f, 2.6f, -1.2f), new(1.8f, 2.6f, -1.2f), new(0f, 3.4f, 1.6f)];

    /// <summary>Gives the flyer's root its skill controller.</summary>
    public static PlayerSkillCtrlBase Equip(HeroRig rig)
    {
        SceneObject hero = rig.Root;
        Host host = hero.Host;
        WeaponTemplates.Register(host);
        CompanionTemplates.Register(host);
        var skill = hero.AddComponent<PlayerSkillCtrlBase>();
        skill.projectileActor = Launcher(host, hero);
        skill.fitDefault = NormalDamage;
        skill.rocletInfo = Rockets(host, hero);
        skill.rebortClass = Planes(host, hero);
        skill.giftSkillInfo = [GroundPound(host, hero)];
        // The gifts follow; the landing keeps its own dust ring, which comes first.
        GiftRows.Equip(skill);
        return skill;
    }

    private static projectileActor Launcher(Host host, SceneObject hero)
    {
        var gun = new SceneObject("PaoKou", hero);
        gun.Transform.LocalPosition = LauncherAt;
        var launcher = gun.AddComponent<projectileActor>();
        launcher.spawnLocator = new SceneObject("SpawnPos", gun).Transform;
        launcher.spawnLocator.LocalPosition = new Vec3(0f, 0f, 0.15f);
        launcher.spawnLocatorMuzzleFlare = launcher.spawnLocator;
        launcher.shellLocator = new SceneObject("ShellPos", gun).Transform;
        launcher.shellLocator.LocalPosition = new Vec3(0.12f, 0f, 0f);
        launcher.bombList = LauncherTable.Build(host);
        launcher.isPlayer = true;
        launcher.fitPower = NormalDamage;
        launcher.FauxName = "DEZE";
        return launcher;
    }

    private static PlayerSkillCtrlBase.RocketClass Rockets(Host host, SceneObject hero)
    {
        var rack = new SceneObject("RocketPos", hero);
        rack.Transform.LocalPosition = new Vec3(0f, 2.1f, -0.3f);
        return new PlayerSkillCtrlBase.RocketClass
        {
            rocketMovePosList = RocketSlots.Select((at, i) =>
            {
                var slot = new SceneObject("RocketPos_" + i, rack);
                slot.Transform.LocalPosition = at;
                return slot.Transform;
            }).ToArray(),
            rocket = WeaponTemplates.Load(host, CompanionTemplates.Rocket),
        };
    }

    private static PlayerSkillCtrlBase.RebortClass Planes(Host host, SceneObject hero)
    {
        // A scene root of its own: as the hero's child the wing would swing round with every turn.
        var anchor = new SceneObject("RebortBornGroup");
        anchor.Transform.Position = hero.Transform.Position;
        Transform[] points = PlaneSlots.Select((at, i) =>
        {
            var point = new SceneObject("LiaoJiPos_" + i, anchor);
            point.Transform.LocalPosition = at;
            return point.Transform;
        }).ToArray();
        return new PlayerSkillCtrlBase.RebortClass
        {
            rebort = [WeaponTemplates.Load(host, CompanionTemplates.Plane)!],
            fireList = CompanionTemplates.Shots(host),
            liaoJiTrans = points.Select(p => new PlayerSkillCtrlBase.LiaoJiTrans { liaoJiTran = p }).ToArray(),
            rebortBornGroup = anchor.Transform,
        };
    }

    private static PlayerSkillCtrlBase.GiftSkillInfo GroundPound(Host host, SceneObject hero)
    {
        if (!host.Resources.Contains(GroundHit))
        {
            host.Resources.RegisterTemplate(GroundHit, BuildGroundHit);
        }

        var at = new SceneObject("GroundHitPos", hero);
        at.Transform.LocalPosition = new Vec3(0f, 0.05f, 0f);
        return new PlayerSkillCtrlBase.GiftSkillInfo
        {
            giftSkillName = "捶地板",
            skillType = GiftSkillType.捶地板,
            skillObject = WeaponTemplates.Load(host, GroundHit),
            skillInitTrans = at.Transform,
        };
    }

    // A ring of dust thrown out along the ground (the landing removes it after 3 s).
    private static void BuildGroundHit(SceneObject root)
    {
        ParticleEffect dust = WeaponEffects.Burst(root, "Dust", 40, new Color(0.75f, 0.7f, 0.62f, 0.85f), new Color(0.6f, 0.57f, 0.52f, 0f),
            speed: new FloatRange(3f, 6f), size: new FloatRange(0.5f, 1.1f), life: new FloatRange(0.5f, 0.9f));
        // A wide cone pointing up: the dust leaves nearly flat, all round.
        dust.Shape = EmitterShape.Cone;
        dust.ConeAngle = 80f;
        dust.Transform.LocalEulerAngles = new Vec3(-90f, 0f, 0f);
        dust.SharedMaterial = new Material(ShaderCatalog.ParticlesAlpha) { Name = "Dust" };
        dust.EndSizeFactor = 2f;
    }
}
