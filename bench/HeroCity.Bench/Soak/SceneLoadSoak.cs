using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>
/// Loads the game scene in siege over and over, a few frames each, as "try again" does: the managed heap after a
/// full collection must come back within 5 % of where it stood after the first loads, and the event bus must hold
/// no more listeners than one loaded scene had.
/// </summary>
internal static class SceneLoadSoak
{
    // The first loads fill the caches a game scene needs once per process (templates, meshes, pools).
    private const int WarmUpLoads = 30;
    private const int FramesPerLoad = 5;
    public const double HeapTolerance = 0.05;

    /// <summary>What the loads left behind.</summary>
    public readonly record struct Figures(int Loads, long HeapBefore, long HeapAfter, int ListenersBefore, int ListenersAfter,
        int ObjectsBefore, int ObjectsAfter, double MsPerLoad, int Errors)
    {
        public double Growth => (HeapAfter - HeapBefore) / (double)HeapBefore;

        public bool Holds => Growth <= HeapTolerance && ListenersAfter <= ListenersBefore && ObjectsAfter <= ObjectsBefore && Errors == 0;
    }

    public static Figures Run(int loads, TextWriter output)
    {
        string folder = SoakHost.NewFolder("scene-loads");
        int errors = 0;
        void Count(LogLevel level, string _)
        {
            errors += level == LogLevel.Error ? 1 : 0;
        }
        Log.LineWritten += Count;
        try
        {
            Host host = SoakHost.Create(folder, seed: 1, mode: Modularity.BornEnemySystem.SiegeGameType);
            for (int i = 0; i < WarmUpLoads; i++)
            {
                Load(host);
            }
            long heapBefore = SoakHost.SettledHeap();
            int listenersBefore = EventCenter.ListenerCount(), objectsBefore = host.ObjectCount;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 0; i < loads; i++)
            {
                Load(host);
                if ((i + 1) % 100 == 0)
                {
                    output.WriteLine($"    {i + 1} loads: {EventCenter.ListenerCount()} listeners, {host.ObjectCount} objects, " +
                                     $"heap {SoakHost.SettledHeap() / 1024.0 / 1024.0:F1} MB after a full collection");
                }
            }
            double msPerLoad = clock.Elapsed.TotalMilliseconds / loads;
            long heapAfter = SoakHost.SettledHeap();
            var figures = new Figures(loads, heapBefore, heapAfter, listenersBefore, EventCenter.ListenerCount(), objectsBefore,
                host.ObjectCount, msPerLoad, errors);
            host.NotifyQuit();
            GC.KeepAlive(host);
            return figures;
        }
        finally
        {
            Log.LineWritten -= Count;
            TryDelete(folder);
        }
    }

    private static void Load(Host host)
    {
        host.Scenes.LoadScene(FreeModeGameScene.Name);
        host.StepFrames(FramesPerLoad, SoakHost.Dt);
    }

    internal static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
