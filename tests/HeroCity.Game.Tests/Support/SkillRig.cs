using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Support;

/// <summary>
/// A fighting body for the skill controllers on a game host: a launcher with a 20-entry table of one rapid-fire
/// projectile, three rocket slots on a rack, three plane slots on an anchor, a rocket and a plane template with the
/// parts their movers look for, and locked enemies with or without a hit tag.
/// </summary>
internal static class SkillRig
{
    public const float Frame = 1f / 60f;

    /// <summary>A launcher at the origin firing along +Z: 20 copies of a rapid-fire row (every 0.02 s) of "Bomb".</summary>
    public static projectileActor Gun()
    {
        projectileActor gun = WeaponRig.Launcher(WeaponRig.Projectile(), row =>
        {
            row.rapidFire = true;
            row.rapidFireCooldown = 0.02f;
        });
        gun.bombList = Enumerable.Repeat(gun.bombList[0], 20).ToArray();
        return gun;
    }

    /// <summary>Rocket slots on a rack 3 units up (rockets start at (0, 2, 0)), with a rocket template "Rocket".</summary>
    public static PlayerSkillCtrlBase.RocketClass Rockets(int slots = 3)
    {
        var rack = new SceneObject("Rack");
        rack.Transform.Position = new Vec3(0f, 3f, 0f);
        return new PlayerSkillCtrlBase.RocketClass
        {
            rocketMovePosList = Enumerable.Range(0, slots).Select(i =>
            {
                var slot = new SceneObject("RocketSlot", rack);
                slot.Transform.Position = new Vec3(i - 1f, 4f, 0f);
                return slot.Transform;
            }).ToArray(),
            rocket = WeaponRig.Template("Rocket", root => new SceneObject("Head", root).AddComponent<RocketMoce>()),
        };
    }

    /// <summary>Three plane slots on an anchor, a plane template "Plane" and ten shot templates.</summary>
    public static PlayerSkillCtrlBase.RebortClass Planes(int slots = 3)
    {
        var anchor = new SceneObject("Anchor");
        SceneObject plane = WeaponRig.Template("Plane", root =>
        {
            root.AddComponent<RigidBody>().UseGravity = false;
            root.AddComponent<BoxCollider>().Enabled = false;
            new SceneObject(GameNames.PlaneMuzzle, root);
            new SceneObject(GameNames.PlaneExplosion, root).SetActive(false);
        });
        SceneObject shot = WeaponRig.Template("Shot");
        return new PlayerSkillCtrlBase.RebortClass
        {
            rebort = [plane],
            fireList = Enumerable.Repeat(shot, 10).ToArray(),
            liaoJiTrans = Enumerable.Range(0, slots).Select(i =>
            {
                var point = new SceneObject("PlaneSlot", anchor);
                point.Transform.LocalPosition = new Vec3(2f * i - 2f, 2f, -1f);
                return new PlayerSkillCtrlBase.LiaoJiTrans { liaoJiTran = point.Transform };
            }).ToArray(),
            rebortBornGroup = anchor.Transform,
        };
    }

    /// <summary>The newer controller on a body "Flyer" at the origin, set up before its first frame.</summary>
    public static PlayerSkillCtrlBase Controller(projectileActor? gun, Action<PlayerSkillCtrlBase>? setUp = null)
    {
        var body = new SceneObject("Flyer");
        var skill = body.AddComponent<PlayerSkillCtrlBase>();
        skill.projectileActor = gun;
        skill.fitDefault = 10;
        skill.isFiring = true;
        setUp?.Invoke(skill);
        return skill;
    }

    /// <summary>An enemy with a hit tag of a kind and an aim offset (none: no tag).</summary>
    public static SceneObject Enemy(EnemyType? kind, Vec3 at, Vec3 aimOffset = default)
    {
        var enemy = new SceneObject("Enemy") { Tag = GameTags.Enemy };
        enemy.Transform.Position = at;
        if (kind is { } k)
        {
            var tag = enemy.AddComponent<ArticalTag>();
            tag.enemyType = k;
            tag.PosUIOff = aimOffset;
        }

        return enemy;
    }

    /// <summary>The targeting overlay's lock, as the game state holds it.</summary>
    public static void Lock(SceneObject? enemy)
    {
        GameManager.Instance.outPos = enemy;
        GameManager.Instance.isLoackEnemy = enemy is not null;
    }

    /// <summary>The projectiles fired and still flying, in the order they were made.</summary>
    public static ExplodingProjectile[] Shots() =>
        WeaponRig.Copies("Bomb").Select(o => o.GetComponent<ExplodingProjectile>()!).ToArray();

    /// <summary>The rockets made and still flying.</summary>
    public static SceneObject[] RocketsInFlight() => WeaponRig.Copies("Rocket");

    /// <summary>Asserts two vectors within a tolerance.</summary>
    public static void Near(Vec3 expected, Vec3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, "expected " + expected + ", got " + actual);
}
