/*
 * Drives the mech controller and its missiles through a stepped game host and checks what they do
 * to the hero's blood, the scene and the shared game state. xUnit builds a new fixture for each
 * test, so every test has its own host, manager and hero. Mech wires a whole controller, its tag
 * choosing between boss and boardable mech, while Missile makes a single missile without a
 * launcher. A test sets the state, calls the controller or moves an object, then steps the host,
 * since barrages, bursts and flight advance with stepped time. Stages, Missiles and GunsOut read
 * the outcome back from the scene.
 */
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;

namespace HeroCity.Game.Tests.Enemies;

/// <summary>
/// The mech: the boss's barrage, missile pair, damage stages and fall; the boardable mech's board button, boarding
/// and leaving, its bursts and its missiles; and the missiles' flight and hits.
/// </summary>
public sealed class MechTests : IDisposable
{
    /// <summary>
    /// The frame length handed to each step: 0.1 s is about three frames, so the timed checks keep
    /// some slack on either side of a deadline.
    /// </summary>
    private const float Frame = 1f / 30f;
    private readonly GameHost game = new();
    private readonly GameManager state;
    private readonly SceneObject hero;

    public MechTests()
    {
        state = game.AddGameManager();
        hero = new SceneObject("Hero") { Tag = GameTags.Player };
        // At z = 30 the hero stands a quarter turn away from the mech's −X facing, so a turn
        // towards him can be measured. He has no collider here.
        hero.Transform.Position = new Vec3(0f, 0f, 30f);
        state.player = hero;
    }

    public void Dispose() => game.Dispose();

    /// <summary>A mech at the origin facing −X: two guns, two launchers of three waypoints, the missile, the bar, the stages.</summary>
    private static IsCtrl Mech(string tag = GameTags.Enemy)
    {
        var mech = new SceneObject("Mech") { Tag = tag };
        // Everything below is wired while the mech is inactive and it is switched on last, so that
        // the controller comes into play with its guns, pods, missile, bar and stages already in
        // place.
        mech.SetActive(false);
        mech.Transform.LocalEulerAngles = new Vec3(0f, -90f, 0f);
        var graph = new AnimationGraph().AddBool(GameAnimations.Die).AddInt(GameAnimations.Speed);
        graph.AddLayer("Base Layer").AddState("Idle");
        mech.AddComponent<AnimationController>().Graph = graph;
        var ctrl = mech.AddComponent<IsCtrl>();
        RigidBody round = WeaponRig.Projectile("MechRound", collider: false);
        foreach (float side in new[] { -1f, 1f })
        {
            var mount = new SceneObject(side < 0 ? "LeftGun" : "RightGun", mech);
            mount.Transform.LocalPosition = new Vec3(side, 3f, 0f);
            projectileActor gun = WeaponRig.Launcher(round);
            // The gun takes over the mount's pose and becomes its child 0, which is where GunsOut
            // and the burst test look for it. It starts put away.
            gun.Transform.SetParent(mount.Transform, worldPositionStays: false);
            gun.SceneObject.SetActive(false);
            var launcher = new SceneObject(side < 0 ? "LeftPod" : "RightPod", mech);
            launcher.Transform.LocalPosition = new Vec3(side, 4f, -0.5f);
            for (int i = 0; i < 3; i++)
            {
                // The waypoints climb and spread outwards, mirrored by side: for the right pod i =
                // 2 gives (0.6, 3, 1) from the pod, for the left one (−0.6, 3, 1).
                new SceneObject("Way" + i, launcher).Transform.LocalPosition = new Vec3(side * 0.3f * i, 1f + i, 0.5f * i);
            }

            if (side < 0)
            {
                ctrl.leftShootTrans = mount.Transform;
                ctrl.leftFeiDanTrans = launcher.Transform;
            }
            else
            {
                ctrl.rightShootTrans = mount.Transform;
                ctrl.rightFeiDanTrans = launcher.Transform;
            }
        }

        SceneObject missile = WeaponRig.Template("MechMissile", root =>
        {
            root.Tag = GameTags.Bullects;
            var body = root.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Mass = 0.1f;
            // The template's collider is off; the barrage test expects it on in the launched
            // copies, so the launch has to switch it on.
            root.AddComponent<BoxCollider>().Enabled = false;
            root.AddComponent<ISBullect>().dimage = 200;
        });
        // The missile sits at index 1 and index 0 is left null, so the order of this array matters
        // to the launch.
        ctrl.BullectData = [null, missile];
        var bar = new SceneObject("HpCube", mech);
        // The fill must be the bar's child 0, and its X scale is the hit points left in percent:
        // 100 is a full bar.
        new SceneObject("Fill", bar).Transform.LocalScale = new Vec3(100f, 1f, 1f);
        ctrl.hpCube = bar;
        var stages = new SceneObject(GameNames.Expore, mech);
        for (int i = 0; i < 3; i++)
        {
            // The stages are told apart by child order, which Stages reads back by index: 0 and 1
            // for the two damage levels, 2 for the explosion.
            new SceneObject("Stage" + i, stages).SetActive(false);
        }

        mech.SetActive(true);
        return ctrl;
    }

    private static bool[] Stages(IsCtrl mech) =>
        Enumerable.Range(0, 3).Select(i => mech.Transform.Find(GameNames.Expore)!.GetChild(i).SceneObject.ActiveSelf).ToArray();

    /// <summary>
    /// Objects already marked for destruction are dropped, so a missile that has just burst no
    /// longer counts. The template carries an ISBullect too, yet the tests expect an empty result
    /// before a launch, so the search must not return it.
    /// </summary>
    private static ISBullect[] Missiles() => Host.Current.FindObjectsOfType<ISBullect>().Where(m => !m.SceneObject.IsDestroyRequested).ToArray();

    /// <summary>
    /// True only while both guns are out; one gun put away is enough to make it false.
    /// </summary>
    private static bool GunsOut(IsCtrl mech) => mech.leftShootTrans!.GetChild(0).SceneObject.ActiveSelf && mech.rightShootTrans!.GetChild(0).SceneObject.ActiveSelf;

    [Fact]
    public void TheFirstHit_TurnsTheBossToTheHero_ThirtyVolleysOverNineSecondsCost150_ThenTwoHomingMissilesLeave()
    {
        IsCtrl boss = Mech();
        game.Host.Step(0.1f, Frame);
        // Time alone does not start the fight: canFit stays false until the first hit.
        Assert.False(boss.canFit);

        boss.BeAttack(10);
        game.Host.Step(0.1f, Frame);
        Assert.True(boss.canFit);
        // The mech began facing −X, where this dot product is 0, so a value above 0.99 shows a
        // full quarter turn within 0.1 s.
        Assert.True(Vec3.Dot(boss.Transform.Forward, Vec3.UnitZ) > 0.99f, "it turns to the hero");
        Assert.True(GunsOut(boss));

        // This is 8.75 s after the hit. Thirty volleys at 5 blood each make the 150, and the
        // missiles must not have left yet.
        game.Host.Step(8.65f, Frame);
        Assert.Equal(1000 - 150, state.blood);
        Assert.Empty(Missiles());

        game.Host.Step(1.6f, Frame); // the second's pause and the climb through three waypoints
        Assert.False(GunsOut(boss));
        Assert.False(boss.isShootTrue);
        ISBullect[] pair = Missiles();
        Assert.Equal(2, pair.Length);
        Assert.All(pair, m =>
        {
            // The boss's missiles carry the hero as their target from the launch and are marked as
            // not the player's, which decides whom they hurt.
            Assert.Same(hero, m.flloow);
            Assert.False(m.isPlayer);
            Assert.True(m.GetComponent<BoxCollider>()!.Enabled);
        });
        // The pair has left but not struck, so the blood is still what the volleys alone took it
        // to.
        Assert.Equal(850, state.blood);
    }

    [Fact]
    public void HitsDuringABarrage_StartNoSecond_AndANewBarrageComesOnTheFirstHitAfterIt()
    {
        IsCtrl boss = Mech();
        game.Host.Step(0.1f, Frame);
        boss.BeAttack(10);
        game.Host.Step(1f, Frame);
        // The second hit falls one second into the running barrage. By 11 s after the first hit, a
        // barrage started by it would have pushed the blood below 850.
        boss.BeAttack(10);
        game.Host.Step(10f, Frame);
        Assert.Equal(850, state.blood);

        // With the barrage over, the next hit has to start another; half a second is enough for
        // its first volleys to cost blood.
        boss.BeAttack(10);
        game.Host.Step(0.5f, Frame);
        Assert.True(state.blood < 850, "a second barrage");
    }

    /// <summary>
    /// The boss starts with 1000 hit points and both thresholds include their own value: 700 is
    /// exactly 70% and shows the first stage, 401 is 40.1% and does not yet show the second, 400
    /// does. The last row overshoots: HP goes down to −200, while the bar stops at 0.
    /// </summary>
    [Theory]
    [InlineData(300, 700, new[] { true, false, false }, 70f)]
    [InlineData(599, 401, new[] { true, false, false }, 40.1f)]
    [InlineData(600, 400, new[] { true, true, false }, 40f)]
    [InlineData(1000, 0, new[] { true, true, true }, 0f)]
    [InlineData(1200, -200, new[] { true, true, true }, 0f)]
    public void Damage_ShowsTheStagesAt70And40Percent_TheExplosionAndDieAtZero_AndTheBarAndHitTagFollow(int damage, int hp, bool[] stages, float bar)
    {
        IsCtrl boss = Mech();
        // The tag is added from outside the helper, before the first step, because the controller
        // copies its hit points into it on a hit.
        var tag = boss.SceneObject.AddComponent<ArticalTag>();
        game.Host.Step(0.1f, Frame);

        boss.BeAttack(damage);

        Assert.Equal(hp, boss.HP);
        Assert.Equal(hp, tag.helth); // the crosshair drops a fallen boss by it
        Assert.Equal(stages, Stages(boss));
        Assert.Equal(bar, boss.hpCube!.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal(hp <= 0, boss.GetComponent<AnimationController>()!.GetBool(GameAnimations.Die));
        // Read without a step in between: a hit the boss survives opens the fight at once, a
        // killing one leaves it closed.
        Assert.Equal(hp > 0, boss.canFit);
    }

    [Fact]
    public void AFallenBoss_TakesNoMoreHitPoints_AndItsBarrageAndMissilesStop()
    {
        IsCtrl boss = Mech();
        game.Host.Step(0.1f, Frame);
        boss.BeAttack(10);
        game.Host.Step(1f, Frame);
        // The blood after one second of barrage is kept as the yardstick; a volley fired after the
        // fall would lower it.
        int bloodAtDeath = state.blood;

        // 10 + 990 brings the boss to exactly 0. The 50 after it must not count, or HP would read
        // −50.
        boss.BeAttack(990);
        boss.BeAttack(50);
        // Eleven seconds are longer than a full barrage with its pause and missile climb, so a
        // coroutine or timer that survived the fall would show itself.
        game.Host.Step(11f, Frame);

        Assert.Equal(0, boss.HP);
        Assert.False(boss.canFit);
        Assert.Equal(bloodAtDeath, state.blood);
        Assert.Empty(Missiles());
        Assert.False(GunsOut(boss));
    }

    [Fact]
    public void TheLivingBoss_IsACityEnemyTheBrutesFistsReach_TheWreckAndTheBoardableMechAreNot()
    {
        IsCtrl boss = Mech();
        // Both mechs come from the same helper and differ in their tag alone, so the tag decides
        // who enters the enemy list.
        IsCtrl boardable = Mech(GameTags.IS);
        Assert.Contains(boss.SceneObject, Gamemanager.Instance.enemyList);
        Assert.DoesNotContain(boardable.SceneObject, Gamemanager.Instance.enemyList);
        VaduEventCtrl fight = HeroCity.Game.Tests.Player.BruteFightTests.Brute(new Vec3(2f, 0f, 0f));
        game.Host.Step(0.1f, Frame);

        fight.OnFit();
        game.Host.Step(0.3f, Frame);
        // The blow is compared with the brute's own attackIdamage, so the test keeps holding when
        // that figure is tuned.
        Assert.Equal(1000 - fight.attackIdamage, boss.HP);

        boss.BeAttack(5000);
        Assert.DoesNotContain(boss.SceneObject, Gamemanager.Instance.enemyList);
        // Switching the wreck off and on repeats its enabling, which must not put a dead boss back
        // on the list.
        boss.SceneObject.SetActive(false);
        boss.SceneObject.SetActive(true);
        Assert.DoesNotContain(boss.SceneObject, Gamemanager.Instance.enemyList);
    }

    [Fact]
    public void TheHeroEnteringTheBoardableMech_ShowsTheBoardButton_AndLeavingHidesIt()
    {
        var ui = new SceneObject("UIManager").AddComponent<UIManager>();
        var panel = new SceneObject("MainPanel");
        // The button lies under a group inside the main panel and starts hidden; the panel is
        // registered with the UI manager so that it can be reached from there.
        var button = new SceneObject(GameNames.BoardMechButton, new SceneObject("Group", panel));
        button.SetActive(false);
        ui.AddPanel(ScenceType.GAME, PanelType.MAIN, panel);
        panel.SetActive(true);
        IsCtrl mech = Mech(GameTags.IS);
        // A kinematic body lets the mech take part in trigger contacts without being moved by
        // physics.
        mech.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
        var volume = mech.SceneObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The trigger reaches 3 units from the mech on each axis, so a walker at z = 20 is outside
        // it and one at z = 1 is inside.
        volume.Size = new Vec3(6f, 6f, 6f);
        var walker = HeroWorld.Hero(new Vec3(0f, 0f, 20f), "Walker");
        walker.SetActive(true);
        game.Host.Step(0.1f, Frame);

        walker.Transform.Position = new Vec3(0f, 0f, 1f);
        // Contacts are found while the host steps, so each move of the walker needs a few frames
        // before the button and state.IS can follow.
        game.Host.Step(0.2f, Frame);
        Assert.True(button.ActiveSelf);
        Assert.Same(mech.SceneObject, state.IS);

        walker.Transform.Position = new Vec3(0f, 0f, 20f);
        game.Host.Step(0.2f, Frame);
        Assert.False(button.ActiveSelf);
        Assert.Null(state.IS);
    }

    [Fact]
    public void Boarding_CarriesTheMechWithTheHeroAndShowsThePilot_LeavingPutsItTwoUnitsAhead()
    {
        IsCtrl mech = Mech(GameTags.IS);
        // The pilot hangs at the end of a chain of bones under the mech. Names and nesting both
        // matter if the model is looked up by path, so keep them together.
        var pilot = new SceneObject("model", new SceneObject("Mech_Walker_Spine_1", new SceneObject("Mech_Walker_Hips",
            new SceneObject("Mech_Walker_ROOT", mech.SceneObject))));
        pilot.SetActive(false);
        var hull = mech.SceneObject.AddComponent<BoxCollider>();
        game.Host.Step(0.1f, Frame);

        mech.OnBoard(hero);
        Assert.Same(hero.Transform, mech.Transform.Parent);
        Assert.Equal(hero.Transform.Position, mech.Transform.Position);
        Assert.True(pilot.ActiveSelf);
        Assert.False(hull.Enabled, "the hull does not block the hero's capsule");
        Assert.True(state.isDriving);

        // The hero moves on while the mech is his child. Leaving must therefore place it from
        // where he is now, two units along his own forward, and not from where he boarded.
        hero.Transform.Position += new Vec3(0f, 0f, 5f);
        mech.OnLeave(hero);
        Assert.Null(mech.Transform.Parent);
        Assert.Equal(hero.Transform.Position + hero.Transform.Forward * 2f, mech.Transform.Position);
        Assert.False(pilot.ActiveSelf);
        Assert.True(hull.Enabled);
        Assert.False(state.isDriving);
    }

    [Fact]
    public void BoardedFire_BurstsLeftThenRightAtTheLockedTargetsAimPoint_OrAtTheAimPoint_UntilReleased()
    {
        IsCtrl mech = Mech(GameTags.IS);
        game.Host.Step(0.1f, Frame);
        using LogCapture log = Log.Capture();
        mech.ShootStart();
        // state.IS is still unset here, and that is what makes a mech count as boarded.
        Assert.False(mech.isShootTrue, "not boarded: nothing");

        var target = new SceneObject("Tank") { Tag = GameTags.Enemy };
        target.Transform.Position = new Vec3(-20f, 0f, 0f);
        target.AddComponent<ArticalTag>().PosUIOff = new Vec3(0f, 2f, 0f);
        state.IS = mech.SceneObject;
        state.outPos = target;
        state.isLoackEnemy = true;
        mech.ShootStart();
        Assert.True(log.Has("IS SHOOT Start"));
        Assert.True(GunsOut(mech));
        projectileActor left = mech.leftShootTrans!.GetChild(0).SceneObject.GetComponent<projectileActor>()!;
        // The aim point is the target's position plus its PosUIOff: (−20, 0, 0) + (0, 2, 0) =
        // (−20, 2, 0).
        Vec3 toAim = Vec3.Normalize(new Vec3(-20f, 2f, 0f) - left.Transform.Position);
        Assert.True(Vec3.Dot(left.Transform.Forward, toAim) > 0.999f, "aimed at the target's aim point");
        Assert.Equal(IsCtrl.GunPower, left.fitPower);
        // The first round leaves inside ShootStart, before a step; 0.16 s later there are exactly
        // two.
        int rounds = WeaponRig.Copies("MechRound").Length;
        Assert.Equal(1, rounds);
        game.Host.Step(0.16f, Frame);
        Assert.Equal(2, WeaponRig.Copies("MechRound").Length);

        // The lock is dropped while the trigger is still held, so the guns have to pick their aim
        // anew during the burst.
        state.isLoackEnemy = false;
        state.outPoint = new Vec3(0f, 0f, 40f);
        game.Host.Step(0.5f, Frame);
        Vec3 toPoint = Vec3.Normalize(state.outPoint - left.Transform.Position);
        Assert.True(Vec3.Dot(left.Transform.Forward, toPoint) > 0.999f, "unlocked: aimed at the aim point");

        mech.ShootEnd();
        // The count is taken right after the release; an unchanged count one second later shows
        // that the burst really ended.
        int fired = WeaponRig.Copies("MechRound").Length;
        game.Host.Step(1f, Frame);
        Assert.True(log.Has("IS SHOOT End"));
        Assert.False(GunsOut(mech));
        Assert.Equal(fired, WeaponRig.Copies("MechRound").Length);
    }

    [Fact]
    public void BoardedMissiles_HomeOnTheLock_OrFlyToTheClimbingWallUnderTheScreenCentre_OneSalvoAtATime()
    {
        IsCtrl mech = Mech(GameTags.IS);
        HeroWorld.MainCamera(new Vec3(0f, 5f, -10f), Vec3.UnitZ);
        HeroWorld.Box("Wall", new Vec3(0f, 5f, 40f), new Vec3(40f, 40f, 1f), GameLayers.ClimbWalls);
        // This box stands nearer to the camera than the wall, at z = 20 against 40, but on the
        // default layer. The ray must pass through it.
        HeroWorld.Box("Screen", new Vec3(0f, 5f, 20f), new Vec3(40f, 40f, 1f), GameLayers.Default);
        game.Host.Step(0.1f, Frame);
        using LogCapture log = Log.Capture();
        state.IS = mech.SceneObject;

        mech.OnFeiDanBtnClick();
        // The second click comes while the first salvo is under way and must be ignored: two
        // missiles follow, not four.
        mech.OnFeiDanBtnClick();
        Assert.True(mech.isShooting);
        game.Host.Step(0.25f, Frame);
        Assert.False(mech.isShooting);
        ISBullect[] pair = Missiles();
        Assert.Equal(2, pair.Length);
        Assert.True(log.Has("被激光攻击:Wall"), "the ray sees only the climbing layer");
        // Without a lock the missiles have no target to follow and fly to the point the ray found.
        Assert.All(pair, m => Assert.Null(m.flloow));

        var target = new SceneObject("Tank") { Tag = GameTags.Enemy };
        target.Transform.Position = new Vec3(-30f, 0f, 0f);
        state.outPos = target;
        state.isLoackEnemy = true;
        mech.OnFeiDanBtnClick();
        game.Host.Step(0.25f, Frame);
        // Filtering by target leaves out missiles of the first, unguided salvo that may still be
        // in the air.
        ISBullect[] homing = Missiles().Where(m => m.flloow == target).ToArray();
        Assert.Equal(2, homing.Length);
        Assert.All(homing, m => Assert.True(m.isPlayer, "the boarded mech's missiles stay friendly"));
        Assert.True(log.Has("侦测到目标:Tank"));
    }

    [Fact]
    public void FireButtonsWithNoBoardedMech_DoNothing()
    {
        IsCtrl mech = Mech(GameTags.IS);
        game.Host.Step(0.1f, Frame);
        // state.IS is left unset, so none of the three calls may fire a round, launch a missile or
        // mark the mech as shooting.
        mech.ShootStart();
        mech.OnFeiDanBtnClick();
        mech.ShootEnd();
        game.Host.Step(0.5f, Frame);
        Assert.False(mech.isShootTrue);
        Assert.Empty(Missiles());
        Assert.Empty(WeaponRig.Copies("MechRound"));
    }

    private static ISBullect Missile(Vec3 at, Vec3 forward, bool player, SceneObject? follow = null)
    {
        // The missile is built with an enabled collider and its flags already set, so it flies
        // from the first step along its forward, without the launcher's climb.
        var obj = new SceneObject("Missile") { Tag = GameTags.Bullects };
        obj.Transform.Position = at;
        obj.Transform.Rotation = Rotation.LookRotation(forward);
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 2f;
        obj.AddComponent<BoxCollider>().Size = new Vec3(0.3f);
        var missile = obj.AddComponent<ISBullect>();
        missile.isPlayer = player;
        missile.dimage = 200;
        missile.flloow = follow;
        missile.bulletIndex = 2;
        // The blast waits as a hidden child; after a burst the wall test finds it by name.
        new SceneObject(GameNames.MechMissileBlast, obj).SetActive(false);
        return missile;
    }

    [Fact]
    public void ABossMissileBrushingAWall_StillCostsTheHero50_AndBurstsOnIt()
    {
        // The wall's near face is at z = 4, while the hero stands at z = 30 behind it, so the
        // blood he loses cannot come from a direct hit.
        HeroWorld.Box("Wall", new Vec3(0f, 2f, 5f), new Vec3(10f, 10f, 2f));
        Missile(new Vec3(0f, 2f, 0f), Vec3.UnitZ, player: false);

        game.Host.Step(1.5f, Frame);

        // 1000 − 50: the boss's missile costs a fixed 50 here, not the 200 held in dimage.
        Assert.Equal(950, state.blood);
        Assert.Empty(Missiles());
        SceneObject blast = game.Host.Find(GameNames.MechMissileBlast)!;
        // The blast has been cut loose from its missile, so it is still there once the missile is
        // gone.
        Assert.Null(blast.Transform.Parent);
    }

    /// <summary>
    /// A damage of −1 marks a row where no value is expected: a destructible building gets just the
    /// plain message, so Hits stays empty while PlainHits is still 1.
    /// </summary>
    [Theory]
    [InlineData(GameTags.Enemy, 200)]
    [InlineData(GameTags.Car, 200)]
    [InlineData(GameTags.NPC, 200)]
    [InlineData(GameTags.BuildingCanDestory, -1)]
    public void AFriendlyMissile_PassesItsDamageToWhatItHits_AndGoes(string tag, int damage)
    {
        HitRecorder target = WeaponRig.Target(tag, new Vec3(0f, 2f, 6f), size: new Vec3(4f));
        Missile(new Vec3(0f, 2f, 0f), Vec3.UnitZ, player: true);

        game.Host.Step(1.5f, Frame);

        Assert.Equal(damage > 0 ? [damage] : [], target.Hits);
        Assert.Equal(1, target.PlainHits); // a message with a value reaches the parameterless receiver too
        Assert.Empty(Missiles());
        // The hero loses nothing, in contrast to the boss's missile that burst on a wall.
        Assert.Equal(1000, state.blood);
    }

    [Fact]
    public void AHomingMissile_TurnsAfterItsTarget_FliesStraightOnWithinFive_AndIsGoneAfterFiveSeconds()
    {
        var target = new SceneObject("Target");
        // The target lies 45° off the missile's heading, a dot product of about 0.71 at the start,
        // so more than 0.8 proves a turn. It has no collider, so the missile cannot end by hitting
        // it.
        target.Transform.Position = new Vec3(8f, 2f, 8f);
        ISBullect missile = Missile(new Vec3(0f, 2f, 0f), Vec3.UnitZ, player: true, follow: target);

        game.Host.Step(1f, Frame);
        Vec3 to = Vec3.Normalize(target.Transform.Position - missile.Transform.Position);
        Assert.True(missile.flloow == null || Vec3.Dot(missile.Transform.Forward, to) > 0.8f, "it turns after the target");
        game.Host.Step(3f, Frame);
        // Four seconds in, the missile has come close enough to let its target go; from then on
        // flloow is null and it keeps its heading.
        Assert.Null(missile.flloow);
        Assert.True(missile.force > 1f);

        // This brings the flight to 5.2 s, just past its lifetime.
        game.Host.Step(1.2f, Frame);
        Assert.True(missile.SceneObject.IsDestroyed);
    }
}
