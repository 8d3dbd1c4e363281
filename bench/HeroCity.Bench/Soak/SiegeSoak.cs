using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>
/// Minutes of game time of the game scene in siege, with a <see cref="ScriptedPlayer"/> moving, fighting, dying and
/// starting again, on a data folder of its own: no exception (out of a frame, or caught and logged by the host) and no
/// error logged; the objects and the
/// event bus's listeners bounded (the peak of the later minutes no more than a quarter over the peak of the first
/// ones); at the end the game quits, and the progress archive read back from the folder is readable and equal to
/// the game's own. The frames run as fast as the machine goes, at the fixed step of 1/30 s.
/// </summary>
internal static class SiegeSoak
{
    private const int FramesPerMinute = 60 * 30;
    private const double Growth = 1.25;

    /// <summary>What the run saw, minute by minute.</summary>
    public sealed record Figures(double Minutes, double WallSeconds, int Exceptions, int Errors, IReadOnlyList<string> FirstErrors, int Deaths,
        int Restarts, int Presses, int LevelUps, IReadOnlyList<int> PeakObjects, IReadOnlyList<int> PeakListeners,
        string? ArchiveProblem, long Resident, long PeakResident, long Heap)
    {
        /// <summary>The later minutes' peak over the first minutes' peak, for objects.</summary>
        public double ObjectGrowth => GrowthOf(PeakObjects);

        /// <summary>The later minutes' peak over the first minutes' peak, for event-bus listeners.</summary>
        public double ListenerGrowth => GrowthOf(PeakListeners);

        public bool Bounded => ObjectGrowth <= Growth && ListenerGrowth <= Growth;

        public bool Holds => Exceptions == 0 && Errors == 0 && Bounded && ArchiveProblem is null && Restarts > 0;

        // The first third of the run (at least a minute) against the rest.
        private static double GrowthOf(IReadOnlyList<int> peaks)
        {
            if (peaks.Count < 2)
            {
                return 1.0;
            }
            int first = Math.Max(1, peaks.Count / 3);
            double early = peaks.Take(first).Max(), late = peaks.Skip(first).Max();
            return early > 0 ? late / early : 1.0;
        }
    }

    /// <summary>Plays the given game minutes, or stops sooner once the given real minutes have passed.</summary>
    public static Figures Run(double minutes, int seed, TextWriter output, double? wallMinutes = null)
    {
        string folder = SoakHost.NewFolder("siege-soak");
        var errors = new List<string>();
        int errorCount = 0, exceptions = 0, frame = 0;
        ScriptedPlayer? player = null;
        void Count(LogLevel level, string line)
        {
            // The host logs what a behaviour or system throws, with the exception's text, and goes on.
            exceptions += level == LogLevel.Error && line.Contains("Exception", StringComparison.Ordinal) ? 1 : 0;
            if (level == LogLevel.Error && errorCount++ < 5)
            {
                string at = $"frame {frame} (minute {frame / FramesPerMinute + 1}, {player?.Hero} life {player?.Restarts + 1}): ";
                errors.Add(at + (line.Length > 400 ? line[..400] : line));
            }
        }
        Log.LineWritten += Count;
        try
        {
            Host host = SoakHost.Create(folder, seed, Modularity.BornEnemySystem.SiegeGameType);
            host.Scenes.LoadScene(FreeModeGameScene.Name);
            player = new ScriptedPlayer(host, seed);
            int frames = (int)Math.Round(minutes * FramesPerMinute);
            var peakObjects = new List<int>();
            var peakListeners = new List<int>();
            int minuteObjects = 0, minuteListeners = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            TimeSpan wallLimit = wallMinutes is { } w ? TimeSpan.FromMinutes(w) : TimeSpan.MaxValue;
            for (int f = 1; f <= frames; f++)
            {
                frame = f;
                if (f % FramesPerMinute == 1 && clock.Elapsed >= wallLimit)
                {
                    frames = f - 1;
                    break;
                }
                player.BeforeFrame();
                try
                {
                    host.Tick(SoakHost.Dt);
                }
                catch (Exception e)
                {
                    Count(LogLevel.Error, $"frame {f}: {e}");
                }
                minuteObjects = Math.Max(minuteObjects, host.ObjectCount);
                minuteListeners = Math.Max(minuteListeners, EventCenter.ListenerCount());
                if (f % FramesPerMinute == 0 || f == frames)
                {
                    peakObjects.Add(minuteObjects);
                    peakListeners.Add(minuteListeners);
                    output.WriteLine($"    minute {peakObjects.Count}: peak {minuteObjects} objects, {minuteListeners} listeners; " +
                                     $"{player.Deaths} deaths, {player.Restarts} restarts, {player.Presses} presses, hero {player.Hero}, " +
                                     $"crime level {GameManager.InstanceIfPresent?.cirmeLV}; {clock.Elapsed.TotalSeconds:F0} s");
                    minuteObjects = minuteListeners = 0;
                }
            }
            double wall = clock.Elapsed.TotalSeconds;
            minutes = frames / (double)FramesPerMinute;
            (long resident, long peak) = SoakHost.ResidentMemory();
            long heap = GC.GetTotalMemory(false);
            host.NotifyQuit();
            string expected = host.Preferences.GetString(GameArchive.Key);
            string? problem = ArchiveProblem(folder, expected);
            return new Figures(minutes, wall, exceptions, errorCount, errors, player.Deaths, player.Restarts, player.Presses, player.LevelUps,
                peakObjects, peakListeners, problem, resident, peak, heap);
        }
        finally
        {
            Log.LineWritten -= Count;
            SceneLoadSoak.TryDelete(folder);
        }
    }

    // The archive as a new run would read it: the file there, readable, and what the game last held.
    private static string? ArchiveProblem(string folder, string expected)
    {
        var store = new PreferenceStore(folder);
        if (GameArchive.ProblemIn(store) is { } problem)
        {
            return problem;
        }
        string stored = store.GetString(GameArchive.Key);
        return stored == expected ? null : $"the archive on disk \"{stored}\" is not the game's \"{expected}\"";
    }
}
