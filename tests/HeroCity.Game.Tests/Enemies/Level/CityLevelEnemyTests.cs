/*
 * Runs a rifle soldier and a tank in the full city, where streets and buildings shape their paths,
 * to show that they work outside a flat test level. The streets are emptied first, so damage and
 * log lines come from the two enemies placed here. Both get 15 seconds to approach and attack, and
 * then the soldier is killed and must leave the game state's enemy list.
 */
using HeroCity.Content.Enemies.Level;
using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Enemies.Level;

/// <summary>Level enemies placed in the real city: they find the hero on the city's navigation grid and hurt it.</summary>
public sealed class CityLevelEnemyTests
{
    [Fact]
    public void ARifleSoldierAndATank_PlacedInTheCity_WalkUpToTheHero_AndHurtIt()
    {
        using var world = new MenuWorld();
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets(); // this test places what it needs
        world.Run(0.5f);
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        Assert.Same(hero, GameManager.Instance.player);
        NavGrid grid = NavigationWorld.Of(world.Host).Grid!;
        // A plain offset from the hero may fall inside a building, so the point is moved to a
        // walkable cell; the test fails here if there is none.
        Vec3 Near(Vec3 offset)
        {
            Assert.True(grid.TryClampToWalkable(hero.Transform.Position + offset, out Vec3 placed));
            return placed;
        }

        NormalEnemyCtrl soldier = LevelEnemyTemplates.Soldier(Near(new Vec3(0f, 0f, 35f)));
        float start = Vec3.Distance(soldier.Transform.Position, hero.Transform.Position);
        int before = GameManager.Instance.blood;
        TankVehicle tank = LevelEnemyTemplates.Tank(Near(new Vec3(0f, 0f, -45f)));

        using LogCapture log = Log.Capture();
        world.Run(15f);

        float tankNow = Vec3.Distance(tank.Transform.Position, hero.Transform.Position);
        Assert.True(tankNow < 33f, $"the tank closed in to {tankNow} m");
        // The hero's loss of hit points could come from the soldier alone, so the log line is the
        // proof that the tank hit.
        Assert.Contains(log.Lines, line => line.Contains("玩家受到坦克攻击"));

        float now = Vec3.Distance(soldier.Transform.Position, hero.Transform.Position);
        // The soldier fights from 22 plus its own offset, with 1.5 of slack: an offset of 4 allows
        // up to 27.5.
        Assert.True(now < start && now <= soldier.randomFitDis + 23.5f, $"the soldier came from {start} m to {now} m");
        Assert.True(GameManager.Instance.blood < before, "its attacks lower the hero's hit points");
        Assert.Contains(soldier.SceneObject, GameManager.Instance.gameObjectsE);

        soldier.SceneObject.SendMessage(GameMessages.BeAttack, 1000);
        // The body stays for four seconds after death, so the run goes half a second beyond that.
        world.Run(4.5f);
        Assert.True(soldier.SceneObject.IsDestroyed);
        Assert.DoesNotContain(soldier.SceneObject, GameManager.Instance.gameObjectsE);
    }
}
