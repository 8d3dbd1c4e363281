namespace HeroCity.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : string.Empty)
        {
            case "physics":
                PhysicsBench.Run();
                return 0;
            default:
                Console.WriteLine("usage: HeroCity.Bench <physics>");
                return 1;
        }
    }
}
