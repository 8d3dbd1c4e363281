/*
 * Builds the bake settings and obstacle list for a square city from a seeded generator, so the
 * same seed gives the same list. Buildings come first, then 300 small spheres, all drawn from one
 * Random; adding, removing or reordering a draw changes everything placed after it.
 */
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>A seeded city for the navigation benchmarks: 200 m square, blocks of four buildings, props on the streets.</summary>
internal static class BenchCity
{
    public const float Half = 100f;

    public static NavBakeSettings Settings() => new()
    {
        RegionMin = new Vec3(-Half, 0f, -Half),
        RegionMax = new Vec3(Half, 0f, Half),
        CellSize = 0.5f,
        AgentRadius = 0.4f,
    };

    public static List<NavObstacle> Obstacles(int seed = 7)
    {
        var random = new Random(seed);
        var obstacles = new List<NavObstacle>();
        // Starts run from -96 to 72, eight each way, so there are 64 blocks and at most 256
        // buildings.
        for (float x = -96f; x < 96f; x += 24f)
        {
            for (float z = -96f; z < 96f; z += 24f)
            {
                for (int i = 0; i < 2; i++)
                {
                    for (int j = 0; j < 2; j++)
                    {
                        if (random.NextDouble() < 0.15)
                        {
                            continue;
                        }
                        float w = 6f + random.NextSingle() * 2.5f, d = 6f + random.NextSingle() * 2.5f;
                        // Centre height 10 with half-height 10 puts the base at 0 and the top at
                        // 20.
                        var centre = new Vec3(x + 8f + i * 9f, 10f, z + 8f + j * 9f);
                        obstacles.Add(NavObstacle.Box(centre, new Vec3(w / 2f, 10f, d / 2f), random.NextSingle() * 10f));
                    }
                }
            }
        }
        for (int i = 0; i < 300; i++)
        {
            var at = new Vec3(random.NextSingle() * 2f * Half - Half, 0.5f, random.NextSingle() * 2f * Half - Half);
            obstacles.Add(NavObstacle.Sphere(at, 0.5f));
        }
        return obstacles;
    }
}
