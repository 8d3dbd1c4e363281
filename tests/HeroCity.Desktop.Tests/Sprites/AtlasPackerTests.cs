/*
 * Offers an atlas packer more rectangles than a 512-pixel page can hold and checks each accepted
 * one against the page's edges and all those accepted before it.
 */
using HeroCity.Desktop;

namespace HeroCity.Desktop.Tests.Sprites;

public class AtlasPackerTests
{
    [Fact]
    public void PlacedRectangles_NeverOverlap_AndStayOnThePage()
    {
        var packer = new AtlasPacker(512, padding: 4);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (192, 192), (128, 80), (16, 16), (320, 320), (96, 128), (64, 32) };
        for (int i = 0; i < 40; i++)
        {
            var (w, h) = sizes[i % sizes.Length];
            if (!packer.TryPlace(w, h, out int x, out int y))
                continue;
            Assert.InRange(x, 0, 512 - w);
            Assert.InRange(y, 0, 512 - h);
            foreach (var p in placed)
                Assert.False(x < p.X + p.W && p.X < x + w && y < p.Y + p.H && p.Y < y + h, $"({x},{y},{w},{h}) overlaps {p}");
            placed.Add((x, y, w, h));
        }
        // Refusals are skipped in the loop, so without this count a packer that refused everything
        // would pass.
        Assert.True(placed.Count > 6);
        Assert.False(packer.TryPlace(600, 10, out _, out _), "too wide for the page");
    }
}
