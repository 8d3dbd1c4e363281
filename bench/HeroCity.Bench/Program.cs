namespace HeroCity.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "all";
        if (which is "all" or "navigation")
        {
            NavigationBench.Run();
        }
        if (which is "all" or "animation")
        {
            AnimationBench.Run();
        }
        if (which is "all" or "crowd")
        {
            CrowdBench.Run();
        }
        return 0;
    }
}
