/*
 * Tests HorizontalScroll, which moves a wide content element sideways inside a narrower view. The
 * constructor puts content 1000 wide into a view 400 wide, so the content's x runs from 0 to -600,
 * and NormalizedPosition maps that range to 0 to 1. A button on the content counts its clicks,
 * which shows how scrolling and clicking share the same press.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class HorizontalScrollTests
{
    private readonly UiFixture ui = new();
    private readonly HorizontalScroll scroll;
    private readonly UiTransform content;
    private int clicks;

    public HorizontalScrollTests()
    {
        SceneObject view = ui.Box("View", 100, 100, 400, 200, log: false);
        view.AddComponent<RectMask>();
        scroll = view.AddComponent<HorizontalScroll>();
        content = ui.Box("Content", 0, 0, 1000, 200, view, log: false).GetComponent<UiTransform>()!;
        scroll.Content = content;
        // The card covers x and y from 120 to 220 on screen while the content is unscrolled.
        ui.Box("Card", 20, 20, 100, 100, content.SceneObject, log: false).AddComponent<Button>().OnClick.AddListener(() => clicks++);
    }

    /// <summary>
    /// A drag of -150 over a range of 600 gives position 0.25. Drags beyond either end stop at -600
    /// or 0, and the vertical part of the movement is ignored.
    /// </summary>
    [Theory]
    [InlineData(-150f, -150f, 0.25f)]
    [InlineData(-900f, -600f, 1f)]
    [InlineData(300f, 0f, 0f)]
    public void Drag_MovesTheContent_AndStopsAtItsEdges(float dx, float expectedX, float expectedPosition)
    {
        ui.Down(0, 300, 200);
        ui.Move(0, 300 + dx / 2, 210);
        ui.Move(0, 300 + dx, 220);
        ui.Up(0, 300 + dx, 220);

        Assert.Equal(new Vec2(expectedX, 0f), content.AnchoredPosition);
        Assert.Equal(expectedPosition, scroll.NormalizedPosition, 4);
    }

    [Fact]
    public void DragStartingOnAButtonInside_ScrollsWithoutClickingIt()
    {
        ui.Down(0, 170, 170);
        ui.Move(0, 100, 170);
        // The card has moved along by -70 and now covers x from 50 to 150, so this release is
        // still over it. There is no click because the scroll took the drag, not the pressed
        // button.
        ui.Up(0, 100, 170);
        Assert.Equal(0, clicks);
        Assert.Equal(-70f, content.AnchoredPosition.X);

        ui.Down(0, 120, 170);
        ui.Up(0, 120, 170);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SecondFinger_DoesNotTakeOverTheScroll()
    {
        ui.Down(0, 300, 200);
        ui.Move(0, 250, 200);
        ui.Down(1, 400, 200);
        ui.Move(1, 200, 200);
        // Finger 1 moved by -200 without effect. The content follows finger 0 alone: 240 - 300 =
        // -60.
        ui.Move(0, 240, 200);

        Assert.Equal(-60f, content.AnchoredPosition.X);
    }

    [Fact]
    public void NormalizedPosition_SetsTheContentWithinItsEdges()
    {
        // Half of the 600 range gives -300. The value 3 below is limited to 1, which is the far
        // edge at -600.
        scroll.NormalizedPosition = 0.5f;
        Assert.Equal(-300f, content.AnchoredPosition.X);
        scroll.NormalizedPosition = 3f;
        Assert.Equal(-600f, content.AnchoredPosition.X);
    }
}
