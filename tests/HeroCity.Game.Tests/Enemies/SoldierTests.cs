/*
 * Puts one soldier at a time, or two, before a hero at the origin and checks hits, death, shooting
 * and chasing. The constructor prepares the coin template, the hero and the game manager, and
 * steps once so that they have started before a soldier appears. Soldier builds the enemy inactive
 * and returns its controller, its mover and its bar, the three things the tests watch. Hits go in
 * as scene messages or direct calls, and stepping the host then plays the bar's animation, the
 * removal of the body and the chase. Rewards are read from the game's player info and the manager.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies;

/// <summary>The city soldier on a small fixture: hits and the bar, death and loot, the shooting band, the car's knock.</summary>
public sealed class SoldierTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly GameManager state;
    private readonly SceneObject hero;

    public SoldierTests()
    {
        var coin = new SceneObject("Coin");
        // The template lies far below the ground, out of the way of the play. Its probe is copied
        // with each drop, so counting probes counts coins.
        coin.Transform.Position = new Vec3(0f, -100f, 0f);
        coin.AddComponent<MessageProbe>();
        game.Vars.res.money = coin;
        // The hero stands at the origin, so a soldier's X is also its distance from him.
        hero = new SceneObject("Player") { Tag = GameTags.Player };
        state = game.AddGameManager();
        game.Host.Step(0.1f);
    }

    public void Dispose() => game.Dispose();

    private (SliodeEnemyCtrl Soldier, GroundPosMove Move, SceneObject Bar) Soldier(Vec3 at, bool chases = true)
    {
        var root = new SceneObject("Soldier") { Tag = GameTags.Enemy };
        root.SetActive(false); // set up as a template is, then brought into play
        root.Transform.Position = at;
        root.AddComponent<ArticalTag>();
        var bar = new SceneObject("Bar", root);
        // The bar's size has to be set before activation: the soldier shrinks the bar to zero on
        // waking and later grows it back to this scale.
        bar.Transform.LocalScale = new Vec3(0.01f, 1f, 1f);
        // The fill must be the bar's child 0; its X scale shows the hit points.
        _ = new SceneObject("Fill", bar);
        var move = root.AddComponent<GroundPosMove>();
        move.isMovePlayer = chases;
        move.trackingDis = new Vec2(1f, 1.5f);
        root.AddComponent<SoldierEnemyAnimCtrl>();
        var soldier = root.AddComponent<SliodeEnemyCtrl>();
        soldier.HP = 100;
        soldier.hpCube = bar;
        root.SetActive(true);
        return (soldier, move, bar);
    }

    [Fact]
    public void AHit_ShowsTheBarAtTheHitPointsLeft_AndTenSecondsLaterHidesIt()
    {
        (SliodeEnemyCtrl soldier, _, SceneObject bar) = Soldier(new Vec3(30f, 0f, 0f));
        // The bar is already hidden right after activation, without a step.
        Assert.Equal(Vec3.Zero, bar.Transform.LocalScale);

        soldier.SceneObject.SendMessage(GameMessages.BeAttack, 10);
        // Half a second gives the bar time to grow to its full size.
        game.Host.Step(0.5f);

        Assert.Equal(90f, bar.Transform.GetChild(0).LocalScale.X, 3);
        Assert.Equal(new Vec3(0.01f, 1f, 1f), bar.Transform.LocalScale);
        Assert.Equal(90, soldier.GetComponent<ArticalTag>()!.helth);

        // The second hit comes 9.5 s after the first. At 19 s the bar is still there, since the
        // wait began again; 10.5 s after the second hit it is gone.
        game.Host.Step(9f);
        soldier.SceneObject.SendMessage(GameMessages.BeAttack, 10); // a later hit restarts the wait
        game.Host.Step(9.5f);
        Assert.NotEqual(Vec3.Zero, bar.Transform.LocalScale);
        game.Host.Step(1f);
        Assert.Equal(Vec3.Zero, bar.Transform.LocalScale);
    }

    [Fact]
    public void ABarThatHid_GrowsAgainOnTheNextHit_AndHidesAgainTenSecondsLater()
    {
        (SliodeEnemyCtrl soldier, _, SceneObject bar) = Soldier(new Vec3(30f, 0f, 0f));
        // Each round takes 10.55 s: the bar is full at 0.5 s, still shrinking at 10.05 s and gone
        // at the end. The fill goes 90, 80, 70. Repeating it shows that the full size is not lost
        // when the bar shrinks to zero.
        for (int round = 0; round < 3; round++)
        {
            soldier.SceneObject.SendMessage(GameMessages.BeAttack, 10);
            game.Host.Step(0.5f);
            Assert.Equal(new Vec3(0.01f, 1f, 1f), bar.Transform.LocalScale);
            Assert.Equal(90f - 10f * round, bar.Transform.GetChild(0).LocalScale.X, 3);
            game.Host.Step(9.55f);
            Assert.NotEqual(Vec3.Zero, bar.Transform.LocalScale); // shrinking
            game.Host.Step(0.5f);
            Assert.Equal(Vec3.Zero, bar.Transform.LocalScale);
        }
    }

    [Fact]
    public void AKill_DropsTwoCoins_PaysExperienceAndCrime_AndTheBodyGoesAfterFiveSeconds()
    {
        (SliodeEnemyCtrl soldier, _, _) = Soldier(new Vec3(30f, 0f, 0f));
        int exp = game.Vars.playerInfo.exp;

        // 150 is more than the soldier's 100 hit points; HP must stop at 0, not run on to −50.
        soldier.SceneObject.SendMessage(GameMessages.BeAttack, 150);
        soldier.SceneObject.SendMessage(GameMessages.BeAttack, 10); // a dead soldier ignores hits
        game.Host.Step(0.1f);

        Assert.Equal(0, soldier.HP);
        Assert.Equal(0, soldier.GetComponent<ArticalTag>()!.helth);
        Assert.Equal(3, game.Host.FindObjectsOfType<MessageProbe>().Length); // the template and two drops
        // One point of experience and one of crime for the kill, although two hits arrived.
        Assert.Equal(exp + 1, game.Vars.playerInfo.exp);
        Assert.Equal(1, state.cirmeValue);
        // The body is checked at 4.6 s, when it must still lie there, and at 5.6 s, when it must
        // be gone.
        game.Host.Step(4.5f);
        Assert.True(soldier.SceneObject.Exists());
        game.Host.Step(1f);
        Assert.False(soldier.SceneObject.Exists());
    }

    [Fact]
    public void ACarsKnock_KillsOutright_AndHidesTheBar()
    {
        (SliodeEnemyCtrl soldier, _, SceneObject bar) = Soldier(new Vec3(30f, 0f, 0f));

        // The knock carries no damage value; it kills whatever hit points are left.
        soldier.SceneObject.SendMessage(GameMessages.BeAttackCar);
        game.Host.Step(0.1f);

        Assert.True(soldier.HP <= 0);
        // The bar object itself is switched off here, whereas after the usual ten seconds it is
        // only scaled to zero.
        Assert.False(bar.ActiveSelf);
        Assert.True(soldier.GetComponent<ArticalTag>()!.helth <= 0);
    }

    [Theory]
    [InlineData(2f, 0, false)] // inside the band's minimum: gun lowered, no shot
    [InlineData(4f, 3, true)] // inside the band, on the move: the moving attack and a shot
    [InlineData(8f, 0, false)] // beyond the band's maximum
    public void FitPlayer_ShootsOnlyInsideTheBand(float distance, int attackType, bool shoots)
    {
        (SliodeEnemyCtrl soldier, _, _) = Soldier(new Vec3(distance, 0f, 0f));
        var animator = soldier.SceneObject.AddComponent<AnimationController>();
        // The graph must declare the parameters the soldier sets, or the attack type could not be
        // read back below.
        animator.Graph = new AnimationGraph().AddFloat(GameAnimations.MoveSpeed).AddInt(GameAnimations.AttackType).AddInt(GameAnimations.DieType);
        animator.Graph.AddLayer().AddState("S");
        game.Host.Step(0.1f);
        // Read after the set-up step, so that the difference counts only what follows the
        // FitPlayer calls.
        int blood = state.blood;

        soldier.FitPlayer(1f);
        soldier.FitPlayer(1f); // a second shot while one is under way does nothing
        game.Host.Step(1.2f);

        Assert.Equal(attackType, animator.GetInt(GameAnimations.AttackType));
        int lost = blood - state.blood;
        if (shoots)
        {
            // The damage of a shot varies, so the test accepts a range.
            Assert.InRange(lost, 5, 10);
        }
        else
        {
            Assert.Equal(0, lost);
        }
    }

    [Fact]
    public void ASpawnersSoldier_ChasesWithoutLimits_AndOneBeyondHideDis_LeavesWithoutPaying()
    {
        (_, GroundPosMove near, _) = Soldier(new Vec3(20f, 0f, 0f));
        (SliodeEnemyCtrl far, _, _) = Soldier(new Vec3(60f, 0f, 0f));
        int exp = game.Vars.playerInfo.exp;

        game.Host.Step(1f);

        Assert.True(near.isActiveTracking);
        Assert.Equal(GroundPosMove.NoLimit, near.activeTrackingDur);
        Assert.Equal(GroundPosMove.NoLimit, near.activeTrackingStartDis);
        Assert.Contains(near.SceneObject, Gamemanager.Instance.enemyList);
        // Leaving is not a kill: the soldier goes from the scene and from the enemy list, and the
        // experience stays as it was.
        Assert.False(far.SceneObject.Exists());
        Assert.DoesNotContain(far.SceneObject, Gamemanager.Instance.enemyList);
        Assert.Equal(exp, game.Vars.playerInfo.exp);
    }

    [Fact]
    public void APatrollingSoldier_HitFromAfar_RunsAfterTheHero_ThenGivesUpAndWalksItsRound()
    {
        (SliodeEnemyCtrl soldier, GroundPosMove move, _) = Soldier(new Vec3(20f, 0f, 0f), chases: false);
        var group = new SceneObject("Waypoints");
        // The first waypoint is the soldier's own place, so it counts as reached at once and the
        // walk is already bound for index 1 after 0.8 s.
        new SceneObject("P0", group).Transform.Position = new Vec3(20f, 0f, 0f);
        new SceneObject("P1", group).Transform.Position = new Vec3(20f, 0f, 5f);
        move.SetMoveDirGroup(group.Transform);
        move.isBeattackTracking = true;
        // The hero is 20 away, outside the 5 at which a chase would start by itself, so only the
        // hit can start it. The limit of 100 is never reached, which leaves the 1 s duration to
        // end it.
        move.activeTrackingStartDis = 5f;
        move.activeTrackingDis = 100f;
        move.activeTrackingDur = 1f;
        game.Host.Step(0.8f);
        Assert.Equal(1, move._intNextMoveIndex);

        soldier.BeAttack(10);
        game.Host.Step(0.3f);
        // A chase doubles the speed factor, and giving up sets it back to 1.
        Assert.Equal(2f, move.moveSpeedTurns);
        Assert.True(move._isBeAttack);

        game.Host.Step(1.2f); // two chase steps per tick: the 1 s limit is passed within three ticks
        Assert.False(move._isBeAttack);
        Assert.Equal(1f, move.moveSpeedTurns);
        Assert.False(soldier.isFitPlayer); // a soldier that only chases after hits never shoots
    }
}
