/*
 * Follows one soldier through its whole life in the loaded city, as a single sequence in which
 * each stage builds on the state the last one left. Damage to the soldier is sent as BeAttack
 * messages, while damage to the hero is read from GameManager.blood. Rewards show in the
 * experience and in the number of coins in the scene.
 */
using HeroCity.Content.Enemies;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies;

/// <summary>The soldier template placed in the real city: it walks to the hero, shoots, takes damage, dies and pays.</summary>
public sealed class CitySoldierTests
{
    [Fact]
    public void ASoldierPlacedInTheCity_ChasesAndShootsTheHero_ThenDiesAndDropsTwoCoins()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(0, 1));
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets(); // this test places what it needs
        SceneObject player = world.Host.FindWithTag(GameTags.Player)!;
        Vec3 heroAt = player.Transform.Position;
        GameManager state = GameManager.Instance;
        int blood = state.blood;
        int coinsBefore = CoinCount(world);

        SceneObject template = SoldierTemplate.Load(world.Host)!;
        Vec3 start = heroAt + new Vec3(0f, 0f, 14f);
        SceneObject soldier = world.Host.Instantiate(template, start, Quat.Identity);
        // A failed warp would leave the soldier unable to walk, so the test stops here rather than
        // at a puzzling distance.
        Assert.True(soldier.GetComponent<NavAgent>()!.Warp(start), "the soldier's start is on the navigation grid");
        float startDistance = Vec3.Distance(start, player.Transform.Position);

        world.Run(6f);

        Assert.True(soldier.Exists());
        Assert.True(Vec3.Distance(soldier.Transform.Position, player.Transform.Position) < startDistance - 2f,
            "the soldier walked towards the hero");
        Assert.True(state.blood < blood, "the hero took the soldier's shots");
        float standing = Vec3.Distance(soldier.Transform.Position, player.Transform.Position);
        Assert.InRange(standing, 3f, 6.5f); // it stands off the hero, inside its shooting band
        // The baseline is taken again so that the next three seconds must bring new damage.
        blood = state.blood;
        world.Run(3f);
        Assert.True(state.blood < blood, "a standing soldier goes on shooting");
        Assert.Contains(soldier, Gamemanager.Instance.enemyList);

        soldier.SendMessage(GameMessages.BeAttack, 40);
        world.Run(0.5f);
        // 40 off leaves 60, so the soldier had its full 100 until now.
        Assert.Equal(60, soldier.GetComponent<SliodeEnemyCtrl>()!.HP);
        Assert.NotEqual(Vec3.Zero, soldier.Transform.Find(SoldierTemplate.BarName)!.LocalScale);

        int exp = world.Vars.playerInfo.exp;
        soldier.SendMessage(GameMessages.BeAttack, 1000);
        world.Run(0.2f);
        // Coins and experience arrive within 0.2 seconds of the death, while the body is gone only
        // after the longer run below.
        Assert.Equal(2, CoinCount(world) - coinsBefore);
        Assert.Equal(exp + 1, world.Vars.playerInfo.exp);
        world.Run(5.5f);
        Assert.False(soldier.Exists());
    }

    /// <summary>
    /// Destroyed coins are left out, and callers compare two counts, so coins already in the city
    /// do not matter.
    /// </summary>
    private static int CoinCount(MenuWorld world) =>
        world.Host.FindObjectsOfType<Prop_Money>().Count(c => c.Exists());
}
