namespace HeroCity.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "all";
        if (what is "tween" or "all")
        {
            TweenBench.Run();
        }
        return 0;
    }
}
