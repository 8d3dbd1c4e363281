/*
 * Checks what UiDrawList.Collect hands to a renderer: the order of the items, their geometry,
 * text, fill, clip and final colour. Each test builds a small tree through UiFixture, sets its
 * components and calls ui.Draw, which collects a new list, so a later change shows only in a later
 * list. The mask and button tests also send pointers through ui.Events to the same tree. Bounds
 * and clips are in screen pixels with y growing upwards.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class UiDrawListTests
{
    [Fact]
    public void Collect_WalksVisibleElementsInDrawOrder_WithWhatTheRendererNeeds()
    {
        // This screen gives a canvas scale of 1.5, so a mix-up of canvas units and pixels shows in
        // the numbers below.
        var ui = new UiFixture(1920, 1080);
        var overlay = new SceneObject("Overlay").AddComponent<Canvas>();
        // OnTop is created before Panel but expected last, since it belongs to this second canvas
        // with sort order 5.
        overlay.SortOrder = 5;
        ui.Box("OnTop", 0, 0, 10, 10, overlay.SceneObject, log: false);
        SceneObject panel = ui.Box("Panel", 100, 100, 400, 200, log: false);
        panel.GetComponent<Image>()!.Sprite = "panel_bg";
        var title = new SceneObject("Title", panel).AddComponent<Label>();
        title.Text = "关卡 1";
        title.FontSize = 20;
        title.Alignment = TextAlignment.MiddleCenter;
        title.UiTransform.SizeDelta = new Vec2(200, 40);
        SceneObject bar = ui.Box("Bar", 10, 10, 100, 20, panel, log: false);
        Image fill = bar.GetComponent<Image>()!;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Top does not fit a horizontal fill; the collected item is expected to carry Left in its
        // place.
        fill.FillOrigin = FillOrigin.Top;
        fill.FillAmount = 0.4f;
        // This box and the next three objects must leave no item: an inactive object, a disabled
        // image, a label without text, and a DragArea with no graphic beside it.
        ui.Box("Hidden", 0, 0, 10, 10, panel, log: false).SetActive(false);
        ui.Box("Empty", 0, 0, 10, 10, panel, log: false).GetComponent<Image>()!.Enabled = false;
        new SceneObject("Blank", panel).AddComponent<Label>();
        new SceneObject("Catcher", panel).AddComponent<DragArea>();
        ui.Box("After", 600, 100, 50, 50, log: false).GetComponent<Image>()!.Color = new Color(1f, 0f, 0f, 0.5f);

        List<UiDrawItem> items = ui.Draw();

        // Parents come before their children, and Panel's whole subtree before its later sibling
        // After.
        Assert.Equal(new[] { "Panel", "Title", "Bar", "After", "OnTop" }, items.Select(i => i.Graphic.Name));
        UiDrawItem p = items[0];
        Assert.Equal(UiDrawKind.Image, p.Kind);
        Assert.Equal("panel_bg", p.Sprite);
        Assert.Equal(ui.Canvas, p.Canvas);
        // 100, 100, 400, 200 in canvas units times 1.5; the top left is then x 150, y 150 + 300 =
        // 450.
        CanvasTests.AssertRect(new Rect(150, 150, 600, 300), p.Bounds);
        Assert.Equal(new Vec2(150, 450), p.TopLeft);
        UiDrawItem t = items[1];
        Assert.Equal(UiDrawKind.Label, t.Kind);
        Assert.Equal("关卡 1", t.Text);
        Assert.Equal(1.5f, t.PixelScale, 4);
        Assert.Equal(TextAlignment.MiddleCenter, t.Alignment);
        // The title is 200×40 units, so 300×60 pixels, centred on the panel's centre at (450,
        // 300): 450 - 150 = 300 and 300 - 30 = 270.
        CanvasTests.AssertRect(new Rect(300, 270, 300, 60), t.Bounds);
        UiDrawItem b = items[2];
        Assert.Equal((ImageType.Filled, FillMethod.Horizontal, FillOrigin.Left, 0.4f), (b.ImageType, b.FillMethod, b.FillOrigin, b.FillAmount));
        Span<Vec2> fan = stackalloc Vec2[ImageFill.MaxPoints];
        Assert.Equal(4, b.GetFillShape(fan));
        // The bar starts at (100 + 10) × 1.5 = 165 and is 150 wide and 30 high. Point 2 of the
        // fill shape is the top right corner of the filled part: x = 165 + 60 = 225, y = 165 + 30
        // = 195.
        Assert.Equal(new Vec2(165f + 0.4f * 150f, 195f), b.ToScreen(fan[2]));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), items[3].Color);
    }

    /// <summary>
    /// The rows in turn: 0.5 × 0.5 = 0.25; an inner group that ignores its parents keeps its own
    /// 0.5; a disabled outer group does not count, leaving 0.2; and 0 × 1 is invisible. An expected
    /// value of -1 means that no item may be drawn.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, true, 0.25f)]
    [InlineData(0.5f, 0.5f, true, true, 0.5f)]
    [InlineData(0.5f, 0.2f, false, false, 0.2f)]
    [InlineData(0f, 1f, false, true, -1f)]
    public void FadeGroups_MultiplyTheirAlphasDownTheTree(float outer, float inner, bool innerIgnoresParents, bool outerEnabled, float expected)
    {
        var ui = new UiFixture();
        SceneObject panel = ui.Box("Panel", 0, 0, 400, 400, log: false);
        // Without the panel's own image, Inside is the one element that can be drawn, which
        // Assert.Single relies on.
        panel.GetComponent<Image>()!.Enabled = false;
        var g1 = panel.AddComponent<FadeGroup>();
        g1.Alpha = outer;
        g1.Enabled = outerEnabled;
        SceneObject inside = ui.Box("Inside", 10, 10, 100, 100, panel, log: false);
        var g2 = inside.AddComponent<FadeGroup>();
        g2.Alpha = inner;
        g2.IgnoreParentGroups = innerIgnoresParents;
        Image image = inside.GetComponent<Image>()!;
        image.Color = new Color(1f, 1f, 1f, 1f);

        List<UiDrawItem> items = ui.Draw();

        if (expected < 0f)
        {
            Assert.Empty(items);
            // The element is left out of the list, but its effective colour can still be asked for
            // and has alpha 0.
            Assert.Equal(0f, image.EffectiveColor.A);
        }
        else
        {
            Assert.Equal(expected, Assert.Single(items).Color.A, 5);
            Assert.Equal(expected, image.EffectiveColor.A, 5);
        }
    }

    /// <summary>
    /// Wide spans x 50 to 650 on screen, while the mask on its parent lets through only 100 to 300.
    /// </summary>
    [Fact]
    public void RectMask_ClipsDrawingAndPointersOfWhatLiesBelow()
    {
        var ui = new UiFixture();
        SceneObject view = ui.Box("View", 100, 100, 200, 100, log: false);
        view.AddComponent<RectMask>();
        ui.Box("Wide", -50, 0, 600, 100, view);

        UiDrawItem wide = ui.Draw().Single(i => i.Graphic.Name == "Wide");

        Assert.True(wide.HasClip);
        Assert.Equal(new Rect(100, 100, 200, 100), wide.Clip);
        Assert.Equal("Wide", ui.Events.Raycast(new Vec2(250, 150))?.Name);
        // x = 400 lies inside Wide but outside the mask, so the pointer must find nothing there.
        Assert.Null(ui.Events.Raycast(new Vec2(400, 150)));
    }

    [Fact]
    public void ButtonTint_ShowsPressedAndDisabled_WithoutTouchingTheImageColour()
    {
        var ui = new UiFixture();
        SceneObject obj = ui.Box("Button", 100, 100, 100, 100, log: false);
        var button = obj.AddComponent<Button>();
        Image image = obj.GetComponent<Image>()!;
        image.Color = new Color(0.5f, 1f, 1f);
        // Collects anew on each call, so every check sees the tint of that moment; Single holds
        // because the button's image is the only graphic.
        Color Drawn() => ui.Draw().Single().Color;

        Assert.Equal(image.Color, Drawn());
        ui.Down(0, 150, 150);
        Assert.Equal(image.Color * button.PressedColor, Drawn());
        // The pointer is still down but has left the button, which must drop the pressed tint
        // before the release.
        ui.Move(0, 400, 400);
        Assert.Equal(image.Color, Drawn());
        ui.Up(0, 400, 400);

        button.Interactable = false;
        Assert.Equal(image.Color * button.DisabledColor, Drawn());
        button.Interactable = true;
        // The button itself is interactable again; a group that is not must give the same disabled
        // tint.
        obj.AddComponent<FadeGroup>().Interactable = false;
        Assert.Equal(image.Color * button.DisabledColor, Drawn());
        Assert.Equal(new Color(0.5f, 1f, 1f), image.Color);
    }
}
