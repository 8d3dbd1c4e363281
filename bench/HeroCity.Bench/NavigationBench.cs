/*
 * Times path searches over one baked city grid and prints the results beside a plain scan of the
 * same grid's cells. Measure does the work in order: bake, jump table, bare loop, three fixed
 * routes, then random pairs. Three pathfinders share the grid and one corner list, and differ only
 * in which shortcuts are switched off. Run throws the figures away, while Measure hands the
 * slowest fixed route, the bare loop and the allocation count to its caller.
 */
using System.Diagnostics;
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>
/// Paths across a 400 × 400 city grid: the jump search with its precomputed jumps (what agents use), the same
/// search scanning for its jumps, and plain A*, beside the bare limit of one plain loop over every cell.
/// </summary>
public static class NavigationBench
{
    /// <summary>The slowest of the cross-city paths (what agents use) and the bare loop over every cell, in microseconds.</summary>
    internal readonly record struct PathFigures(double WorstPathUs, string WorstRoute, double BareLoopUs, long BytesPer2000)
    {
        /// <summary>
        /// How many bare loops the slowest route costs: 300 us against a 100 us loop gives 3.
        /// </summary>
        public double Ratio => WorstPathUs / BareLoopUs;
    }

    public static void Run() => Measure();

    internal static PathFigures Measure()
    {
        List<NavObstacle> obstacles = BenchCity.Obstacles();
        var bakeClock = Stopwatch.StartNew();
        NavGrid grid = NavGridBaker.Bake(BenchCity.Settings(), obstacles);
        double bakeMs = bakeClock.Elapsed.TotalMilliseconds;
        bakeClock.Restart();
        // Reading the table under its own clock charges any building it triggers here and not to
        // the first timed path.
        _ = grid.JumpTable;
        double tableMs = bakeClock.Elapsed.TotalMilliseconds;
        Console.WriteLine($"navigation: {grid.Width} x {grid.Depth} grid, {obstacles.Count} obstacles, bake {bakeMs:F1} ms, jump table {tableMs:F1} ms");

        var table = new NavPathfinder(grid);
        var scan = new NavPathfinder(grid) { UseJumpTable = false };
        var plain = new NavPathfinder(grid) { UseJumpPoints = false };
        var corners = new List<Vec3>(64);
        // One unit inside the city's edge, so the end points do not lie on the boundary itself.
        float edge = BenchCity.Half - 1f;
        (string Name, Vec3 From, Vec3 To)[] routes =
        [
            ("corner to corner", new Vec3(-edge, 0f, -edge), new Vec3(edge, 0f, edge)),
            ("other diagonal", new Vec3(-edge, 0f, edge), new Vec3(edge, 0f, -edge)),
            ("west to east", new Vec3(-edge, 0f, 1f), new Vec3(edge, 0f, 3f)),
        ];
        bool[] cells = grid.WalkableCells;
        int sink = 0;
        double bare = BenchTimer.MedianMicroseconds(() =>
        {
            int n = 0;
            for (int i = 0; i < cells.Length; i++)
            {
                if (cells[i])
                {
                    n++;
                }
            }
            // The count goes into a captured variable that is kept alive at the end, so the loop
            // has a result the JIT cannot discard.
            sink += n;
        }, 200);
        Console.WriteLine($"  bare loop over {cells.Length} cells: {bare:F0} us");
        double worst = 0;
        string worstRoute = "";
        foreach ((string name, Vec3 from, Vec3 to) in routes)
        {
            double t = BenchTimer.MedianMicroseconds(() => table.FindPath(from, to, corners), 200);
            // Only the jump table search competes for the worst route; the scanning and plain
            // timings are just printed.
            if (t > worst)
            {
                (worst, worstRoute) = (t, name);
            }
            int expanded = table.LastExpanded;
            double s = BenchTimer.MedianMicroseconds(() => scan.FindPath(from, to, corners), 100);
            double p = BenchTimer.MedianMicroseconds(() => plain.FindPath(from, to, corners), 30, 5);
            // The list is shared and holds plain A*'s path by now, so the table search runs once
            // more to make the printed corners and length its own.
            table.FindPath(from, to, corners);
            Console.WriteLine($"  {name}: {t:F0} us (x{t / bare:F1} bare, {expanded} jump points, {corners.Count} corners, " +
                              $"{NavPathfinder.PathLength(corners):F0} m); scanning {s:F0} us; plain A* {p:F0} us");
        }

        var random = new Random(3);
        var pairs = new (Vec3, Vec3)[500];
        for (int i = 0; i < pairs.Length; i++)
        {
            pairs[i] = (RandomPoint(random), RandomPoint(random));
        }
        int next = 0;
        // Each call takes the next pair and wraps at 500, so 2000 queries pass over the pairs four
        // times. Nothing checks whether a path was found.
        Action query = () =>
        {
            (Vec3 a, Vec3 b) = pairs[next++ % pairs.Length];
            table.FindPath(a, b, corners);
        };
        double random500 = BenchTimer.MedianMicroseconds(query, 2000, 500);
        long bytes = BenchTimer.AllocatedBytes(query, 2000);
        Console.WriteLine($"  random pairs: median {random500:F0} us, {bytes} bytes allocated over 2000 paths");
        GC.KeepAlive(sink);
        return new PathFigures(worst, worstRoute, bare, bytes);
    }

    /// <summary>
    /// Spreads points over the whole square: a draw of 0 gives -Half, 0.5 gives the centre.
    /// </summary>
    private static Vec3 RandomPoint(Random random) =>
        new(random.NextSingle() * 2f * BenchCity.Half - BenchCity.Half, 0f, random.NextSingle() * 2f * BenchCity.Half - BenchCity.Half);
}
