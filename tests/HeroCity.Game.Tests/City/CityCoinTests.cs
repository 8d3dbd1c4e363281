using HeroCity.Content.City;
using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.City;

/// <summary>The coins lying in the real city: a hero who walks through one is paid and the coin goes.</summary>
public sealed class CityCoinTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AHero_WalkingThroughAStreetCoin_IsPaid_AndTheCoinGoes(int hero)
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(hero, 1));
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets(); // this test places what it needs
        CityPlan plan = CityGenerator.Generate(FreeModeGameScene.City);
        int index = plan.Coins.ToList().FindIndex(c => c.Y < 2f);
        Vec3 coin = plan.Coins[index];
        int before = world.Vars.playerInfo.playerCoin;

        SceneObject player = world.Host.FindWithTag("Player")!;
        player.Transform.Position = new Vec3(coin.X, 0f, coin.Z);
        Physics.SyncTransforms();
        world.Run(3f);

        int paid = world.Vars.playerInfo.playerCoin - before;
        Assert.InRange(paid, 60, 120);
        Assert.Null(world.Host.Find("Coin_" + index));
    }
}
