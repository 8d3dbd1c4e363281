/*
 * Collects rows in the order they are added and lays them out only when printed, because column
 * widths depend on the whole set. The failure count is worked out from the rows on each read, so
 * it is current at any time.
 */
namespace HeroCity.Bench;

/// <summary>The report's rows, printed as one aligned table; a failing row counts against the exit code.</summary>
internal sealed class BudgetTable
{
    private static readonly string[] Heads = ["what", "budget", "figure", "bare limit (same run)", "ratio", "verdict"];
    private readonly List<BudgetRow> rows = [];

    public IReadOnlyList<BudgetRow> Rows => rows;

    /// <summary>Rows whose budget was measured and missed.</summary>
    public int Failures => rows.Count(r => r.Holds == false);

    public void Add(BudgetRow row) => rows.Add(row);

    public void Print(TextWriter output)
    {
        string[][] cells = rows.Select(r => new[]
        {
            r.What, r.Budget, r.Figure, r.Limit, r.Ratio is { } x ? $"{x:F2}" : "", r.Verdict,
        }).ToArray();
        // Each column is as wide as its longest cell or its heading. Appending the heading's
        // length also keeps Max from throwing when there are no rows.
        int[] widths = Heads.Select((h, i) => cells.Select(c => c[i].Length).Append(h.Length).Max()).ToArray();
        string Line(string[] c) => "| " + string.Join(" | ", c.Select((s, i) => s.PadRight(widths[i]))) + " |";
        output.WriteLine();
        output.WriteLine(Line(Heads));
        // The two extra dashes cover the spaces Line puts on either side of a cell.
        output.WriteLine("|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|");
        foreach (string[] c in cells)
        {
            output.WriteLine(Line(c));
        }
        // Skipped rows leave the measured total: 12 rows with 2 skipped read as 10 measured
        // budgets.
        int skipped = rows.Count(r => r.Holds is null);
        output.WriteLine();
        output.WriteLine(Failures == 0
            ? $"all {rows.Count - skipped} measured budgets hold{(skipped > 0 ? $" ({skipped} skipped)" : "")}"
            : $"FAIL: {Failures} of {rows.Count - skipped} measured budgets missed{(skipped > 0 ? $" ({skipped} skipped)" : "")}");
    }
}
