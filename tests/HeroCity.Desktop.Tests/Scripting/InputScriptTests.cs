/*
 * Checks that scripted clicks and key presses take effect at their own frame, against a host
 * holding a canvas with one button. Each test builds that scene with MenuWithButton and then plays
 * the main loop's part by hand, calling BeginFrame with a frame number and, where it matters, Tick
 * after it. The ads argument of BeginFrame decides whether a sponsor card can stand in the way;
 * null means there is none.
 */
using HeroCity.Desktop;
using HeroCity.Engine;
using KeyboardKey = Raylib_cs.KeyboardKey;

namespace HeroCity.Desktop.Tests.Scripting;

public class InputScriptTests
{
    private static (Host Host, Func<int> Clicks) MenuWithButton(string name)
    {
        var host = new Host();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject(name, canvas.SceneObject);
        var ui = obj.AddComponent<UiTransform>();
        ui.SizeDelta = new Vec2(200, 80);
        obj.AddComponent<Image>();
        int clicks = 0;
        obj.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        host.Tick(0.02f);
        // The count goes out as a function because the listener keeps changing the captured local;
        // a plain int would be a copy stuck at 0.
        return (host, () => clicks);
    }

    [Fact]
    public void AClick_PressesTheNamedButton_AtItsFrame_AndOnlyThen()
    {
        var (host, clicks) = MenuWithButton("StoryBtn");
        var script = new InputScript([new ScriptStep(ScriptAction.Click, "StoryBtn", 3)]);
        for (int frame = 1; frame <= 5; frame++)
        {
            script.BeginFrame(frame, host, null);
            // The click has landed by the time BeginFrame returns, before the frame's Tick: the
            // counts run 0, 0, 1, 1, 1.
            Assert.Equal(frame >= 3 ? 1 : 0, clicks());
            host.Tick(0.02f);
        }
    }

    [Fact]
    public void APress_HoldsTheKey_ThroughItsOwnFrame()
    {
        var (host, _) = MenuWithButton("SetBtn");
        var script = new InputScript([new ScriptStep(ScriptAction.Press, "Escape", 2, KeyboardKey.Escape)]);
        var held = new List<bool>();
        for (int frame = 1; frame <= 3; frame++)
        {
            script.BeginFrame(frame, host, null);
            held.Add(script.IsHeld(KeyboardKey.Escape));
        }
        Assert.Equal([false, true, false], held);
    }

    [Fact]
    public void WhileASponsorCardIsUp_OnlyItsCloseButtonOrEscTakesEffect()
    {
        var (host, clicks) = MenuWithButton("StoryBtn");
        // An interstitial only fills with AdFill.All; without it no card would open.
        var ads = new SponsorAds(0f, AdFill.All);
        IInterstitialAd ad = ads.CreateInterstitialAd("unit");
        ad.Load();
        // Load finishes in Update, so Show before this call would put up nothing.
        ads.Update(0.02f);
        ad.Show();
        var script = new InputScript(
        [
            new ScriptStep(ScriptAction.Click, "StoryBtn", 1),
            new ScriptStep(ScriptAction.Press, "J", 1, KeyboardKey.J),
            new ScriptStep(ScriptAction.Click, InputScript.SponsorClose, 2),
            new ScriptStep(ScriptAction.Click, "StoryBtn", 3),
        ]);

        script.BeginFrame(1, host, ads);
        Assert.Equal(0, clicks());
        Assert.False(script.IsHeld(KeyboardKey.J));
        Assert.NotNull(ads.Card);

        script.BeginFrame(2, host, ads);
        Assert.Null(ads.Card);
        script.BeginFrame(3, host, ads);
        // The count is 1, not 2: the click blocked at frame 1 was dropped, not kept for later.
        Assert.Equal(1, clicks());
    }
}
