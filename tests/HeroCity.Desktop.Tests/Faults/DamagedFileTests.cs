using HeroCity.Faults;

namespace HeroCity.Desktop.Tests.Faults;

/// <summary>
/// Generated damaged files of every kind the game reads, a fixed seed's worth each (the benchmark program's "faults"
/// command runs a hundred thousand): each is logged with the file's name, the game goes on, and no good copy is lost.
/// </summary>
public sealed class DamagedFileTests
{
    public static TheoryData<string> Families() => [.. FaultRun.Families.Select(f => f.Name)];

    [Theory]
    [MemberData(nameof(Families))]
    public void EveryGeneratedDamagedFile_IsLoggedByName_AndTheGameGoesOnWithoutLosingAGoodCopy(string family)
    {
        FaultFamily only = FaultRun.Families.Single(f => f.Name == family);

        FaultRun.Result result = FaultRun.Run(cases: 1500, seed: 14, threads: 4, families: [only]);

        Assert.True(result.Failures.Count == 0, string.Join("\n", result.Failures.Take(10)));
        // Every kind of damage the family makes came up.
        Assert.True(result.PerDamage.Count >= 6, string.Join(", ", result.PerDamage.Keys));
    }
}
