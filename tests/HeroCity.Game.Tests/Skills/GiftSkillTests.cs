/*
 * Runs the timed gift skills of PlayerSkillCtrlBase one by one against a simulated clock. Started
 * builds a controller holding only the skill rows a test passes in and ticks it once; the test
 * then presses a skill and uses Run to stop just before and just after each moment that matters.
 * Effects are found as copies of the row's template, while flags and hit points are read from the
 * controller and from the two shared managers, GameManager and Gamemanager. Enemy and Car supply
 * targets that record the damage they receive.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Skills;

/// <summary>The gift skills of the newer skill controller, each on a small body with only the rows it needs.</summary>
public sealed class GiftSkillTests : IDisposable
{
    // Frames of a twentieth: every wait of the skills (0.05, 0.1, 0.2, 0.4, 1 s) ends on a frame, so timings are exact.
    private const float Frame = 0.05f;
    private readonly GameHost game = new();
    private readonly GameManager state;
    private readonly projectileActor gun;

    public GiftSkillTests()
    {
        state = game.AddGameManager();
        gun = SkillRig.Gun();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Rounds before the cast because the cast truncates: a quotient such as 0.15 / 0.05 may land
    /// just under 3 and would lose a frame.
    /// </summary>
    private void Run(float seconds) => game.Host.StepFrames((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// The rows go in while the controller is being set up. The tick afterwards gets its start-up
    /// over with, so a test's timing begins at the press.
    /// </summary>
    private PlayerSkillCtrlBase Started(params PlayerSkillCtrlBase.GiftSkillInfo[] rows)
    {
        PlayerSkillCtrlBase skill = SkillRig.Controller(gun, s => s.giftSkillInfo = rows);
        game.Host.Tick(Frame);
        return skill;
    }

    /// <summary>
    /// Without an effect of its own a row gets a template named after the skill type plus Fx, and
    /// the tests look up its copies by that name.
    /// </summary>
    private static PlayerSkillCtrlBase.GiftSkillInfo Row(GiftSkillType type, SceneObject? effect = null, Transform? anchor = null) =>
        new() { skillType = type, skillObject = effect ?? WeaponRig.Template(type + "Fx"), skillInitTrans = anchor };

    /// <summary>An enemy tagged "Enemy" carrying a (switched-off) controller of a kind, a navigation agent and a recorder.</summary>
    private static HitRecorder Enemy<T>(Vec3 at, string name = "Enemy")
        where T : Behaviour, new()
    {
        var enemy = new SceneObject(name) { Tag = GameTags.Enemy };
        // Inactive while it is put together, so the controller is switched off before it can wake
        // and run its own behaviour. The object becomes active only when all its parts are in
        // place.
        enemy.SetActive(false);
        enemy.Transform.Position = at;
        enemy.AddComponent<T>().Enabled = false;
        enemy.AddComponent<NavAgent>();
        var recorder = enemy.AddComponent<HitRecorder>();
        enemy.SetActive(true);
        return recorder;
    }

    /// <summary>
    /// Cars are found through the shared car list and not by tag alone, so each one has to be added
    /// there.
    /// </summary>
    private static HitRecorder Car(Vec3 at)
    {
        var car = new SceneObject("Car") { Tag = GameTags.Car };
        car.Transform.Position = at;
        var recorder = car.AddComponent<HitRecorder>();
        Gamemanager.Instance.carList.Add(car);
        return recorder;
    }

    [Fact]
    public void SuperPower_LastsTenSeconds_WithTheStrongEntriesTheBonusAndInvulnerability()
    {
        SceneObject aura = new("Aura");
        aura.SetActive(false);
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.超级强化, aura));

        skill.OnGiftSuperPower();
        Assert.True(aura.ActiveSelf);
        Assert.Equal((2, 10), (skill.fitLV, skill.fitPowerTotal));
        Assert.True(Gamemanager.Instance.wuDi);
        state.blood = 500;
        state.GetBloodChange(100);
        // The hit of 100 leaves the 500 untouched, which shows the protection working and not
        // merely its flag being set.
        Assert.Equal(500, state.blood);

        // The checks at 9.9 s and 10.05 s enclose the end at ten seconds. Both managers' flags
        // must then be clear, or the hero would stay invulnerable.
        Run(9.9f);
        Assert.True(aura.ActiveSelf);
        Run(0.15f);
        Assert.False(aura.ActiveSelf);
        Assert.Equal((0, 0), (skill.fitLV, skill.fitPowerTotal));
        Assert.False(Gamemanager.Instance.wuDi);
        Assert.False(state.wuDi);
    }

    [Fact]
    public void SuperPower_PressedTwice_ResetsTheTimeAndCountsItDownTwiceAsFast()
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.超级强化, new SceneObject("Aura")));
        skill.OnGiftSuperPower();
        Run(4f);
        skill.OnGiftSuperPower();
        // Six seconds were left when the skill was pressed again. The time goes back to 10 and
        // does not add up to 16.
        Assert.Equal(10f, skill.onGiftSuperPowerWait);

        // Two countdowns on one counter: the 10 s left run out in 5 s.
        Run(4.9f);
        Assert.Equal(2, skill.fitLV);
        Run(0.2f);
        Assert.Equal(0, skill.fitLV);
        Assert.False(state.wuDi);
    }

    [Fact]
    public void SpiritBomb_GrowsAtTheAnchor_IsThrownASecondLaterStraightAhead_AndHoldsAttacksTillASecondAfter()
    {
        var anchor = new SceneObject("Hand");
        SceneObject bombTemplate = WeaponRig.Template("GiftBomb", root =>
        {
            // Starts at a fifth of full size with its collider and mover off, so the bomb can grow
            // in the hand without hitting anything or flying away.
            root.Transform.LocalScale = new Vec3(0.2f);
            root.AddComponent<RigidBody>().UseGravity = false;
            root.AddComponent<SphereCollider>().Enabled = false;
            root.AddComponent<ProjectileMoverPlayer>().Enabled = false;
        });
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.元气弹, bombTemplate));
        // Set only now because the anchor hangs under the controller, which did not exist when the
        // row was made.
        skill.giftSkillInfo[0].skillInitTrans = anchor.Transform;
        anchor.Transform.SetParent(skill.Transform);
        anchor.Transform.LocalPosition = new Vec3(0f, 2f, 0f);

        skill.OnGiftAirburstBomb();
        SceneObject bomb = skill.yuanQidan!;
        Assert.True(skill.lockFit);
        Assert.Same(anchor.Transform, bomb.Transform.Parent);
        // With nothing locked, the aim point is ten units straight ahead of the hero.
        SkillRig.Near(new Vec3(0f, 0f, 10f), skill.yuanQiDanPos);
        // At 0.6 s the bomb has grown from 0.2 to its full size, but it is still held and its
        // mover is still off.
        Run(0.6f);
        SkillRig.Near(Vec3.One, bomb.Transform.LocalScale);
        Assert.False(bomb.GetComponent<ProjectileMoverPlayer>()!.Enabled);

        // At 1.1 s the throw has happened: the bomb has left the hand, its mover and collider are
        // on, and it moves forwards. Attacks stay held for one more second.
        Run(0.5f);
        Assert.Null(bomb.Transform.Parent);
        Assert.True(bomb.GetComponent<ProjectileMoverPlayer>()!.Enabled);
        Assert.True(bomb.GetComponent<SphereCollider>()!.Enabled);
        Assert.True(bomb.GetComponent<RigidBody>()!.Velocity.Z > 1f);
        Assert.True(skill.lockFit);
        Run(1f);
        Assert.False(skill.lockFit);
        SkillRig.Near(new Vec3(3f), bomb.Transform.LocalScale);

        // A press while it flies throws the same bomb again a second later; it is gone 10 s after the first throw.
        skill.OnGiftAirburstBomb();
        Assert.Same(bomb, skill.yuanQidan);
        Assert.Single(WeaponRig.Copies("GiftBomb"));
        // The first throw came at 1 s, so the end is due at 11 s. The press at 2.1 s plus 8.8 s
        // gives 10.9, when the bomb is still there, and 0.2 s later it is gone. The second press
        // does not extend its life.
        Run(8.8f);
        Assert.False(bomb.IsDestroyed);
        Run(0.2f);
        Assert.True(bomb.IsDestroyed);
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 10f)]
    public void SpiritBomb_PressedWithAnEnemyLocked_IsAimedAtIt_ElseTenAhead(bool locked, float z)
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.元气弹, WeaponRig.Template("GiftBomb")));
        HitRecorder enemy = Enemy<SliodeEnemyCtrl>(new Vec3(8f, 0f, 20f));
        state.outPos = enemy.SceneObject;
        // The enemy is set as the target in both cases and only this flag differs, so the flag
        // alone decides whether it is aimed at.
        state.isLoackEnemy = locked;

        skill.OnGiftAirburstBomb();

        SkillRig.Near(locked ? enemy.Transform.Position : new Vec3(0f, 0f, z), skill.yuanQiDanPos);
        // Turned at once to face what it throws at.
        Assert.Equal(locked ? Vec3.Normalize(new Vec3(8f, 0f, 20f)).X : 0f, skill.Transform.Forward.X, 3);
    }

    [Fact]
    public void SuperLaser_FiresAfterFourTenths_FreezesThePoseFromTheSecondTick_AndHoldsTheOverlay()
    {
        MagicBeamScript beam = Beam();
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.超级激光, beam.SceneObject));
        AnimationController anim = skill.SceneObject.AddComponent<AnimationController>();
        SceneObject enemy = SkillRig.Enemy(EnemyType.普通敌人, new Vec3(0f, 0f, 12f));
        SkillRig.Lock(enemy);

        skill.InitSuperLayzerSkill();
        Assert.True(skill.lockFit);
        Assert.True(state.lockSecoundUI);
        Assert.True(Gamemanager.Instance.lockSecoundUI);
        // Nothing fires at 0.35 s, and the beam is on at 0.45 s. The pose still moves on that
        // first tick and is frozen by the next, seen at 0.55 s.
        Run(0.35f);
        Assert.False(beam.isStartLazer);
        Run(0.1f);
        Assert.True(beam.isStartLazer);
        Assert.True(Gamemanager.Instance.isLayzer);
        Assert.Equal(1f, anim.Speed);
        Run(0.1f);
        Assert.Equal(0f, anim.Speed);
        // The beam ends one unit above the enemy's position, and the hit point, the end flare and
        // the line's second point must all agree on it.
        SkillRig.Near(new Vec3(0f, 1f, 12f), beam.hitPint);
        SkillRig.Near(new Vec3(0f, 1f, 12f), beam.beamEnd!.Transform.Position);
        Assert.Equal(new Vec3(0f, 1f, 12f), beam.line!.GetPosition(1));

        // 100 ticks from 0.4 s: the beam is still on at 10.35 s and gone at 10.4 s.
        Run(9.8f);
        Assert.True(beam.isStartLazer);
        Run(0.1f);
        Assert.False(beam.isStartLazer);
        Assert.Equal(1f, anim.Speed);
        // Everything the skill took hold of has to be given back at the end: the pose, the attack
        // lock, the overlay and the beam's line. Anything left over would block the hero after the
        // beam is gone.
        Assert.False(skill.lockFit);
        Assert.False(state.lockSecoundUI);
        Assert.False(Gamemanager.Instance.isLayzer);
        Assert.Empty(WeaponRig.Copies("BeamLine"));
    }

    [Fact]
    public void SuperLaser_EndsWithinATenth_WhenTheStickZeroesItsTime_AndIsRefusedWhileAttacksAreHeld()
    {
        MagicBeamScript beam = Beam();
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.超级激光, beam.SceneObject));
        AnimationController anim = skill.SceneObject.AddComponent<AnimationController>();
        using (LogCapture log = Log.Capture())
        {
            // Stands for another skill that holds attacks. The press then only logs the lock's
            // value and starts nothing, so the overlay stays free.
            skill.lockFit = true;
            skill.InitSuperLayzerSkill();
            Assert.Contains(log.Entries, e => e.Text == "True");
            Run(0.6f);
            Assert.False(beam.isStartLazer);
            Assert.False(state.lockSecoundUI);
        }

        skill.lockFit = false;
        skill.InitSuperLayzerSkill();
        Run(2f);
        Assert.Equal(0f, anim.Speed);
        // Emptying the remaining time ends the beam at its next tick, a tenth later, through the
        // same clean-up as a full run.
        skill.layzerTime = 0f;
        Run(0.1f);
        Assert.False(beam.isStartLazer);
        Assert.Equal(1f, anim.Speed);
        Assert.False(skill.lockFit);
    }

    [Fact]
    public void BlackHole_PullsWhatIsWithinFifty_ThenShrinksWithItAndHitsEachForAThousand()
    {
        var eye = new SceneObject("Eye");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vec3(0f, 3f, -5f);
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.黑洞, WeaponRig.Template("Hole")));
        // One enemy just inside the reach of fifty and one just outside it, at 49 and 51. The tank
        // is about 28 units away, and the cars stand at 10 and 60.
        HitRecorder soldier = Enemy<SliodeEnemyCtrl>(new Vec3(0f, 0f, 49f));
        HitRecorder tank = Enemy<TankEnemyCtrl>(new Vec3(-20f, 0f, 20f));
        HitRecorder far = Enemy<SliodeEnemyCtrl>(new Vec3(0f, 0f, 51f));
        HitRecorder car = Car(new Vec3(10f, 0f, 0f));
        HitRecorder farCar = Car(new Vec3(60f, 0f, 0f));
        using LogCapture log = Log.Capture();

        skill.InitDarkHole();
        SceneObject hole = WeaponRig.Copies("Hole").Single();
        // Ten units ahead of the eye at Z -5 and six above the hero.
        SkillRig.Near(new Vec3(0f, 6f, 5f), hole.Transform.Position);
        Run(1.05f);
        // The navigation agents of the caught enemies are off, so their pathfinding does not work
        // against the pull; the one out of reach keeps his.
        Assert.False(soldier.GetComponent<NavAgent>()!.Enabled);
        Assert.False(tank.GetComponent<NavAgent>()!.Enabled);
        Assert.True(far.GetComponent<NavAgent>()!.Enabled);

        // At 3.95 s the soldier has been drawn in from 49 units to within 10 but is not yet hurt.
        // The damage falls at 4 s, once for each of the caught.
        Run(2.9f);
        Assert.True(Vec3.Distance(soldier.Transform.Position, hole.Transform.Position) < 10f);
        Assert.Empty(soldier.Hits);
        Run(0.1f);
        foreach (HitRecorder pulled in new[] { soldier, tank, car })
        {
            Assert.Equal([1000], pulled.Hits);
            // From here they are children of the hole, so they shrink with it and are destroyed
            // with it a second later.
            Assert.Same(hole.Transform, pulled.Transform.Parent);
        }

        Assert.Empty(far.Hits);
        Assert.Empty(farCar.Hits);
        Assert.Equal(new Vec3(0f, 0f, 51f), far.Transform.Position);
        Assert.Single(log.Entries, e => e.Text == "DASDDA");
        Run(1.1f);
        Assert.True(hole.IsDestroyed);
        Assert.True(soldier.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(20f, 26f)]
    public void BlackHole_OpensSixUp_FromTheStreetOrFromACharacterInTheAir(float height, float holeHeight)
    {
        var eye = new SceneObject("Eye");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vec3(0f, height + 3f, -5f);
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.黑洞, WeaponRig.Template("Hole")));
        // The eye was raised with the hero, so both rows must give the same picture: six above
        // him, whether he stands at 0 or hovers at 20.
        skill.Transform.Position = new Vec3(0f, height, 0f);

        skill.InitDarkHole();

        SkillRig.Near(new Vec3(0f, holeHeight, 5f), WeaponRig.Copies("Hole").Single().Transform.Position);
    }

    [Fact]
    public void BlackHole_WithNoEnemyInReach_GrowsWaitsAndShrinks_AndOnlyLogs()
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.黑洞, WeaponRig.Template("Hole")));
        using LogCapture log = Log.Capture();
        skill.InitDarkHole();
        SceneObject hole = WeaponRig.Copies("Hole").Single();
        // The hole keeps its full timing with nothing to pull: the log entry is there by 4.05 s,
        // as with victims, and the hole is gone by 5.15 s.
        Run(4.05f);
        Assert.Single(log.Entries, e => e.Text == "DASDDA");
        Run(1.1f);
        Assert.True(hole.IsDestroyed);
    }

    public static TheoryData<int, int, int> HealCases => new()
    {
        { 1000, 1000, 1000 }, // full: every tick gives 0
        { 1000, 500, 1000 },  // 10 a tick
        { 1000, 975, 1000 },  // 0.5 rounds up to 1, and the heal stops at the full 1000
        { 1000, 990, 990 },   // 0.2 rounds to 0
        { 1000, 874, 1000 },  // 2.52 rounds to 3: 150 asked, capped at the 126 missing
    };

    [Theory]
    [MemberData(nameof(HealCases))]
    public void Heal_GivesBackAFiftiethOfWhatIsMissing_RoundedEachTick_ForFiftyTicks(int full, int blood, int after)
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.回血));
        // The step is worked out from what is missing at the press and then stays the same. From
        // 500 it is 10, and fifty ticks give 500; recalculated from the shrinking gap, it would
        // never fill up.
        state.defcultBlood = full;
        state.blood = blood;
        skill.OnGiftRecower();
        // Fifty ticks a tenth apart, the first at once, end at 4.9 s, so this leaves some room.
        Run(5.5f);
        Assert.Equal(after, state.blood);
    }

    [Fact]
    public void Heal_TicksATenthApart_TheFirstAtOnce()
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.回血));
        state.blood = 0;
        state.defcultBlood = 1000;
        skill.OnGiftRecower();
        Assert.Equal(20, state.blood);
        // Four more ticks of 20 follow the one at the press, which makes 100.
        Run(0.45f);
        Assert.Equal(100, state.blood);
        // A half rounds up: 125 / 50 is 2.5 and gives 3, where rounding to the even number would
        // give 2. 124 / 50 is 2.48 and gives 2.
        Assert.Equal(3, PlayerSkillCtrlBase.RecoverStep(125));
        Assert.Equal(2, PlayerSkillCtrlBase.RecoverStep(124));
    }

    [Fact]
    public void OverheadLaser_HitsOnlyTheFirstCandidateForTenEveryTwentieth_ThenTheCarWhenItIsGone()
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.头顶激光));
        HitRecorder soldier = Enemy<SliodeEnemyCtrl>(new Vec3(0f, 0f, 20f));
        soldier.GetComponent<SliodeEnemyCtrl>()!.HP = 1000; // stands through every tick
        // Has the enemy tag but no enemy controller, and the laser must pass it over.
        HitRecorder civilian = new SceneObject("Civilian") { Tag = GameTags.Enemy }.AddComponent<HitRecorder>();
        HitRecorder car = Car(new Vec3(5f, 0f, 0f));

        skill.OnLayZerClick();
        SceneObject laser = WeaponRig.Copies(GiftSkillType.头顶激光 + "Fx").Single();
        SkillRig.Near(new Vec3(0f, 1.8f, 0f), laser.Transform.Position);
        Run(0.9f);
        // One hit at the press and one in each of the 18 frames up to 0.9 s.
        Assert.Equal(19, soldier.Hits.Count);
        Assert.All(soldier.Hits, h => Assert.Equal(10, h));
        Assert.Empty(car.Hits);
        Assert.Empty(civilian.Hits);
        // The laser starts 1.8 above the hero and points down at the soldier's position.
        SkillRig.Near(Vec3.Normalize(new Vec3(0f, -1.8f, 20f)), laser.Transform.Forward);

        // An inactive enemy is no longer a candidate, so the beam moves to the car and hits it on
        // each of the next nine frames.
        soldier.SceneObject.SetActive(false);
        Run(0.45f);
        Assert.Equal(9, car.Hits.Count);
        // The clock now stands at 10.35 s, past the laser's life, and its object must be gone.
        Run(9f);
        Assert.True(laser.IsDestroyed);
    }

    [Fact]
    public void OverheadLaser_PassesOverASoldierLyingDead_ToTheNextOneStanding()
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.头顶激光));
        HitRecorder fallen = Enemy<SliodeEnemyCtrl>(new Vec3(0f, 0f, 4f));
        // The fallen soldier is nearer and comes first, so only his 0 hit points can make the
        // laser skip him.
        fallen.GetComponent<SliodeEnemyCtrl>()!.HP = 0;
        HitRecorder standing = Enemy<SliodeEnemyCtrl>(new Vec3(0f, 0f, 12f));

        skill.OnLayZerClick();
        Run(0.5f);

        Assert.Empty(fallen.Hits);
        Assert.NotEmpty(standing.Hits);
    }

    [Fact]
    public void InvincibleSprint_DoublesTheGroundSpeedWithTheStride_ForTenSeconds()
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.无敌加速跑));
        PlayerMoveCtrl mover = skill.SceneObject.AddComponent<PlayerMoveCtrl>();
        mover.speedUp = 5f;
        skill.OnWuDiBtnClick();
        game.Host.Step(Frame, Frame);
        // The speed goes from 5 to 10 while the sprint lasts and must return to exactly 5, or each
        // use would leave the hero faster.
        Assert.Equal(10f, mover.speedUp);
        Run(10f);
        Assert.Equal(5f, mover.speedUp);
    }

    [Fact]
    public void InvincibleSprint_CutShortByTheCharacterGoing_EndsAtOnce_AndStaysEnded()
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.无敌加速跑));
        AnimationController anim = skill.SceneObject.AddComponent<AnimationController>();
        PlayerMoveCtrl mover = skill.SceneObject.AddComponent<PlayerMoveCtrl>();
        mover.speedUp = 5f;
        skill.OnWuDiBtnClick();
        Run(2f);

        skill.SceneObject.SetActive(false); // into a car
        // Switching the hero off ends the sprint in the same call, with no frame needed: animation
        // speed, protection and ground speed are all back.
        Assert.Equal((1f, false, 5f), (anim.Speed, Gamemanager.Instance.wuDiTime, mover.speedUp));
        Run(1f);
        skill.SceneObject.SetActive(true);
        // Long enough for the interrupted ten seconds to run out. An ending that ran a second time
        // would show up here, for instance as a speed halved from 5 to 2.5.
        Run(10f);
        Assert.Equal((1f, false, 5f), (anim.Speed, Gamemanager.Instance.wuDiTime, mover.speedUp));
    }

    [Fact]
    public void InvincibleSprint_DoublesTheAnimationAndOpensTheWindowForTenSeconds()
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.无敌加速跑));
        AnimationController anim = skill.SceneObject.AddComponent<AnimationController>();
        skill.OnWuDiBtnClick();
        game.Host.Step(Frame, Frame);
        Assert.Equal((2f, true), (anim.Speed, Gamemanager.Instance.wuDiTime));
        Run(10f);
        Assert.Equal((1f, false), (anim.Speed, Gamemanager.Instance.wuDiTime));
        // The row does have an effect template, but this skill leaves no copy of it in the scene.
        Assert.Empty(WeaponRig.Copies(GiftSkillType.无敌加速跑 + "Fx"));
    }

    [Fact]
    public void GroundPound_LeavesItsEffectOneUnitAheadAfterAFifth_ForThreeSeconds()
    {
        PlayerSkillCtrlBase skill = Started(Row(GiftSkillType.捶地板));
        // Turned to face +X, so one unit ahead is (1, 0, 0). Left unturned, an offset fixed along
        // the world's Z would pass unnoticed.
        skill.Transform.EulerAngles = new Vec3(0f, 90f, 0f);
        skill.OnFitGroundClick();
        // The effect is due at 0.2 s: absent at 0.15 s and present at 0.25 s. Three seconds more
        // take the clock past its end at 3.2 s.
        Run(0.15f);
        Assert.Empty(WeaponRig.Copies(GiftSkillType.捶地板 + "Fx"));
        Run(0.1f);
        SceneObject pound = WeaponRig.Copies(GiftSkillType.捶地板 + "Fx").Single();
        Assert.Null(pound.Transform.Parent);
        SkillRig.Near(new Vec3(1f, 0f, 0f), pound.Transform.Position);
        Run(3f);
        Assert.True(pound.IsDestroyed);
    }

    [Fact]
    public void EveryGift_OnABodyWithoutItsRow_WarnsAndChangesNothing()
    {
        // Started without rows, so each skill's lookup of its own row comes back empty.
        PlayerSkillCtrlBase skill = Started();
        using LogCapture log = Log.Capture();
        // Besides the presses, the list holds the bomb's throw and the end of the super power,
        // which must also cope when called with nothing started.
        Action[] gifts =
        [
            skill.OnGiftSuperPower, skill.OnGiftAirburstBomb, skill.ThrowYuanQiDan, skill.InitSuperLayzerSkill, skill.InitDarkHole,
            skill.OnGiftRecower, skill.OnWuDiBtnClick, skill.OnLayZerClick, skill.OnFitGroundClick, skill.GiftSuperPowerExcit,
        ];
        foreach (Action gift in gifts)
        {
            gift();
        }

        // Gives delayed parts of the skills time to run, so a lock or an error that came only
        // after a wait would still be caught.
        Run(1f);
        Assert.Equal((false, false, false, 0), (skill.lockFit, Gamemanager.Instance.wuDi, state.lockSecoundUI, skill.fitLV));
        Assert.Null(skill.yuanQidan);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("黑洞"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>A beam object with one style: a start and an end flare and a line.</summary>
    private static MagicBeamScript Beam()
    {
        var obj = new SceneObject("Beam");
        var beam = obj.AddComponent<MagicBeamScript>();
        // The three lists are parallel, with one entry each, so the only valid style is the first.
        // The line's template needs a LineRenderer because the laser test reads the beam's end
        // point from it.
        beam.beamStartPrefab = [WeaponRig.Template("BeamStart")];
        beam.beamEndPrefab = [WeaponRig.Template("BeamEnd")];
        beam.beamLineRendererPrefab = [WeaponRig.Template("BeamLine", root => root.AddComponent<LineRenderer>())];
        return beam;
    }
}
