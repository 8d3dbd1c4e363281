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
            return 0;
        }
        if (options.BenchRender)
            return RenderBench.Run(options, Console.Out, Console.Error);
        if (options.BenchCity)
            return CityBench.Run(options, Console.Out, Console.Error);
        if (options.Headless)
            return HeadlessGame.Run(options, Console.Error);
        return DesktopGame.Run(options, Console.Error);
    }
}
