/*
 * Pins down how PlayerSkillCtrl behaves where it differs from the PlayerSkillCtrlBase covered by
 * the neighbouring skill tests. Started builds a controller around the shared gun, applies the
 * test's changes and runs one frame. The tests then press fire or switch the special mode, advance
 * time and read the results. Two separate singletons are involved, GameManager and Gamemanager,
 * which differ only in case and each hold their own plane list.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Skills;

public sealed class OlderSkillCtrlTests : IDisposable
{
    private const float Frame = SkillRig.Frame;
    private readonly GameHost game = new();
    private readonly projectileActor gun;

    public OlderSkillCtrlTests()
    {
        game.AddGameManager();
        new SceneObject(GameNames.BornEnemySystem).AddComponent<BornEnemySystem>();
        gun = SkillRig.Gun();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The changes in setUp are applied before the first frame, so the controller's start-up
    /// already sees them.
    /// </summary>
    private PlayerSkillCtrl Started(Action<PlayerSkillCtrl>? setUp = null)
    {
        var skill = new SceneObject("OldFlyer").AddComponent<PlayerSkillCtrl>();
        skill.projectileActor = gun;
        skill.fitDefault = 10;
        skill.rocletInfo = SkillRig.Rockets(slots: 2);
        skill.rebortClass = SkillRig.Planes();
        setUp?.Invoke(skill);
        game.Host.Tick(Frame);
        return skill;
    }

    [Fact]
    public void ItsBurst_FiresOnlyWhileAnEnemyIsLocked_AimsAboveAnUntaggedTarget_AndLeavesTheGatlingFiring()
    {
        PlayerSkillCtrl skill = Started();
        // The target is stored without the lock flag, so the first press must end within a frame
        // and fire nothing.
        GameManager.Instance.outPos = SkillRig.Enemy(null, new Vec3(0f, 0f, 10f));

        skill.OnPutingFireOn();
        game.Host.Tick(Frame);
        Assert.False(skill.isFit);
        Assert.Empty(SkillRig.Shots());

        GameManager.Instance.isLoackEnemy = true;
        skill.OnPutingFireOn();
        game.Host.Step(0.3f, Frame);

        // The target is at (0, 0, 10) and the expected direction rises 1 over those 10, so the aim
        // is one unit above its position.
        SkillRig.Near(Vec3.Normalize(new Vec3(0f, 1f, 10f)), gun.Transform.Forward);
        Assert.False(skill.isFit);
        // The burst is over, yet the gatling keeps firing until the button is released.
        Assert.True(gun.firing);
        skill.OnPutingFireOff();
        Assert.False(gun.firing);
    }

    [Fact]
    public void ItsRockets_StartEvenWhileMounted_AndHomeOnWhateverIsLockedWhenTheyArrive()
    {
        SkillRig.Lock(SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, 30f)));
        // Riding does not hold back this salvo, whereas the base controller refuses it.
        GameManager.Instance.isDriving = true;
        PlayerSkillCtrl skill = Started();

        skill.OnPutingFireOn();
        game.Host.Tick(Frame);
        SceneObject[] rockets = SkillRig.RocketsInFlight();
        Assert.Equal(2, rockets.Length);
        // The lock changes while the rockets are still rising; they must home on the new target
        // because it is read on arrival, not at launch.
        SceneObject jeep = SkillRig.Enemy(EnemyType.装甲车, new Vec3(0f, 0f, -30f));
        GameManager.Instance.outPos = jeep;

        game.Host.Step(0.55f, Frame);
        Assert.All(rockets, r => Assert.Same(jeep, r.Transform.GetChild(0).SceneObject.GetComponent<RocketMoce>()!.flloow));
    }

    [Fact]
    public void ItsPlanes_GoOnTheGlobalPlaneList_AndItDoesNotRegisterTheHero()
    {
        PlayerSkillCtrl skill = Started(s => s.specialSkillType = SpecialSkillType.机器人);
        game.Host.Step(1.1f, Frame);

        Assert.Equal(2, GameManager.Instance.liaoJiList.Count);
        // The other singleton must stay untouched: neither its plane list nor its hero is filled
        // by this controller.
        Assert.Empty(Gamemanager.Instance.liaoJiList);
        Assert.Null(Gamemanager.Instance.player);

        // Leaving the plane mode must free the slots as well as recall the planes.
        skill.specialSkillType = SpecialSkillType.火箭弹;
        game.Host.Step(1.1f, Frame);
        Assert.All(skill.rebortClass.liaoJiTrans, s => Assert.False(s.isInit));
    }
}
