/*
 * Tests DragArea, which reports the drags of several pointers at once through its DragStarted,
 * Dragged and DragEnded events. The tests lay an area over part or all of the canvas, feed it
 * pointer input through the fixture and compare what the listeners recorded.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class DragAreaTests
{
    [Fact]
    public void DragArea_ReportsEachPointersDrag_WithItsDeltas_EvenOutsideTheArea()
    {
        var ui = new UiFixture();
        var area = new SceneObject("CameraRotate", ui.Canvas.SceneObject).AddComponent<DragArea>();
        // Covers the right half of the canvas, so presses at x = 1000 and 900 land inside and the
        // press at x = 100 does not.
        area.UiTransform.SetAnchors(new Vec2(0.5f, 0f), Vec2.One);
        area.UiTransform.SizeDelta = Vec2.Zero;
        var log = new List<string>();
        area.DragStarted.AddListener(e => log.Add($"start#{e.PointerId}"));
        area.Dragged.AddListener(e => log.Add($"drag#{e.PointerId} {e.Delta.X},{e.Delta.Y}"));
        area.DragEnded.AddListener(e => log.Add($"end#{e.PointerId}"));

        ui.Down(PointerEventData.RightMouse, 1000, 300);
        ui.Move(PointerEventData.RightMouse, 1020, 300);
        ui.Down(2, 900, 400);
        ui.Move(2, 900, 430);
        Assert.Equal(2, area.DragCount);
        // This move leaves the area, yet the drag goes on with the full delta from the pointer's
        // last position: 100 - 1020 = -920.
        ui.Move(PointerEventData.RightMouse, 100, 290);
        ui.Up(PointerEventData.RightMouse, 100, 290);
        // The release is one pixel above the last move, so a final drag of 0,1 comes before the
        // end event.
        ui.Up(2, 900, 431);
        // Pointer 3 starts outside the area, so its drag must add nothing to the log.
        ui.Down(3, 100, 100);
        ui.Move(3, 200, 100);

        Assert.Equal(
            new[] { "start#-2", "drag#-2 20,0", "start#2", "drag#2 0,30", "drag#-2 -920,-10", "end#-2", "drag#2 0,1", "end#2" },
            log);
        Assert.Equal(0, area.DragCount);
        // The area takes input but puts nothing in the draw list.
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void DragArea_WithoutThreshold_ReportsTheFirstPixel()
    {
        var ui = new UiFixture();
        var area = new SceneObject("Area", ui.Canvas.SceneObject).AddComponent<DragArea>();
        area.UiTransform.Stretch();
        // With the threshold off, a move of a single pixel already counts as a drag.
        area.UseDragThreshold = false;
        var deltas = new List<Vec2>();
        area.Dragged.AddListener(e => deltas.Add(e.Delta));

        ui.Down(0, 500, 500);
        ui.Move(0, 501, 500);

        Assert.Equal(new[] { new Vec2(1, 0) }, deltas);
    }
}
