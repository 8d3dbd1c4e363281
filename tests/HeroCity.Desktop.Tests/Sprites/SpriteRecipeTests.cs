/*
 * Renders sprites by name and inspects the raw RGBA bytes, four to a pixel, instead of comparing
 * with stored pictures. The checks cover what users of a sprite rely on: any name gives a visible
 * picture, arrows point the right way, stretchable frames have a border, icons are large enough,
 * and transparent edges carry a usable colour.
 */
using HeroCity.Desktop;

namespace HeroCity.Desktop.Tests.Sprites;

public class SpriteRecipeTests
{
    [Theory]
    [InlineData("coin")]
    [InlineData("CrimeStar")]
    [InlineData("star_empty")]
    [InlineData("joystick_base")]
    [InlineData("joystick_knob")]
    [InlineData("button_blue")]
    [InlineData("panel_frame")]
    [InlineData("marker")]
    [InlineData("icon_黑洞")]
    [InlineData("skill_heal")]
    [InlineData("something nobody registered")]
    [InlineData("")]
    public void EveryName_GetsAPicture_ThatIsNotEmpty(string name)
    {
        SpriteCanvas canvas = SpriteRecipes.Resolve(name).Render();
        byte[] rgba = canvas.ToBytes();
        int painted = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3. More than a tenth of the
        // pixels must be painted: a 64×64 picture has 16384 bytes, so more than 409 pixels.
        for (int i = 3; i < rgba.Length; i += 4)
            painted += rgba[i] > 0 ? 1 : 0;
        Assert.True(painted > rgba.Length / 4 / 10, $"{name}: only {painted} painted pixels");
    }

    [Fact]
    public void UnknownNames_GetDifferentBadges_AndKnownShapesAreRecognised()
    {
        // Neither name is known, so the difference between the pictures can only come from the
        // name itself.
        byte[] a = SpriteRecipes.Resolve("mystery one").Render().ToBytes();
        byte[] b = SpriteRecipes.Resolve("mystery two").Render().ToBytes();
        Assert.NotEqual(a, b);
        Assert.True(SpriteRecipes.IsKnown("hud_coin"));
        Assert.True(SpriteRecipes.IsKnown("giftBtn_laser"));
        Assert.False(SpriteRecipes.IsKnown("mystery one"));
    }

    [Theory]
    [InlineData("arrow", 1, 0)]
    [InlineData("arrow_up", 0, -1)]
    [InlineData("arrow_down", 0, 1)]
    public void Arrows_PointTheWayTheirNameSays(string name, int dx, int dy)
    {
        // Across the arrow, its head (60 % of the way to the tip) is about twice as wide as its shaft (25 %).
        SpriteCanvas canvas = SpriteRecipes.Resolve(name).Render();
        byte[] rgba = canvas.ToBytes();
        int size = canvas.Width;
        // Counts the pixels more than half opaque on one line across the arrow. For arrow_up at
        // size 100, 0.6 gives cy = 50 - 10 = 40, a row nearer the top, and i runs along x. The
        // width serves as both dimensions, so the picture must be square.
        int InkAcross(float along)
        {
            // A point `along` of the way from the tail to the tip, and the line through it across the arrow.
            float cx = size / 2f + dx * (along - 0.5f) * size, cy = size / 2f + dy * (along - 0.5f) * size;
            int ink = 0;
            for (int i = 0; i < size; i++)
            {
                int x = dx == 0 ? i : (int)cx, y = dx == 0 ? (int)cy : i;
                ink += rgba[(y * size + x) * 4 + 3] > 128 ? 1 : 0;
            }
            return ink;
        }
        int head = InkAcross(0.6f), shaft = InkAcross(0.25f);
        Assert.True(shaft > 0 && head > shaft * 1.5, $"{name}: head {head} px across, shaft {shaft} px");
    }

    [Fact]
    public void FramesAndButtons_KeepABorder_ForNineSliceStretching()
    {
        Assert.True(SpriteRecipes.Resolve("panel").Border > 0);
        Assert.True(SpriteRecipes.Resolve("button").Border > 0);
        // A coin is drawn whole and never stretched by its edges, so its border is exactly zero.
        Assert.Equal(0, SpriteRecipes.Resolve("coin").Border);
    }

    [Fact]
    public void Icons_ArePaintedLargeEnough_ForA1080pScreen()
    {
        // Icons take about 90 px of a 720-line canvas, so 135 px at 1080p: the picture must be at least that.
        Assert.True(SpriteRecipes.Resolve("icon_rocket").Width >= 135);
        Assert.True(SpriteRecipes.Resolve("joystick").Width >= 270);
    }

    [Fact]
    public void TransparentEdges_TakeTheColourOfThePaintNextToThem()
    {
        var canvas = new SpriteCanvas(16, 16);
        canvas.Fill(Shapes.Circle(8, 8, 4), new Rgba(1f, 0f, 0f));
        byte[] rgba = canvas.ToBytes();
        // The circle ends at x = 12, so pixel 13 of row 8 gets no paint, yet its colour bytes must
        // still be filled in.
        int edge = (8 * 16 + 13) * 4; // just outside the circle, transparent
        Assert.Equal(0, rgba[edge + 3]);
        Assert.True(rgba[edge] > 200, "a transparent neighbour of red paint is red, so filtering does not darken the edge");
    }
}
