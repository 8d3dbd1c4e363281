using HeroCity.Content.Config;
using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Bench;

/// <summary>A headless host with the real content on a data folder of its own, as the desktop makes it.</summary>
internal static class SoakHost
{
    public const float Dt = 1f / 30f;

    public static Host Create(string folder, int seed, int mode)
    {
        Log.ToConsole = false;
        var host = new Host(new HostOptions { DataFolder = folder, Seed = seed, ScreenWidth = 1280, ScreenHeight = 720 });
        GameScenes.RegisterAll(host, new PlayTestChoice(0, mode));
        AdBridgeSettings.Place();
        host.Tick(Dt);
        return host;
    }

    /// <summary>A fresh folder under the temporary directory.</summary>
    public static string NewFolder(string what)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"herocity-{what}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The managed heap after full, compacting collections.</summary>
    public static long SettledHeap()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Resident memory of this process now and at its peak, from the kernel (Linux), else the runtime's view.</summary>
    public static (long Now, long Peak) ResidentMemory()
    {
        long now = 0, peak = 0;
        if (File.Exists("/proc/self/status"))
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    now = Kilobytes(line) * 1024;
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    peak = Kilobytes(line) * 1024;
                }
            }
        }
        if (now == 0)
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            now = self.WorkingSet64;
            peak = self.PeakWorkingSet64;
        }
        return (now, peak);
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
}
