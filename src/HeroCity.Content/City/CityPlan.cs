namespace HeroCity.Content.City;

/// <summary>What fills a block.</summary>
public enum BlockKind
{
    /// <summary>Buildings on lots.</summary>
    Buildings,

    /// <summary>A small park with trees and no buildings.</summary>
    Park,
}

/// <summary>A street lamp, a tree or another thing that stands in the city.</summary>
public enum PropKind
{
    /// <summary>A street lamp: a pole the brute can tear out and swing.</summary>
    StreetLamp,

    /// <summary>A park tree.</summary>
    Tree,
}

/// <summary>An axis-aligned rectangle on the ground (X and Z).</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>The centre.</summary>
    public Vec2 Center => new((MinX + MaxX) / 2f, (MinZ + MaxZ) / 2f);

    /// <summary>The full size.</summary>
    public Vec2 Size => new(MaxX - MinX, MaxZ - MinZ);

    /// <summary>The rectangle shrunk by <paramref name="inset"/> on every side.</summary>
    public GroundRect Inset(float inset) => new(MinX + inset, MinZ + inset, MaxX - inset, MaxZ - inset);

    /// <summary>True when the point lies inside (edges included).</summary>
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>True when the two overlap by more than a touch.</summary>
    public bool Overlaps(GroundRect other) =>
        MinX < other.MaxX && other.MinX < MaxX && MinZ < other.MaxZ && other.MinZ < MaxZ;
}

/// <summary>One block between four streets: its area (pavement included) and what fills it.</summary>
public sealed record CityBlock(int Column, int Row, GroundRect Area, BlockKind Kind);

/// <summary>
/// One building: its footprint, its height above the pavement it stands on, and which of the facade materials it
/// wears. The body is a plain box; walls, climbing shell and roof are made from it.
/// </summary>
public sealed record CityBuilding(int Id, GroundRect Footprint, float BaseHeight, float Height, int Facade)
{
    /// <summary>Height of the roof above the street.</summary>
    public float Top => BaseHeight + Height;
}

/// <summary>A prop standing at a point, turned by a yaw in degrees.</summary>
public sealed record CityProp(PropKind Kind, Vec3 Position, float Yaw);

/// <summary>A straight piece of street between two crossings, along X or along Z.</summary>
public sealed record CityStreet(Vec2 From, Vec2 To, float Width)
{
    /// <summary>True when it runs along X.</summary>
    public bool AlongX => MathF.Abs(To.X - From.X) > MathF.Abs(To.Y - From.Y);

    /// <summary>Its paved area between the kerbs.</summary>
    public GroundRect Area => AlongX
        ? new GroundRect(MathF.Min(From.X, To.X), From.Y - Width / 2f, MathF.Max(From.X, To.X), From.Y + Width / 2f)
        : new GroundRect(From.X - Width / 2f, MathF.Min(From.Y, To.Y), From.X + Width / 2f, MathF.Max(From.Y, To.Y));
}

/// <summary>
/// The generated city as plain data: blocks, streets between them, crossings where they meet, buildings, props and
/// coins. The scene builder, the navigation bake and the tests all read the same plan.
/// </summary>
public sealed class CityPlan
{
    internal CityPlan(CitySettings settings, IReadOnlyList<CityBlock> blocks, IReadOnlyList<CityStreet> streets,
        IReadOnlyList<Vec2> crossings, IReadOnlyList<CityBuilding> buildings, IReadOnlyList<CityProp> props,
        IReadOnlyList<Vec3> coins)
    {
        Settings = settings;
        Blocks = blocks;
        Streets = streets;
        Crossings = crossings;
        Buildings = buildings;
        Props = props;
        Coins = coins;
    }

    /// <summary>The settings it was made from.</summary>
    public CitySettings Settings { get; }

    /// <summary>The blocks, row by row.</summary>
    public IReadOnlyList<CityBlock> Blocks { get; }

    /// <summary>The street pieces between crossings (crossings themselves are not part of any piece).</summary>
    public IReadOnlyList<CityStreet> Streets { get; }

    /// <summary>Centres of the crossings; one of them is the world origin.</summary>
    public IReadOnlyList<Vec2> Crossings { get; }

    /// <summary>The buildings.</summary>
    public IReadOnlyList<CityBuilding> Buildings { get; }

    /// <summary>Street lamps and trees.</summary>
    public IReadOnlyList<CityProp> Props { get; }

    /// <summary>Where coins lie (at the height a hero picks them up).</summary>
    public IReadOnlyList<Vec3> Coins { get; }

    /// <summary>Where the hero starts: the crossing on the world origin.</summary>
    public Vec3 SpawnPoint => Vec3.Zero;

    /// <summary>The playable area inside the barrier.</summary>
    public GroundRect Bounds => new(-Settings.HalfExtent, -Settings.HalfExtent, Settings.HalfExtent, Settings.HalfExtent);

    /// <summary>The height of the walkable ground at a point: pavement on blocks, street elsewhere (roofs ignored).</summary>
    public float GroundHeight(float x, float z) => BlockAt(x, z) is null ? 0f : Settings.KerbHeight;

    /// <summary>The block under a point, or null on a street.</summary>
    public CityBlock? BlockAt(float x, float z)
    {
        float pitch = Settings.Pitch;
        int half = Settings.BlocksPerSide / 2;
        int column = (int)MathF.Floor(x / pitch) + half;
        int row = (int)MathF.Floor(z / pitch) + half;
        if (column < 0 || row < 0 || column >= Settings.BlocksPerSide || row >= Settings.BlocksPerSide)
        {
            return null;
        }
        CityBlock block = Blocks[row * Settings.BlocksPerSide + column];
        return block.Area.Contains(x, z) ? block : null;
    }
}
