/*
 * Tests the event system's path from raw pointer input to handler calls: raycasting, hover, press,
 * drag, click and cancel. Boxes made by the fixture record the events they receive in ui.Journal
 * as name.event#pointer, unless log is false. ui.Presses() gives the same record without the enter
 * and exit entries. Most tests build a layout, send input with ui.Down, ui.Move and ui.Up, and
 * compare the exact order of the entries. The order matters, because handlers may rely on up
 * coming before click and click before end.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// The pressed element owns the drag until the release, while enter and exit follow the element
    /// under the pointer.
    /// </summary>
    [Fact]
    public void Drag_KeepsGoingToThePressedElement_WhenThePointerLeavesIt()
    {
        var ui = new UiFixture();
        ui.Box("A", 100, 100, 100, 100);
        ui.Box("B", 400, 100, 100, 100);

        ui.Down(0, 150, 150);
        ui.Move(0, 170, 150);
        ui.Move(0, 450, 150);
        // Released over B, so A gets up and end but no click. Pointer 0 also leaves B once it is
        // lifted, whereas the tests with mouse pointer -1 show no exit after a release.
        ui.Up(0, 450, 150);

        Assert.Equal(
            new[]
            {
                "A.enter#0", "A.down#0", "A.begin#0", "A.drag#0 20,0", "A.exit#0", "B.enter#0", "A.drag#0 280,0", "A.up#0", "A.end#0",
                "B.exit#0",
            },
            ui.Journal);
    }

    /// <summary>
    /// Two pointers drag at the same time, and each keeps its own press target, press position and
    /// last position.
    /// </summary>
    [Fact]
    public void SecondPointer_DoesNotDisturbTheFirst()
    {
        var ui = new UiFixture();
        ui.Box("A", 100, 100, 200, 200);
        ui.Box("B", 600, 100, 200, 200);

        ui.Down(0, 150, 150);
        ui.Move(0, 180, 150);
        ui.Down(1, 650, 150);
        ui.Move(1, 700, 300);
        // Going back to the press point is a movement too, so a drag of -50,-150 comes before the
        // up. The release is over B, hence the click.
        ui.Up(1, 650, 150);
        ui.Move(0, 190, 160);

        // Read before pointer 0 is released, while its drag is still running. The delta is counted
        // from its own last position: 190 - 180 and 160 - 150.
        PointerEventData first = ui.Events.GetPointer(0)!;
        Assert.True(first.IsDragging);
        Assert.Equal("A", first.PointerPress?.Name);
        Assert.Equal(new Vec2(10, 10), first.Delta);
        Assert.Equal(new Vec2(150, 150), first.PressPosition);

        ui.Up(0, 190, 160);
        Assert.Equal(
            new[]
            {
                "A.down#0", "A.begin#0", "A.drag#0 30,0", "B.down#1", "B.begin#1", "B.drag#1 50,150", "B.drag#1 -50,-150", "B.up#1",
                "B.click#1", "B.end#1", "A.drag#0 10,10", "A.up#0", "A.click#0", "A.end#0",
            },
            ui.Presses());
    }

    /// <summary>
    /// Each layout puts elements under the point (150, 150) and names the one that must win. Later
    /// siblings cover earlier ones along with their children, children cover their parent, and sort
    /// order decides between canvases before creation order does.
    /// </summary>
    [Theory]
    [InlineData("later sibling", "Top")]
    [InlineData("child over its parent", "Child")]
    [InlineData("later sibling over an earlier sibling's child", "Top")]
    [InlineData("higher sort order over a later canvas", "Top")]
    [InlineData("later canvas at the same sort order", "Later")]
    [InlineData("element that is no raycast target", "Bottom")]
    public void Raycast_FindsTheTopmostElement(string layout, string expected)
    {
        var ui = new UiFixture();
        switch (layout)
        {
            case "later sibling":
                ui.Box("Bottom", 0, 0, 300, 300);
                ui.Box("Top", 100, 100, 300, 300);
                break;
            case "child over its parent":
                // The child's position is relative to its parent, so it starts at 150, 150 on
                // screen and the test point lies right on its corner.
                ui.Box("Child", 50, 50, 100, 100, ui.Box("Parent", 100, 100, 300, 300));
                break;
            case "later sibling over an earlier sibling's child":
                ui.Box("Child", 0, 0, 300, 300, ui.Box("Parent", 0, 0, 300, 300));
                ui.Box("Top", 100, 100, 100, 100);
                break;
            case "higher sort order over a later canvas":
                // The second canvas is created later and would win at an equal sort order, so the
                // raised value is what puts Top in front.
                ui.Canvas.SortOrder = 2;
                ui.Box("Top", 100, 100, 100, 100);
                ui.Box("Below", 100, 100, 100, 100, new SceneObject("Second").AddComponent<Canvas>().SceneObject);
                break;
            case "later canvas at the same sort order":
                ui.Box("Earlier", 100, 100, 100, 100);
                ui.Box("Later", 100, 100, 100, 100, new SceneObject("Second").AddComponent<Canvas>().SceneObject);
                break;
            case "element that is no raycast target":
                ui.Box("Bottom", 0, 0, 300, 300);
                ui.Box("Top", 100, 100, 100, 100).GetComponent<Image>()!.RaycastTarget = false;
                break;
        }

        Assert.Equal(expected, ui.Events.Raycast(new Vec2(150, 150))?.Name);
        // A real press and release must agree with the raycast, and exactly one element may get
        // the click.
        ui.Down(0, 150, 150);
        ui.Up(0, 150, 150);
        Assert.Contains($"{expected}.click#0", ui.Journal);
        Assert.Single(ui.Journal, l => l.Contains(".click"));
    }

    /// <summary>
    /// Tells apart two ways of being blocked. Elements that are inactive or do not block raycasts
    /// let the pointer through to Under. A disabled handler or a non-interactable group still
    /// catches the hit, so nobody gets the event.
    /// </summary>
    [Theory]
    [InlineData("object inactive", "Under")]
    [InlineData("handler disabled", "nobody")]
    [InlineData("group not interactable", "nobody")]
    [InlineData("group not blocking raycasts", "Under")]
    [InlineData("disabled group", "Top")]
    [InlineData("parent inactive", "Under")]
    public void Pointer_ReachesNoInactiveOrNonInteractableElement(string blocked, string receiver)
    {
        var ui = new UiFixture();
        ui.Box("Under", 0, 0, 400, 400);
        SceneObject holder = ui.Box("Holder", 0, 0, 400, 400, log: false);
        // Holder is as large as Under and lies over it, so as a raycast target it would catch the
        // pointer in the cases where Under is expected.
        holder.GetComponent<Image>()!.RaycastTarget = false;
        SceneObject top = ui.Box("Top", 100, 100, 100, 100, holder);
        switch (blocked)
        {
            case "object inactive":
                top.SetActive(false);
                break;
            case "handler disabled":
                // Only the log component is switched off. The Image still takes the hit, and Under
                // is a sibling of Holder rather than an ancestor of Top, so the event does not
                // bubble to it.
                top.GetComponent<PointerLog>()!.Enabled = false;
                break;
            case "group not interactable":
                holder.AddComponent<FadeGroup>().Interactable = false;
                break;
            case "group not blocking raycasts":
                holder.AddComponent<FadeGroup>().BlocksRaycasts = false;
                break;
            case "disabled group":
                // Both flags would block Top, but a disabled group has no effect, so Top gets the
                // events as usual.
                var g = holder.AddComponent<FadeGroup>();
                g.Interactable = false;
                g.BlocksRaycasts = false;
                g.Enabled = false;
                break;
            case "parent inactive":
                holder.SetActive(false);
                break;
        }

        ui.Down(0, 150, 150);
        ui.Move(0, 190, 150);
        ui.Up(0, 190, 150);

        if (receiver == "nobody")
        {
            // Checks the full journal, so not even an enter or exit may have been recorded.
            Assert.Empty(ui.Journal);
        }
        else
        {
            // A drag taken by the pressed element itself still ends in a click when released over it.
            Assert.Equal(new[] { "down", "begin", "drag", "up", "click", "end" }.Select(e => e == "drag" ? $"{receiver}.drag#0 40,0" : $"{receiver}.{e}#0"),
                ui.Presses());
        }
    }

    /// <summary>
    /// Icon covers 150 to 250 on screen and has no handler, so its press goes to Panel.
    /// RawPointerPress keeps the element that was hit, and PointerPress the one that took the
    /// press.
    /// </summary>
    [Fact]
    public void Press_BubblesToTheNearestAncestorWithAHandler_AndEnterExitFollowTheAncestors()
    {
        var ui = new UiFixture();
        SceneObject panel = ui.Box("Panel", 100, 100, 400, 400);
        ui.Box("Icon", 50, 50, 100, 100, panel, log: false);
        SceneObject other = ui.Box("Other", 700, 100, 100, 100);

        ui.Move(-1, 200, 200);
        ui.Down(-1, 200, 200);
        PointerEventData mouse = ui.Events.GetPointer(-1)!;
        Assert.Equal("Icon", mouse.RawPointerPress?.Name);
        Assert.Equal(panel, mouse.PointerPress);
        ui.Up(-1, 200, 200);
        // The pointer moves from Icon to bare Panel. It stays within Panel's hierarchy, so Panel
        // gets neither an exit nor a second enter.
        ui.Move(-1, 400, 400);
        ui.Move(-1, 750, 150);

        Assert.Equal(new[] { "Panel.enter#-1", "Panel.down#-1", "Panel.up#-1", "Panel.click#-1", "Panel.exit#-1", "Other.enter#-1" }, ui.Journal);
        // mouse was fetched during the press and still shows the latest hover, so the event system
        // updates one object per pointer in place. Code that keeps a reference will see its values
        // change.
        Assert.Equal(other, mouse.PointerEnter);
    }

    /// <summary>
    /// The pointer ends up about 6.3 pixels from the press point, which is below the drag
    /// threshold, so there is no begin or drag entry.
    /// </summary>
    [Fact]
    public void SmallMoves_AreNoDrag_AndStillClick()
    {
        var ui = new UiFixture();
        ui.Box("A", 100, 100, 100, 100);

        ui.Down(0, 150, 150);
        ui.Move(0, 155, 153);
        ui.Up(0, 156, 152);

        Assert.Equal(new[] { "A.down#0", "A.up#0", "A.click#0" }, ui.Presses());
    }

    [Fact]
    public void PendingEvents_WaitForTheInputPhaseOfTheNextFrame()
    {
        var ui = new UiFixture();
        ui.Box("A", 100, 100, 100, 100);

        // Calling the event system directly only queues the events. They are handled, in order, by
        // the next Tick.
        ui.Events.PointerDown(3, new Vec2(150, 150));
        ui.Events.PointerUp(3, new Vec2(150, 150));
        Assert.Empty(ui.Journal);
        Assert.Equal(2, ui.Events.PendingEvents);

        ui.Host.Tick(1f / 30f);
        Assert.Equal(new[] { "A.down#3", "A.up#3", "A.click#3" }, ui.Presses());
    }

    /// <summary>
    /// Click aims at the element's place on screen and sends a normal mouse press there, so
    /// whatever covers the element receives it instead. It then returns false, even though the
    /// covering element was clicked.
    /// </summary>
    [Fact]
    public void Click_GoesThroughThePointerPath_AndSaysWhetherItReachedTheElement()
    {
        var ui = new UiFixture(1920, 1080);
        SceneObject a = ui.Box("A", 100, 100, 100, 100);
        SceneObject cover = ui.Box("Cover", 0, 0, 400, 400, log: true);

        Assert.False(ui.Events.Click(a));
        Assert.Equal(new[] { "Cover.enter#-1", "Cover.down#-1", "Cover.up#-1", "Cover.click#-1" }, ui.Journal);

        cover.SetActive(false);
        // Clears the entries of the first click, so the last check sees only the second one.
        ui.Journal.Clear();
        Assert.True(ui.Events.Click(a));
        Assert.Equal(new[] { "A.down#-1", "A.up#-1", "A.click#-1" }, ui.Presses());
    }

    [Fact]
    public void HandlerException_IsLogged_AndTheOtherHandlersStillRun()
    {
        var ui = new UiFixture();
        SceneObject a = ui.Box("A", 100, 100, 100, 100);
        a.AddComponent<ThrowingHandler>();
        // Box already gave A one log, and this second one comes after the throwing handler. Two
        // click entries therefore show that the exception did not stop the handlers behind it.
        a.AddComponent<PointerLog>().Journal = ui.Journal;
        using var cap = Log.Capture();

        Assert.True(ui.Events.Click(a));

        Assert.Equal(2, ui.Journal.Count(l => l == "A.click#-1"));
        Assert.Contains(cap.Lines, l => l.Contains("ThrowingHandler.OnPointerClick") && l.Contains("boom"));
    }

    [Fact]
    public void Cancel_SendsUpAndEndDrag_ButNoClick()
    {
        var ui = new UiFixture();
        ui.Box("A", 100, 100, 100, 100);

        ui.Down(0, 150, 150);
        ui.Move(0, 175, 150);
        // The cancel is queued like other input, and Process handles it without a whole tick. The
        // pointer is still over A, where a normal release would have given a click.
        ui.Events.CancelPointer(0);
        ui.Events.Process();

        Assert.Equal(new[] { "A.down#0", "A.begin#0", "A.drag#0 25,0", "A.up#0", "A.end#0" }, ui.Presses());
        Assert.False(ui.Events.IsPointerDown(0));
    }

    /// <summary>
    /// Guards the per-frame path against garbage: pointer moves, the host's tick and draw
    /// collection must not allocate once they are warmed up.
    /// </summary>
    [Fact]
    public void PointerMovesAndDrawCollection_AllocateNothing_InSteadyState()
    {
        var ui = new UiFixture();
        for (int i = 0; i < 20; i++)
        {
            SceneObject row = ui.Box($"Row{i}", 0, i * 30, 600, 25, log: false);
            ui.Box($"Cell{i}", 10, 0, 100, 25, row, log: false).AddComponent<Button>();
            new SceneObject("Text", row).AddComponent<Label>().Text = "row";
        }
        var items = new List<UiDrawItem>();
        void Frame(int k)
        {
            // x switches between 50, on a cell, and 550, on a bare row, while y steps from 100 to
            // 280. The hovered element thus changes from frame to frame, and the enter and exit
            // work is measured too.
            ui.Events.PointerMove(-1, new Vec2(50 + k % 2 * 500, 100 + k % 7 * 30));
            ui.Host.Tick(1f / 30f);
            UiDrawList.Collect(ui.Host, items);
        }
        // Warm-up frames, so that growing buffers and other one-time allocations are over before
        // measuring starts.
        for (int k = 0; k < 50; k++)
        {
            Frame(k);
        }

        // Counts only this thread's allocations, so tests running on other threads do not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 50; k++)
        {
            Frame(k);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 20 rows with three drawn elements each: the row, its cell and its label. This shows that
        // the measured frames really collected something.
        Assert.Equal(60, items.Count);
    }

    /// <summary>
    /// Fails on click, so that the test can check the logging and the handlers that follow it.
    /// </summary>
    private sealed class ThrowingHandler : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
