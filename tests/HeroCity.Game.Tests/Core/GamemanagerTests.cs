/*
 * Checks the Modularity manager: the level that a call lowers, what the manager finds when it is
 * created, and how its periodic step orders enemyList and carList by distance from the player.
 * Each test opens its own GameHost before it makes the manager or any scene object. Time moves
 * only through game.Host.Step, so a test fills the lists first, then steps past half a second and
 * reads the order.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Core;

public sealed class GamemanagerTests
{
    /// <summary>
    /// With level 3 and val 5 the difference would be -2, which is held at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, 1, 2)]
    [InlineData(3, 5, 0)]
    [InlineData(0, 2, 0)]
    public void GetCirmalLv_LowersTheLevelButNotBelowZero(int level, int val, int expected)
    {
        using var game = new GameHost();
        var manager = Gamemanager.Instance;
        manager.cirmalLv = level;

        Assert.Equal(expected, manager.GetCirmalLv(val));
        // The lowered level is stored as well as returned, so GetCirmalLv is not a plain read.
        Assert.Equal(expected, manager.cirmalLv);
    }

    [Fact]
    public void TheCreationStep_FindsTheHeroAndFillsItsHitPoints()
    {
        using var game = new GameHost();
        // The tagged hero must exist before the component is added: the checks follow with no step
        // between.
        var hero = new SceneObject("Hero") { Tag = "Player" };

        var manager = new SceneObject("Gamemanager").AddComponent<Gamemanager>();

        Assert.Same(hero, manager.player);
        Assert.Equal(1000, manager.playerData.HP);
        Assert.Same(game.Vars, manager.manager);
        Assert.Equal(30, game.Host.Time.TargetFrameRate);
    }

    [Fact]
    public void TheLists_AreSortedNearestFirstWithinHalfASecond_AndKeepOneEntryPerObject()
    {
        using var game = new GameHost();
        var manager = Gamemanager.Instance;
        manager.player = new SceneObject("Hero") { Transform = { Position = new Vec3(5, 0, 5) } };
        SceneObject At(float x) => new SceneObject("E" + x) { Transform = { Position = new Vec3(5 + x, 0, 5) } };
        var (thirty, ten, twenty) = (At(30), At(10), At(20));
        manager.AddEnemy(thirty);
        manager.AddEnemy(ten);
        // A second add of the same object leaves a single entry in the sorted list.
        manager.AddEnemy(ten);
        manager.AddEnemy(twenty);
        manager.AddCar(twenty);
        manager.AddCar(thirty);
        manager.AddCar(ten);

        game.Host.Step(0.55f);

        Assert.Equal(new[] { ten, twenty, thirty }, manager.enemyList);
        Assert.Equal(new[] { ten, twenty, thirty }, manager.carList);
    }

    [Fact]
    public void TheListSort_KeepsGoneEntries_ButPutsThemLast()
    {
        using var game = new GameHost();
        var manager = Gamemanager.Instance;
        manager.player = new SceneObject("Hero");
        var near = new SceneObject("Near") { Transform = { Position = new Vec3(1, 0, 0) } };
        var gone = new SceneObject("Gone");
        var far = new SceneObject("Far") { Transform = { Position = new Vec3(9, 0, 0) } };
        // Filling the list directly goes round AddEnemy. Neither gone nor the hero is given a
        // position, so by distance alone gone would come first.
        manager.enemyList.AddRange(new[] { gone, far, near });
        game.Host.Destroy(gone);

        game.Host.Step(0.6f);

        Assert.Equal(new[] { near, far, gone }, manager.enemyList);
    }

    [Fact]
    public void TheListSort_WaitsForAHero()
    {
        using var game = new GameHost();
        var manager = Gamemanager.Instance;
        // A stands 9 units out and is listed before B, so a sort around the origin would swap
        // them.
        var (a, b) = (new SceneObject("A") { Transform = { Position = Vec3.UnitX * 9 } }, new SceneObject("B"));
        manager.enemyList.AddRange(new[] { a, b });
        using var log = Log.Capture();

        game.Host.Step(1f);

        Assert.Equal(new[] { a, b }, manager.enemyList);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}
