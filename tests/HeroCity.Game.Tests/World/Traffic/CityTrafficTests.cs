/*
 * Runs the city with its own spawned traffic and checks that cars and civilians move and that a
 * car halts for the hero. The single test clears the soldiers away, gives the streets six seconds
 * to fill, compares two sets of positions three seconds apart, then puts the hero in front of a
 * car that is free to drive.
 */
using HeroCity.Content.Scenes;
using HeroCity.Content.Traffic;
using HeroCity.Engine;
using HeroCity.Game.Tests.Support;
using Modularity;

namespace HeroCity.Game.Tests.World.Traffic;

/// <summary>The real city's traffic: cars drive their loops and stop for the hero, civilians walk their pavements.</summary>
public sealed class CityTrafficTests : IDisposable
{
    private readonly MenuWorld world = new(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.SPRITE, 1));

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheCity_HasCarsThatDriveAndStopForTheHero_AndCiviliansThatWalk()
    {
        world.Load(FreeModeGameScene.Name);
        Assert.True(world.RunUntil(() => world.Host.Find(CityTraffic.CentreName) is not null));
        world.Host.Find(GameNames.BornEnemySystem)?.SetActive(false); // no soldiers in the way
        world.Host.Find(HeroCity.Content.Enemies.Spawning.CityEnemies.GroupsName)?.SetActive(false);
        world.Run(6f);

        TrafficCar[] cars = [.. world.Host.FindObjectsOfType<TrafficCar>()];
        SceneObject[] civilians = [.. world.Host.FindObjectsOfType<TrafficSystem_3>().SelectMany(p => p.enemyList)];
        Assert.NotEmpty(cars);
        Assert.NotEmpty(civilians);
        Assert.All(civilians, c => Assert.True(c.GetComponent<ArticalTag>()!.isNPC));
        // Positions are stored in the same order as the objects, so Array.IndexOf pairs each one
        // with its start. One mover of each kind is enough, since others may be held up, and
        // Exists comes first because a car may have left the street meanwhile.
        Vec3[] carsAt = [.. cars.Select(c => c.Transform.Position)];
        Vec3[] civiliansAt = [.. civilians.Select(c => c.Transform.Position)];
        world.Run(3f);
        Assert.Contains(cars, c => c.Exists() && Vec3.Distance(c.Transform.Position, carsAt[Array.IndexOf(cars, c)]) > 5f);
        Assert.Contains(civilians, c => c.Exists() && Vec3.Distance(c.Transform.Position, civiliansAt[Array.IndexOf(civilians, c)]) > 1f);

        TrafficCar car = cars.First(c => c.Exists() && c.canmove);
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        Transform nose = car.Transform.Find(GameNames.TrafficCarNose)!;
        // Stands the hero 1.5 ahead of the nose; taking off the nose's height brings him down to
        // the ground.
        hero.Transform.Position = nose.Position + (nose.Forward * 1.5f) - new Vec3(0f, nose.Position.Y, 0f);
        world.Run(0.3f);
        Assert.False(car.canmove);
        Vec3 stoppedAt = car.Transform.Position;
        world.Run(1f);
        Assert.True(Vec3.Distance(stoppedAt, car.Transform.Position) < 0.5f);
    }
}
