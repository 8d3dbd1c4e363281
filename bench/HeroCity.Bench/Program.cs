namespace HeroCity.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : string.Empty;
        switch (which)
        {
            case "core":
                return CoreBench.Run();
            default:
                Console.Error.WriteLine("usage: HeroCity.Bench <case>   cases: core");
                return 2;
        }
    }
}
