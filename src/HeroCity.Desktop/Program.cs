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
        if (DataFolder.Prepare(options.DataDir, out string? folderError) is not { } dataFolder)
        {
            Console.Error.WriteLine($"HeroCity: {folderError}");
            return 2;
        }
        if (options.Headless)
            return HeadlessGame.Run(options, dataFolder, Console.Error);
        return DesktopGame.Run(options, dataFolder, Console.Error);
    }
}
