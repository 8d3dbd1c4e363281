/*
 * Checks what panels share: switching to another panel, the press effects with their click sound,
 * and the cooldown sweep on a button. The main menu panel serves as the sample, with storyBtn as
 * the button for the effects. Each test loads the signed-in menu, starts one action and then
 * advances time in measured slices, so the assertions depend on the durations of the tweens and
 * delays. Effects are judged against the transform noted before the press, because a button has to
 * end where it began.
 */
using AudioSpace;
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class BasePanelTests
{
    [Fact]
    public void TwoQuickClicks_OnAModeButton_SwitchThePanelOnce()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var menu = world.Panel<ManueMainPane>(ScenceType.MANUE, PanelType.MAIN);
        SceneObject role = world.Panel(ScenceType.MANUE, PanelType.CHOSEROLE);
        using LogCapture log = Log.Capture();

        // The clicks come at 0 and 0.2 s. The role panel is still hidden at 0.4 s and shown at 0.6
        // s, so the switch is delayed and the second press falls within that delay.
        Assert.True(world.Click(menu.storyBtn));
        world.Run(0.2f);
        Assert.True(world.Click(menu.storyBtn));
        world.Run(0.2f);
        Assert.False(role.ActiveSelf);
        world.Run(0.2f);

        Assert.True(role.ActiveSelf);
        Assert.True(menu.SceneObject.ActiveSelf);
        // The log text means "jump to CHOSEROLE" and counts the switches. It is counted again a
        // second later to catch a late switch from the second click, which the panel's active flag
        // could not reveal.
        Assert.Single(log.Lines, l => l == "跳转至CHOSEROLE");
        world.Run(1f);
        Assert.Single(log.Lines, l => l == "跳转至CHOSEROLE");
    }

    [Fact]
    public void TurnP_LeavesTheCallerHiddenOrShown_AndShowsTheOtherPanelAtOnce()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var menu = world.Panel<ManueMainPane>(ScenceType.MANUE, PanelType.MAIN);

        // No time is advanced after the call, so both panels must change within it. The false
        // argument is what hides the caller.
        menu.TurnP(PanelType.ACHIEVEMENT, false, TweenEffectTypeButton.BIG);

        Assert.False(menu.SceneObject.ActiveSelf);
        Assert.True(world.Panel(ScenceType.MANUE, PanelType.ACHIEVEMENT).ActiveSelf);
    }

    [Theory]
    [InlineData(TweenEffectTypeButton.SMALL)]
    [InlineData(TweenEffectTypeButton.CENTERMOVE)]
    [InlineData(TweenEffectTypeButton.RIGHTMOVE)]
    [InlineData(TweenEffectTypeButton.BIG)]
    [InlineData(TweenEffectTypeButton.SHAKE)]
    [InlineData(TweenEffectTypeButton.LEFTMOVE)]
    [InlineData(TweenEffectTypeButton.ROTATEBIG)]
    [InlineData(TweenEffectTypeButton.ROTATESMALL)]
    [InlineData(TweenEffectTypeButton.ROTATEAROUNDONCE)]
    public void EveryPressEffect_PlaysTheClick_AndLeavesTheButtonAsItWas(TweenEffectTypeButton effect)
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var menu = world.Panel<ManueMainPane>(ScenceType.MANUE, PanelType.MAIN);
        Transform button = menu.storyBtn!.Transform;
        (Vec3 position, Vec3 scale, Quat rotation) before = (button.LocalPosition, button.LocalScale, button.LocalRotation);
        // The sounds played so far are counted first, so that only the one added by this press
        // matters.
        int clicks = world.Game.Audio.Played.Count(p => p.Clip.EndsWith(SoundType.BTN01.ToString(), StringComparison.Ordinal));

        menu.TwingAndSound(menu.storyBtn, effect);
        world.Run(1f);

        Assert.Equal(clicks + 1, world.Game.Audio.Played.Count(p => p.Clip.EndsWith(SoundType.BTN01.ToString(), StringComparison.Ordinal)));
        AssertNear(before.position, button.LocalPosition);
        AssertNear(before.scale, button.LocalScale);
        // A quaternion and its negative describe the same rotation, so a dot product near -1 is as
        // good as one near 1.
        Assert.True(Quat.Dot(before.rotation, button.LocalRotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void BigEffect_GrowsTheButtonTo110Percent_ThenBack_EvenWhileTheGameIsPaused()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var menu = world.Panel<ManueMainPane>(ScenceType.MANUE, PanelType.MAIN);
        Transform button = menu.storyBtn!.Transform;
        // With the time scale at zero the tween can only advance on unscaled time, as buttons on
        // panels that pause the game need.
        world.Host.Time.TimeScale = 0f;

        UIManager.Instance.ButtonDownTweening(button.SceneObject, TweenEffectTypeButton.BIG);
        // Ten steps of 0.01 s end at the peak of 1.1; the next 0.2 s bring the scale back to 1, so
        // the whole effect takes about 0.3 s.
        world.Host.Step(0.1f, 1f / 100f);
        Assert.Equal(1.1f, button.LocalScale.X, 2);
        world.Host.Step(0.2f, 1f / 100f);

        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    [Fact]
    public void OverlappingShakes_AddUp_SoTheButtonEndsWhereItStarted()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var menu = world.Panel<ManueMainPane>(ScenceType.MANUE, PanelType.MAIN);
        Transform button = menu.storyBtn!.Transform;
        Vec3 start = button.LocalPosition;

        UIManager.Instance.ButtonDownTweening(button.SceneObject, TweenEffectTypeButton.SHAKE);
        world.Host.Step(0.05f, 1f / 100f);
        // The second shake starts while the button is displaced by the first. If it took that
        // displaced position as its rest position, the button would end off its place; offsets
        // that add up cancel out.
        UIManager.Instance.ButtonDownTweening(button.SceneObject, TweenEffectTypeButton.SHAKE);
        world.Host.Step(0.05f, 1f / 100f);
        Assert.True(button.LocalPosition.X < start.X - 5f);
        world.Run(1f);

        AssertNear(start, button.LocalPosition);
    }

    [Fact]
    public void CooldownSweep_KeepsTheButtonDisabledForItsTime_WhileTheFillEmpties()
    {
        using var world = new MenuWorld();
        world.LoadMenuSignedIn();
        var menu = world.Panel<ManueMainPane>(ScenceType.MANUE, PanelType.MAIN);
        Button button = menu.signBtn!;
        var fill = new SceneObject("Fill", menu.SceneObject);
        fill.AddComponent<UiTransform>();
        Image image = fill.AddComponent<Image>();
        using LogCapture log = Log.Capture();

        // The coroutine runs up to its first yield inside StartCoroutine, so the button is
        // disabled before any frame passes.
        menu.StartCoroutine(menu.BtnIce(fill, button, 5f));
        Assert.False(button.Interactable);
        Assert.InRange(image.FillAmount, 0.98f, 1f);
        // With a sweep of 5 s the fill is near 0.5 after 2.5 s. The button is still disabled at
        // 4.9 s and enabled at 5.1 s, which brackets the end from both sides.
        world.Run(2.5f);
        Assert.False(button.Interactable);
        Assert.InRange(image.FillAmount, 0.45f, 0.55f);
        world.Run(2.4f);
        Assert.False(button.Interactable);
        world.Run(0.2f);

        Assert.True(button.Interactable);
        Assert.Equal(0f, image.FillAmount, 2);
        // Other log lines are filtered out; of these two, exactly one "1" followed by one "2" must
        // remain.
        Assert.Equal(new[] { "1", "2" }, log.Lines.Where(l => l is "1" or "2"));
    }

    private static void AssertNear(Vec3 expected, Vec3 actual)
    {
        Assert.True(Vec3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
    }
}
