/*
 * Sends a 40-point hit as a message to a hero tagged as player, and checks that the blood held by
 * GameManager ends at 960 and the hit is logged.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Player;

public sealed class PlayerEventTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void PlayerEvent_TakesTheHitThroughTheLevelDamagePath()
    {
        GameManager state = game.AddGameManager();
        var hero = new SceneObject("Hero") { Tag = GameTags.Player };
        hero.AddComponent<PlayerEvent>();
        using var log = Log.Capture();

        hero.SendMessage(GameMessages.BeAttack, 40);

        Assert.Equal(960, state.blood);
        Assert.Contains("受到了攻击", log.Lines);
    }
}
