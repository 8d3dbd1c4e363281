/*
 * Tests how progress is packed into one preference string and read back. Creating the game manager
 * loads the archive stored under GameArchive.Key, so a test that supplies one must store it before
 * calling AddGameManager. SetArchive, or an action that saves, writes the current state back, and
 * GameArchive.Format gives the same text for comparison. Most tests keep preferences in the host;
 * those about relaunching use a data folder shared by two hosts.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Core;

public sealed class GameArchiveTests
{
    /// <summary>
    /// Underscores separate fields and hyphens the parts within one: coins, four skin locks, sign
    /// time and sign day, five booleans, highest level, five skill counts. The trailing space
    /// belongs to the format, so comparisons include it.
    /// </summary>
    private const string FreshGame = "350_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 ";

    [Fact]
    public void SetArchive_WritesSixFieldsAndATrailingSpace()
    {
        using var game = new GameHost();
        var state = game.AddGameManager();

        state.SetArchive();

        Assert.Equal(FreshGame, game.Host.Preferences.GetString(GameArchive.Key));
    }

    [Fact]
    public void TheArchive_RoundTripsByteForByte_ThroughANewGameState()
    {
        // Every field differs from a fresh game, so a field that was skipped on load would show
        // up. The sign time uses colons, which leaves the hyphen free to separate it from the day.
        const string archive = "25_False-True-False-True_2024:02:29-4_True-False-True-False-True_3_7-0-12-1-99 ";
        using var game = new GameHost();
        game.Host.Preferences.SetString(GameArchive.Key, archive);

        var state = game.AddGameManager();
        var vars = game.Vars;
        // Saving again from the loaded state is what tests both directions: the text must come
        // back unchanged.
        state.SetArchive();

        Assert.Equal(archive, game.Host.Preferences.GetString(GameArchive.Key));
        Assert.Equal(25, vars.playerInfo.playerCoin);
        Assert.Equal("2024:02:29", vars.signInfo.signTime);
        Assert.Equal(4, vars.signInfo.signDay);
        Assert.Equal(3, vars.playerInfo.lvMax);
        Assert.Equal(new[] { 7, 0, 12, 1, 99 }, vars.playerInfo.skillS.Select(s => s.haveCount));
        Assert.Equal(new[] { false, true, false, true }, vars.playerInfo.skinInfos.Select(s => s.isLock));
    }

    [Fact]
    public void GetArchive_ChangesNothing_WithoutTheKey()
    {
        using var game = new GameHost();
        // A value unlike the starting 350 coins shows that loading without a key does not reset
        // the state to defaults.
        game.Vars.playerInfo.playerCoin = 1234;

        game.AddGameManager().GetArchive();

        Assert.Equal(1234, game.Vars.playerInfo.playerCoin);
        // Reading must not create the key either.
        Assert.False(game.Host.Preferences.HasKey(GameArchive.Key));
    }

    [Fact]
    public void AFiveFieldArchive_RestoresAllButTheSkillCounts()
    {
        using var game = new GameHost();
        // Counts of 2 tell untouched apart from reset: had the missing field been read as zeros,
        // the result below would end in 0-0-0-0-0.
        for (var i = 0; i < 5; i++)
        {
            game.Vars.playerInfo.skillS[i].haveCount = 2;
        }

        game.Host.Preferences.SetString(GameArchive.Key, "500_True-True-False-True_2023:12:31-2_False-True-False-False-True_4");
        game.AddGameManager();

        // Format writes six fields even though five were loaded, so the next save brings a shorter
        // archive up to full length.
        Assert.Equal("500_True-True-False-True_2023:12:31-2_False-True-False-False-True_4_2-2-2-2-2 ",
            GameArchive.Format(game.Vars));
    }

    [Theory]
    // Blanks around integers and booleans, and booleans in any letter case, are fine.
    [InlineData(" 42 _ TRUE-false-True -FALSE_2024:01:01- 3 _true-TRUE-false-False-true_ 2 _1-2-3-4- 5 ",
        "42_True-False-True-False_2024:01:01-3_True-True-False-False-True_2_1-2-3-4-5 ")]
    // More parts than read, and more than six fields, are ignored (the counts are then not read).
    [InlineData("10_True-True-True-True-True_-1_True-True-True-True-True-x_2_1-1-1-1-1_extra",
        "10_True-True-True-True_-1_True-True-True-True-True_2_0-0-0-0-0 ")]
    public void GetArchive_ReadsLenientlyWrittenArchives(string stored, string expected)
    {
        using var game = new GameHost();
        game.Host.Preferences.SetString(GameArchive.Key, stored);
        using var log = Log.Capture();

        game.AddGameManager();

        Assert.Equal(expected, GameArchive.Format(game.Vars));
        // Lenient input must pass without an error in the log; damaged input, tested next, must
        // produce one.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Reading stops at the first bad or missing part and keeps what came before it. For
    /// 100_True-True-yes-True_x-1 the coins and two locks are taken, then yes ends the reading, so
    /// the fourth lock stays False although its text was valid. Likewise 1-1-x-1-1 yields the
    /// counts 1-1-0-0-0. A bad first field, such as lots, leaves a fresh game.
    /// </summary>
    [Theory]
    [InlineData("lots_True-True-True-True_x-1_True-True-True-True-True_9_9-9-9-9-9", FreshGame)]
    [InlineData("100", "100_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 ")]
    [InlineData("100_True-True", "100_True-True-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 ")]
    [InlineData("100_True-True-yes-True_x-1", "100_True-True-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 ")]
    [InlineData("100_True-True-True-True_2024:05:06-x_True-True-True-True-True_9",
        "100_True-True-True-True_2024:05:06-0_False-False-False-False-False_1_0-0-0-0-0 ")]
    [InlineData("100_True-True-True-True_2024:05:06-2_True-True-maybe_9",
        "100_True-True-True-True_2024:05:06-2_True-True-False-False-False_1_0-0-0-0-0 ")]
    [InlineData("100_True-True-True-True_d-2_True-True-True-True-True_nine_1-1-1-1-1",
        "100_True-True-True-True_d-2_True-True-True-True-True_1_0-0-0-0-0 ")]
    [InlineData("100_True-True-True-True_d-2_True-True-True-True-True_9_1-1-x-1-1",
        "100_True-True-True-True_d-2_True-True-True-True-True_9_1-1-0-0-0 ")]
    [InlineData("100_True-True-True-True_d-2_True-True-True-True-True_9_1-1",
        "100_True-True-True-True_d-2_True-True-True-True-True_9_1-1-0-0-0 ")]
    [InlineData("", FreshGame)]
    // Numbers below 0 never come from play (coins and the open levels are the fields that can hold a sign): damage.
    [InlineData("-25_True-True-True-True_d-2_True-True-True-True-True_9_1-1-1-1-1", FreshGame)]
    [InlineData("100_True-True-True-True_d-2_True-True-True-True-True_-3_1-1-1-1-1",
        "100_True-True-True-True_d-2_True-True-True-True-True_1_0-0-0-0-0 ")]
    public void AMalformedArchive_IsReadUpToItsFirstBadPart_AndTheGameGoesOn(string stored, string expected)
    {
        using var game = new GameHost();
        game.Host.Preferences.SetString(GameArchive.Key, stored);
        using var log = Log.Capture();

        var state = game.AddGameManager();
        // One frame is run because damage must not stop startup; the pending ThreeMinteAchievement
        // call checked below shows that it went on.
        game.Host.Step(0.1f);

        Assert.Equal(expected, GameArchive.Format(game.Vars));
        Assert.True(log.Has(LogLevel.Error, GameArchive.Key), string.Join("\n", log.Lines));
        Assert.True(state.IsInvoking(nameof(GameManager.ThreeMinteAchievement)), "the first frame still ran");
    }

    [Fact]
    public void CoinChange_SavesTheArchive_SoANewLaunchRestoresTheCoins()
    {
        using var game = new GameHost(onDisk: true);
        // A fresh game holds 350 coins, so the relaunch must find 300.
        game.AddGameManager().CoinChange(-50);
        game.Host.Step(0.1f);

        // Pointing the second host at the same folder makes the files the only link between the
        // two.
        using var relaunch = new GameHost(dataFolder: game.DataFolder);
        relaunch.AddGameManager();

        Assert.Equal(300, relaunch.Vars.playerInfo.playerCoin);
    }

    [Fact]
    public void CoinChange_StopsAtTheTopOfTheIntRange_SoTheSavedArchiveStaysReadable()
    {
        using var game = new GameHost();
        var state = game.AddGameManager();
        // Adding 100 here would pass int.MaxValue by 50 and wrap to a negative number, which the
        // archive reader treats as damage.
        game.Vars.playerInfo.playerCoin = int.MaxValue - 50;

        state.CoinChange(100);

        Assert.Equal(int.MaxValue, game.Vars.playerInfo.playerCoin);
        // Problem returns null for an archive it can read.
        Assert.Null(GameArchive.Problem(game.Host.Preferences.GetString(GameArchive.Key)));
    }

    /// <summary>
    /// Four ways to lose the archive while the file is still valid JSON: no key, text that is no
    /// archive, a value of the wrong type, and an archive with negative coins.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{ \"archiveSign\": { \"type\": \"string\", \"value\": \"hello\" } }")]
    [InlineData("{ \"archiveSign\": { \"type\": \"int\", \"value\": 350 } }")]
    [InlineData("{ \"archiveSign\": { \"type\": \"string\", \"value\": \"-350_True-False-False-False_-0_False-False-False-False-False_1_0-0-0-0-0 \" } }")]
    public void APreferenceFileWhoseArchiveCannotBeRead_StartsFromTheBackup_AndTheNextSaveKeepsIt(string damaged)
    {
        using var game = new GameHost(onDisk: true);
        var state = game.AddGameManager();
        // 350 plus 77 gives the 427 coins that the backup has to preserve.
        state.CoinChange(77);
        game.Host.Step(0.1f);
        state.SetArchive();
        game.Host.Preferences.SetInt("touch", 1); // a second save, so the good archive is also the backup
        game.Host.Step(0.1f);
        string main = Path.Combine(game.DataFolder!, "prefs.json");
        File.WriteAllText(main, damaged);

        // The relaunch is disposed before the files are inspected. It starts from the backup's 427
        // coins and adds 1, giving 428.
        using (var relaunch = new GameHost(dataFolder: game.DataFolder))
        {
            relaunch.AddGameManager().CoinChange(1);
            Assert.Equal(428, relaunch.Vars.playerInfo.playerCoin);
            relaunch.Host.Step(0.1f);
        }

        // The save after recovery must not copy the damaged main file over the good backup, so the
        // backup still holds 427 and only the main file moves to 428.
        Assert.StartsWith("427_", StoredArchive(main + ".bak"), StringComparison.Ordinal);
        Assert.StartsWith("428_", StoredArchive(main), StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the file directly, not through a host, so recovery logic cannot hide what is really on
    /// disk.
    /// </summary>
    private static string StoredArchive(string file)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(file));
        return doc.RootElement.GetProperty(GameArchive.Key).GetProperty("value").GetString()!;
    }

    /// <summary>
    /// Each trigger ends or interrupts play in its own way; the discards mark which of the two
    /// arguments it does not need.
    /// </summary>
    public static TheoryData<string, Action<Host, GameManager>> SaveMoments => new()
    {
        { "pause", (host, _) => host.NotifyPause(true) },
        { "resume", (host, _) => host.NotifyPause(false) },
        { "quit", (host, _) => host.NotifyQuit() },
        { "disable", (_, state) => state.SceneObject.SetActive(false) },
        { "destroy", (host, state) => host.DestroyImmediate(state.SceneObject) },
    };

    [Theory]
    [MemberData(nameof(SaveMoments))]
    public void TheArchive_IsWritten_WhenProgressMayBeLost(string moment, Action<Host, GameManager> trigger)
    {
        using var game = new GameHost();
        var state = game.AddGameManager();
        game.Vars.playerInfo.lvMax = 5; // changed without a save of its own

        trigger(game.Host, state);

        // Only the highest-level field is a lone number between underscores, so _5_ cannot match
        // another field; a fresh archive has _1_ there.
        Assert.Contains("_5_", game.Host.Preferences.GetString(GameArchive.Key), StringComparison.Ordinal);
        // The label serves only to name the case in the report; this assertion gives the parameter
        // a use.
        Assert.NotNull(moment);
    }
}
