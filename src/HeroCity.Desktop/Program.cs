namespace HeroCity.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("HeroCity");
        return 0;
    }
}
