using System.Globalization;
using HeroCity.Faults;

namespace HeroCity.Bench;

/// <summary>
/// The long run of damaged files: 100,000 generated cases by default (the tests run a few thousand of the same
/// generators), spread over half the cores. Prints the cases per family and damage, the rate, and every broken case.
/// </summary>
public static class FaultsBench
{
    public static int Run(string[] args)
    {
        int cases = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100_000;
        ulong seed = args.Length > 2 ? ulong.Parse(args[2], CultureInfo.InvariantCulture) : 14;
        int threads = Math.Max(1, Environment.ProcessorCount / 2);
        Console.WriteLine($"faults: {cases:N0} damaged files, seed {seed}, {threads} threads");
        FaultRun.Result result = FaultRun.Run(cases, seed, threads);
        foreach (var (kind, n) in result.PerDamage.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Console.WriteLine($"  {kind,-44} {n,8:N0}");
        }
        Console.WriteLine($"  {result.Cases:N0} cases in {result.Elapsed.TotalSeconds:F1} s ({result.Cases / result.Elapsed.TotalSeconds:N0} a second), "
            + $"{result.Failures.Count} broken");
        foreach (string failure in result.Failures.Take(20))
        {
            Console.WriteLine("  BROKEN " + failure);
        }
        return result.Failures.Count == 0 ? 0 : 1;
    }
}
