/*
 * Covers the bursts of PlayerSkillCtrlBase, along with its start-up and its landing effect.
 * OnPutingFireOn begins a burst, marked by isFit, and a rocket salvo, marked by isRocket; each
 * flag holds back a new start until its own timing has run out. The shared gun is the launcher, so
 * its selected entry, facing and firing state show what the burst did. Started runs the first
 * frame, after which the tests may change the controller.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Skills;

public sealed class SkillBurstTests : IDisposable
{
    private const float Frame = SkillRig.Frame;
    private readonly GameHost game = new();
    private readonly projectileActor gun;

    public SkillBurstTests()
    {
        game.AddGameManager();
        gun = SkillRig.Gun();
    }

    public void Dispose() => game.Dispose();

    /// <summary>A controller whose start-up has run (the launcher then carries the base damage).</summary>
    private PlayerSkillCtrlBase Started(Action<PlayerSkillCtrlBase>? setUp = null)
    {
        PlayerSkillCtrlBase skill = SkillRig.Controller(gun, setUp);
        game.Host.Tick(Frame);
        return skill;
    }

    [Fact]
    public void AGatlingBurst_AimsAtTheTagsAimPoint_AndStampsTheBonusFromTheSecondShotOn()
    {
        SkillRig.Lock(SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, 10f), new Vec3(0f, 2f, 0f)));
        // The level goes in before start-up, but the bonus must be set afterwards because start-up
        // clears fitPowerTotal.
        PlayerSkillCtrlBase skill = Started(s => s.fitLV = 2);
        skill.fitPowerTotal = 5;

        skill.OnPutingFireOn();
        game.Host.Step(0.09f, Frame);

        Assert.True(skill.isFit);
        Assert.Equal(2, gun.bombType);
        // The enemy is at (0, 0, 10) with an aim offset of (0, 2, 0), so the gun must point along
        // (0, 2, 10).
        SkillRig.Near(Vec3.Normalize(new Vec3(0f, 2f, 10f)), gun.Transform.Forward);
        ExplodingProjectile[] shots = SkillRig.Shots();
        Assert.True(shots.Length >= 3, shots.Length + " shots");
        // The first shot leaves with the launcher's base of 10; the bonus of 5 is added only after
        // it, giving 15 from then on.
        Assert.Equal(10, shots[0].fitPower);
        Assert.All(shots.Skip(1), s => Assert.Equal(15, s.fitPower));

        game.Host.Step(0.15f, Frame);
        Assert.False(skill.isFit);
        // This burst stops the gun by itself at its end, without a release of the button.
        Assert.False(gun.firing);
        Assert.Same(GameManager.Instance.outPos, skill.target);
    }

    [Fact]
    public void ALaserBurst_FiresThreeShotsATenthApart_ThenLeavesTheLauncherSeventeenEntriesOn()
    {
        gun.bombList = gun.bombList.Select(r => new projectileActor.projectile { bombPrefab = r.bombPrefab, min = 100f, max = 100f }).ToArray();
        SkillRig.Lock(SkillRig.Enemy(EnemyType.普通敌人, new Vec3(0f, 0f, 10f)));
        PlayerSkillCtrlBase skill = Started(s =>
        {
            s.normalSkillType = NormalSkillType.激光;
            s.fitLV = 2;
        });

        skill.OnPutingFireOn();
        // The first shot comes at once and the others about 0.1 and 0.2 s later, so 0.05 s shows
        // one and 0.35 s shows all three.
        game.Host.Step(0.05f, Frame);
        Assert.Single(SkillRig.Shots());
        game.Host.Step(0.3f, Frame);
        Assert.Equal(3, SkillRig.Shots().Length);
        // The first laser burst fires with the entry selected before it.
        Assert.Equal(0, gun.bombType);
        Assert.True(skill.isFit);

        game.Host.Step(0.8f, Frame);
        // fitLV 2 plus 17 gives 19. The entry is chosen only after the shots, so it applies to the
        // next burst.
        Assert.Equal(19, gun.bombType);
        Assert.False(skill.isFit);
        Assert.Equal(3, SkillRig.Shots().Length);
    }

    /// <summary>
    /// The columns are lockFit, isFiring and isLayzer. Each row closes exactly one gate and leaves
    /// the other two open, so a failure names the gate.
    /// </summary>
    public static TheoryData<bool, bool, bool> Gates => new()
    {
        { true, true, false },   // attacks locked
        { false, false, false }, // nothing locked by the hero's controller
        { false, true, true },   // the super laser fires
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void AHeldBurst_WaitsInSecondSteps_AndFiresOnceTheGateOpens(bool lockFit, bool isFiring, bool laser)
    {
        SkillRig.Lock(SkillRig.Enemy(EnemyType.普通敌人, new Vec3(0f, 0f, 10f)));
        PlayerSkillCtrlBase skill = Started();
        skill.lockFit = lockFit;
        skill.isFiring = isFiring;
        Gamemanager.Instance.isLayzer = laser;

        // Pressing again in each frame must neither fire nor cancel the burst that is already
        // waiting.
        for (int i = 0; i < 60; i++)
        {
            skill.OnPutingFireOn();
            game.Host.Tick(Frame);
        }

        Assert.Empty(SkillRig.Shots());
        Assert.True(skill.isFit);

        skill.lockFit = false;
        skill.isFiring = true;
        Gamemanager.Instance.isLayzer = false;
        // The waiting burst looks at the gates only once a second, so an opened gate may go
        // unnoticed for nearly that long.
        game.Host.Step(1.05f, Frame);
        Assert.NotEmpty(SkillRig.Shots());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNothingOrAnUntaggedTargetLocked_TheBurstFiresAlongTheLaunchersFacing_AndTheSalvoStillHoldsForItsReload(bool untagged)
    {
        SkillRig.Lock(untagged ? SkillRig.Enemy(null, new Vec3(0f, 0f, 10f)) : null);
        PlayerSkillCtrlBase skill = Started(s => s.rocletInfo = SkillRig.Rockets());
        // The gun faces +X while the untagged enemy stands along +Z, so any attempt to aim at it
        // would show.
        gun.Transform.LookAt(Vec3.UnitX);

        skill.OnPutingFireOn();
        game.Host.Step(0.05f, Frame);

        Assert.NotEmpty(SkillRig.Shots());
        SkillRig.Near(Vec3.UnitX, gun.Transform.Forward);
        Assert.Empty(SkillRig.RocketsInFlight());
        Assert.True(skill.isRocket);
        // With no rocket launched the reload of one second still runs: the flag holds at 0.95 s
        // and is gone at 1.05 s.
        game.Host.Step(0.9f, Frame);
        Assert.True(skill.isRocket);
        game.Host.Step(0.1f, Frame);
        Assert.False(skill.isRocket);
    }

    [Fact]
    public void WhileMounted_NeitherABurstNorASalvoStarts()
    {
        SkillRig.Lock(SkillRig.Enemy(EnemyType.坦克, new Vec3(0f, 0f, 10f)));
        PlayerSkillCtrlBase skill = Started(s => s.rocletInfo = SkillRig.Rockets());
        GameManager.Instance.isDriving = true;

        skill.OnPutingFireOn();
        game.Host.Step(0.5f, Frame);

        Assert.Empty(SkillRig.Shots());
        Assert.Empty(SkillRig.RocketsInFlight());
        // Both flags stay clear, so the request is dropped and not kept for after the ride.
        Assert.False(skill.isFit);
        Assert.False(skill.isRocket);
    }

    [Fact]
    public void ABodyWithoutALauncher_WarnsOnce_AndItsBurstsEndInsteadOfBlockingTheNext()
    {
        using LogCapture log = Log.Capture();
        PlayerSkillCtrlBase skill = SkillRig.Controller(null);
        game.Host.Tick(Frame);

        // Thirty presses must share one warning, and a burst that cannot fire must still clear
        // isFit.
        for (int i = 0; i < 30; i++)
        {
            skill.OnPutingFireOn();
            skill.OnPutingFireOff();
            game.Host.Tick(Frame);
        }

        Assert.False(skill.isFit);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);

        // A launcher supplied later is picked up by the next press, with no new start-up.
        skill.projectileActor = gun;
        skill.OnPutingFireOn();
        game.Host.Step(0.05f, Frame);
        Assert.NotEmpty(SkillRig.Shots());
    }

    [Fact]
    public void StartUp_RegistersTheBodyAsTheHero_AndGivesTheLauncherTheBaseDamage()
    {
        // The 7 is set before start-up, which must reset it to 0, so a leftover bonus cannot carry
        // over.
        PlayerSkillCtrlBase skill = Started(s => s.fitPowerTotal = 7);

        Assert.Same(skill.SceneObject, Gamemanager.Instance.player);
        Assert.Equal(10, gun.fitPower);
        Assert.Equal(0, skill.fitPowerTotal);
    }

    [Fact]
    public void TheLandingGroundHit_LeavesItsEffectAtTheAnchorForThreeSeconds_AndWithoutARowWarnsAndGivesNone()
    {
        using LogCapture log = Log.Capture();
        PlayerSkillCtrlBase skill = Started();
        // No matching row exists yet, so the call returns null and warns.
        Assert.Null(skill.FallDown());
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("ground-pound"));

        var anchor = new SceneObject("GroundHitPos", skill.SceneObject);
        anchor.Transform.LocalPosition = new Vec3(0f, 0.05f, 0.5f);
        // The template is inactive, so the active copy below proves that FallDown switches it on.
        SceneObject dust = WeaponRig.Template("Dust", root => root.SetActive(false));
        // The unrelated first row shows that the entry is found by its type and not by its
        // position.
        skill.giftSkillInfo =
        [
            new PlayerSkillCtrlBase.GiftSkillInfo { skillType = GiftSkillType.黑洞 },
            new PlayerSkillCtrlBase.GiftSkillInfo { skillType = GiftSkillType.捶地板, skillObject = dust, skillInitTrans = anchor.Transform },
        ];
        skill.Transform.Position = new Vec3(3f, 0f, 0f);

        SceneObject hit = skill.FallDown()!;
        Assert.Null(hit.Transform.Parent);
        Assert.True(hit.ActiveSelf);
        // The body at X 3 plus the anchor's local offset gives (3, 0.05, 0.5).
        SkillRig.Near(new Vec3(3f, 0.05f, 0.5f), hit.Transform.Position);
        game.Host.Step(2.9f, Frame);
        Assert.False(hit.IsDestroyed);
        game.Host.Step(0.2f, Frame);
        Assert.True(hit.IsDestroyed);
    }
}
