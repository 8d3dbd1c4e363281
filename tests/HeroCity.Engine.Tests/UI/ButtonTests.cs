/*
 * Tests how a Button turns pointer input into OnClick calls. The constructor builds a fresh UI
 * with one button covering x and y from 100 to 200 and a listener that counts into clicks. xUnit
 * creates a new instance of the class for each test case, so the count starts at 0. The tests send
 * presses, moves and releases through the fixture, or call Events.Click, and then compare the
 * count.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class ButtonTests
{
    private readonly UiFixture ui = new();
    private readonly Button button;
    private int clicks;

    public ButtonTests()
    {
        button = ui.Box("Button", 100, 100, 100, 100, log: false).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
    }

    /// <summary>
    /// The count is still 0 after the press and rises on the release. The last pair presses at 120
    /// and releases at 180, both on the button, so travel alone does not cancel the click.
    /// </summary>
    [Fact]
    public void Click_RunsTheListenersOncePerClick()
    {
        ui.Down(0, 150, 150);
        Assert.Equal(0, clicks);
        ui.Up(0, 150, 150);
        Assert.Equal(1, clicks);

        ui.Events.Click(button.SceneObject);
        ui.Down(-1, 120, 120);
        ui.Up(-1, 180, 180);
        Assert.Equal(3, clicks);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Click_NeedsTheReleaseOverThePressedButton(bool comesBack, int expected)
    {
        ui.Down(0, 150, 150);
        ui.Move(0, 400, 150);
        if (comesBack)
        {
            ui.Move(0, 160, 150);
        }
        // 160 lies on the button and 400 lies outside it, so only the pointer that comes back
        // gives a click.
        ui.Up(0, comesBack ? 160 : 400, 150);

        Assert.Equal(expected, clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("right mouse button")]
    [InlineData("listeners removed")]
    public void Click_DoesNothing_When(string why)
    {
        int pointer = 0;
        switch (why)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "disabled":
                button.Enabled = false;
                break;
            case "right mouse button":
                pointer = PointerEventData.RightMouse;
                break;
            case "listeners removed":
                button.OnClick.RemoveAllListeners();
                break;
        }

        ui.Down(pointer, 150, 150);
        ui.Up(pointer, 150, 150);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ListenerAddedDuringAClick_RunsFromTheNextClick()
    {
        int late = 0;
        // Each click adds one more late listener, and that listener first runs on the following
        // click. After two clicks late is 1, because the listener added by the second click has
        // not run yet.
        button.OnClick.AddListener(() => button.OnClick.AddListener(() => late++));

        ui.Events.Click(button.SceneObject);
        Assert.Equal(0, late);
        ui.Events.Click(button.SceneObject);
        Assert.Equal(1, late);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Copy_HasItsOwnListeners()
    {
        SceneObject copy = ui.Host.Instantiate(button.SceneObject, ui.Canvas.Transform);
        // Moves the copy clear of the source button, so the click at its place cannot involve
        // both.
        copy.GetComponent<UiTransform>()!.AnchoredPosition = new Vec2(500, 100);

        ui.Events.Click(copy);

        Assert.Equal(0, clicks);
        Assert.Equal(0, copy.GetComponent<Button>()!.OnClick.ListenerCount);
        // The graphic reference must point to the copy's own Image, not to the Image of the button
        // it was made from.
        Assert.Equal(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.TargetGraphic);
    }
}
