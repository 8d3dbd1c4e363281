/*
 * Drives the older companion spawner and the planes it makes inside a GameHost that each test
 * builds and disposes. The constructor sets up the shared state: a hero held by GameManager and a
 * spawner with slot 0 taken and slot 1 free. The tests call InitPlane, advance simulated time with
 * Tick or Step, then read slot 1, the global plane list and the copies of the "Shot" template.
 * Time moves only through those calls, so the durations in one test add up.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Skills;

public sealed class OlderCompanionTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameHost game = new();
    private readonly SceneObject hero;
    private readonly CompanionPlaneCtrl spawner;

    /// <summary>The hero of the global game state, and the older spawner beside it with two slots, the first taken.</summary>
    public OlderCompanionTests()
    {
        // The manager has to exist before the hero is stored on its Instance below.
        game.AddGameManager();
        hero = new SceneObject("Hero") { Tag = GameTags.Player };
        GameManager.Instance.player = hero;
        var obj = new SceneObject("CompanionPlaneCtrl");
        // One unit behind the hero at the origin; the follow check relies on this offset.
        obj.Transform.Position = new Vec3(0f, 0f, -1f);
        spawner = obj.AddComponent<CompanionPlaneCtrl>();
        spawner.planeList = [WeaponRig.Template("Plane", root =>
        {
            root.AddComponent<RigidBody>();
            new SceneObject(GameNames.PlaneExplosion, root).SetActive(false);
        })];
        // Ten entries share one template, so whichever index from 0 to 9 a plane picks, its copies
        // are counted under the name "Shot".
        spawner.fireList = Enumerable.Repeat(WeaponRig.Template("Shot"), 10).ToArray();
        // Slot 0 starts taken, which forces the spawner to skip it; this is why the tests look for
        // the plane at index 1.
        spawner.liaoJiTrans = new[] { 0, 1 }.Select(i =>
        {
            var slot = new SceneObject("Slot" + i, obj);
            slot.Transform.LocalPosition = new Vec3(i * 2f, 2f, 0f);
            return new PlayerSkillCtrlBase.LiaoJiTrans { liaoJiTran = slot.Transform, isInit = i == 0 };
        }).ToArray();
        game.Host.Tick(Frame);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The enemy must be registered with GameManager as well as tagged, so this needs the manager
    /// from the constructor.
    /// </summary>
    private SceneObject LevelEnemy(Vec3 at)
    {
        var enemy = new SceneObject("LevelSoldier") { Tag = GameTags.Enemy };
        enemy.Transform.Position = at;
        enemy.AddComponent<ArticalTag>();
        GameManager.Instance.AddGameObjectsEnemy(enemy);
        return enemy;
    }

    [Fact]
    public void TheOlderSpawner_PutsOnePlaneInTheFirstFreeSlot_OnePerRequest_AndFollowsTheHero()
    {
        using LogCapture log = Log.Capture();
        spawner.InitPlane(0);
        spawner.InitPlane(0); // held back by the guard

        Transform slot = spawner.liaoJiTrans[1].liaoJiTran!;
        SceneObject plane = Assert.Single(slot.Children).SceneObject;
        Assert.Equal(GameTags.LiaoJi, plane.Tag);
        Assert.Same(slot, plane.GetComponent<ComPanionPlaneShotting>()!.transClose);
        Assert.InRange(plane.GetComponent<ComPanionPlaneShotting>()!.Prefab, 0, 9);
        Assert.Equal(new Vec3(0.3f), plane.Transform.LocalScale);
        Assert.Equal([plane], GameManager.Instance.liaoJiList);
        Assert.True(spawner.liaoJiTrans[1].isInit);
        // Exactly one such line for two requests, which shows the second request made nothing.
        Assert.Single(log.Lines, l => l == "sdada");

        // The guard has to be released first; otherwise the next request would be refused by the
        // guard and say nothing about full slots.
        game.Host.Step(0.2f, Frame);
        Assert.False(spawner.initPlane);
        spawner.InitPlane(0); // every slot is taken now
        Assert.Single(GameManager.Instance.liaoJiList);

        // The spawner keeps its starting offset of -1 along Z, so a hero at Z 5 puts it at Z 4.
        hero.Transform.Position = new Vec3(10f, 0f, 5f);
        game.Host.Tick(Frame);
        Assert.Equal(new Vec3(10f, 0f, 4f), spawner.Transform.Position);
    }

    [Fact]
    public void TheOlderPlane_TakesALevelEnemyAtItsFirstCheck_AndFiresEveryHalfSecondOnceItKeepsIt()
    {
        SceneObject enemy = LevelEnemy(new Vec3(0f, 0f, 30f));
        spawner.InitPlane(0);
        var plane = spawner.liaoJiTrans[1].liaoJiTran!.Children[0].SceneObject.GetComponent<ComPanionPlaneShotting>()!;

        // Long enough for the first check, which only takes the target; firing waits for a later
        // check.
        game.Host.Step(1.1f, Frame);
        Assert.Same(enemy, plane.targetGameObject);
        Assert.False(plane.isFire);
        Assert.Empty(WeaponRig.Copies("Shot"));

        game.Host.Step(10.6f, Frame); // the next check keeps the living target and opens fire
        Assert.True(plane.isFire);
        int fired = WeaponRig.Copies("Shot").Length;
        // At 11.7 s in all, fire has only just opened, so at two shots a second only one or two
        // copies can exist.
        Assert.InRange(fired, 1, 2);

        // Pausing for four firing intervals must add no shot.
        GameManager.Instance.isPause = true;
        game.Host.Step(2f, Frame);
        Assert.Equal(fired, WeaponRig.Copies("Shot").Length);

        GameManager.Instance.isPause = false;
        game.Host.Step(2f, Frame);
        // Two seconds at half a second per shot make four; three is accepted because the interval
        // and the frames need not line up.
        Assert.InRange(WeaponRig.Copies("Shot").Length, fired + 3, fired + 4);
    }

    [Fact]
    public void AnOlderPlaneShotDown_FliesOffAndIsGone_ThoughItsSpawnerGaveItNoSlotRecord()
    {
        using LogCapture log = Log.Capture();
        spawner.InitPlane(0);
        var plane = spawner.liaoJiTrans[1].liaoJiTran!.Children[0].SceneObject.GetComponent<ComPanionPlaneShotting>()!;
        game.Host.Step(0.2f, Frame);
        Vec3 before = plane.Transform.Position;

        plane.BeAttack(30);
        game.Host.Step(0.5f, Frame);

        Assert.Empty(GameManager.Instance.liaoJiList);
        Assert.True(plane.moveAround);
        // Projecting the movement onto the plane's facing measures only forward flight, here 4 to
        // 6 units a second over half a second.
        float flown = Vec3.Dot(plane.Transform.Position - before, plane.Transform.Forward);
        Assert.InRange(flown, 2f, 3f);
        // The plane leaves the global list first and is destroyed later, by 1.1 s after the hit.
        game.Host.Step(0.6f, Frame);
        Assert.True(plane.SceneObject.IsDestroyed);
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
