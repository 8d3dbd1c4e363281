using System.Globalization;

namespace HeroCity.Bench;

/// <summary>
/// Minutes of scripted siege in a process of its own (ten unless <c>--minutes N</c>), then one line with the resident
/// memory as the kernel counts it: the report runs it as a child, so nothing else it measured sits in the figure.
/// </summary>
internal static class PlayCommand
{
    public const double DefaultMinutes = 10;

    /// <summary>The line's start; the figures follow as name=value.</summary>
    public const string ResultPrefix = "play result:";

    public static int Run(string[] args)
    {
        double minutes = BenchArgs.Number(args, "--minutes", DefaultMinutes);
        SiegeSoak.Figures s = SiegeSoak.Run(minutes, seed: 2, TextWriter.Null);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ResultPrefix} resident={s.Resident} peak={s.PeakResident} heap={s.Heap} minutes={s.Minutes} " +
            $"seconds={s.WallSeconds:F0} exceptions={s.Exceptions} errors={s.Errors} deaths={s.Deaths} restarts={s.Restarts}"));
        return s.Exceptions == 0 ? 0 : 1;
    }
}
