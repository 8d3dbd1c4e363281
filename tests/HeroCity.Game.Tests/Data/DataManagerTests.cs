/*
 * Checks DataManager, which reads Load/TestTable.csv under the host's data folder, keeps it as a
 * CSVTable and writes it to Save/TestTable.csv. Loading and the first save happen while the
 * component is being added, so each test that needs a file writes it before calling
 * AddDataManager. Later edits change the table in memory and reach the disk with the next save,
 * which setting a value or switching the object off brings about. A file that gives no table must
 * leave an earlier save untouched.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Data;

public sealed class DataManagerTests
{
    /// <summary>
    /// AddComponent runs the creation step before it returns, so the results can be read with no
    /// host step.
    /// </summary>
    private static DataManager AddDataManager() => new SceneObject("DataManager").AddComponent<DataManager>();

    /// <summary>
    /// Needs a host made with onDisk: true, since only then is there a data folder to combine with.
    /// </summary>
    private static string LoadFile(GameHost game) => Path.Combine(game.DataFolder!, "Load", "TestTable.csv");

    private static string SaveFile(GameHost game) => Path.Combine(game.DataFolder!, "Save", "TestTable.csv");

    [Fact]
    public void TheCreationStep_LoadsTheTable_AndSavesItIntoANewSaveFolder()
    {
        using var game = new GameHost(onDisk: true);
        Directory.CreateDirectory(Path.GetDirectoryName(LoadFile(game))!);
        // The text carries a byte order mark, Windows line ends and stray spaces. The mark must be
        // dropped, or the first column would not be named "ID". The closing line break survives as
        // an empty last line.
        File.WriteAllText(LoadFile(game), "\uFEFFID,Name,Hp\r\n1,勇者,100\r\n2,Tank , 300\r\n");
        using var log = Log.Capture();

        var data = AddDataManager();

        const string content = "ID,Name,Hp\n1,勇者,100\n2,Tank,300\n";
        Assert.Equal(content, data.svc);
        Assert.Equal(content, File.ReadAllText(SaveFile(game)));
        Assert.True(log.Has("未找到路径, 已自动创建"));
        Assert.True(log.Has("获取到数据" + content));
        Assert.Equal("Name: 勇者.  Hp: 100.  ", data.GetAllTableInfo("1"));
        Assert.Equal("300", data.GetItemTableInfo("2", "Hp"));
    }

    [Fact]
    public void SetItemTableInfo_ChangesTheValueAndSaves_WhileDeletesWaitForTheNextSave()
    {
        using var game = new GameHost(onDisk: true);
        Directory.CreateDirectory(Path.GetDirectoryName(LoadFile(game))!);
        File.WriteAllText(LoadFile(game), "ID,Hp\n1,100\n2,300");
        var data = AddDataManager();

        data.DeleteItemTableInfo("2");
        // The delete has touched only the table in memory, so the file still holds record 2. The
        // set below writes the whole table, and the delete goes out with it.
        Assert.Equal("ID,Hp\n1,100\n2,300", File.ReadAllText(SaveFile(game)));
        data.SetItemTableInfo("1", "Hp", "90");

        Assert.Equal("ID,Hp\n1,90", File.ReadAllText(SaveFile(game)));
    }

    [Fact]
    public void WithoutALoadFolder_TheTableStaysNone_AndSavingSaysSo()
    {
        using var game = new GameHost(onDisk: true);
        using var log = Log.Capture();

        var data = AddDataManager();
        data.SceneObject.SetActive(false);

        Assert.Null(data._table);
        Assert.True(log.Has(LogLevel.Error, "The file not be found in this path. path:" + data._loadPath));
        // The count covers creation and the switch-off together, and the read below comes after
        // it.
        Assert.Equal(2, log.Entries.Count(e => e.Text == "The table is null."));
        Assert.Equal(string.Empty, data.GetItemTableInfo("1", "A"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("ID,A")]
    public void AMissingOrBrokenFile_StopsTheCreationStep(string? text)
    {
        using var game = new GameHost(onDisk: true);
        // The Load folder exists in both cases, unlike in the test above. Here a missing or
        // unusable file ends the creation step before it saves: no "The table is null." entry and
        // no Save folder.
        Directory.CreateDirectory(Path.GetDirectoryName(LoadFile(game))!);
        if (text != null)
        {
            File.WriteAllText(LoadFile(game), text);
        }

        using var log = Log.Capture();

        var data = AddDataManager();

        Assert.Null(data._table);
        Assert.True(log.Has(LogLevel.Error, text == null ? "TestTable.csv" : "The csv file is not csv table format."));
        Assert.False(log.Has("The table is null."));
        Assert.False(Directory.Exists(Path.Combine(game.DataFolder!, "Save")));
    }

    /// <summary>
    /// The third case stays usable: "1,x" has two values for one column and is left out, "2" is
    /// kept, and the save becomes "ID\n2".
    /// </summary>
    [Theory]
    // Bytes that are no UTF-8 would be read as replacement characters and saved so: no table, the earlier save kept.
    [InlineData(new byte[] { (byte)'I', (byte)'D', (byte)',', (byte)'A', (byte)'\n', (byte)'1', (byte)',', 0xFF }, "is not UTF-8 text", true)]
    [InlineData(new byte[] { (byte)'I', (byte)'D', (byte)',', (byte)'A', (byte)',', (byte)'A', (byte)'\n', (byte)'1', (byte)',', (byte)'x' }, "twice", true)]
    [InlineData(new byte[] { (byte)'I', (byte)'D', (byte)'\n', (byte)'1', (byte)',', (byte)'x', (byte)'\n', (byte)'2' }, "line 2 has 2 values", false)]
    public void ADamagedTableFile_IsNamedInAWarning_AndAnUnreadableOneLeavesTheEarlierSave(byte[] bytes, string problem, bool noTable)
    {
        using var game = new GameHost(onDisk: true);
        Directory.CreateDirectory(Path.GetDirectoryName(LoadFile(game))!);
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile(game))!);
        File.WriteAllBytes(LoadFile(game), bytes);
        File.WriteAllText(SaveFile(game), "ID,A\n1,good");
        using var log = Log.Capture();

        var data = AddDataManager();
        // Switching off asks for one more save, which must not replace the good file when there is
        // no table.
        data.SceneObject.SetActive(false);

        Assert.True(log.Has(LogLevel.Warning, "table file " + LoadFile(game)), string.Join("\n", log.Lines));
        Assert.True(log.Has(LogLevel.Warning, problem));
        Assert.Equal(noTable, data._table == null);
        Assert.Equal(noTable ? "ID,A\n1,good" : "ID\n2", File.ReadAllText(SaveFile(game)));
        // No temporary file may be left beside the save.
        Assert.False(File.Exists(SaveFile(game) + ".tmp"));
    }

    [Fact]
    public void AHostWithoutADataFolder_ReadsAndWritesNothing()
    {
        using var game = new GameHost();
        using var log = Log.Capture();

        var data = AddDataManager();
        // A table is set by hand so that Save has something to write and the missing folder is
        // what stands in its way.
        data._table = CSVTable.CreateTable("TestTable", "ID,A\n1,x");
        data.Save();

        Assert.True(log.Has(LogLevel.Error, "no data folder"));
    }
}
