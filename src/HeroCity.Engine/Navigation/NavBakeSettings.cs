namespace HeroCity.Engine;

/// <summary>What the navigation bake covers and how big the walking agent is.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Corner of the walkable region with the smallest X and Z (Y is ignored).</summary>
    public Vec3 RegionMin { get; set; } = new(-50f, 0f, -50f);

    /// <summary>Corner of the walkable region with the largest X and Z (Y is ignored).</summary>
    public Vec3 RegionMax { get; set; } = new(50f, 0f, 50f);

    /// <summary>Edge length of one square cell in metres.</summary>
    public float CellSize { get; set; } = 0.5f;

    /// <summary>Clearance kept between an agent's centre and every obstacle.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    /// <summary>Height of the agent: obstacles entirely above it (bridges, signs) leave the ground walkable.</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>Obstacles that stay below this height over the ground (kerbs, ground slabs) are stepped over.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>Height of flat ground when no <see cref="GroundSampler"/> is given.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Optional ground probe: height per point, or no ground at all.</summary>
    public NavGroundSampler? GroundSampler { get; set; }

    /// <summary>The largest number of cells a bake accepts (guards against a mistyped cell size).</summary>
    public const int MaxCells = 16 * 1024 * 1024;
}
