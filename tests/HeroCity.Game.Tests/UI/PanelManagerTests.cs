/*
 * Checks how UIManager scales, hides, stores and finds panels by scene and kind. Most tests use a
 * bare GameHost with a manager added by hand and empty scene objects as panels; the last one loads
 * the real menu to see the same rules applied there. Refused registrations and failed lookups do
 * not throw, so they are recognised by the captured warnings and by what GetPanel returns.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class PanelManagerTests
{
    /// <summary>
    /// Both axes get the smaller of width/1280 and height/720. For 2340x1080 the ratios are about
    /// 1.83 and 1.5, so 1.5 wins; for 1080x1080 they are 0.84375 and 1.5, so the width decides.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.5f, 1.5f)]
    [InlineData(2340, 1080, 1.5f, 1.5f)]
    [InlineData(1080, 1080, 0.84375f, 0.84375f)]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(640, 720, 0.5f, 0.5f)]
    public void ScaleFor_LetsTheTighterAxisRule(int width, int height, float x, float y)
    {
        Vec2 scale = UIManager.ScaleFor(new Vec2(width, height), new Vec2(1280f, 720f));

        Assert.Equal(x, scale.X, 5);
        Assert.Equal(y, scale.Y, 5);
    }

    [Fact]
    public void AddPanel_ScalesThePanelToTheWindow_FlattensItAndHidesIt()
    {
        using var game = new GameHost();
        // The window size must be set before AddPanel, which works out the scale when it is
        // called: 1920/1280 and 1080/720 both give 1.5.
        game.Host.ScreenWidth = 1920;
        game.Host.ScreenHeight = 1080;
        var manager = new SceneObject("UIManager").AddComponent<UIManager>();
        var panel = new SceneObject("Panel");

        manager.AddPanel(ScenceType.GAME, PanelType.RANKUP, panel);

        Assert.Equal(new Vec3(1.5f, 1.5f, 0f), panel.Transform.LocalScale);
        Assert.False(panel.ActiveSelf);
        Assert.Same(panel, manager.GetPanel(ScenceType.GAME, PanelType.RANKUP));
    }

    [Fact]
    public void AddPanel_OfAKindAlreadyRegistered_LeavesTheSecondVisibleAndUnregistered()
    {
        using var game = new GameHost();
        var manager = new SceneObject("UIManager").AddComponent<UIManager>();
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        using LogCapture log = Log.Capture();

        manager.AddPanel(ScenceType.MANUE, PanelType.SIGN, first);
        // The first registration wins. The second object is left untouched, so it keeps scale one
        // and stays active, where an accepted panel would be scaled and hidden.
        manager.AddPanel(ScenceType.MANUE, PanelType.SIGN, second);

        Assert.True(log.Has(LogLevel.Warning, "All Panel IS FINISH LOAD"));
        Assert.True(second.ActiveSelf);
        Assert.Equal(Vec3.One, second.Transform.LocalScale);
        Assert.Same(first, manager.GetPanel(ScenceType.MANUE, PanelType.SIGN));
    }

    [Fact]
    public void GetPanel_OfAnUnknownSceneOrKind_WarnsAndReturnsNothing()
    {
        using var game = new GameHost();
        var manager = new SceneObject("UIManager").AddComponent<UIManager>();
        // Registering one GAME panel makes the two lookups miss for different reasons: MANUE has
        // no panels at all, while GAME is known but lacks RANKUP. Each case has its own warning.
        manager.AddPanel(ScenceType.GAME, PanelType.SET, new SceneObject("Set"));
        using LogCapture log = Log.Capture();

        Assert.Null(manager.GetPanel(ScenceType.MANUE, PanelType.SET));
        Assert.Null(manager.GetPanel(ScenceType.GAME, PanelType.RANKUP));

        Assert.True(log.Has(LogLevel.Warning, "This scence is not BeReading"));
        Assert.True(log.Has(LogLevel.Warning, "In[GAME] Scence [RANKUP]Not Be Load"));
    }

    [Fact]
    public void Registration_ScalesEveryPanelOfTheRealMenu_AtTheRealWindowSize()
    {
        using var world = new MenuWorld(screenWidth: 1920, screenHeight: 1080);
        world.LoadMenuSignedIn();

        SceneObject role = world.Panel(ScenceType.MANUE, PanelType.CHOSEROLE);
        Assert.Equal(new Vec3(1.5f, 1.5f, 0f), role.Transform.LocalScale);
        Assert.True(world.Panel(ScenceType.MANUE, PanelType.MAIN).ActiveSelf);
        Assert.False(role.ActiveSelf);
        // A button keeps its place on screen relative to the panel: it is still reachable by a click.
        Assert.True(world.Click(world.Panel<ManueMainPane>(ScenceType.MANUE, PanelType.MAIN).storyBtn));
    }
}
