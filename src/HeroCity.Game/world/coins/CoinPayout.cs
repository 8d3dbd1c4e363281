using HeroCity.Engine;

/// <summary>The payout of a coin pickup: a random amount between two bounds, rounded to whole coins.</summary>
public static class CoinPayout
{
    /// <summary>A uniform draw in range.x … range.y (both included) on the host's random source.</summary>
    public static float Draw(GameRandom random, Vec2 range) => random.Range(range.X, range.Y);

    /// <summary>A draw rounded to the nearest whole number of coins, halves away from zero.</summary>
    public static int Round(float draw) => (int)Math.Round((double)draw, MidpointRounding.AwayFromZero);

    /// <summary>Draws an amount and adds it to the coins through the game state, which saves the archive.</summary>
    public static int Pay(Host host, Vec2 range)
    {
        int coins = Round(Draw(host.Random, range));
        GameManager.Instance.CoinChange(coins);
        return coins;
    }
}
