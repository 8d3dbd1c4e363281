/*
 * Checks flight, firing and gift poses by calling the controller the way the HUD does and stepping
 * simulated time between calls. Tests build the hero with Flyer, step the host for 0.2 s, act, and
 * then read the move controller's flags, the animator's parameters, the flames or the height. A
 * lock-on is played by writing outPos and isLoackEnemy on the manager made in the constructor.
 * Since MoveVer moves the hero per call, a test that holds the stick has to pair each call with
 * one frame.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

/// <summary>The armoured flyer's controller: vertical flight on the flight stick, cruise, landing, fire on the lock, flames, gifts.</summary>
public sealed class ArmouredFlyerTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameHost game = new();
    private readonly GameManager state;

    public ArmouredFlyerTests()
    {
        HeroWorld.Ground();
        HeroWorld.Stick();
        state = game.AddGameManager();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives the move controller its type and the event controller its flames before
    /// SetActive(true), so both are in place when the hero becomes active. The order of the flame
    /// array matters: the firing rule goes by index.
    /// </summary>
    private static DEZEEventCtrl Flyer(int flames = 4)
    {
        SceneObject hero = HeroWorld.Hero(Vec3.Zero);
        var move = hero.AddComponent<PlayerMoveCtrl>();
        move.playerType = PlayerMoveCtrl.PlayerType.DEZE;
        hero.AddComponent<DEZEAnimCtrl>();
        hero.AddComponent<PlayerSkillCtrlBase>();
        var deze = hero.AddComponent<DEZEEventCtrl>();
        deze.weiYan = Enumerable.Range(0, flames).Select(i => new SceneObject("WeiYan_" + i, hero)).ToArray();
        hero.SetActive(true);
        return deze;
    }

    private static PlayerMoveCtrl Move(DEZEEventCtrl deze) => deze.GetComponent<PlayerMoveCtrl>()!;

    private static AnimationController Anim(DEZEEventCtrl deze) => deze.GetComponent<AnimationController>()!;

    /// <summary>Frames of the flight stick held at y, through the HUD's per-frame call.</summary>
    private void HoldFlightStick(DEZEEventCtrl deze, float y, int frames, List<float>? heights = null)
    {
        for (int i = 0; i < frames; i++)
        {
            // One push and then exactly one frame, because the second argument of Step is the
            // frame length. Two pushes per step would double the climb and break the height
            // checks.
            deze.MoveVer(y);
            game.Host.Step(Frame, Frame);
            heights?.Add(deze.Transform.Position.Y);
        }
    }

    [Fact]
    public void HoldingTheFlightStickUp_TakesOff_GrowsTheSpeedPastSevenInAbout085Seconds_ThenRisesAboutPoint37AFrame()
    {
        DEZEEventCtrl deze = Flyer();
        game.Host.Step(0.2f);
        var speeds = new List<float>();
        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            deze.MoveVer(1f);
            speeds.Add(deze.addSpeed);
            game.Host.Step(Frame, Frame);
            heights.Add(deze.Transform.Position.Y);
        }

        Assert.True(Move(deze).isFly, "the first push takes off");
        // The index counts from zero, so past + 1 pushes were made: 26 pushes, for example, are 26
        // / 30 = 0.87 s. If the speed never passed the limit, the index would be -1 and the time
        // 0, which fails the range.
        int past = speeds.FindIndex(s => s > DEZEEventCtrl.MaxAddSpeed);
        Assert.InRange((past + 1) * Frame, 0.8f, 0.9f);
        // The largest growth one frame can add, taken at speed 7: (5 + 7.7) / 30 = 0.42. The speed
        // may therefore overshoot once to about 7.42, and a later reading above that would mean it
        // went on growing.
        float oneFrameGrowth = Frame * (5f + 7f * 1.1f);
        Assert.All(speeds.Skip(past), s => Assert.InRange(s, 7f, 7f + oneFrameGrowth));
        // The step is per call, not per second: at the top speed the hero rises 0.35–0.4 a frame.
        Assert.All(heights.Skip(past + 1).Zip(heights.Skip(past + 2)), p => Assert.InRange(p.Second - p.First, 0.35f, 0.4f));

        // Letting go clears the speed, so the downward push starts from zero again; that is why
        // ten frames are asked to lose no more than 0.5 in height.
        deze.EndMoveVer();
        Assert.Equal(0f, deze.addSpeed);
        float top = deze.Transform.Position.Y;
        HoldFlightStick(deze, -1f, 10);
        Assert.True(deze.Transform.Position.Y < top - 0.5f, "pushing down sinks");
    }

    [Fact]
    public void TheFirstPush_HopsUpByOneInAFifthOfASecond()
    {
        DEZEEventCtrl deze = Flyer();
        game.Host.Step(0.2f);
        deze.MoveVer(0.2f); // the hop, then tiny steps
        // The step is a little longer than the hop of a fifth of a second, so the hop has ended.
        // The range leaves room above 1 for the small climb of the push itself.
        game.Host.Step(0.25f, Frame);
        Assert.InRange(deze.Transform.Position.Y, 0.95f, 1.1f);
    }

    [Fact]
    public void InCruise_TheFlightStickTakesOff_ButDoesNotChangeTheHeight()
    {
        DEZEEventCtrl deze = Flyer();
        game.Host.Step(0.2f);
        deze.ChangeFlyCruises();
        Assert.True(Move(deze).isFlyCruises);

        // Thirty full pushes would lift the hero far above 1 outside cruise, so a height still
        // near 1 shows that the pushes added nothing to the hop.
        HoldFlightStick(deze, 1f, 30);

        Assert.True(Move(deze).isFly);
        Assert.InRange(deze.Transform.Position.Y, 0.95f, 1.05f); // the hop only
        deze.ChangeFlyCruises();
        Assert.False(Move(deze).isFlyCruises);
    }

    [Fact]
    public void TheFlightStickTap_EndsFlightAndCruise_AndOnTheGroundDoesNothing()
    {
        DEZEEventCtrl deze = Flyer();
        game.Host.Step(0.2f);
        deze.ChangeFlyCruises();
        // Cruise can be switched on while standing, and ChangeMove clears it only when the hero is
        // flying. The second tap below, made in the air, ends both states together.
        deze.ChangeMove();
        Assert.True(Move(deze).isFlyCruises, "on the ground the tap leaves cruise as it is");

        HoldFlightStick(deze, 1f, 5);
        deze.ChangeMove();

        Assert.False(Move(deze).isFly);
        Assert.False(Move(deze).isFlyCruises);
    }

    [Fact]
    public void Flames_BurnInFlight_TheFirstTwoGoOutWhileFiring_AndAllAreOutOnTheGround()
    {
        DEZEEventCtrl deze = Flyer();
        game.Host.Step(0.2f);
        Assert.All(deze.weiYan, f => Assert.False(f.ActiveSelf));

        HoldFlightStick(deze, 1f, 5);
        Assert.All(deze.weiYan, f => Assert.True(f.ActiveSelf));

        SceneObject target = new("Soldier") { Tag = GameTags.Enemy };
        target.AddComponent<ArticalTag>();
        state.outPos = target;
        state.isLoackEnemy = true;
        game.Host.Step(Frame, Frame);
        // Indices 0 and 1 go out while a target is locked; 2 and 3 keep burning because the hero
        // is still in the air.
        Assert.Equal([false, false, true, true], deze.weiYan.Select(f => f.ActiveSelf));

        // The lock is dropped before landing, so the dark flames come from being on the ground and
        // not from the firing rule.
        state.isLoackEnemy = false;
        deze.ChangeMove();
        game.Host.Step(Frame, Frame);
        Assert.All(deze.weiYan, f => Assert.False(f.ActiveSelf));
    }

    /// <summary>
    /// The two civilian rows lie on either side of the one-second wait: 0.5 s of lock gives no
    /// shot, 1.2 s does. The other kinds fire within 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.普通敌人, 0.1f, true)]
    [InlineData(EnemyType.坦克, 0.1f, true)]
    [InlineData(EnemyType.NPC, 0.5f, false)]
    [InlineData(EnemyType.NPC, 1.2f, true)]
    public void ALockedTarget_IsFiredAtAtOnce_ACivilianOnlyAfterASecondOfLock(EnemyType kind, float seconds, bool firing)
    {
        DEZEEventCtrl deze = Flyer();
        game.Host.Step(0.2f);
        SceneObject target = new("Target") { Tag = kind == EnemyType.NPC ? GameTags.NPC : GameTags.Enemy };
        // The target lies along the X axis, so the dot product with UnitX nears 1 only once the
        // hero faces it; 0.99 allows about 8 degrees.
        target.Transform.Position = new Vec3(10f, 0f, 0f);
        target.AddComponent<ArticalTag>().enemyType = kind;
        state.outPos = target;
        state.isLoackEnemy = true;

        game.Host.Step(seconds, Frame);

        PlayerSkillCtrlBase skill = deze.GetComponent<PlayerSkillCtrlBase>()!;
        // Holds in every row, the early civilian one included: the skill controller hears of the
        // lock at once, while the IsFit pose waits for the shot.
        Assert.True(skill.isFiring, "the skill controller is told a target is locked");
        Assert.Equal(firing, Anim(deze).GetBool(GameAnimations.IsFit));
        if (firing)
        {
            Assert.True(Vec3.Dot(deze.Transform.Forward, Vec3.UnitX) > 0.99f, "the hero turns to the target");
        }

        state.isLoackEnemy = false;
        game.Host.Step(Frame, Frame);
        Assert.False(skill.isFiring);
        Assert.False(Anim(deze).GetBool(GameAnimations.IsFit));
        Assert.Equal(0f, deze.attackTime);
    }

    [Fact]
    public void ALockTargetDestroyedInTheFrame_IsFiredAtNoMore_AndNothingThrows()
    {
        DEZEEventCtrl deze = Flyer();
        game.Host.Step(0.2f);
        using LogCapture log = Log.Capture();
        SceneObject target = new("Target") { Tag = GameTags.Enemy };
        target.AddComponent<ArticalTag>();
        state.outPos = target;
        state.isLoackEnemy = true;
        // Destroyed after the lock is set and before the next frame, so the controller runs with
        // the lock flag on and a target that is gone. Failures are looked for in the captured log.
        game.Host.Destroy(target);

        game.Host.Step(0.5f, Frame);

        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        state.isLoackEnemy = false; // the overlay drops the gone target
        game.Host.Step(Frame, Frame);
        Assert.False(Anim(deze).GetBool(GameAnimations.IsFit));
    }

    [Theory]
    [InlineData(GiftSkillType.超级强化, 2)]
    [InlineData(GiftSkillType.元气弹, 1)]
    [InlineData(GiftSkillType.超级激光, -1)]
    [InlineData(GiftSkillType.黑洞, -1)]
    [InlineData(GiftSkillType.回血, -1)]
    [InlineData(GiftSkillType.无敌加速跑, -1)]
    [InlineData(GiftSkillType.头顶激光, -1)]
    [InlineData(GiftSkillType.捶地板, -1)]
    public void AGiftButton_SetsTheGiftSkillPose_OnlyForSuperPowerAndTheSpiritBomb(GiftSkillType gift, int pose)
    {
        DEZEEventCtrl deze = Flyer();
        game.Host.Step(0.2f);
        // Starts the parameter at -1, a value no pose in the table uses, so the -1 rows prove that
        // the gift left it alone.
        Anim(deze).SetInt(GameAnimations.GiftSkill, -1);

        deze.GetSkilChange(gift);

        Assert.Equal(pose, Anim(deze).GetInt(GameAnimations.GiftSkill));
    }
}
