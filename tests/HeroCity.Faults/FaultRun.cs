using System.Collections.Concurrent;
using System.Diagnostics;
using CsCheck;
using HeroCity.Engine;

namespace HeroCity.Faults;

/// <summary>
/// Runs generated damaged files through the game's readers: case <c>i</c> of a run is made from the seed and
/// <c>i</c> alone, so a run is the same on every machine and a failing case can be run again by its number.
/// </summary>
public static class FaultRun
{
    /// <summary>Every family of damaged files.</summary>
    public static IReadOnlyList<FaultFamily> Families { get; } = [new PreferenceFaults(), new SettingsFaults(), new TableFaults()];

    /// <summary>What a run found.</summary>
    public sealed record Result(int Cases, IReadOnlyDictionary<string, int> PerFamily, IReadOnlyDictionary<string, int> PerDamage,
        IReadOnlyList<string> Failures, TimeSpan Elapsed);

    /// <summary>Runs <paramref name="cases"/> cases, spread over the families, on up to <paramref name="threads"/> threads.</summary>
    public static Result Run(int cases, ulong seed, int threads = 1, IReadOnlyList<FaultFamily>? families = null)
    {
        families ??= Families;
        var perFamily = new ConcurrentDictionary<string, int>();
        var perDamage = new ConcurrentDictionary<string, int>();
        var failures = new ConcurrentBag<string>();
        string root = Path.Combine(Path.GetTempPath(), "herocity-faults-" + Guid.NewGuid().ToString("N")[..8]);
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        var clock = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) },
                () => Directory.CreateDirectory(Path.Combine(root, Guid.NewGuid().ToString("N")[..8])).FullName,
                (i, state, folder) =>
                {
                    FaultFamily family = families[i % families.Count];
                    var pcg = new PCG((uint)(i % families.Count), seed + (ulong)i);
                    FaultCase c = family.Cases.Generate(pcg, null, out _);
                    perFamily.AddOrUpdate(family.Name, 1, (_, n) => n + 1);
                    perDamage.AddOrUpdate(family.Name + ": " + Kind(c.Damage), 1, (_, n) => n + 1);
                    Clear(folder);
                    try
                    {
                        var choices = new Random(unchecked((int)(seed + (ulong)i)));
                        if (family.OneAtATime)
                        {
                            lock (family)
                            {
                                family.Check(c, folder, choices);
                            }
                        }
                        else
                        {
                            family.Check(c, folder, choices);
                        }
                    }
                    catch (Exception e)
                    {
                        failures.Add($"case {i} ({c}): {(e is FaultCheckException ? e.Message : e.ToString())}");
                    }
                    return folder;
                },
                _ => { });
        }
        finally
        {
            Log.ToConsole = console;
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
        return new Result(cases, perFamily, perDamage, [.. failures.OrderBy(f => f, StringComparer.Ordinal)], clock.Elapsed);
    }

    // "truncated: at 17" and "truncated: at 3" count as one kind of damage.
    private static string Kind(string damage)
    {
        int cut = damage.IndexOf(':', StringComparison.Ordinal);
        return cut < 0 ? damage : damage[..cut];
    }

    private static void Clear(string folder)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Directory.Exists(entry))
                Directory.Delete(entry, recursive: true);
            else
                File.Delete(entry);
        }
    }
}
