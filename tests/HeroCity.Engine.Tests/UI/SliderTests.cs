/*
 * Tests Slider, both when its value is set from code and when it is dragged. The constructor
 * builds a track from x = 100 to 500 with a range of 0 to 10, so 40 pixels make one unit, and
 * records each notification in changes. The tests compare the value, the notifications and the
 * anchors or screen position of the fill and the handle.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class SliderTests
{
    private readonly UiFixture ui = new();
    private readonly Slider slider;
    private readonly UiTransform fill;
    private readonly UiTransform handle;
    private readonly List<float> changes = new();

    public SliderTests()
    {
        SceneObject track = ui.Box("Slider", 100, 100, 400, 40, log: false);
        slider = track.AddComponent<Slider>();
        fill = ui.Box("Fill", 0, 0, 0, 0, track, log: false).GetComponent<UiTransform>()!;
        handle = ui.Box("Handle", 0, 0, 20, 40, track, log: false).GetComponent<UiTransform>()!;
        handle.Pivot = new Vec2(0.5f);
        // A height of 0 means no extra beyond the anchors, and the handle still ends up 40 high on
        // screen, as tall as the track.
        handle.SizeDelta = new Vec2(20, 0);
        handle.AnchoredPosition = Vec2.Zero;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        // Added last, so changes holds nothing from the setup.
        slider.OnValueChanged.AddListener(changes.Add);
    }

    [Theory]
    [InlineData(false, 3.3f, 3.3f)]
    [InlineData(false, -4f, 0f)]
    [InlineData(false, 12f, 10f)]
    [InlineData(true, 3.6f, 4f)]
    [InlineData(false, float.NaN, 0f)]
    public void Value_ClampsToTheRange_AndRoundsWholeNumbers(bool whole, float set, float expected)
    {
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 5);
        // The slider starts at 0, so a result of 0 is no change and sends nothing. Otherwise there
        // is one notification, with the limited or rounded value rather than the one that was set.
        Assert.Equal(expected == 0f ? Array.Empty<float>() : new[] { expected }, changes);
        Assert.Equal(new Vec2(expected / 10f, 1f), fill.AnchorMax);
        Assert.Equal(expected / 10f, handle.AnchorMin.X, 5);
    }

    [Fact]
    public void Value_NotifiesOnlyOnChange()
    {
        slider.Value = 5f;
        slider.Value = 5f;
        // Changes the value but must not add 7 to the recorded changes.
        slider.SetValueWithoutNotify(7f);

        Assert.Equal(new[] { 5f }, changes);
        Assert.Equal(7f, slider.Value);
    }

    [Fact]
    public void Pointer_PressOnTheTrackJumps_AndDraggingFollows()
    {
        // (400 - 100) / 400 * 10 = 7.5, applied on the press itself.
        ui.Down(0, 400, 120);
        Assert.Equal(7.5f, slider.Value, 4);

        // Three pixels already change the value, so the slider does not wait for a drag threshold.
        ui.Move(0, 403, 120);
        Assert.Equal(7.575f, slider.Value, 4);
        ui.Move(0, 900, 500);
        Assert.Equal(10f, slider.Value);
        ui.Up(0, 900, 500);
        // At the maximum the handle is centred on the track's end at x = 500, so half of its 20
        // pixels stick out.
        CanvasTests.AssertRect(new Rect(490, 100, 20, 40), handle.ScreenRect);
    }

    [Fact]
    public void Pointer_GrabbingTheHandleKeepsTheValue()
    {
        slider.Value = 5f;
        // At value 5 the handle is centred on 300 and reaches from 290 to 310. The press is 5
        // pixels off the centre, and that offset is kept: at 345 the centre is 340, which gives 6.
        ui.Down(0, 305, 120);
        Assert.Equal(5f, slider.Value, 4);

        ui.Move(0, 345, 120);
        Assert.Equal(6f, slider.Value, 4);
    }

    [Fact]
    public void Pointer_LeavesANonInteractableSliderAlone()
    {
        // Neither the press nor the move may change the value or send a notification.
        slider.Interactable = false;
        ui.Down(0, 400, 120);
        ui.Move(0, 450, 120);

        Assert.Equal(0f, slider.Value);
        Assert.Empty(changes);
    }
}
