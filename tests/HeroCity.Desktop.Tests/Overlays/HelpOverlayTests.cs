/*
 * Checks the pure parts of the key help: the words for keys and pad buttons, the layout of the key
 * list, its split into pages, and the shortening of a long path. Nothing is drawn, so row widths
 * are given per pixel of text size and the tests multiply them by the size the layout picks. They
 * then rebuild each row's rectangle from RowAt, KeyWidth and LineHeight and hold it against the
 * box and the window.
 */
using HeroCity.Desktop;

namespace HeroCity.Desktop.Tests.Overlays;

public class HelpOverlayTests
{
    /// <summary>
    /// The input is raylib's button name as a string, and the label depends on the exact name:
    /// LeftThumb is the stick pressed in, while RightStick is the stick itself.
    /// </summary>
    [Theory]
    [InlineData("MiddleRight", "Start")]
    [InlineData("MiddleLeft", "Back")]
    [InlineData("RightFaceDown", "A")]
    [InlineData("RightFaceLeft", "X")]
    [InlineData("LeftTrigger1", "LB")]
    [InlineData("RightTrigger2", "RT")]
    [InlineData("LeftThumb", "left stick press")]
    [InlineData("LeftFaceUp", "D-pad up")]
    [InlineData("RightStick", "right stick")]
    public void PadButtons_AreNamedAsPlayersKnowThem(string raylib, string label) =>
        Assert.Equal(label, ControlLabels.PadButton(raylib));

    [Fact]
    public void ARow_SaysWasdAndTheArrowsOnce_ThenTheOtherKeysAndPadButtons()
    {
        // Eight keys shrink to two names because both complete sets of four are present. The pad
        // part follows the keys and carries the word "pad" once.
        Assert.Equal("WASD, arrow keys, pad left stick",
            ControlLabels.Row(["W", "A", "S", "D", "Up", "Left", "Down", "Right"], ["LeftStick"]));
        Assert.Equal("Esc, pad Start", ControlLabels.Row(["Escape"], ["MiddleRight"]));
        // A alone stays "A", since a lone letter of WASD must not be folded into the group, and an
        // empty pad list adds no "pad" part.
        Assert.Equal("A, Shift", ControlLabels.Row(["A", "LeftShift"], []));
    }

    // A full HUD's rows (the brute's, with every skill): widths per pixel of text size, as the UI font measures them.
    private static readonly (float Keys, float What)[] FullHud =
        [.. Enumerable.Range(0, 24).Select(i => (i == 5 ? 15.5f : 4f, i == 3 ? 27f : 9f))];

    /// <summary>
    /// Shapes from wide to tall. The preferred size follows the tighter side: 1920x1080 gives 22 *
    /// 1.5 = 33, while 320x720 gives 22 * 0.25 = 5.5 although its height alone would allow 22.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    [InlineData(320, 180)]
    [InlineData(320, 720)]
    public void TheKeyList_FitsTheWindow_WithNoRowOverlappingAnother(int width, int height)
    {
        float preferred = 22 * MathF.Min(width / 1280f, height / 720f);
        var layout = HelpLayout.Fit(FullHud, 2.5f, 20f, preferred, width, height);

        Assert.True(layout.Size > 0 && layout.Size <= preferred);
        Assert.True(layout.X >= 0 && layout.Y >= 0 && layout.X + layout.Width <= width && layout.Y + layout.Height <= height,
            $"box {layout} lies in {width}x{height}");
        for (int i = 0; i < FullHud.Length; i++)
        {
            var (x, y) = layout.RowAt(i);
            // The description starts after the shared key column, not after this row's own keys.
            // So the box must hold the widest keys (15.5, row 5) plus the gap plus the widest
            // description (27, row 3), though no single row has both.
            float right = x + layout.KeyWidth + layout.Size * HelpLayout.Gap + FullHud[i].What * layout.Size;
            Assert.True(right <= layout.X + layout.Width && y + layout.LineHeight <= layout.Y + layout.Height, $"row {i} stays in the box");
            Assert.True(FullHud[i].Keys * layout.Size <= layout.KeyWidth, $"row {i}'s keys end before its description");
            // Rows run down a column before the next one starts, so the first row of a column has
            // no neighbour above it to compare with.
            if (i % layout.RowsPerColumn != 0)
                Assert.Equal(layout.RowAt(i - 1).Y + layout.LineHeight, y, 3);
        }
    }

    [Fact]
    public void AShortList_KeepsTheUsualSize_InOneColumn()
    {
        // The first six rows include both wide ones, 3 and 5, so this list is as wide as the full
        // one and differs just in its number of rows.
        var layout = HelpLayout.Fit(FullHud[..6], 2.5f, 20f, 22, 1280, 720);
        Assert.Equal((22f, 1), (layout.Size, layout.Columns));
    }

    /// <summary>
    /// The minimum lies below the preferred size in each case (800x600 prefers 22 * 0.625 = 13.75
    /// against 12), so there is room to shrink the text a little before the list must be split.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 40, 12f)]
    [InlineData(800, 600, 90, 12f)]
    [InlineData(1280, 720, 60, 15f)]
    public void ALongList_GoesOnPages_ThatEachStayReadable_AndTogetherHoldEveryRowOnce(int width, int height, int count, float min)
    {
        var rows = Enumerable.Range(0, count).Select(i => (i % 7 == 0 ? 14f : 5f, i % 5 == 0 ? 26f : 10f)).ToArray();
        var pages = HelpLayout.Paginate(rows, 20f, 28f, 22 * MathF.Min(width / 1280f, height / 720f), min, width, height);

        Assert.True(pages.Count > 1);
        // Joining the page ranges in order must give 0 to count - 1 exactly, so a skipped,
        // repeated or reordered row fails here.
        Assert.Equal(Enumerable.Range(0, count), pages.SelectMany(p => Enumerable.Range(p.Start, p.Count)));
        Assert.Single(pages.Select(p => (p.Layout.Size, p.Layout.Width)).Distinct()); // turning the page keeps the text and the box's width
        foreach (var (_, _, layout) in pages)
        {
            Assert.True(layout.Size >= min, $"text of {layout.Size} px");
            Assert.True(layout.X >= 0 && layout.Y >= 0 && layout.X + layout.Width <= width && layout.Y + layout.Height <= height);
            // Measured from the last row slot of a column, not the last filled row, so the footer
            // also clears the rows on a page that is partly filled.
            Assert.True(layout.FooterAt.Y >= layout.RowAt(layout.RowsPerColumn - 1).Y + layout.LineHeight, "the footer is below the rows");
        }
    }

    [Fact]
    public void AListThatFits_StaysOnOnePage()
    {
        var pages = HelpLayout.Paginate(FullHud, 2.5f, 20f, 22, 12f, 1280, 720);
        Assert.Equal((0, FullHud.Length), (pages.Single().Start, pages.Single().Count));
    }

    [Fact]
    public void ALongSettingsPath_IsShortenedInTheMiddle()
    {
        // The path has 13 + 80 + 23 = 116 characters. The two ends that must survive take 36 of
        // the 60 allowed, which leaves 24 for whatever stands in the middle.
        string path = "/home/player/" + new string('x', 80) + "/HeroCity/settings.json";
        string shown = HelpOverlay.Shorten(path);
        Assert.True(shown.Length <= 60);
        Assert.StartsWith("/home/player/", shown, StringComparison.Ordinal);
        Assert.EndsWith("/HeroCity/settings.json", shown, StringComparison.Ordinal);
        Assert.Equal("/tmp/settings.json", HelpOverlay.Shorten("/tmp/settings.json"));
    }
}
