namespace HeroCity.Bench;

/// <summary>
/// One line of the report: what is measured, its budget, the figure, the bare limit measured beside it in the same
/// run, the figure's ratio to that limit, and whether the budget holds (null: not measured in this run).
/// </summary>
internal sealed record BudgetRow(string What, string Budget, string Figure, string Limit, double? Ratio, bool? Holds)
{
    /// <summary>A row that could not be measured here, saying why.</summary>
    public static BudgetRow Skipped(string what, string budget, string why) => new(what, budget, why, "", null, null);

    /// <summary>The verdict column.</summary>
    public string Verdict => Holds switch
    {
        true => "ok",
        false => "FAIL",
        null => "skipped",
    };
}
