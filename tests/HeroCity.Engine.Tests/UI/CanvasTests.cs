/*
 * Tests how a Canvas scales a layout designed for 1280x720 to other screen sizes. Each test
 * creates a Host with a screen size first and the canvas after it, since the scene objects are not
 * handed the host. The first tests check the scale factor and canvas size, and the later ones
 * place anchored elements and compare their ScreenRect in pixels. Element builds those anchored
 * boxes, and AssertRect compares rectangles with a small tolerance.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The two ratios are width / 1280 and height / 720. For 2340x1080 they are 1.828125 and 1.5:
    /// Expand takes the smaller, Shrink the larger, and a match of 0 or 1 picks width or height. In
    /// the last row the ratios are 2 and 0.5, and a blend of 0.5 gives 1, their geometric mean,
    /// where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(1920, 1080, ScreenMatchMode.Expand, 0f, 1.5f)]
    [InlineData(2340, 1080, ScreenMatchMode.Expand, 0f, 1.5f)]
    [InlineData(1080, 1080, ScreenMatchMode.Expand, 0f, 0.84375f)]
    [InlineData(2340, 1080, ScreenMatchMode.Shrink, 0f, 1.828125f)]
    [InlineData(2340, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1.828125f)]
    [InlineData(2340, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 1.5f)]
    [InlineData(2560, 360, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f)]
    public void ScaleFactor_FollowsTheScreenAndTheMatchRule(int w, int h, ScreenMatchMode match, float blend, float expected)
    {
        var host = new Host(new HostOptions { ScreenWidth = w, ScreenHeight = h });
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.MatchMode = match;
        canvas.MatchWidthOrHeight = blend;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(new Vec2(w, h) / expected, canvas.Size);
        // Size is in canvas units, but ScreenRect is in pixels, so it covers the whole screen
        // whatever the scale is.
        Assert.Equal(new Rect(0, 0, w, h), canvas.UiTransform.ScreenRect);
        // Keeps the host reachable until the assertions are done, since nothing else in the method
        // uses the local after its creation.
        GC.KeepAlive(host);
    }

    [Fact]
    public void ConstantPixelSize_IgnoresTheScreen()
    {
        _ = new Host(new HostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.ConstantScaleFactor = 2f;

        Assert.Equal(2f, canvas.ScaleFactor);
        Assert.Equal(new Vec2(960, 540), canvas.Size);
    }

    /// <summary>
    /// The rectangles are in pixels with y pointing up. At 1920x1080 the scale is 1.5, so the
    /// 200x50 button becomes 300x75 and its margin of 50 becomes 75: x = 1920 - 75 - 300 = 1545 and
    /// y = 1080 - 75 - 75 = 930.
    /// </summary>
    public static TheoryData<int, int, Rect, Rect, Rect> Screens => new()
    {
        // screen, top-right button, centred panel, bottom-stretched bar
        { 1280, 720, new Rect(1030, 620, 200, 50), new Rect(440, 210, 400, 300), new Rect(0, 0, 1280, 40) },
        { 1920, 1080, new Rect(1545, 930, 300, 75), new Rect(660, 315, 600, 450), new Rect(0, 0, 1920, 60) },
        { 2340, 1080, new Rect(1965, 930, 300, 75), new Rect(870, 315, 600, 450), new Rect(0, 0, 2340, 60) },
        { 1080, 1080, new Rect(869.0625f, 995.625f, 168.75f, 42.1875f), new Rect(371.25f, 413.4375f, 337.5f, 253.125f), new Rect(0, 0, 1080, 33.75f) },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Layout_MadeFor1280x720_MapsOntoOtherScreens(int w, int h, Rect button, Rect panel, Rect bar)
    {
        var host = new Host(new HostOptions { ScreenWidth = w, ScreenHeight = h });
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        UiTransform b = Element("Button", canvas, anchor: Vec2.One, pivot: Vec2.One, size: new Vec2(200, 50), at: new Vec2(-50, -50));
        UiTransform p = Element("Panel", canvas, anchor: new Vec2(0.5f), pivot: new Vec2(0.5f), size: new Vec2(400, 300), at: Vec2.Zero);
        UiTransform s = Element("Bar", canvas, anchor: Vec2.Zero, pivot: Vec2.Zero, size: new Vec2(0, 40), at: Vec2.Zero);
        // Spreads the anchors over the full width. SizeDelta.X is 0, so the bar is exactly as wide
        // as the canvas, while its height stays 40 units.
        s.AnchorMax = new Vec2(1, 0);

        AssertRect(button, b.ScreenRect);
        AssertRect(panel, p.ScreenRect);
        AssertRect(bar, s.ScreenRect);
        // Checks that input uses the same mapping as layout: the click must reach the button, and
        // a raycast at the expected pixel centre must find it.
        Assert.True(EventSystem.Of(host).Click(b.SceneObject));
        Assert.Equal(b.SceneObject, EventSystem.Of(host).Raycast(button.Center));
    }

    [Fact]
    public void ScreenResize_MovesAnchoredElementsWithTheScreen()
    {
        var host = new Host();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        UiTransform b = Element("Button", canvas, anchor: Vec2.One, pivot: Vec2.One, size: new Vec2(200, 50), at: new Vec2(-50, -50));
        AssertRect(new Rect(1030, 620, 200, 50), b.ScreenRect);

        host.ScreenWidth = 1920;
        host.ScreenHeight = 1080;

        // No tick runs between the resize and this read, so ScreenRect has to reflect the new
        // screen size by itself. AnchoredPosition is in canvas units and must not change.
        AssertRect(new Rect(1545, 930, 300, 75), b.ScreenRect);
        Assert.Equal(new Vec2(-50, -50), b.AnchoredPosition);
    }

    /// <summary>
    /// Both anchors get the same point, so size is the element's size in canvas units and at is the
    /// offset of its pivot from that point. The Image gives raycasts something to hit.
    /// </summary>
    private static UiTransform Element(string name, Canvas canvas, Vec2 anchor, Vec2 pivot, Vec2 size, Vec2 at)
    {
        var ui = new SceneObject(name, canvas.SceneObject).AddComponent<UiTransform>();
        ui.SceneObject.AddComponent<Image>();
        ui.SetAnchors(anchor, anchor);
        ui.Pivot = pivot;
        ui.SizeDelta = size;
        ui.AnchoredPosition = at;
        return ui;
    }

    /// <summary>
    /// Compares to three decimals, because scaled float coordinates need not match exactly.
    /// SliderTests uses it too.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
