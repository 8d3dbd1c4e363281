namespace HeroCity.Bench;

internal static class ReportCommand
{
    public static int Run(string[] args)
    {
        var table = new BudgetTable();
        if (BenchArgs.Has(args, "--soak"))
        {
            SoakCommand.Add(table, args, Console.Out);
        }
        table.Print(Console.Out);
        return table.Failures == 0 ? 0 : 1;
    }
}
