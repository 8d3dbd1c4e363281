/*
 * Checks how the bench reports its results: a table of budget rows is printed to a string and
 * searched row by row, and a child process's line of name=value pairs is read back as figures.
 */
namespace HeroCity.Bench.Tests;

public sealed class BudgetTableTests
{
    [Fact]
    public void AMissedBudget_SaysFailInItsOwnRow_AndCountsAgainstTheRun_WhileASkippedOneDoesNot()
    {
        var table = new BudgetTable();
        table.Add(new BudgetRow("physics step", "≤ 3 ms", "1.20 ms", "bare Jitter2 1.10 ms", 1.09, true));
        table.Add(new BudgetRow("one ray cast", "≤ 5 µs", "7.00 µs", "bare Jitter2 2.00 µs", 3.5, false));
        table.Add(BudgetRow.Skipped("drawn: the street", "≥ 30 fps", "skipped: no display"));
        var text = new StringWriter();

        table.Print(text);

        string[] lines = text.ToString().Split('\n');
        Assert.Equal(1, table.Failures);
        Assert.Contains(lines, l => l.Contains("one ray cast") && l.Contains("| FAIL"));
        Assert.Contains(lines, l => l.Contains("physics step") && l.Contains("| ok"));
        Assert.Contains(lines, l => l.Contains("drawn: the street") && l.Contains("| skipped"));
        // The skipped row is left out of the measured total: three rows less one skipped gives 2,
        // and the ray cast is the one that missed.
        Assert.Contains("FAIL: 1 of 2 measured budgets missed (1 skipped)", text.ToString());
    }

    [Fact]
    public void AChildsResultLine_ReadsAsNamedFigures()
    {
        Dictionary<string, string> fields = ChildProcess.Fields("view=street game=25.747 bare=24.187 draws=154");

        Assert.Equal("street", fields["view"]);
        Assert.Equal(25.747, ChildProcess.Number(fields, "game"), 3);
        // The line holds no "merged" field; an absent figure reads as NaN, so it cannot pass for a
        // measured 0.
        Assert.True(double.IsNaN(ChildProcess.Number(fields, "merged")));
    }
}
