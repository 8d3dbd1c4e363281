using HeroCity.Desktop.Tests.Smoke;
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

        FaultRun.Result result = FaultRun.Run(cases: 1500, seed: 14, threads: 2, families: [only]);

        Assert.True(result.Failures.Count == 0, string.Join("\n", result.Failures.Take(10)));
        // Every kind of damage the family makes came up.
        Assert.True(result.PerDamage.Count >= 6, string.Join(", ", result.PerDamage.Keys));
    }

    [Theory]
    [InlineData("{ \"archiveSign\": { \"type\": \"string\", \"va")]
    [InlineData("{ \"archiveSign\": { \"type\": \"string\", \"value\": \"-5_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 \" } }")]
    public void TheGame_StartsOnADamagedArchiveFromItsBackup_SaysSo_AndKeepsTheDamagedFileAside(string damaged)
    {
        string folder = Path.Combine(Path.GetTempPath(), "herocity-damaged-start-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            string main = Path.Combine(folder, "prefs.json");
            File.WriteAllText(main + ".bak", ArchiveText.PreferenceFile("4321_True-True-False-False_-0_False-False-False-False-False_2_3-0-0-0-0 "));
            File.WriteAllText(main, damaged);

            var run = DesktopProcess.RunWithoutDisplay("--headless", "--data-dir", folder, "--scene", "ManueScence", "--frames", "3", "--seed", "1");

            Assert.True(run.ExitCode == 0, run.Error);
            // The console shows warnings: the player sees it too.
            Assert.Contains("prefs.json", run.Output + run.Error);
            string log = File.ReadAllText(Path.Combine(folder, "log.txt"));
            Assert.Contains("Warning preferences file " + main, log);
            Assert.Contains("kept as prefs.json.bad", log);
            Assert.Contains("restored from " + main + ".bak", log);
            Assert.Equal(damaged, File.ReadAllText(main + ".bad"));
            Assert.StartsWith("4321_", ArchiveText.StoredIn(main), StringComparison.Ordinal);
            Assert.StartsWith("4321_", ArchiveText.StoredIn(main + ".bak"), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
