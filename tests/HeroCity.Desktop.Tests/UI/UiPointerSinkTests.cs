/*
 * Drives the UI by control name, as a virtual finger would: UiPointerSink looks up a control's
 * centre and size, then sends presses there. Both tests use a small canvas with one button and
 * advance the host by hand.
 */
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.UI;

public class UiPointerSinkTests
{
    private static (Host Host, Button Button) HudWithButton(string name)
    {
        var host = new Host();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // With anchors and pivot at zero, the position is the button's corner: it covers x 200 to
        // 300 and y 100 to 150, so its centre is (250, 125).
        var obj = new SceneObject(name, canvas.SceneObject);
        var ui = obj.AddComponent<UiTransform>();
        ui.SetAnchors(Vec2.Zero, Vec2.Zero);
        ui.Pivot = Vec2.Zero;
        ui.SizeDelta = new Vec2(100, 50);
        ui.AnchoredPosition = new Vec2(200, 100);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        host.Tick(0.02f);
        return (host, button);
    }

    [Fact]
    public void Controls_AreFoundByTheFirstNameThatIsActive()
    {
        var (host, _) = HudWithButton("SetBtn");
        var sink = new UiPointerSink(host);
        // The first name does not exist, so the search must move on to the second. An inactive
        // control counts as not found.
        Assert.True(sink.TryLocate(["Missing", "SetBtn"], out Vec2 centre, out Vec2 size));
        Assert.Equal(new Vec2(250, 125), centre);
        Assert.Equal(new Vec2(100, 50), size);

        host.Find("SetBtn")!.SetActive(false);
        Assert.False(sink.TryLocate(["SetBtn"], out _, out _));
    }

    [Fact]
    public void AVirtualFinger_PressAndRelease_ClicksTheButton()
    {
        var (host, button) = HudWithButton("fitBtn");
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var sink = new UiPointerSink(host);
        sink.TryLocate(["fitBtn"], out Vec2 centre, out _);

        // The press and the release fall in separate ticks, so the UI sees the finger down for a
        // frame before it lifts.
        sink.PointerDown(DesktopInput.VirtualFinger, centre);
        host.Tick(0.02f);
        sink.PointerUp(DesktopInput.VirtualFinger, centre);
        host.Tick(0.02f);

        Assert.Equal(1, clicks);
    }
}
