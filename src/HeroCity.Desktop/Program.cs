/*
 * Turns the command line into one run and its exit code. Help and the two benchmarks return early,
 * before a recording is read or a data folder chosen. Otherwise a replay is loaded and applied to
 * the options first, then the data folder is settled, then recording starts if asked for, and last
 * the headless or windowed game gets the same options, folder and run. Bad arguments, an unusable
 * recording or a missing folder end with 2 and a message on the error stream.
 */
using HeroCity.Content.Replay;
using HeroCity.Engine;

namespace HeroCity.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLineParser.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"HeroCity: {error}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLineParser.Usage);
            Console.WriteLine($"Scenes (for --scene): {string.Join(", ", GameSetup.SceneNames())}");
            return 0;
        }
        // The console is the player's terminal: the game's own lines go to log.txt, the console shows what went wrong.
        Log.ConsoleLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning;
        if (!options.Verbose)
            SoundLibrary.SilenceOwnErrors();
        if (options.BenchRender)
            return RenderBench.Run(options, Console.Out, Console.Error);
        if (options.BenchCity)
            return CityBench.Run(options, Console.Out, Console.Error);
        if (options.Headless && options.ReplayPath == null)
        {
            // Headless sponsored breaks are instant; a recording says so, so that its replay plays them the same.
            options.AdSeconds = 0f;
            options.Ads = AdFill.Desktop;
        }
        InputRecording? replayed = null;
        if (options.ReplayPath != null)
        {
            replayed = InputRecordingFile.TryLoad(options.ReplayPath, out string? readError);
            string? why = readError;
            // ApplyTo overwrites why even when it succeeds, so a null left here is what lets the
            // replay go on.
            if (replayed != null && !DesktopRecording.ApplyTo(options, replayed, out why))
                why = $"{options.ReplayPath} cannot be replayed: {why}";
            if (why != null)
            {
                Console.Error.WriteLine($"HeroCity: cannot replay: {why}");
                return 2;
            }
            // An incomplete recording only warns: the frames it holds are still played.
            if (!replayed!.Complete)
                Console.Error.WriteLine($"HeroCity: {options.ReplayPath} ends without its end line (the recorded run stopped early): replaying the {replayed.Frames.Count} frames it holds");
        }
        string? folderError;
        string? dataFolder = replayed != null
            ? DesktopRecording.ReplayFolder(options.DataDir, replayed, out folderError)
            : DataFolder.Prepare(options.DataDir, out folderError);
        if (dataFolder == null)
        {
            Console.Error.WriteLine($"HeroCity: {folderError}");
            return 2;
        }
        RunRecording? run = null;
        // Replay wins over recording: with both paths given, RecordPath is not used.
        if (replayed != null)
        {
            run = RunRecording.Play(replayed);
        }
        else if (options.RecordPath != null)
        {
            options.Clock = DateTime.Now;
            InputRecording start = DesktopRecording.Start(options, dataFolder, options.Clock.Value);
            // The clock is read back from the recording's start, so this run goes by the time as
            // stored there, not by the value first taken from DateTime.Now.
            options.Clock = ReplaySettings.ClockOf(start, out _);
            run = RunRecording.Record(options.RecordPath, start, out string? recordError);
            if (run == null)
            {
                Console.Error.WriteLine($"HeroCity: {recordError}");
                return 2;
            }
        }
        // A plain run has a null run, which using accepts; otherwise it is disposed once the game
        // returns or throws.
        using (run)
        {
            if (options.Headless)
                return HeadlessGame.Run(options, dataFolder, Console.Error, run);
            return DesktopGame.Run(options, dataFolder, Console.Error, run);
        }
    }
}
