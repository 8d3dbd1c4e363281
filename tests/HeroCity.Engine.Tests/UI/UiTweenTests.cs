/*
 * Checks the tween shortcuts for UI components by stepping the host's clock by hand: Host.Step
 * advances the tweens, and the tests then read the values from the components, the draw list and
 * the screen rectangle.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void UiTweens_DriveFadeColourFillPositionAndScale()
    {
        var ui = new UiFixture();
        SceneObject board = ui.Box("Board", 100, 100, 200, 100, log: false);
        var group = board.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        Image image = board.GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        UiTransform rect = board.GetComponent<UiTransform>()!;

        // Linear easing makes the value at half the time the halfway value, which the checks after
        // the first step rely on.
        group.DoFade(1f, 0.5f).SetEase(Ease.Linear);
        image.DoColor(new Color(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        image.DoFill(0f, 0.5f).SetEase(Ease.Linear);
        rect.DoAnchorPos(new Vec2(300f, 100f), 0.5f).SetEase(Ease.Linear);
        rect.DoScale(1.5f, 0.5f).SetEase(Ease.Linear);

        ui.Host.Step(0.25f);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.5f, image.Color.G, 2);
        Assert.Equal(0.5f, image.FillAmount, 2);
        Assert.Equal(200f, rect.AnchoredPosition.X, 1);
        // The image's own alpha stays 1, so the drawn alpha is the group's 0.5.
        Assert.Equal(0.5f, ui.Draw().Single().Color.A, 2);

        // The total of 0.75 s runs past the 0.5 s duration, so the tweens must stop exactly on
        // their end values.
        ui.Host.Step(0.5f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Color(1f, 0f, 0f), image.Color);
        Assert.Equal(0f, image.FillAmount);
        Assert.Equal(new Vec2(300f, 100f), rect.AnchoredPosition);
        CanvasTests.AssertRect(new Rect(300f, 100f, 300f, 150f), rect.ScreenRect);
    }

    [Fact]
    public void DoKill_StopsTheElementsTweens()
    {
        var ui = new UiFixture();
        UiTransform rect = ui.Box("Board", 100, 100, 200, 100, log: false).GetComponent<UiTransform>()!;
        rect.DoAnchorPosX(500f, 1f);
        rect.DoScale(2f, 1f);
        ui.Host.Step(0.1f);

        // Both tweens, position and scale, are still running after 0.1 s, and DoKill returns how
        // many it stopped.
        Assert.Equal(2, rect.DoKill());
        Vec2 at = rect.AnchoredPosition;
        // Long enough for the position tween to have reached its end had it survived.
        ui.Host.Step(1f);
        Assert.Equal(at, rect.AnchoredPosition);
    }
}
