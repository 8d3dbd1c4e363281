/*
 * Checks both kinds of coin and the payout they share. Prop_Money is a physical coin that flies to
 * the hero and pays on arrival, while Prop_PareticalMoney pays at the touch and removes itself
 * later. The helpers Hero and Coin place the two a chosen distance apart, and stepping the host
 * lets the trigger fire. Payouts are random, so the tests compare the coin balance with its value
 * before the touch and expect a gain of 60 to 120.
 */
using AudioSpace;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.World;

public sealed class CoinPickupTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly GameManager state;

    public CoinPickupTests()
    {
        // The chime is added before the game manager is created, so it is there whenever the audio
        // set-up reads the list. The clip is a tenth of a second of silence: 2205 samples at 22050
        // per second.
        game.Vars.audioInfo = game.Vars.audioInfo.Append(new ManagerVars.AudioInfo
        {
            audioType = SoundType.获得金币,
            audioClip = new AudioClip("获得金币", new float[2205], 22050),
        }).ToArray();
        state = game.AddGameManager();
        HeroWorld.Ground();
    }

    public void Dispose() => game.Dispose();

    private int Coins => game.Vars.playerInfo.playerCoin;

    [Theory]
    [InlineData(89.5f, 90)]
    [InlineData(60.2f, 60)]
    [InlineData(60.5f, 61)]
    [InlineData(119.5f, 120)]
    [InlineData(60f, 60)]
    public void ThePayout_RoundsTheDrawToWholeCoins_HalvesUp(float draw, int coins)
    {
        // The row 60.5 to 61 is the telling one: .NET's default rounding goes to the even number
        // and would give 60.
        Assert.Equal(coins, CoinPayout.Round(draw));
    }

    [Fact]
    public void PayoutDraws_StayWithinTheBounds()
    {
        // A fixed seed gives the same 500 draws on each run, so the checks for values near both
        // ends cannot fail by chance.
        var random = new GameRandom(7);

        int[] draws = Enumerable.Range(0, 500).Select(_ => CoinPayout.Round(CoinPayout.Draw(random, new Vec2(60f, 120f)))).ToArray();

        Assert.All(draws, d => Assert.InRange(d, 60, 120));
        Assert.Contains(draws, d => d < 70);
        Assert.Contains(draws, d => d > 110);
    }

    private static SceneObject Hero(Vec3 at)
    {
        SceneObject hero = HeroWorld.Hero(at, rigidBody: false);
        hero.SetActive(true);
        // The player is set by hand, since the coin may look for its hero there.
        Gamemanager.Instance.player = hero;
        return hero;
    }

    private static Prop_Money Coin(Vec3 at, float triggerRadius)
    {
        var coin = new SceneObject("Coin");
        coin.Transform.Position = at;
        // Without gravity the coin stays at the height the test gives it.
        coin.AddComponent<RigidBody>().UseGravity = false;
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.Radius = triggerRadius;
        trigger.IsTrigger = true;
        return coin.AddComponent<Prop_Money>();
    }

    [Fact]
    public void APhysicalCoin_TouchedFromClose_FliesIntoTheHero_ShrinksAndPaysOnce()
    {
        // The hero will stand 0.8 units away along z, inside the trigger radius of 1.
        Prop_Money coin = Coin(new Vec3(0f, 0.5f, 3f), 1f);
        game.Host.Step(0.1f);
        int before = Coins;
        // Clears the stored data, so finding the archive key later proves that the payout itself
        // saved the game.
        game.Host.Preferences.DeleteAll();
        SceneObject hero = Hero(new Vec3(0f, 0f, 2.2f));

        game.Host.Step(0.2f);
        // At 0.2 seconds the coin is in flight: already smaller, but not yet paid.
        Assert.Equal(before, Coins);
        Assert.True(coin.Transform.LocalScale.X < 1f);
        game.Host.Step(0.35f);

        Assert.InRange(Coins - before, 60, 120);
        Assert.True(coin.SceneObject.IsDestroyed);
        Assert.True(game.Host.Preferences.HasKey(GameArchive.Key));
        // Moving the hero and waiting would bring out a second payout, which would lift the gain
        // to at least 120.
        hero.Transform.Position += Vec3.UnitX;
        game.Host.Step(1f);
        Assert.InRange(Coins - before, 60, 120);
    }

    [Fact]
    public void APhysicalCoin_TouchedByTwoOfTheHerosVolumesAtOnce_PaysOnce()
    {
        Prop_Money coin = Coin(new Vec3(0f, 0.5f, 3f), 1f);
        game.Host.Step(0.1f);
        int before = Coins;
        SceneObject hero = HeroWorld.Hero(new Vec3(0f, 0f, 2.2f), rigidBody: false);
        // A second volume with the player's tag sits at the hero's own place, so two touches
        // arrive together and the coin must count one.
        var body = new SceneObject("Body", hero) { Tag = "Player" };
        body.AddComponent<BoxCollider>().Center = new Vec3(0f, 0.5f, 0f);
        hero.SetActive(true);
        Gamemanager.Instance.player = hero;

        game.Host.Step(1f);

        Assert.InRange(Coins - before, 60, 120);
        Assert.True(coin.SceneObject.IsDestroyed);
    }

    [Fact]
    public void APhysicalCoin_TouchedFromSixUnitsAway_PaysNothingAndStays_UntilTenSecondsPass()
    {
        // A radius of 7 makes the trigger fire from 6 units off, which separates being touched
        // from being close enough to collect.
        Prop_Money coin = Coin(new Vec3(0f, 0.5f, 6f), 7f);
        game.Host.Step(0.1f);
        int before = Coins;
        Hero(Vec3.Zero);

        game.Host.Step(1f);
        Assert.Equal(before, Coins);
        Assert.False(coin.SceneObject.IsDestroyed);
        Assert.Equal(Vec3.One, coin.Transform.LocalScale);

        // With the earlier steps the coin has now lived 10.1 seconds, just past its limit of ten.
        game.Host.Step(9f);
        Assert.True(coin.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AParticleCoin_PaysAtTheTouch_Chimes_AndGoesTwoSecondsLater()
    {
        var coin = new SceneObject("SparkCoin");
        coin.Transform.Position = new Vec3(0f, 0.5f, 2f);
        var trigger = coin.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        coin.AddComponent<ParticleEffect>();
        coin.AddComponent<Prop_PareticalMoney>();
        game.Host.Step(0.1f);
        int before = Coins;

        Hero(new Vec3(0f, 0f, 2f));
        game.Host.Step(0.1f);

        Assert.InRange(Coins - before, 60, 120);
        // The coin outlives its payout by two seconds, so its trigger is switched off at once to
        // rule out a second one.
        Assert.False(trigger.Enabled);
        Assert.Null(coin.GetComponent<ParticleEffect>());
        Assert.Contains(game.Audio.Played, p => p.Clip == "获得金币");
        game.Host.Step(1.8f);
        Assert.False(coin.IsDestroyed);
        game.Host.Step(0.2f);
        Assert.True(coin.IsDestroyed);
        Assert.InRange(Coins - before, 60, 120);
    }
}
