/*
 * Checks two of the DEZE hero's skill modes in the loaded city: firing at a locked target, and the
 * companion planes of robot mode. Flyer loads the world and returns it with the hero and skill
 * controller, and the caller disposes it. Each test then sets the mode's state by hand, through
 * GameManager or the skill controller, and lets frames run so that the skill acts on it.
 */
using HeroCity.Content.Heroes;
using HeroCity.Content.Scenes;
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using HeroCity.Game.Tests.Skills;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>
/// The armoured flyer's skills in the real city: locked on a tank in the street, its bursts hit it and a salvo of
/// rockets rises from its back; in robot mode the wing of companion planes forms up around it.
/// </summary>
public sealed class CityFlyerSkillTests
{
    private static (MenuWorld World, SceneObject Hero, PlayerSkillCtrlBase Skill) Flyer()
    {
        var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.DEZE, 3));
        world.Load(FreeModeGameScene.Name);
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        world.Run(0.5f);
        return (world, hero, hero.GetComponent<PlayerSkillCtrlBase>()!);
    }

    [Fact]
    public void LockedOnATank_TheFlyersBurstsHitIt_AndASalvoOfRocketsRisesFromItsBack()
    {
        var (world, hero, skill) = Flyer();
        using var _ = world;
        projectileActor gun = skill.projectileActor!;
        // The launcher and rocket slots are checked first, so a hero assembled with the wrong
        // number of either fails here and not as a puzzling count later.
        Assert.Equal(LauncherTable.Rows, gun.bombList.Length);
        Assert.Equal(FlyerSkills.RocketSlots.Length, skill.rocletInfo.rocketMovePosList.Length);
        Vec3 ahead = gun.Transform.Position + hero.Transform.Forward * 8f;
        HitRecorder tank = WeaponRig.Target(GameTags.Enemy, ahead with { Y = ahead.Y - 1f }, "Tank", new Vec3(3f, 2.5f, 4f));
        var tag = tank.SceneObject.AddComponent<ArticalTag>();
        tag.enemyType = EnemyType.坦克;
        tag.PosUIOff = new Vec3(0f, 1f, 0f);
        Physics.SyncTransforms();
        // The lock needs both values: the target object and the flag. They are set after the
        // physics sync, when the tank can already be hit at its new place.
        GameManager.Instance.outPos = tank.SceneObject;
        GameManager.Instance.isLoackEnemy = true;

        int rockets = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            skill.isFiring = true;
            skill.OnPutingFireOn();
            world.Host.Tick(MenuWorld.Frame);
            // The highest count seen in one frame is kept, since rockets may vanish as they
            // strike. Equality with the slot count means the full salvo was in the air together,
            // with none extra.
            rockets = Math.Max(rockets, world.Host.FindObjectsOfType<RocketMoce>().Count());
        }

        Assert.True(tank.PlainHits + tank.Hits.Count > 0, "the bursts hit the locked tank");
        Assert.Equal(FlyerSkills.RocketSlots.Length, rockets);
    }

    [Fact]
    public void InRobotMode_TheWingFormsUpAroundTheFlyer_OnePlaneASecond()
    {
        var (world, hero, skill) = Flyer();
        using var _ = world;
        world.Host.Find(GameNames.BornEnemySystem)!.SetActive(false); // no siege soldiers for the wing to go after
        skill.specialSkillType = SpecialSkillType.机器人;

        // One second per plane plus 1.5 s to spare: four slots, for example, would run 5.5 s. The
        // spare time also lets a surplus plane appear, which the exact count below would catch.
        world.Run(FlyerSkills.PlaneSlots.Length + 1.5f);

        List<SceneObject> planes = Gamemanager.Instance.liaoJiList;
        Assert.Equal(FlyerSkills.PlaneSlots.Length, planes.Count);
        Assert.All(planes, p => Assert.InRange(Vec3.Distance(p.Transform.Position, hero.Transform.Position), 1f, 6f));
    }
}
