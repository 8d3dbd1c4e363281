using System.Diagnostics;

namespace HeroCity.Bench;

/// <summary>Times repeated work: warm-up first, then the median of many runs, in microseconds.</summary>
internal static class BenchTimer
{
    // The runtime compiles hot code again, optimised, a little while after it first runs; warm up past that.
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(1);

    public static double MedianMicroseconds(Action work, int runs, int warmUp = 50)
    {
        long warmStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < warmUp || Stopwatch.GetElapsedTime(warmStart) < WarmUpTime; i++)
        {
            work();
        }
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            work();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }

    /// <summary>Bytes allocated on this thread by running the work the given number of times.</summary>
    public static long AllocatedBytes(Action work, int runs)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++)
        {
            work();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
