/*
 * Checks the journal's file format: three calls give three lines, each call on its own line. The
 * file is read while the journal is still in use, so a call's line must have reached the disk when
 * the call returns.
 */
using System.Text.Json;
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.Services;

public class AnalyticsJournalTests
{
    [Fact]
    public void EveryCall_IsOneJsonLine_WithChineseKeptReadable()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-journal-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        var journal = new AnalyticsJournal(dir);
        journal.Start("key", "GooglePlay");
        journal.PageBegin("主页面");
        // The quote in a key and the line break in a value would spoil the JSON or the line count
        // if written unescaped.
        journal.Event("视频统计", 1, new Dictionary<string, string> { ["本次请求高价视频"] = "0测试", ["q\"uote"] = "a\nb" });

        string[] lines = File.ReadAllLines(Path.Combine(dir, AnalyticsJournal.FileName));
        Assert.Equal(3, lines.Length);
        Assert.Contains("主页面", lines[1]);
        using var doc = JsonDocument.Parse(lines[2]);
        Assert.Equal("视频统计", doc.RootElement.GetProperty("id").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("value").GetInt32());
        Assert.Equal("0测试", doc.RootElement.GetProperty("values").GetProperty("本次请求高价视频").GetString());
        Assert.Equal("a\nb", doc.RootElement.GetProperty("values").GetProperty("q\"uote").GetString());
    }
}
