/*
 * Runs the mechs in loaded scenes and judges them by health, flags, log texts and the state of the
 * HUD. The arena tests share a helper that loads the boss scene and returns its pilot, through
 * which they rise, board and fire. The city tests move the hero next to the parked mech and let
 * contact do the rest, and one test places a boss before the wall crawler in a HUD world. Effects
 * show up only after time has been run, so each action is followed by a run before its result is
 * read.
 */
using HeroCity.Content.Enemies.Mech;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>
/// The mechs in the real content: the arena's flyer takes off, locks the boss and fires at it, and the boss fights
/// back; the boarded mech's missiles hit the boss; the city has a boardable mech up the street from the spawn point.
/// </summary>
public sealed class MechArenaTests
{
    private static (MenuWorld World, MechArenaPilot Pilot) Arena()
    {
        var world = new MenuWorld();
        world.Load(MechBossScene.Name);
        // Lets the scene settle before the pilot is looked up. The caller owns the returned world
        // and has to dispose it.
        world.Run(0.5f);
        return (world, world.Host.FindObjectOfType<MechArenaPilot>()!);
    }

    [Fact]
    public void TheArena_IsFullySetUp_AndTheFlyerRisesLocksTheBossAndFires_WhileTheBossFightsBack()
    {
        using LogCapture log = Log.Capture();
        var (world, pilot) = Arena();
        // A deconstructed tuple cannot be declared with using, so a second variable takes over the
        // disposal. The world goes before the log capture, which was declared earlier.
        using var _ = world;
        // Covers the loading and the first half second. Warnings that mention sound are let
        // through, others fail the test.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && !e.Text.Contains("sound", StringComparison.Ordinal));
        IsCtrl boss = pilot.boss!;
        Assert.True(boss.SceneObject.CompareTag(GameTags.Enemy));
        Assert.Equal(EnemyType.坦克, boss.GetComponent<ArticalTag>()!.enemyType);
        // The hero's height is noted before the rise, so the climb is measured from wherever the
        // arena put it.
        float ground = pilot.hero!.Transform.Position.Y;

        pilot.Rise();
        world.Run(0.9f);
        Assert.True(pilot.hero.GetComponent<PlayerMoveCtrl>()!.isFly);
        Assert.True(pilot.hero.Transform.Position.Y > ground + 3f, "the flyer is up in the air");
        // The first two entries are skipped; the back thrusters start at index 2.
        Assert.All(pilot.flyer!.weiYan.Skip(2), f => Assert.True(f.ActiveSelf, "its back thrusters burn"));

        world.Run(3f);
        Assert.Same(boss.SceneObject, GameManager.Instance.outPos); // the crosshair locks it from up there
        Assert.True(boss.HP < boss.defcultBlood, "the flyer's fire hits the boss");
        Assert.True(boss.canFit);
        // The hero's health is kept in the GameManager, whereas the boss carries its own.
        Assert.True(GameManager.Instance.blood < GameManager.Instance.defcultBlood, "the boss's barrage costs the hero");
    }

    [Fact]
    public void TheBoardedMech_FiresItsGunsAndMissilesAtTheBossTheCrosshairLocks()
    {
        using LogCapture log = Log.Capture();
        var (world, pilot) = Arena();
        using var _ = world;
        IsCtrl mech = pilot.vehicle!;
        Assert.True(mech.SceneObject.CompareTag(GameTags.IS));

        // The same call boards and leaves, so the one further down undoes this one.
        pilot.BoardOrLeave();
        Assert.True(GameManager.Instance.isDriving);
        Assert.True(mech.Transform.Find(GameNames.MechPilot)!.SceneObject.ActiveSelf, "the pilot sits in the cockpit");
        world.Run(0.3f);
        // The lock is confirmed before firing, so that a failure further down points at the
        // weapons and not at the aim.
        Assert.True(GameManager.Instance.isLoackEnemy, "the crosshair locks the boss from the cockpit");
        pilot.Fire();
        pilot.Missiles();
        world.Run(3f);

        // The log texts are how the test follows the shots, so rewording them in the game breaks
        // it.
        Assert.True(log.Has("IS SHOOT Start"));
        Assert.True(log.Has("侦测到目标:"));
        Assert.True(log.Has("Enempty"), "a missile hits the boss");
        // An upper limit: the boss must have lost at least one missile hit and one gun hit, and
        // more hits are fine.
        Assert.True(pilot.boss!.HP <= pilot.boss.defcultBlood - MechTemplates.MissileDamage - IsCtrl.GunPower, $"the guns and a missile hit the boss ({pilot.boss.HP})");

        pilot.BoardOrLeave();
        Assert.False(GameManager.Instance.isDriving);
        // After the pilot leaves, the mech must stand free in the scene and not hang under another
        // object.
        Assert.Null(mech.Transform.Parent);
    }

    [Fact]
    public void TheCity_HasABoardableMechUpTheStreet_AndWalkingIntoItMakesItTheMechToBoard()
    {
        var world = new MenuWorld();
        using var _ = world;
        world.Load(FreeModeGameScene.Name);
        world.Run(0.5f);
        // Single also fails the test if the scene holds a second mech.
        IsCtrl mech = world.Host.FindObjectsOfType<IsCtrl>().Single();
        Assert.True(mech.SceneObject.CompareTag(GameTags.IS));
        Assert.Equal(FreeModeGameScene.BoardableMechOffset, mech.Transform.Position);
        // Nothing may be registered yet, otherwise the check at the end would not show that
        // walking up to the mech did it.
        Assert.Null(GameManager.Instance.IS);

        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        // The hero is set down 2.5 m from the mech, and the following run gives the contact time
        // to be noticed.
        hero.Transform.Position = mech.Transform.Position + new Vec3(0f, 0f, -2.5f);
        world.Run(0.3f);

        Assert.Same(mech.SceneObject, GameManager.Instance.IS);
    }

    [Fact]
    public void LeavingTheCitysMech_ShowsTheMountButtonAgain_WhileTheHeroStandsBesideIt_AndWalkingAwayHidesIt()
    {
        using var world = new MenuWorld();
        world.Load(FreeModeGameScene.Name);
        world.Run(0.5f);
        IsCtrl mech = world.Host.FindObjectsOfType<IsCtrl>().Single();
        MainUI hud = world.Host.FindObjectOfType<MainUI>()!;
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        hero.Transform.Position = mech.Transform.Position + new Vec3(0f, 0f, -2.5f);
        world.Run(0.3f);
        Assert.True(hud.upIsBtn!.SceneObject.ActiveSelf);

        hud.OnUpIsButtonDown();
        world.Run(0.3f);
        Assert.False(hud.upIsBtn.SceneObject.ActiveSelf);
        hud.OnDownIsButtonDown();
        world.Run(0.3f);
        // The hero has not walked up to the mech again, so the button must come back from leaving
        // alone.
        Assert.True(hud.upIsBtn.SceneObject.ActiveSelf, "the hero stands beside the mech it left");
        Assert.Same(mech.SceneObject, GameManager.Instance.IS);

        // Boards a second time, to test leaving when the hero does not stay near.
        hud.OnUpIsButtonDown();
        world.Run(0.3f);
        Assert.True(GameManager.Instance.isDriving);
        hud.OnDownIsButtonDown();
        // No time runs between leaving and this move, so whatever leaving switched on has to be
        // taken back during the next run.
        hero.Transform.Position = mech.Transform.Position + new Vec3(0f, 0f, -30f);
        world.Run(0.3f);
        Assert.False(hud.upIsBtn.SceneObject.ActiveSelf);
        Assert.Null(GameManager.Instance.IS);
    }

    [Fact]
    public void TheWallCrawlersStrikes_WearTheBossDown()
    {
        using var world = new HeroCity.Game.Tests.Hud.HudWorld(Modularity.PlayerMoveCtrl.PlayerType.SPRITE);
        world.Frames(10);
        Transform hero = world.Hero.Transform;
        // 2.2 m straight ahead of the hero, so the blows have a target without any walking.
        IsCtrl boss = MechTemplates.Place(world.Host, MechTemplates.Boss, hero.Position + hero.Forward * 2.2f, 180f);
        SPROEEventCtrl spider = world.Hero.GetComponent<SPROEEventCtrl>()!;
        world.Frames(5);

        for (int i = 0; i < 3; i++)
        {
            spider.OnFitClick();
            // The 30 frames let one strike play out before the next click.
            world.Frames(30);
        }

        // Between one and three of the three blows must land. With a blow of 50, for example, the
        // boss would end between 850 and 950 of its 1000.
        Assert.InRange(boss.HP, 1000 - 3 * HeroCity.Content.Heroes.HeroEquipment.CrawlerBlowDamage, 1000 - HeroCity.Content.Heroes.HeroEquipment.CrawlerBlowDamage);
        Assert.True(boss.canFit, "the boss fights back");
        // Effects that are inactive or already marked for destruction may still be found; what
        // must not remain is a live one.
        Assert.DoesNotContain(world.Host.FindObjectsOfType<LightingCtrl>(), v => v.SceneObject.ActiveSelf && !v.SceneObject.IsDestroyRequested);
    }

    [Fact]
    public void TheBossesBar_ShowsItsRedFillOnTheCamerasSideOfTheDarkBack()
    {
        (MenuWorld world, MechArenaPilot pilot) = Arena();
        using var _ = world;
        world.Run(0.2f);
        Transform bar = pilot.boss!.hpCube!.Transform;
        Camera camera = Camera.Main!;
        // The Z of a viewport point is the distance from the camera, so the smaller value is
        // nearer. The fill is reached by child index, the back by name.
        float fill = camera.WorldToViewportPoint(bar.GetChild(0).GetChild(0).Position).Z;
        float back = camera.WorldToViewportPoint(bar.Find("Back")!.Position).Z;
        Assert.True(fill < back, $"the fill ({fill}) lies in front of the back ({back})");
    }
}
