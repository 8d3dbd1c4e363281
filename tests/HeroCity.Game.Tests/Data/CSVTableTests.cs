/*
 * Checks CSVTable as a parser, an editable set of records and a writer. Most tests build a small
 * table with CreateTable, change it, and compare GetContent with the expected text, because that
 * shows columns, values and record order at once. Misuse does not throw: it logs an error and
 * leaves the table as it was, so those tests read the captured log too. CreateTable returns null
 * when the text as a whole is unusable, but only leaves out single bad lines.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Data;

public sealed class CSVTableTests
{
    private const string Sample = "ID,A,B\n1,x,y\n2,p,q";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this runs before each of
    /// them. Log.Capture still receives the entries with the console output off.
    /// </summary>
    public CSVTableTests() => Log.ToConsole = false;

    /// <summary>
    /// Each call parses the sample anew, so a test may change its table without affecting another.
    /// </summary>
    private static CSVTable Table() => CSVTable.CreateTable("T", Sample)!;

    /// <summary>
    /// The second text has Windows line ends and the third has spaces around names and values. Both
    /// are normalised: the table is written back with plain line feeds and trimmed cells.
    /// </summary>
    [Theory]
    [InlineData(Sample)]
    [InlineData("ID,A,B\r\n1,x,y\r\n2,p,q")]
    [InlineData(" ID , A ,B\n 1 ,x , y\n2, p,q ")]
    public void CreateTable_ReadsRecords_AndGetContentWritesTheSameLines(string text)
    {
        var table = CSVTable.CreateTable("T", text)!;

        Assert.Equal(new[] { "1", "2" }, table.Select(r => r.ID));
        Assert.Equal("y", table["1"]!["B"]);
        Assert.Equal(Sample, table.GetContent());
        // Every column name is followed by a dash, the last one too.
        Assert.Equal("ID-A-B-", table.GetFormat());
    }

    [Theory]
    [InlineData("ID,A,B", "no line of records")]
    [InlineData("", "no line of records")]
    // Values are kept by column name: a second "A" would take the first one's values and write them twice.
    [InlineData("ID,A,A\n1,x,y", "\"A\" twice")]
    [InlineData("ID,A,ID\n1,x,y", "\"ID\" twice")]
    public void CreateTable_RejectsTextWithoutRecords_OrWithAColumnNamedTwice(string text, string problem)
    {
        using var log = Log.Capture();

        Assert.Null(CSVTable.CreateTable("T", text, out var problems));
        Assert.True(log.Has(LogLevel.Error, "The csv file is not csv table format."));
        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void CreateTable_SaysWhichLinesItLeftOut()
    {
        var table = CSVTable.CreateTable("T", "ID,A\n1,x,extra\n2,y\n2,z", out var problems)!;

        Assert.Equal(new[] { "2" }, table.Select(r => r.ID));
        Assert.Equal(new[] { "line 2 has 3 values for 2 columns and is left out", "line 4 repeats the key \"2\" and is left out" }, problems);
    }

    [Fact]
    public void CreateTable_KeepsTheFirstOfTwoRecordsWithOneKey()
    {
        using var log = Log.Capture();

        var table = CSVTable.CreateTable("T", "ID,A\n1,first\n1,second")!;

        Assert.Equal("first", table["1"]!["A"]);
        Assert.Equal(1, table.Count);
        Assert.True(log.Has(LogLevel.Error, "表中已经存在主键为 '1' 的对象！设置失败！"));
    }

    [Fact]
    public void CreateTable_LeavesOutALineWithMoreValuesThanColumns()
    {
        using var log = Log.Capture();

        var table = CSVTable.CreateTable("T", "ID,A\n1,x,extra\n2,y")!;

        Assert.Equal(new[] { "2" }, table.Select(r => r.ID));
        Assert.True(log.Has(LogLevel.Error, "line:2"));
    }

    [Fact]
    public void AnEmptyLine_BecomesARecordWithTheEmptyKey_AndIsWrittenBackAsAnEmptyLine()
    {
        // The closing line break leaves an empty fourth piece of text after "1,x", which is kept
        // as a record. It is written without commas for its missing values, so the text comes back
        // unchanged.
        var table = CSVTable.CreateTable("T", "ID,A\n1,x\n")!;

        Assert.Equal(new[] { "1", string.Empty }, table.Select(r => r.ID));
        Assert.Equal("ID,A\n1,x\n", table.GetContent());
    }

    /// <summary>
    /// Each row holds a label, the message that must be logged and the wrong call itself. The label
    /// only names the case in the test output. Some actions also assert what the call returns: an
    /// empty text for a missing value, null for a missing record.
    /// </summary>
    public static TheoryData<string, string, Action<CSVTable>> Misuses => new()
    {
        { "GetValue of the key column", "The data not include value of this key.", t => Assert.Equal("", t["1"]!.GetValue("ID")) },
        { "GetValue of no column", "The data not include value of this key.", t => Assert.Equal("", t["1"]!["Z"]) },
        { "SetKey of no column", "The data not include the key.", t => t["1"]!.SetKey("Z", "v") },
        { "SetKey of the key column", "The data not include the key.", t => t["2"]!["ID"] = "9" },
        { "GetDataObject of no key", "The table not include data of this key.7", t => Assert.Null(t.GetDataObject("7")) },
        { "DeleteDataObject of no key", "The table not include the key.", t => t.DeleteDataObject("7") },
        {
            "a record under another key", "所设对象的主键值与给定主键值不同！设置失败！",
            t => t.AddDataObject("3", new CSVDataObject("4", new() { ["A"] = "a", ["B"] = "b" }, new[] { "ID", "A", "B" }))
        },
        {
            "a record of other columns", "所设对象的的签名与表的签名不同！设置失败！",
            t => t["3"] = new CSVDataObject("3", new() { ["A"] = "a" }, new[] { "ID", "A" })
        },
        {
            "a record whose key is taken", "表中已经存在主键为 '2' 的对象！设置失败！",
            t => t["2"] = new CSVDataObject("2", new() { ["A"] = "a", ["B"] = "b" }, new[] { "ID", "A", "B" })
        },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void AMisuse_LogsItsMessage_AndChangesNothing(string _, string message, Action<CSVTable> misuse)
    {
        var table = Table();
        using var log = Log.Capture();

        misuse(table);

        Assert.True(log.Has(LogLevel.Error, message), string.Join("\n", log.Lines));
        // Comparing the whole written text catches a partial change, such as a record added before
        // its check failed.
        Assert.Equal(Sample, table.GetContent());
    }

    [Fact]
    public void Records_KeepInsertionOrder_ThroughDeletesAndAdds()
    {
        var table = Table();
        table.DeleteDataObject("1");
        table.AddDataObject("0", new CSVDataObject("0", new() { ["A"] = "a", ["B"] = "b" }, new[] { "ID", "A", "B" }));
        // The key "1" was deleted above, so it now goes to the end rather than back to its old
        // first place. The constructor's column list includes the key column, but the value
        // dictionary does not.
        table["1"] = new CSVDataObject("1", new() { ["A"] = "m", ["B"] = "n" }, new[] { "ID", "A", "B" });

        Assert.Equal("ID,A,B\n2,p,q\n0,a,b\n1,m,n", table.GetContent());
    }

    [Fact]
    public void AnEmptyTable_IsWrittenAsItsHeaderLine()
    {
        var table = Table();
        table.DeleteAllDataObject();
        using var log = Log.Capture();

        // Deleting the records keeps the columns, so the header can still be written.
        Assert.Equal("ID,A,B", table.GetContent());
        Assert.True(log.Has(LogLevel.Warning, "The table is empty, fuction named 'GetContent()' will just retrun key's list."));
    }

    [Fact]
    public void ToString_ListsEachRecordsColumnsAndValues()
    {
        var table = Table();
        // The indexer hands out the table's own record, so a change made through it shows in the
        // table's text as well. The key column is left out of both texts.
        table["1"]!["A"] = "z";

        Assert.Equal("A: z.  B: y.  ", table["1"]!.ToString());
        Assert.Equal("A: z.  B: y.  \nA: p.  B: q.  \n", table.ToString());
        Assert.Equal(new[] { "A=z", "B=y" }, table["1"]!.Select(p => p.Key + "=" + p.Value));
    }
}
