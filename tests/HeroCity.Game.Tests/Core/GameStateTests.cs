/*
 * Tests the rules GameManager applies to experience, crime, hit points, companions, the enemy list
 * and timed achievements. Each test makes a GameHost, adds the manager, sets its public fields to
 * a starting point, then makes one or more calls and reads the fields back. Level-ups and defeat
 * are seen through Host.Time.TimeScale, which drops to 0. Behaviour tied to time is reached with
 * Host.Step, which also lets delayed calls run.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Core;

public sealed class GameStateTests
{
    /// <summary>
    /// The threshold is strict: 0 + 10 stays at 10 points, 0 + 11 levels up and resets to 0. A loss
    /// has no floor, so 3 - 5 leaves -2.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 10, false)]
    [InlineData(0, 11, 1, 0, true)]
    [InlineData(10, 1, 1, 0, true)]
    [InlineData(4, 500, 1, 0, true)] // surplus experience is dropped: one level at most
    [InlineData(3, -5, 0, -2, false)]
    public void AddExp_LevelsUp_AtMoreThanTenPoints(int startExp, int gain, int levels, int exp, bool paused)
    {
        using var game = new GameHost();
        var state = game.AddGameManager();
        game.Vars.playerInfo.exp = startExp;
        game.Vars.playerInfo.leve = 2;

        state.AddExp(gain);

        Assert.Equal(2 + levels, game.Vars.playerInfo.leve);
        Assert.Equal(exp, game.Vars.playerInfo.exp);
        Assert.Equal(paused ? 0f : 1f, game.Host.Time.TimeScale);
    }

    /// <summary>
    /// Here reaching 10 is enough, unlike AddExp, and the remainder is kept: 8 + 5 = 13 leaves 3
    /// and adds a level. At level 5 the value still wraps, so 9 + 1 gives 0 with the level
    /// unchanged. A change of 25 leaves 5 but adds one level.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 5, 3, 1)]
    [InlineData(0, 0, 10, 0, 1)]
    [InlineData(9, 5, 1, 0, 5)] // the level stops at 5
    [InlineData(0, 2, 25, 5, 3)] // one level per change, whatever its size
    [InlineData(4, 1, 5, 9, 1)]
    public void CirmeValueChange_RaisesTheCrimeLevelEveryTenPoints(
        int value, int level, int change, int expectedValue, int expectedLevel)
    {
        using var game = new GameHost();
        var state = game.AddGameManager();
        state.cirmeValue = value;
        state.cirmeLV = level;

        state.CirmeValueChange(change);

        Assert.Equal((expectedValue, expectedLevel), (state.cirmeValue, state.cirmeLV));
    }

    /// <summary>
    /// Selects the method under test: Own calls GetBloodChange and City calls BloodChange. Within
    /// this class the name hides System.IO.Path.
    /// </summary>
    public enum Path
    {
        Own,
        City,
    }

    /// <summary>
    /// Positive changes are damage and negative ones heal, starting from 1000. The paths differ in
    /// when the hero falls: 5 left is defeat on Own but not on City, and Own already ends at
    /// exactly 10. City stops at 0, so 1200 damage does not go negative. The laser turns 10 damage
    /// into 50.
    /// </summary>
    [Theory]
    [InlineData(Path.Own, 995, false, false, 5, true)]
    [InlineData(Path.City, 995, false, false, 5, false)]
    [InlineData(Path.Own, 990, false, false, 10, true)]
    [InlineData(Path.City, 1200, false, false, 0, true)]
    [InlineData(Path.Own, -50, false, false, 1000, false)] // healing stops at the maximum
    [InlineData(Path.City, -50, false, false, 1050, false)] // the city path does not clamp
    [InlineData(Path.Own, 10, true, false, 950, false)] // five times while the super laser fires
    [InlineData(Path.Own, -10, true, false, 1000, false)]
    [InlineData(Path.Own, 10, false, true, 1000, false)] // invincible
    [InlineData(Path.City, 10, false, true, 1000, false)] // invincible on the city path too
    [InlineData(Path.City, -10, false, true, 1010, false)] // a heal still lands while invincible
    public void TheDamagePaths_ChangeHitPoints_AsTheirCallersExpect(
        Path path, int change, bool laser, bool invincible, int blood, bool defeated)
    {
        using var game = new GameHost();
        var state = game.AddGameManager();
        state.isLayzer = laser;
        state.wuDi = invincible;

        if (path == Path.Own)
        {
            state.GetBloodChange(change);
        }
        else
        {
            state.BloodChange(change);
        }

        Assert.Equal(blood, state.blood);
        Assert.Equal(defeated ? 0f : 1f, game.Host.Time.TimeScale);
    }

    [Fact]
    public void GetBloodChange_Heals_WhileInvincible()
    {
        using var game = new GameHost();
        var state = game.AddGameManager();
        // Starting below the maximum makes the heal visible; at 1000 the clamp would hide whether
        // it was applied.
        state.blood = 900;
        state.wuDi = true;

        state.GetBloodChange(-30);

        Assert.Equal(930, state.blood);
    }

    [Fact]
    public void BloodChange_HitsTheFirstLivingCompanionInstead_WhilePlanesAreOut_ButAHealReachesTheHero()
    {
        using var game = new GameHost();
        var state = game.AddGameManager();
        var lost = new SceneObject("LiaoJi_0");
        var plane = new SceneObject("LiaoJi_1");
        var probe = plane.AddComponent<MessageProbe>();
        // A destroyed companion stays first in the list, so the code has to skip it instead of
        // treating the first entry as the target.
        game.Host.DestroyImmediate(lost);
        // The companions are listed on the Modularity.Gamemanager singleton, not on the state
        // object under test.
        Modularity.Gamemanager.Instance.liaoJiList.AddRange(new[] { lost, plane });

        state.BloodChange(400);
        state.BloodChange(-20);

        // The plane receives a single hit of 1, not the 400 passed in, and the heal sends it
        // nothing.
        Assert.Equal(new[] { 1 }, probe.Hits);
        Assert.Equal(1020, state.blood); // the heal passed the planes by
    }

    [Fact]
    public void TheEnemySort_OrdersNearestFirst_AndDropsDestroyedEnemies()
    {
        using var game = new GameHost();
        var state = game.AddGameManager();
        // Distances are measured from this object, so it must be set before the first sort runs.
        state.player = new SceneObject("Hero");
        // The nested initialiser sets Position on the transform the object already has; it does
        // not assign a new one.
        SceneObject At(float z) => new SceneObject("Enemy" + z) { Transform = { Position = new Vec3(0, 0, z) } };
        var far = At(30);
        var near = At(10);
        var gone = At(5);
        var middle = At(20);
        foreach (var enemy in new[] { far, near, gone, middle })
        {
            state.AddGameObjectsEnemy(enemy);
        }

        // Adding near a second time must have no effect: both lists below contain it once.
        state.AddGameObjectsEnemy(near);
        game.Host.Destroy(gone);
        game.Host.Step(1.5f);
        Assert.Equal(new[] { far, near, gone, middle }, state.GetGameObjectsEnemy()); // the first sort waits 2 s

        // Total time is now 2.5 s, past the first sort, which both reorders the list and removes
        // the destroyed enemy.
        game.Host.Step(1f);

        Assert.Equal(new[] { near, middle, far }, state.GetGameObjectsEnemy());
    }

    [Fact]
    public void TheThreeMinuteAchievement_CountsGameTime_NotPausedTime()
    {
        using var game = new GameHost();
        game.AddGameManager();
        // 100 s of play, 100 s paused and 79 s of play make 179 s of game time, just short of 180;
        // the last 1.5 s cross it. If paused time counted, the achievement would already be
        // finished at the first check.
        game.Host.Step(100f, 0.25f);
        game.Host.Time.TimeScale = 0f;
        game.Host.Step(100f, 0.25f);
        game.Host.Time.TimeScale = 1f;
        game.Host.Step(79f, 0.25f);
        Assert.False(game.Vars.achievementInfos[2].isFinish);

        game.Host.Step(1.5f, 0.25f);

        Assert.True(game.Vars.achievementInfos[2].isFinish);
        Assert.False(game.Vars.achievementInfos[0].isFinish);
    }

    [Fact]
    public void InsEffect_ReturnsTheFirstTemplateOfTheKind_OrNone()
    {
        using var game = new GameHost();
        var state = game.AddGameManager();
        var first = new SceneObject("LevelUpA");
        var second = new SceneObject("LevelUpB");
        // The wanted kind comes second and third, so returning simply the first entry, or the last
        // match, would fail.
        game.Vars.res.effectInfo = new[]
        {
            new ManagerVars.EffectInfo { effectType = JinnegEffectType.黑洞, effect = new SceneObject("Hole") },
            new ManagerVars.EffectInfo { effectType = JinnegEffectType.升级特效, effect = first },
            new ManagerVars.EffectInfo { effectType = JinnegEffectType.升级特效, effect = second },
        };

        Assert.Same(first, state.InsEffect(JinnegEffectType.升级特效));
        Assert.Null(state.InsEffect(JinnegEffectType.捶地板));
    }

    [Fact]
    public void TheCreationStep_LoadsTheConfiguration_AndSetsThirtyFramesASecond()
    {
        using var game = new GameHost();

        // No frame is stepped before the checks, so configuration, frame rate and hit points must
        // be set while the manager is being added.
        var state = game.AddGameManager();

        Assert.Same(game.Vars, state.manager);
        Assert.Equal(30, game.Host.Time.TargetFrameRate);
        Assert.Equal((1000, 1000), (state.blood, state.defcultBlood));
    }
}
