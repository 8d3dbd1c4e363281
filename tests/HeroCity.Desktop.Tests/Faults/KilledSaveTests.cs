using System.Diagnostics;
using HeroCity.Desktop.Tests.Smoke;
using HeroCity.Faults;

namespace HeroCity.Desktop.Tests.Faults;

/// <summary>
/// A save killed at each of its steps: a child process saves new progress over a good archive and is killed at the
/// step; then the game starts on the folder, as a player would start it again.
/// </summary>
public sealed class KilledSaveTests : IDisposable
{
    private const string Older = "111_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 ";
    private const string Good = "222_True-True-False-False_-0_False-False-False-False-False_2_1-0-0-0-0 ";
    private const string New = "333_True-True-True-False_-0_True-False-False-False-False_3_2-0-0-0-0 ";

    private static readonly string Helper = Path.Combine(AppContext.BaseDirectory, "HeroCity.Faults.dll");

    private readonly string folder = Path.Combine(Path.GetTempPath(), "herocity-killed-save-" + Guid.NewGuid().ToString("N")[..8]);

    private string Main => Path.Combine(folder, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Theory]
    // Killed before the rename, the save never happened: the good archive is read, and a cut-off save is reported.
    [InlineData("BeforeTemporaryWrite", "222_", null)]
    [InlineData("DuringTemporaryWrite", "222_", "cut off")]
    [InlineData("BeforeRename", "222_", "cut off")]
    // Killed after it, the save is whole: the new archive is read, the good one kept as the backup.
    [InlineData("AfterRename", "333_", null)]
    public void ASaveKilledAtAnyStep_LeavesTheGoodArchiveOrTheNewOne_AndTheNextStartSaysWhatItFound(string step, string coins, string? warning)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Main + ".bak", ArchiveText.PreferenceFile(Older));
        File.WriteAllText(Main, ArchiveText.PreferenceFile(Good));

        KillDuring(step);
        Assert.True(File.Exists(Main), "the main file is gone");

        var run = DesktopProcess.RunWithoutDisplay("--headless", "--data-dir", folder, "--scene", "ManueScence", "--frames", "3", "--seed", "1");

        Assert.True(run.ExitCode == 0, run.Error);
        string log = File.ReadAllText(Path.Combine(folder, "log.txt"));
        Assert.Contains("preferences read from " + Main, log);
        if (warning != null)
            Assert.Contains($"Warning preferences: {Main}.tmp is left from a save that was {warning}", log);
        Assert.DoesNotContain("unreadable", log);
        Assert.False(File.Exists(Main + ".tmp"));
        // The game saved the archive it read when it quit; the backup is a good archive too.
        Assert.StartsWith(coins, ArchiveText.StoredIn(Main), StringComparison.Ordinal);
        Assert.StartsWith(coins == "333_" ? "333_" : "222_", ArchiveText.StoredIn(Main + ".bak"), StringComparison.Ordinal);
    }

    private void KillDuring(string step)
    {
        string dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Helper, "save-and-stop", folder, step, New })
            info.ArgumentList.Add(a);
        using var child = Process.Start(info)!;
        var stopped = child.StandardOutput.ReadLineAsync();
        Assert.True(stopped.Wait(30_000), "the child did not reach the step");
        Assert.Equal("stopped at " + step, stopped.Result);
        child.Kill();
        Assert.True(child.WaitForExit(10_000));
    }
}
