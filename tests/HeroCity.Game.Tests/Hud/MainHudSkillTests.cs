/*
 * Exercises the HUD's skill controls on a live hero: the timed buttons, the two sliding selectors
 * and the flight stick. Each test uses the control as a player would, then looks at the hero's
 * components, the sounds or the control itself. Timed skills are measured in frames and the
 * selectors in seconds, so the first test steps with Frames and the selector tests with Run.
 */
using HeroCity.Engine;
using Modularity;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Hud;

public sealed class MainHudSkillTests
{
    /// <summary>
    /// The second value is a number of frames, not a time. At 1/30 s a frame, 500 steps last about
    /// 16.7 s and not the 5 s that steps of 0.01 s would suggest.
    /// </summary>
    [Theory]
    [InlineData(GameNames.WuDiButton, 500)]
    [InlineData(GameNames.LayzerButton, 500)]
    [InlineData(GameNames.DarkHoleButton, 1000)]
    [InlineData(GameNames.FitGroundButton, 100)]
    public void ATimedSkill_RestsForItsStepsCountedInFrames(string name, int steps)
    {
        using var hud = new HudWorld(PlayerType.VADU);
        Button button = hud.Hud.Transform.Find(GamePanelNames.JinnegBtn + "/" + name)!.SceneObject.GetComponent<Button>()!;
        Image ice = button.Transform.Find(GamePanelNames.IceFile)!.SceneObject.GetComponent<Image>()!;

        Assert.True(hud.Click(button));

        // A frame of 1/30 s is longer than a step of 0.01 s, so every step still takes its own frame.
        hud.Frames(steps - 2);
        Assert.False(button.Interactable);
        // Two frames before the end a sliver of the cover must remain. For 500 steps the range is
        // 0.001 to 0.007, which allows for a frame or so of slack in when the count starts.
        Assert.InRange(ice.FillAmount, 0.5f / steps, 3.5f / steps);
        hud.Frames(3);
        Assert.True(button.Interactable);
        Assert.InRange(ice.FillAmount, 0f, 0.5f / steps);
    }

    [Fact]
    public void TheTimedSkillButtons_PlayTheBrutesSkills()
    {
        using var hud = new HudWorld(PlayerType.VADU);

        Assert.True(hud.Click(hud.Hud.wuDiBtn));
        Assert.Equal(1, hud.Played(AudioSpace.SoundType.黑洞));
        Assert.True(hud.Click(hud.Hud.layzerBtn));
        Assert.Equal(1, hud.Played(AudioSpace.SoundType.小激光));
        Assert.True(hud.Click(hud.Hud.darkHoleBtn));
        // The count is 2 because wuDiBtn has already played this same sound once.
        Assert.Equal(2, hud.Played(AudioSpace.SoundType.黑洞));
        Assert.True(hud.Click(hud.Hud.fitGroundBtn));
        // The last skill is recognised by the flag it raises and not by a sound. Gamemanager is
        // spelled with a small m and is a different type from the GameManager used in other HUD
        // tests.
        Assert.True(Gamemanager.Instance.wuDiTime);
    }

    /// <summary>
    /// The first two rows go from one end to the other. The third starts at 13, which is neither
    /// end, and must behave like the left end, so the choice cannot depend on an exact match with
    /// SelectorLeft.
    /// </summary>
    [Theory]
    [InlineData(MainUI.SelectorLeft, MainUI.SelectorRight, NormalSkillType.激光, true)]
    [InlineData(MainUI.SelectorRight, MainUI.SelectorLeft, NormalSkillType.加特林, false)]
    [InlineData(13f, MainUI.SelectorRight, NormalSkillType.激光, true)]
    public void TheNormalSelector_SlidesTheKnobInAFifthOfASecond_AndPicksTheAttackItLeft(float from, float to, NormalSkillType picked,
        bool secondIconLit)
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        Button selector = hud.Hud.normalSkillBtn!;
        Transform knob = selector.Transform.Find(GamePanelNames.Skill)!;
        knob.LocalPosition = knob.LocalPosition with { X = from };
        PlayerSkillCtrlBase skills = hud.Hero.GetComponent<PlayerSkillCtrlBase>()!;

        Assert.True(hud.Click(selector));
        // The attack changes at the click, before the knob has moved. The selector is disabled
        // while it slides, so a second click cannot start a slide from halfway.
        Assert.False(selector.Enabled);
        Assert.Equal(picked, skills.normalSkillType);
        Assert.Equal(secondIconLit, selector.Transform.GetChild(2).GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(!secondIconLit, selector.Transform.GetChild(1).GetChild(0).SceneObject.ActiveSelf);
        hud.World.Run(0.1f);
        Assert.False(selector.Enabled);
        hud.World.Run(0.15f);
        Assert.True(selector.Enabled);
        // Compared without a tolerance, so the knob has to land exactly on its end position; the
        // next click decides its direction from there.
        Assert.Equal(to, knob.LocalPosition.X);
    }

    [Fact]
    public void TheSpecialSelector_FromItsRest_PicksRobots()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        PlayerSkillCtrlBase skills = hud.Hero.GetComponent<PlayerSkillCtrlBase>()!;

        Assert.True(hud.Click(hud.Hud.specialSkillBtn));
        // The slide must finish before the second click, which then picks the other skill at once.
        hud.World.Run(0.3f);
        Assert.Equal(SpecialSkillType.机器人, skills.specialSkillType);
        Assert.True(hud.Click(hud.Hud.specialSkillBtn));
        Assert.Equal(SpecialSkillType.火箭弹, skills.specialSkillType);
    }

    [Fact]
    public void TheFlightStick_PushedUp_TakesTheFlyerOff_AndItRises()
    {
        using var hud = new HudWorld(PlayerType.DEZE);
        Joystick stick = hud.Hud.Transform.Find(GamePanelNames.JinnegBtn + "/" + GameNames.FlyStick)!.SceneObject.GetComponent<Joystick>()!;
        float ground = hud.Hero.Transform.Position.Y;

        // The stick stays held over all 20 frames, as the flyer has to leave the ground and then
        // gain more than one unit of height.
        stick.Hold(0f, 0.8f);
        hud.Frames(20);

        Assert.True(hud.Hero.GetComponent<PlayerMoveCtrl>()!.isFly);
        Assert.True(hud.Hero.Transform.Position.Y > ground + 1f, $"the flyer rose from {ground} to {hud.Hero.Transform.Position.Y}");
    }
}
