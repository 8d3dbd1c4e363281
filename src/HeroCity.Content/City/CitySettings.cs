namespace HeroCity.Content.City;

/// <summary>
/// The designers' numbers for the generated city: how many blocks, how wide the streets and pavements, how tall
/// the buildings may be and how many props and coins to scatter. The same settings and seed give the same city.
/// </summary>
public sealed record CitySettings
{
    /// <summary>The seed of the city the game scene builds.</summary>
    public const int DefaultSeed = 6061;

    /// <summary>Seed of the layout.</summary>
    public int Seed { get; init; } = DefaultSeed;

    /// <summary>Blocks along each side (even, so that a crossing lies on the world origin).</summary>
    public int BlocksPerSide { get; init; } = 8;

    /// <summary>Edge of one square block, pavements included, in metres.</summary>
    public float BlockSize { get; init; } = 50f;

    /// <summary>Width of a street from kerb to kerb: two lanes of 6 m, room for two tanks side by side.</summary>
    public float StreetWidth { get; init; } = 12f;

    /// <summary>Width of the pavement round each block.</summary>
    public float PavementWidth { get; init; } = 3f;

    /// <summary>
    /// Height of the pavements (and the kerb) above the street: above the 0.2 m under which the heroes' locomotion
    /// puts them back on the street, within the 0.3 m a walking step climbs.
    /// </summary>
    public float KerbHeight { get; init; } = 0.22f;

    /// <summary>Width of the alleys between buildings of one block.</summary>
    public float AlleyWidth { get; init; } = 3f;

    /// <summary>Height of the lowest building.</summary>
    public float MinBuildingHeight { get; init; } = 8f;

    /// <summary>Height of the tallest building.</summary>
    public float MaxBuildingHeight { get; init; } = 60f;

    /// <summary>Height of one storey (the window bands repeat at it).</summary>
    public float StoreyHeight { get; init; } = 3.6f;

    /// <summary>Share of blocks left open as small parks.</summary>
    public float ParkShare { get; init; } = 0.1f;

    /// <summary>Share of block sides that carry a street lamp.</summary>
    public float LampShare { get; init; } = 0.45f;

    /// <summary>Coins scattered over streets and roofs.</summary>
    public int CoinCount { get; init; } = 40;

    /// <summary>Share of the coins put on roofs (for the climber and the flyer).</summary>
    public float RoofCoinShare { get; init; } = 0.3f;

    /// <summary>Open ground between the outer streets and the city's barrier.</summary>
    public float Margin { get; init; } = 12f;

    /// <summary>Distance between neighbouring street centre lines.</summary>
    public float Pitch => BlockSize + StreetWidth;

    /// <summary>Distance from the origin to the outer edge of the outer streets.</summary>
    public float StreetsHalfExtent => BlocksPerSide / 2 * Pitch + StreetWidth / 2f;

    /// <summary>Distance from the origin to the inside of the city's barrier: the playable half size.</summary>
    public float HalfExtent => StreetsHalfExtent + Margin;
}
