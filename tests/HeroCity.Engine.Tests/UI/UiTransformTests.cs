/*
 * Checks how UiTransform turns anchors, pivot, size delta and anchored position into a rectangle
 * and a local position, and how it converts between local and screen points. The pure layout tests
 * use a bare parent from the Parent helper, with no canvas and so no canvas scale; the others use
 * UiFixture, where canvas scale, drawing order and pointer events take part. Positions are set
 * after the anchors, because an anchored position is measured from them.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class UiTransformTests
{
    /// <summary>
    /// Local positions count from the parent's centre, and the rectangle from the child's own
    /// pivot. In the second row the anchor is the corner (-200, -100), so (10, 20) gives (-190,
    /// -80). In the fourth the anchors span the parent, so the size delta is added to its size: 400
    /// - 20 = 380 and 200 - 10 = 190. The last row stretches only the width: 400 wide, 30 high, at
    /// y = -100 + 5 = -95.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → local rect, local position in a 400×200 parent
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, -50f, -25f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 0f, 0f, 100f, 50f, -190f, -80f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, -100f, -50f, 100f, 50f, 190f, 80f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -10f, 0f, 0f, -190f, -95f, 380f, 190f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 5f, -200f, 0f, 400f, 30f, 0f, -95f)]
    public void Layout_PlacesTheRectangleByAnchorsPivotAndAnchoredPosition(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY, float posX, float posY,
        float rectX, float rectY, float rectW, float rectH, float localX, float localY)
    {
        // SceneObject constructors take no host, so one is created before the first object, as
        // UiFixture does.
        _ = new Host();
        UiTransform parent = Parent(new Vec2(400, 200));
        var ui = new SceneObject("child", parent.SceneObject).AddComponent<UiTransform>();
        ui.SetAnchors(new Vec2(minX, minY), new Vec2(maxX, maxY));
        ui.Pivot = new Vec2(pivotX, pivotY);
        ui.SizeDelta = new Vec2(sizeX, sizeY);
        ui.AnchoredPosition = new Vec2(posX, posY);

        Assert.Equal(new Rect(rectX, rectY, rectW, rectH), ui.Rect);
        Assert.Equal(new Vec3(localX, localY, 0f), ui.Transform.LocalPosition);
    }

    [Fact]
    public void LocalPositionWrittenElsewhere_IsReadBackAsTheAnchoredPosition_AndFollowsParentResizes()
    {
        _ = new Host();
        UiTransform parent = Parent(new Vec2(400, 200));
        var ui = new SceneObject("child", parent.SceneObject).AddComponent<UiTransform>();
        ui.SetAnchors(Vec2.One, Vec2.One);

        // The anchor is the parent's top right corner, (200, 100) from its centre, so this reads
        // back as (150 - 200, 70 - 100) = (-50, -30).
        ui.Transform.LocalPosition = new Vec3(150f, 70f, 3f);
        Assert.Equal(new Vec2(-50f, -30f), ui.AnchoredPosition);

        parent.SizeDelta = new Vec2(600, 300);
        // Brings the layout up to date before the position is read. The corner is now at (300,
        // 150), which gives (250, 120); the depth of 3 is not part of the layout and stays.
        ui.EnsureLayout();
        Assert.Equal(new Vec3(250f, 120f, 3f), ui.Transform.LocalPosition);
        Assert.Equal(new Vec2(-50f, -30f), ui.AnchoredPosition);
    }

    /// <summary>
    /// The scale is uneven and the box turned, so a conversion that applies the steps in the wrong
    /// order does not come back to the same point.
    /// </summary>
    [Fact]
    public void ScreenConversions_RoundTrip_ThroughScaleAndRotation()
    {
        var ui = new UiFixture(1920, 1080);
        SceneObject box = ui.Box("box", 300, 200, 100, 60);
        box.Transform.LocalScale = new Vec3(2f, 0.5f, 1f);
        box.Transform.LocalEulerAngles = new Vec3(0f, 0f, 30f);
        UiTransform t = box.GetComponent<UiTransform>()!;

        Vec2 screen = t.LocalToScreen(new Vec2(40f, 25f));
        Assert.True(t.ScreenToLocal(screen, out Vec2 back));
        Assert.Equal(40f, back.X, 3);
        Assert.Equal(25f, back.Y, 3);
        Assert.True(t.ContainsScreenPoint(t.ScreenCenter));
        // DeltaAngle compares by the shortest turn, so an angle given as 30 plus or minus full
        // turns passes as well.
        Assert.Equal(30f, MathUtil.DeltaAngle(0f, Rotation.ToEuler(box.Transform.Rotation).Z), 3);
        // Canvas scale 1.5 × own scale 2 along the turned x axis.
        Assert.Equal(300f, Vec2.Distance(t.LocalToScreen(Vec2.Zero), t.LocalToScreen(new Vec2(100f, 0f))), 2);
    }

    /// <summary>
    /// A depth scale of 0 leaves the full 3D transform without an inverse, so screen points must be
    /// converted from x and y alone.
    /// </summary>
    [Fact]
    public void PanelScaledFlatInDepth_StillPlacesAndTakesPointers()
    {
        var ui = new UiFixture(1920, 1080);
        SceneObject panel = ui.Box("Panel", 0, 0, 1280, 720, log: false);
        panel.Transform.LocalScale = new Vec3(1.5f, 1.5f, 0f);
        SceneObject marker = ui.Box("Marker", 0, 0, 20, 20, panel);
        UiTransform m = marker.GetComponent<UiTransform>()!;

        m.ScreenPosition = new Vec2(1000f, 500f);

        Assert.Equal(new Vec2(1000f, 500f), m.ScreenPosition);
        // The marker's side is 20 × 1.5 for the panel × 1.5 for the canvas = 45, and its pivot is
        // the bottom left corner, so the rectangle starts at the position just set.
        CanvasTests.AssertRect(new Rect(1000f, 500f, 45f, 45f), m.ScreenRect);
        Assert.True(ui.Events.Click(marker));
    }

    [Fact]
    public void ZeroScale_HasNoAreaOnScreen()
    {
        var ui = new UiFixture();
        SceneObject box = ui.Box("box", 100, 100, 100, 100);
        // The box shrinks to a line at y = 100. The point tested below lies on that line and must
        // still neither convert nor be hit.
        box.Transform.LocalScale = new Vec3(1f, 0f, 1f);

        Assert.False(box.GetComponent<UiTransform>()!.ScreenToLocal(new Vec2(150, 100), out _));
        Assert.Null(ui.Events.Raycast(new Vec2(150, 100)));
    }

    [Fact]
    public void Copy_KeepsAnchorsSizeAndAnchoredPosition()
    {
        var ui = new UiFixture();
        SceneObject box = ui.Box("box", 100, 100, 80, 40);
        box.GetComponent<UiTransform>()!.SetAnchors(new Vec2(1f, 0f), new Vec2(1f, 0f));
        box.GetComponent<UiTransform>()!.AnchoredPosition = new Vec2(-200f, 30f);
        UiTransform wide = ui.Box("wide", 0, 0, 1000, 500, log: false).GetComponent<UiTransform>()!;

        // The new parent is 1000 wide instead of the canvas's 1280. The copy keeps its offset from
        // the bottom right corner, not its place on screen: x = 1000 - 200 = 800.
        SceneObject copy = ui.Host.Instantiate(box, wide.Transform);

        UiTransform c = copy.GetComponent<UiTransform>()!;
        Assert.Equal(new Vec2(-200f, 30f), c.AnchoredPosition);
        CanvasTests.AssertRect(new Rect(800, 30, 80, 40), c.ScreenRect);
    }

    [Fact]
    public void Stretch_FillsTheParentInsetByTheOffsets()
    {
        _ = new Host();
        UiTransform parent = Parent(new Vec2(400, 200));
        var ui = new SceneObject("child", parent.SceneObject).AddComponent<UiTransform>();

        // The offsets count from the bottom left and top right corners, so negative ones on the
        // right and top move inwards: 400 - 10 - 30 = 360 and 200 - 20 - 40 = 140.
        ui.Stretch(new Vec2(10, 20), new Vec2(-30, -40));

        Assert.Equal(new Vec2(360, 140), ui.Size);
        Assert.Equal(new Vec2(10, 20), ui.OffsetMin);
        Assert.Equal(new Vec2(-30, -40), ui.OffsetMax);
        // With no canvas, screen points here equal points from the parent's centre: -200 + 10 =
        // -190 and -100 + 20 = -80.
        Assert.Equal(new Rect(-190, -80, 360, 140), Rect.FromMinMax(ui.LocalToScreen(ui.Rect.Min), ui.LocalToScreen(ui.Rect.Max)));
    }

    /// <summary>
    /// A root has no parent to stretch in, so its size delta is its size.
    /// </summary>
    private static UiTransform Parent(Vec2 size)
    {
        var p = new SceneObject("parent").AddComponent<UiTransform>();
        p.SizeDelta = size;
        return p;
    }
}
