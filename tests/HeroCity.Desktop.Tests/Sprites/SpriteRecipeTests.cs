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
        for (int i = 3; i < rgba.Length; i += 4)
            painted += rgba[i] > 0 ? 1 : 0;
        Assert.True(painted > rgba.Length / 4 / 10, $"{name}: only {painted} painted pixels");
    }

    [Fact]
    public void UnknownNames_GetDifferentBadges_AndKnownShapesAreRecognised()
    {
        byte[] a = SpriteRecipes.Resolve("mystery one").Render().ToBytes();
        byte[] b = SpriteRecipes.Resolve("mystery two").Render().ToBytes();
        Assert.NotEqual(a, b);
        Assert.True(SpriteRecipes.IsKnown("hud_coin"));
        Assert.True(SpriteRecipes.IsKnown("giftBtn_laser"));
        Assert.False(SpriteRecipes.IsKnown("mystery one"));
    }

    [Fact]
    public void FramesAndButtons_KeepABorder_ForNineSliceStretching()
    {
        Assert.True(SpriteRecipes.Resolve("panel").Border > 0);
        Assert.True(SpriteRecipes.Resolve("button").Border > 0);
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
        int edge = (8 * 16 + 13) * 4; // just outside the circle, transparent
        Assert.Equal(0, rgba[edge + 3]);
        Assert.True(rgba[edge] > 200, "a transparent neighbour of red paint is red, so filtering does not darken the edge");
    }
}
