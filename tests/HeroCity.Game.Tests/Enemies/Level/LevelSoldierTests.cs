/*
 * Covers the level's foot soldiers from finding the hero to removal, and a practice target that
 * stands up again. Tests place an enemy at a chosen distance from the hero at the origin, let the
 * rig step the host, and read navigation, animation and hit points. Where a threshold matters they
 * call Tick, Attack or BeAttack directly instead of waiting for the game to do so. Hits on the
 * hero show in the game state's blood, hits on a companion plane in its probe.
 */
using HeroCity.Content.Enemies.Level;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Enemies.Level;

/// <summary>The rifle and rocket soldiers and the respawning target.</summary>
public sealed class LevelSoldierTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per case, so each starts with a fresh level and a hero at full
    /// hit points.
    /// </summary>
    private readonly LevelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ARifleSoldier_FindsTheHero_WalksUp_AndItsAttackLandsThroughTheGameState()
    {
        NormalEnemyCtrl soldier = LevelEnemyTemplates.Soldier(new Vec3(0f, 0f, 50f));
        rig.Step(0.1f);
        Assert.Contains(soldier.SceneObject, rig.State.gameObjectsE);

        rig.Step(12f);
        // It stops at 22 plus its own offset, and 1.5 is slack for the last stride: an offset of 3
        // allows 26.5.
        Assert.InRange(rig.Distance(soldier), 0f, soldier.randomFitDis + 22f + 1.5f);
        // The animator value is one above the enum value, so a fight type of 0 still differs from
        // 0.
        Assert.Equal((int)soldier.enemyFitType + 1, soldier.anima!.GetFloat(GameAnimations.Attack));
        Assert.False(soldier.navMeshAgent!.Enabled, "inside its distance it stands and fights");

        Assert.True(rig.State.blood < rig.State.defcultBlood, "the fight animation's attack event lands on the hero");
        Assert.True(soldier.fitCtrl!.SceneObject.ActiveSelf, "the gun fires where the hero can see it");
    }

    /// <summary>
    /// The limit itself counts as in range: 22 - 5 = 17 fights and 18 walks, 22 + 4 = 26 fights and
    /// 27 walks.
    /// </summary>
    [Theory]
    [InlineData(-5, 17f, true)]
    [InlineData(-5, 18f, false)]
    [InlineData(4, 26f, true)]
    [InlineData(4, 27f, false)]
    public void ARifleSoldier_FightsFromTwentyTwoPlusItsOwnOffset(int offset, float distance, bool fights)
    {
        NormalEnemyCtrl soldier = LevelEnemyTemplates.Soldier(new Vec3(0f, 0f, distance));
        rig.Step(LevelRig.Frame);
        // Set after the first frame, so that start-up cannot replace the offset under test.
        soldier.randomFitDis = offset;

        soldier.Tick();

        Assert.Equal(!fights, soldier.navMeshAgent!.Enabled);
        float speed = soldier.anima!.GetFloat(GameAnimations.Speed);
        Assert.True(fights ? speed == 0f : speed >= 0.8f, "speed " + speed);
    }

    [Fact]
    public void WithACompanionPlaneOut_TheSoldiersFightingHitsGoToThePlane_AndTheHeroKeepsItsHitPoints()
    {
        MessageProbe plane = rig.Plane();
        // A destroyed plane stays in the list behind the live one; it must neither stop the
        // soldier's attack nor send it back to the hero.
        var gone = new SceneObject("GonePlane");
        rig.State.liaoJiList.Add(gone);
        rig.Game.Host.Destroy(gone);
        NormalEnemyCtrl soldier = LevelEnemyTemplates.Soldier(new Vec3(0f, 0f, 10f));

        rig.Step(6f);

        Assert.InRange(plane.Hits.Count, 2, 6);
        Assert.All(plane.Hits, hit => Assert.Equal(1, hit));
        Assert.Equal(rig.State.defcultBlood, rig.State.blood);
        Assert.Equal(LevelEnemyTemplates.FightState, soldier.anima!.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void ARifleSoldier_TakesDamage_DiesAtZero_LeavesItsLists_AndIsRemovedFourSecondsLater()
    {
        var system = new SceneObject("Spawner").AddComponent<BornEnemySystem>();
        NormalEnemyCtrl soldier = LevelEnemyTemplates.Soldier(new Vec3(0f, 0f, 20f));
        soldier.SetInfo(system);
        system.enemysInfo.normalEnemyList.Add(soldier.SceneObject);
        rig.Step(1.5f);

        soldier.SceneObject.SendMessage(GameMessages.BeAttack, 60);
        // 60 off 100 leaves 40, and the bar's fill carries the same number as its X scale.
        Assert.Equal(40, soldier.HP);
        Assert.Equal(40f, soldier.bloodTrans!.Transform.GetChild(0).LocalScale.X, 3);

        // The first of these would take 40 to -20 but stops at 0, and the second meets a soldier
        // already dead and must change nothing.
        soldier.BeAttack(60);
        soldier.BeAttack(60);
        Assert.Equal(0, soldier.HP);
        Assert.DoesNotContain(soldier.SceneObject, rig.State.gameObjectsE);
        Assert.Empty(system.enemysInfo.normalEnemyList);
        // The body lies there until it is removed, so it leaves its layer and loses its collider
        // at the moment of death.
        Assert.Equal(0, soldier.SceneObject.Layer);
        Assert.False(soldier.GetComponent<BoxCollider>()!.Enabled);

        rig.Step(4.2f);
        Assert.True(soldier.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ARocketSoldier_WalksUpToThirty_ThenStandsAndLaunchesRockets_AndIsPutDownAtZero()
    {
        RPGEnemyCtrl soldier = LevelEnemyTemplates.RocketSoldier(new Vec3(0f, 0f, 45f));
        rig.Step(14f);
        // Starting at 45, it halts at about 30, farther out than a rifle soldier; the lower bound
        // shows that it does not walk on.
        Assert.InRange(rig.Distance(soldier), 25f, 31.5f);
        Assert.False(soldier.navMeshAgent!.Enabled);

        // Called directly, so the launch does not depend on where the animation stands.
        soldier.Attack(0);
        Assert.Equal(1, soldier.rPGBullectTrans!.ChildCount);

        soldier.BeAttack(100);
        Assert.DoesNotContain(soldier.SceneObject, rig.State.gameObjectsE);
        rig.Step(4.2f);
        Assert.True(soldier.SceneObject.IsDestroyed);
    }

    [Fact]
    public void TheRespawningTarget_WakesWithinTen_FightsOnHit_AndStandsUpTenSecondsAfterFalling()
    {
        var obj = new SceneObject("Target") { Tag = GameTags.Enemy };
        obj.Transform.Position = new Vec3(0f, 0f, 15f);
        var bar = new SceneObject("Bar", obj);
        new SceneObject("Fill", bar);
        var target = obj.AddComponent<EnemyCtrl>();
        target.bloodTrans = bar;
        rig.Step(2.5f);
        // At 15 away it must stay asleep; moved to 8, it has to notice the hero within 1.1
        // seconds.
        Assert.False(target.isFindPlayer);

        obj.Transform.Position = new Vec3(0f, 0f, 8f);
        rig.Step(1.1f);
        Assert.True(target.isFindPlayer);

        target.BeAttack(100);
        Assert.Equal(0, target.HP);
        // Still down after 9.5 seconds and up again by 10.5, which brackets the ten-second wait.
        // Hit points and bar fill must come back together.
        rig.Step(9.5f);
        Assert.Equal(0, target.HP);
        rig.Step(1f);
        Assert.Equal((100, 100f), (target.HP, bar.Transform.GetChild(0).LocalScale.X));
    }
}
