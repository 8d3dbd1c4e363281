/*
 * Tests the rocket salvo of PlayerSkillCtrlBase from the press of fire to the hand-over to homing.
 * A salvo launches one rocket per entry of rocketMovePosList, lifts it to its slot in half a
 * second, then gives it a RigidBody and a target. isRocket is raised with the salvo and blocks the
 * next one until rocktFireTime has passed, whether or not anything was launched. The tests step
 * time to just before and just after those limits.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Skills;

public sealed class SkillSalvoTests : IDisposable
{
    private const float Frame = SkillRig.Frame;
    private readonly GameHost game = new();

    public SkillSalvoTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    private PlayerSkillCtrlBase Started(PlayerSkillCtrlBase.RocketClass rockets)
    {
        PlayerSkillCtrlBase skill = SkillRig.Controller(SkillRig.Gun(), s => s.rocletInfo = rockets);
        game.Host.Tick(Frame);
        return skill;
    }

    /// <summary>
    /// Three matches the number of slots in the default rig. The null row is an enemy without a
    /// kind, which draws no rockets.
    /// </summary>
    public static TheoryData<EnemyType?, int> Targets => new()
    {
        { EnemyType.装甲车, 3 },
        { EnemyType.武装直升机, 3 },
        { EnemyType.坦克, 3 },
        { EnemyType.普通敌人, 0 },
        { EnemyType.RPG敌人, 0 },
        { EnemyType.NPC, 0 },
        { null, 0 },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void ASalvo_FliesOneRocketPerSlot_OnlyAtVehicles(EnemyType? kind, int rockets)
    {
        SkillRig.Lock(SkillRig.Enemy(kind, new Vec3(0f, 0f, 30f)));
        PlayerSkillCtrlBase skill = Started(SkillRig.Rockets());

        skill.OnPutingFireOn();
        game.Host.Tick(Frame);

        Assert.Equal(rockets, SkillRig.RocketsInFlight().Length);
        // The reload starts for the targets that get no rockets as well.
        Assert.True(skill.isRocket);
    }

    [Fact]
    public void SalvoRockets_RiseOnTheQuarticCurveToTheirSlots_ThenHomeOnTheEnemyLockedAtLaunch()
    {
        SceneObject tank = SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, 30f));
        SkillRig.Lock(tank);
        PlayerSkillCtrlBase.RocketClass rockets = SkillRig.Rockets(slots: 1);
        PlayerSkillCtrlBase skill = Started(rockets);
        Vec3 start = new(0f, 2f, 0f);
        Vec3 slot = rockets.rocketMovePosList[0].Position;

        // Starting the coroutine directly runs it up to its first wait, so the rocket exists
        // before any frame and its starting pose can be checked.
        skill.StartCoroutine(skill.RocketFly());
        SceneObject rocket = SkillRig.RocketsInFlight().Single();
        SkillRig.Near(start, rocket.Transform.Position);
        SkillRig.Near(Vec3.Normalize(slot - start), rocket.Transform.Forward);
        // A second tank is locked during the rise; the rocket must ignore it and keep the one from
        // its launch.
        SkillRig.Lock(SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, -30f)));

        // A quarter second is half of the rise, and on a quartic curve (1/2)^4 = 1/16 = 0.0625 of
        // the path is done.
        game.Host.Step(0.25f, Frame);
        // Half the time, a sixteenth of the way.
        SkillRig.Near(start + (slot - start) * 0.0625f, rocket.Transform.Position, 0.02f);
        // The body is added only on arrival, so physics cannot disturb the curve.
        Assert.Null(rocket.GetComponent<RigidBody>());

        // That makes 0.52 s, just past the end of the rise.
        game.Host.Step(0.27f, Frame);
        RigidBody body = rocket.GetComponent<RigidBody>()!;
        Assert.False(body.UseGravity);
        Assert.Same(tank, rocket.Transform.GetChild(0).SceneObject.GetComponent<RocketMoce>()!.flloow);
    }

    [Fact]
    public void ASalvo_BlocksTheNextForItsReload_EvenWithoutSlots()
    {
        SkillRig.Lock(SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, 30f)));
        PlayerSkillCtrlBase skill = Started(SkillRig.Rockets(slots: 0));
        // Set after start-up, and still used by the next salvo.
        skill.rocletInfo.rocktFireTime = 2f;

        skill.OnPutingFireOn();
        game.Host.Step(1.9f, Frame);
        Assert.True(skill.isRocket);
        game.Host.Step(0.15f, Frame);
        Assert.False(skill.isRocket);

        // With slots present now, two presses in a row must give two rockets and not four, because
        // the first press already holds the flag.
        skill.rocletInfo.rocketMovePosList = SkillRig.Rockets(slots: 2).rocketMovePosList;
        skill.OnPutingFireOn();
        skill.OnPutingFireOn();
        game.Host.Tick(Frame);
        Assert.Equal(2, SkillRig.RocketsInFlight().Length);
    }

    [Fact]
    public void ASalvoWithoutATemplate_WarnsOnce_LaunchesNothing_AndStillReloads()
    {
        using LogCapture log = Log.Capture();
        SkillRig.Lock(SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, 30f)));
        PlayerSkillCtrlBase.RocketClass rockets = SkillRig.Rockets();
        rockets.rocket = null;
        PlayerSkillCtrlBase skill = Started(rockets);

        skill.OnPutingFireOn();
        // Longer than the reload, so the second press starts a new salvo; its lack of a template
        // must not add a warning.
        game.Host.Step(1.1f, Frame);
        skill.OnPutingFireOn();
        game.Host.Tick(Frame);

        Assert.Empty(SkillRig.RocketsInFlight());
        // Set again by the second salvo, since the first one's reload is over.
        Assert.True(skill.isRocket);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("rocket template"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ARocketWhoseTargetIsDestroyedBeforeItArrives_FliesOnWithoutOne()
    {
        SceneObject tank = SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, 30f));
        SkillRig.Lock(tank);
        PlayerSkillCtrlBase skill = Started(SkillRig.Rockets(slots: 1));

        skill.OnPutingFireOn();
        game.Host.Step(0.2f, Frame);
        // Destroyed in mid-rise, while the rocket still remembers it as its target.
        game.Host.Destroy(tank);
        game.Host.Step(0.4f, Frame);

        SceneObject rocket = SkillRig.RocketsInFlight().Single();
        // The rocket must finish its rise and receive its body as usual, only with no target to
        // follow.
        Assert.NotNull(rocket.GetComponent<RigidBody>());
        Assert.Null(rocket.Transform.GetChild(0).SceneObject.GetComponent<RocketMoce>()!.flloow);
    }
}
