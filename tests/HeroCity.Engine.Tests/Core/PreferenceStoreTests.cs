/*
 * Checks how PreferenceStore keeps typed values and how its files survive damage and interrupted
 * saves. A save writes a temporary file and renames it to the main file, keeping the previous main
 * file as the backup if it was usable; a load falls back to that backup. Most tests write two good
 * generations, spoil a file by hand and open a new store on the folder. As the generations hold
 * different numbers, the value read back shows which file it came from.
 */
using System.Text.Json;
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets a folder of its own
    /// and Dispose removes it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "herocity-prefs-" + Guid.NewGuid().ToString("N"));

    private string MainFile => Path.Combine(folder, "prefs.json");

    private string Backup => MainFile + ".bak";

    public void Dispose()
    {
        // The in-memory test makes no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Values_KeepTheirKind_AndMissingOrOtherKindsGiveTheDefault()
    {
        var p = new PreferenceStore();
        p.SetString("archiveSign", "100_1_0_1_0_0");
        p.SetInt("coins", 250);
        p.SetFloat("volume", 0.75f);
        Assert.Equal("100_1_0_1_0_0", p.GetString("archiveSign"));
        Assert.Equal(250, p.GetInt("coins"));
        Assert.Equal(0.75f, p.GetFloat("volume"));
        // The key exists but holds a string, so asking for an int gives the caller's default
        // instead of a conversion or an error.
        Assert.Equal(7, p.GetInt("archiveSign", 7));
        Assert.Equal("none", p.GetString("missing", "none"));
        Assert.True(p.HasKey("coins"));
        p.DeleteKey("coins");
        Assert.False(p.HasKey("coins"));
        p.DeleteAll();
        Assert.False(p.HasKey("archiveSign"));
    }

    [Fact]
    public void Changes_AreWrittenAtTheEndOfTheFrame_AndReadBackByTheNextRun()
    {
        var host = new Host(new HostOptions { DataFolder = folder });
        host.Preferences.SetString("名字", "英雄 \"quoted\"");
        host.Preferences.SetFloat("pi", MathF.PI);
        host.Preferences.SetInt("max", int.MaxValue);
        // Setters change memory only; the file appears with the end of the frame inside Tick.
        Assert.False(File.Exists(MainFile));
        host.Tick(0.001f);
        Assert.True(File.Exists(MainFile));
        Assert.False(File.Exists(MainFile + ".tmp"));

        var next = new PreferenceStore(folder);
        Assert.Equal("英雄 \"quoted\"", next.GetString("名字"));
        // Compared without a tolerance: the text in the file must bring back the very same float.
        Assert.Equal(MathF.PI, next.GetFloat("pi"));
        Assert.Equal(int.MaxValue, next.GetInt("max"));
    }

    [Fact]
    public void EachSave_KeepsThePreviousFileAsTheBackup()
    {
        var p = new PreferenceStore(folder);
        p.SetInt("coins", 1);
        p.Save();
        p.SetInt("coins", 2);
        p.Save();
        Assert.Equal(2, ReadInt(MainFile, "coins"));
        Assert.Equal(1, ReadInt(Backup, "coins"));
    }

    /// <summary>
    /// Five kinds of damage: JSON cut off midway, an empty file, valid JSON that is not an object,
    /// an unknown type name, and a value that does not match its type.
    /// </summary>
    [Theory]
    [InlineData("{ \"coins\": { \"type\": \"int\", \"va")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"coins\": { \"type\": \"mystery\", \"value\": 3 } }")]
    [InlineData("{ \"coins\": { \"type\": \"int\", \"value\": \"many\" } }")]
    public void ADamagedMainFile_FallsBackToTheBackup_WithAWarning(string damaged)
    {
        WriteGood(coins: 1);
        WriteGood(coins: 2);
        File.WriteAllText(MainFile, damaged);
        using LogCapture log = Log.Capture();
        var p = new PreferenceStore(folder);
        // The main file held 2 and the backup 1, so 1 proves where the value came from.
        Assert.Equal(1, p.GetInt("coins"));
        Assert.True(log.Has(LogLevel.Warning, "unreadable"));
        Assert.True(log.Has(LogLevel.Warning, "restored"));
        // Kept aside for whoever looks into it, before the next save replaces it.
        Assert.Equal(damaged, File.ReadAllText(MainFile + ".bad"));
    }

    [Fact]
    public void ATemporaryFileLeftByACutOffSave_IsReportedAndRemovedUnread_AndTheMainFileIsRead()
    {
        WriteGood(coins: 1);
        WriteGood(coins: 2);
        // The main file is whole here. Reading 2 and not 1 shows that the leftover neither
        // replaced it nor caused a fall back to the backup.
        File.WriteAllText(MainFile + ".tmp", "{ \"coins\": { \"type\": \"int\", \"va");
        using LogCapture log = Log.Capture();

        var p = new PreferenceStore(folder);

        Assert.Equal(2, p.GetInt("coins"));
        Assert.True(log.Has(LogLevel.Warning, MainFile + ".tmp is left from a save that was cut off"), string.Join("\n", log.Lines));
        Assert.True(log.Has(LogLevel.Info, "preferences read from " + MainFile));
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    [Fact]
    public void ASave_RenamesOnlyAWholeTemporaryFile_SoAtEveryStepTheOldOrTheNewFileIsWhole()
    {
        WriteGood(coins: 1);
        var p = new PreferenceStore(folder);
        p.SetInt("coins", 2);
        var seen = new List<string>();
        // The hook is static and so shared by all stores, hence the path filter inside it and the
        // reset in the finally block.
        PreferenceStore.SaveStepReached = (file, step) =>
        {
            // ReadInt parses the main file at each step and would throw if it were incomplete. A
            // length of -1 stands for no temporary file.
            if (file == MainFile)
                seen.Add($"{step}: main {ReadInt(MainFile, "coins")}, tmp {(File.Exists(MainFile + ".tmp") ? new FileInfo(MainFile + ".tmp").Length : -1)}");
        };
        try
        {
            p.Save();
        }
        finally
        {
            PreferenceStore.SaveStepReached = null;
        }

        Assert.Equal(4, seen.Count);
        Assert.Equal("BeforeTemporaryWrite: main 1, tmp -1", seen[0]);
        Assert.StartsWith("DuringTemporaryWrite: main 1, tmp ", seen[1], StringComparison.Ordinal);
        Assert.StartsWith("BeforeRename: main 1, tmp ", seen[2], StringComparison.Ordinal);
        // The length is the last word of each entry. It has to grow between the two steps, showing
        // that the rename waits for the full text.
        Assert.True(long.Parse(seen[1].Split(' ')[^1]) < long.Parse(seen[2].Split(' ')[^1]), "half the file, then all of it");
        Assert.Equal("AfterRename: main 2, tmp -1", seen[3]);
        Assert.Equal(1, ReadInt(Backup, "coins"));
    }

    [Fact]
    public void SavingAfterADamagedLoad_NeverPutsTheDamagedFileOverTheGoodBackup()
    {
        WriteGood(coins: 1);
        WriteGood(coins: 2);
        File.WriteAllText(MainFile, "garbage");
        // This load takes coins 1 from the backup while the garbage still lies under the main
        // name. Rotating it on the next save would destroy the only good copy.
        var p = new PreferenceStore(folder);
        p.SetInt("gems", 5);
        p.Save();
        Assert.Equal(1, ReadInt(Backup, "coins"));
        Assert.Equal(5, ReadInt(MainFile, "gems"));
        p.SetInt("gems", 6);
        p.Save();
        // The main file is good again after the first save, so normal rotation resumes and the
        // backup now holds gems 5.
        Assert.Equal(5, ReadInt(Backup, "gems"));
    }

    [Fact]
    public void AMainFileSpoiltWhileRunning_IsNotRotatedIntoTheBackup()
    {
        var p = new PreferenceStore(folder);
        p.SetInt("coins", 1);
        p.Save();
        p.SetInt("coins", 2);
        p.Save();
        // Spoilt after loading, so the store can notice only by examining the file when it saves.
        // The backup keeps 1, because the generation with 2 was lost when the file was
        // overwritten.
        File.WriteAllText(MainFile, "{ spoilt");
        p.SetInt("coins", 3);
        p.Save();
        Assert.Equal(1, ReadInt(Backup, "coins"));
        Assert.Equal(3, ReadInt(MainFile, "coins"));
    }

    // The check a game installs: a sound file holds "coins" as an int.
    private static string? CoinsAreAnInt(PreferenceStore p) => p.GetInt("coins", -1) >= 0 ? null : "no coins";

    /// <summary>
    /// All three parse, so the constructor accepts them. The check fails because coins is absent or
    /// a string, which makes GetInt return its -1 default.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{ \"coins\": { \"type\": \"string\", \"value\": \"hello\" } }")]
    [InlineData("{ \"gems\": { \"type\": \"int\", \"value\": 3 } }")]
    public void AFileThatParsesButFailsTheInstalledCheck_FallsBackToTheBackup_AndNeverReplacesIt(string unusable)
    {
        WriteGood(coins: 1);
        WriteGood(coins: 2);
        File.WriteAllText(MainFile, unusable);
        using LogCapture log = Log.Capture();
        var p = new PreferenceStore(folder);

        // The check is applied at once to what the constructor loaded, and the fall back to the
        // backup happens inside this call.
        p.SetContentCheck(CoinsAreAnInt);

        Assert.Equal(1, p.GetInt("coins"));
        Assert.True(log.Has(LogLevel.Warning, "unusable"));
        Assert.True(log.Has(LogLevel.Warning, "restored"));
        Assert.Equal(unusable, File.ReadAllText(MainFile + ".bad"));
        p.SetInt("gems", 9);
        p.Save();
        Assert.Equal(1, ReadInt(Backup, "coins"));
        // Only gems was set, so coins 1 in the main file comes from the restored values.
        Assert.Equal(1, ReadInt(MainFile, "coins"));
        p.SetInt("coins", 5);
        p.Save();
        // The file rotated by this save already held the restored coins 1, so the backup reads 1
        // whether or not it was replaced.
        Assert.Equal(1, ReadInt(Backup, "coins"));
        Assert.Equal(5, ReadInt(MainFile, "coins"));
    }

    [Fact]
    public void AMainFileThatFailsTheCheckWhileRunning_IsNotRotatedIntoTheBackup()
    {
        var p = new PreferenceStore(folder);
        p.SetContentCheck(CoinsAreAnInt);
        p.SetInt("coins", 1);
        p.Save();
        p.SetInt("coins", 2);
        p.Save();
        // An empty object is sound JSON, so only the installed check can keep it from becoming the
        // backup.
        File.WriteAllText(MainFile, "{}");
        p.SetInt("coins", 3);
        p.Save();
        Assert.Equal(1, ReadInt(Backup, "coins"));
        Assert.Equal(3, ReadInt(MainFile, "coins"));
    }

    [Fact]
    public void WhenTheBackupFailsTheCheckToo_TheMainFilesValuesAreKept()
    {
        WriteGood(coins: 1);
        WriteGood(coins: 2);
        File.WriteAllText(MainFile, "{ \"gems\": { \"type\": \"int\", \"value\": 7 } }");
        File.WriteAllText(Backup, "{}");
        using LogCapture log = Log.Capture();
        var p = new PreferenceStore(folder);

        p.SetContentCheck(CoinsAreAnInt);

        // With no better copy to turn to, values that fail the check are kept rather than dropped
        // for defaults.
        Assert.Equal(7, p.GetInt("gems"));
        Assert.True(log.Has(LogLevel.Warning, "keeping what"));
    }

    [Fact]
    public void AFirstRun_PassesTheCheckUnheard_ThoughItsEmptyPreferencesWouldFailIt()
    {
        using LogCapture log = Log.Capture();
        var p = new PreferenceStore(folder);

        // Empty preferences would give "no coins", but with no files there is nothing to restore
        // or warn about.
        p.SetContentCheck(CoinsAreAnInt);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AMissingMainFile_WithABackup_IsRestoredFromTheBackup()
    {
        WriteGood(coins: 4);
        WriteGood(coins: 5);
        // A backup without a main file is not taken for a first run: the older generation, 4, is
        // restored with a warning.
        File.Delete(MainFile);
        using LogCapture log = Log.Capture();
        var p = new PreferenceStore(folder);
        Assert.Equal(4, p.GetInt("coins"));
        Assert.True(log.Has(LogLevel.Warning, "restored"));
    }

    [Fact]
    public void BothFilesDamaged_StartsWithDefaults_WithAWarning_AndSavingWorks()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(MainFile, "{");
        File.WriteAllText(Backup, "");
        using LogCapture log = Log.Capture();
        var p = new PreferenceStore(folder);
        Assert.Equal(-1, p.GetInt("coins", -1));
        Assert.True(log.Has(LogLevel.Warning, "starting with defaults"));
        p.SetInt("coins", 9);
        p.Save();
        // Read through a new store, so the 9 has to come from disk.
        Assert.Equal(9, new PreferenceStore(folder).GetInt("coins"));
    }

    [Fact]
    public void NoFilesAtAll_IsAFirstRun_WithoutWarnings()
    {
        using LogCapture log = Log.Capture();
        var p = new PreferenceStore(folder);
        Assert.False(p.HasKey("coins"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AFailingSave_IsLoggedOnce_KeepsTheChanges_AndSucceedsLater()
    {
        var p = new PreferenceStore(folder);
        // The constructor must have made the folder already, as deleting a missing one throws. A
        // plain file then takes its place, so nothing can be written beneath that path.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "a file where the folder was");
        using LogCapture log = Log.Capture();
        p.SetInt("coins", 3);
        p.Save();
        p.Save();
        Assert.True(p.IsDirty);
        // Two saves failed but one error is expected, so a save repeated each frame would not
        // flood the log.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        // No value is set again: the pending change alone must be enough for this save to write
        // it.
        p.Save();
        Assert.False(p.IsDirty);
        Assert.Equal(3, ReadInt(MainFile, "coins"));
    }

    [Fact]
    public void PauseAndQuitNotifications_SaveAtOnce()
    {
        var host = new Host(new HostOptions { DataFolder = folder });
        host.Preferences.SetInt("coins", 11);
        // No Tick runs in this test, so the file can come only from the notification itself.
        host.NotifyPause(true);
        Assert.Equal(11, ReadInt(MainFile, "coins"));
        host.Preferences.SetInt("coins", 12);
        host.NotifyQuit();
        Assert.Equal(12, ReadInt(MainFile, "coins"));
    }

    /// <summary>
    /// Loads what is there, changes coins and saves. Calling it with 1 and then 2 leaves 2 in the
    /// main file and 1 in the backup.
    /// </summary>
    private void WriteGood(int coins)
    {
        var p = new PreferenceStore(folder);
        p.SetInt("coins", coins);
        p.Save();
    }

    /// <summary>
    /// Reads the file directly, since a PreferenceStore would hide a bad main file behind the
    /// backup. Each key maps to an object with a type and a value, and a missing or damaged file
    /// throws and fails the test.
    /// </summary>
    private static int ReadInt(string file, string key)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.GetProperty(key).GetProperty("value").GetInt32();
    }
}
