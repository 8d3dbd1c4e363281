/*
 * Tests how PlayerSkillCtrlBase fills, recalls and refills its companion planes. A plane is tied
 * to a slot whose isInit flag marks it as taken, and is listed in Gamemanager.liaoJiList, which
 * InPlay exposes. The special mode decides what happens over time: robot mode spawns planes and
 * rocket mode shoots them down. InitPlane and InitAllPlane can also be called directly, with the
 * initPlane flag as guard.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Skills;

public sealed class SkillPlaneTests : IDisposable
{
    private const float Frame = SkillRig.Frame;
    private readonly GameHost game = new();

    public SkillPlaneTests()
    {
        game.AddGameManager();
        new SceneObject(GameNames.BornEnemySystem).AddComponent<BornEnemySystem>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// This is the live global list and not a copy, so adding to it or clearing it changes the game
    /// state.
    /// </summary>
    private static List<SceneObject> InPlay => Gamemanager.Instance.liaoJiList;

    /// <summary>
    /// No frame is run here, so a test can still change the controller before start-up; the first
    /// Tick or Step runs it.
    /// </summary>
    private PlayerSkillCtrlBase Controller(SpecialSkillType mode, PlayerSkillCtrlBase.RebortClass? planes = null) =>
        SkillRig.Controller(SkillRig.Gun(), s =>
        {
            s.specialSkillType = mode;
            s.rebortClass = planes ?? SkillRig.Planes();
        });

    [Fact]
    public void RobotMode_SpawnsOnePlaneATick_UntilEverySlotIsTaken()
    {
        PlayerSkillCtrlBase skill = Controller(SpecialSkillType.机器人);

        game.Host.Step(0.1f, Frame);
        SceneObject first = Assert.Single(InPlay);
        var escort = first.GetComponent<ComPanionPlaneBaseShotting>()!;
        Assert.Equal(GameTags.LiaoJi, first.Tag);
        // The plane stands free in the scene and only refers to its slot through transClose.
        Assert.Null(first.Transform.Parent);
        Assert.Equal(new Vec3(PlaneSpawn.Scale), first.Transform.LocalScale);
        Assert.Same(skill.rebortClass.liaoJiTrans[0].liaoJiTran, escort.transClose);
        Assert.Same(skill.Transform, escort.player);
        Assert.Same(skill.rebortClass, escort.companionPlaneCtrl);
        Assert.Same(skill.rebortClass.fireList, escort.Prefabs);
        Assert.InRange(escort.Prefab, 0, 9);
        Assert.True(skill.rebortClass.liaoJiTrans[0].isInit);
        Assert.Equal(5f, skill.waitTime);

        game.Host.Step(1f, Frame);
        Assert.Equal(2, InPlay.Count);
        // Three slots are full after about two seconds; the extra time shows that spawning then
        // stops.
        game.Host.Step(3f, Frame);
        Assert.Equal(3, InPlay.Count);
        Assert.All(skill.rebortClass.liaoJiTrans, s => Assert.True(s.isInit));
    }

    [Fact]
    public void RocketMode_ShootsDownEveryPlaneInPlay_AndRobotModeThenRefillsEverySlotAtOnce()
    {
        PlayerSkillCtrlBase skill = Controller(SpecialSkillType.机器人);
        game.Host.Step(2.1f, Frame);
        Assert.Equal(3, InPlay.Count);
        // A plane someone else put in play is shot down too.
        HitRecorder foreign = WeaponRig.Target(GameTags.LiaoJi, new Vec3(20f, 0f, 0f), "Foreign");
        // Only a hit recorder, with no plane logic, so it can show the damage it was dealt.
        InPlay.Add(foreign.SceneObject);

        skill.specialSkillType = SpecialSkillType.火箭弹;
        game.Host.Step(1f, Frame);

        Assert.Equal([PlayerSkillCtrlBase.PlaneRecallDamage], foreign.Hits);
        // The recorder remains listed although it was hit, so the recall does not empty the list
        // itself.
        Assert.Equal([foreign.SceneObject], InPlay);
        Assert.All(skill.rebortClass.liaoJiTrans, s => Assert.False(s.isInit));
        Assert.Equal(1f, skill.waitTime);

        // Clears the leftover recorder so that the next count covers new planes only.
        InPlay.Clear();
        skill.specialSkillType = SpecialSkillType.机器人;
        // After a recall the three slots fill within one tick; spawning singly, as in the first
        // run, would need more than two seconds.
        game.Host.Step(1.1f, Frame);
        Assert.Equal(3, InPlay.Count);
        Assert.All(skill.rebortClass.liaoJiTrans, s => Assert.True(s.isInit));
    }

    [Fact]
    public void ASinglePlaneSpawn_WithEverySlotTaken_MakesNothing_AndReleasesItsGuardAfterASecond()
    {
        // Rocket mode keeps the controller from spawning on its own, so only the direct calls
        // matter.
        PlayerSkillCtrlBase skill = Controller(SpecialSkillType.火箭弹);
        game.Host.Tick(Frame);
        for (int i = 0; i < skill.rebortClass.liaoJiTrans.Length; i++)
        {
            skill.rebortClass.liaoJiTrans[i].isInit = true;
        }

        skill.InitPlane(0);
        skill.InitPlane(0);
        game.Host.Step(0.9f, Frame);
        // The guard is held even though nothing was made: still set at 0.9 s and released by 1.05
        // s.
        Assert.True(skill.initPlane);
        game.Host.Step(0.15f, Frame);

        Assert.False(skill.initPlane);
        Assert.Empty(InPlay);
    }

    [Fact]
    public void AMissingPlaneTemplate_WarnsOnce_AndLeavesTheSlotsFree()
    {
        using LogCapture log = Log.Capture();
        PlayerSkillCtrlBase.RebortClass planes = SkillRig.Planes();
        PlayerSkillCtrlBase skill = Controller(SpecialSkillType.火箭弹, planes);
        game.Host.Tick(Frame);

        skill.InitPlane(4);
        skill.InitPlane(4);
        // An empty template list makes the fill of all slots fail too, after the single spawn
        // already failed for index 4.
        planes.rebort = [];
        skill.InitAllPlane();
        skill.InitAllPlane();
        game.Host.Step(1.1f, Frame);

        Assert.Empty(InPlay);
        // A failed spawn must still release the guard, or no later plane could be made.
        Assert.False(skill.initPlane);
        Assert.All(planes.liaoJiTrans, s => Assert.False(s.isInit));
        // Two calls of each kind give two warnings in all, one for each pair.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains("plane template")));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ThePlaneAnchor_FollowsTheCharacterByItsOffset_AfterTheUpdates()
    {
        PlayerSkillCtrlBase skill = Controller(SpecialSkillType.火箭弹);
        skill.posSetr = new Vec3(0f, 0f, 1f);

        skill.Transform.Position = new Vec3(5f, 1f, 3f);
        game.Host.Tick(Frame);

        // The offset is subtracted from the character's position: Z 3 minus 1 gives 2. One frame
        // is enough, so the anchor does not lag behind a move.
        SkillRig.Near(new Vec3(5f, 1f, 2f), skill.rebortClass.rebortBornGroup!.Position);
    }
}
