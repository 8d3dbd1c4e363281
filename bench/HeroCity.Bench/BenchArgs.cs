using System.Globalization;

namespace HeroCity.Bench;

/// <summary>The few options the bench commands take, as "--name value" after the command.</summary>
internal static class BenchArgs
{
    public static bool Has(string[] args, string name) => args.Contains(name);

    /// <summary>The number after the option, or the default; a bad number stops with the option named.</summary>
    public static double Number(string[] args, string name, double fallback)
    {
        int i = Array.IndexOf(args, name);
        if (i < 0)
        {
            return fallback;
        }
        if (i + 1 >= args.Length || !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || value <= 0)
        {
            throw new ArgumentException($"{name} needs a positive number");
        }
        return value;
    }
}
