/*
 * Breaks text with a fixed width of 10 pixels per character, so expected lines can be counted by
 * hand and no font is needed.
 */
using HeroCity.Desktop;

namespace HeroCity.Desktop.Tests.UI;

public class TextLayoutTests
{
    // Every character is 10 pixels wide.
    private static List<string> Break(string text, float width, bool wrap = true)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, width, wrap, _ => 10f, lines);
        // The layout returns ranges into the text, not strings, so they are cut out here for
        // comparison.
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToList();
    }

    /// <summary>
    /// In the first row "one two" takes 70 of 75 pixels and the next word does not fit, so the line
    /// ends at the space, which belongs to neither line. An empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 75f, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("first\nsecond", 1000f, new[] { "first", "second" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("完成任务获得金币", 30f, new[] { "完成任", "务获得", "金币" })]
    [InlineData("", 50f, new[] { "" })]
    public void Lines_BreakAtSpaces_ElseBetweenCharacters(string text, float width, string[] expected) =>
        Assert.Equal(expected, Break(text, width));

    [Fact]
    public void WithoutWrapping_OnlyNewlinesBreak() =>
        Assert.Equal(new[] { "a long line of text", "next" }, Break("a long line of text\nnext", 30f, wrap: false));

    [Fact]
    public void LineWidths_AreMeasuredWithoutTheDroppedSpace()
    {
        var lines = new List<TextLine>();
        // "ab" with its space would be 30 pixels, over the limit of 25; the reported width is 20.
        TextLayout.Break("ab cd", 25f, true, _ => 10f, lines);
        Assert.Equal(new[] { 20f, 20f }, lines.Select(l => l.Width));
    }
}
