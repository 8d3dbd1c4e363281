/*
 * Checks the level selection panel against a small made-up campaign. Open replaces the mission
 * tables, sets lvMax and only then loads the menu, so the panel builds its cards from these
 * values. States, Numbers and Board read the result back from the scene objects by child name.
 * Levels are counted in two ways: storyGameLV, lvMax as an index and the card order start at 0,
 * while the labels, card names and mission ids start at 1.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.UI;

public sealed class LevelSelectionTests
{
    // Five levels of one step each, lvMax open levels, then the menu.
    private static ChoseLevelPanel Open(MenuWorld world, int lvMax, int levels = 5)
    {
        ManagerVars vars = world.Vars;
        vars.messionCode = Enumerable.Range(0, levels)
            .Select(i => new ManagerVars.MessionCode { messionInfo = "Step " + i })
            .ToList();
        // Level i has the id i + 1 and the single step i, so the third level shows "Step 2". The
        // completed count starts above zero, which makes a later reset visible.
        vars.messionSysetm = Enumerable.Range(0, levels)
            .Select(i => new ManagerVars.MessionSysetm { id = i + 1, messionCode = new[] { i }, messionComplete = 3 })
            .ToList();
        vars.playerInfo.lvMax = lvMax;
        world.LoadMenuSignedIn();
        var panel = world.Panel<ChoseLevelPanel>(ScenceType.MANUE, PanelType.CHOOSELEVEL);
        panel.SceneObject.SetActive(true);
        return panel;
    }

    [Fact]
    public void Cards_ShowCompletedOpen_NextSelected_AndTheRestLocked()
    {
        using var world = new MenuWorld();
        ChoseLevelPanel panel = Open(world, lvMax: 2);

        // With lvMax 2, cards 0 and 1 are completed, card 2 is the next one and selected, and
        // cards 3 and 4 are locked.
        Assert.Equal(new[] { "old", "old", "new", "lock", "lock" }, States(panel));
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, Numbers(panel));
        Assert.Equal("LEVEL3", Board(panel, "LevelShow"));
        // The reward is 100 times the level number: 300 for level 3 at index 2, and 100 for level
        // 1 in the next test.
        Assert.Equal("+300", Board(panel, "RewardGift"));
        Assert.Equal("Step 2\n", Board(panel, "InfoBord"));
        Assert.Equal(2, world.Vars.storyGameLV);
        // The card container grows with the number of levels, 216 units for each, so 1080 for
        // five.
        Assert.Equal(new Vec2(216f * 5, 0f), panel.levelTrans!.GetComponent<UiTransform>()!.SizeDelta);
    }

    [Fact]
    public void ClickingAnOpenCard_SelectsIt_AndRestartsEveryLevelsSteps()
    {
        using var world = new MenuWorld();
        ChoseLevelPanel panel = Open(world, lvMax: 2);
        // Every level gets a count other than zero, so the check below shows that a selection
        // resets all levels, not only the chosen one.
        world.Vars.messionSysetm.ForEach(l => l.messionComplete = 2);

        Assert.True(world.Click(panel.levelTrans!, "Level1"));

        // Card 2 turns from "new" to "old" although its level was not completed: "old" marks any
        // open card that is not selected.
        Assert.Equal(new[] { "new", "old", "old", "lock", "lock" }, States(panel));
        Assert.Equal(0, world.Vars.storyGameLV);
        Assert.Equal("+100", Board(panel, "RewardGift"));
        Assert.All(world.Vars.messionSysetm, l => Assert.Equal(0, l.messionComplete));
    }

    [Fact]
    public void ClickingALockedCard_DoesNothing()
    {
        using var world = new MenuWorld();
        ChoseLevelPanel panel = Open(world, lvMax: 2);

        // The click's own result is not checked; what counts is that neither the cards nor the
        // chosen level change.
        world.Click(panel.levelTrans!, "Level5");

        Assert.Equal(new[] { "old", "old", "new", "lock", "lock" }, States(panel));
        Assert.Equal(2, world.Vars.storyGameLV);
    }

    [Fact]
    public void StoredProgressBeyondTheLastLevel_IsLowered_AndTheLastLevelIsChosen()
    {
        using var world = new MenuWorld();
        ChoseLevelPanel panel = Open(world, lvMax: 9);

        // Nine is cut to the five levels there are. No next level is left at index 5, so the
        // selection falls back to index 4, the last card.
        Assert.Equal(5, world.Vars.playerInfo.lvMax);
        Assert.Equal(new[] { "old", "old", "old", "old", "new" }, States(panel));
        Assert.Equal(4, world.Vars.storyGameLV);
        Assert.Equal("LEVEL5", Board(panel, "LevelShow"));
    }

    [Fact]
    public void Connectors_PointFromEachCardToThePreviousOne_StretchedToAQuarterOfTheGap()
    {
        using var world = new MenuWorld();
        ChoseLevelPanel panel = Open(world, lvMax: 2);
        Transform cards = panel.levelTrans!.Transform;

        // The first card has no predecessor to point to, so its line stays hidden and the loop
        // starts at 1.
        Assert.False(cards.GetChild(0).Find("Line")!.SceneObject.ActiveSelf);
        for (int k = 1; k < cards.ChildCount; k++)
        {
            Transform line = cards.GetChild(k).Find("Line")!;
            Transform previous = cards.GetChild(k - 1).Find("Line")!;
            Vec3 toPrevious = previous.Position - line.Position;
            Assert.True(line.SceneObject.ActiveSelf);
            // The dot product of two unit vectors is the cosine of their angle, so 0.999 allows a
            // deviation of about 2.5 degrees.
            Assert.True(Vec3.Dot(Vec3.Normalize(line.Right), Vec3.Normalize(toPrevious)) > 0.999f);
            float gap = Vec3.Distance(panel.levelPos[k], panel.levelPos[k - 1]);
            // Only X is stretched, so a gap of 200 units would give a scale of 50 while the line's
            // thickness stays at 1.
            Assert.Equal(0.25f * gap, line.LocalScale.X, 3);
            Assert.Equal(1f, line.LocalScale.Y);
        }
    }

    [Fact]
    public void Start_OpensRoleSelection_AndBack_ReturnsWithThePreview()
    {
        using var world = new MenuWorld();
        ChoseLevelPanel panel = Open(world, lvMax: 1);
        world.Host.Find("CameraTrans")!.SetActive(false);

        Assert.True(world.Click(panel.startBtn));
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(world.Panel(ScenceType.MANUE, PanelType.CHOSEROLE).ActiveSelf);
        Assert.NotNull(world.Host.Find("CameraTrans"));

        // Start has closed the panel and brought the preview back, so both are set up again before
        // the back button is tried.
        panel.SceneObject.SetActive(true);
        world.Host.Find("CameraTrans")!.SetActive(false);
        Assert.True(world.Click(panel.backBtn));
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.NotNull(world.Host.Find("CameraTrans"));
    }

    /// <summary>
    /// Names each card's state by its active marker, in child order, and fails unless exactly one
    /// marker is active. "new" is the selected card.
    /// </summary>
    private static string[] States(ChoseLevelPanel panel)
    {
        Transform cards = panel.levelTrans!.Transform;
        return Enumerable.Range(0, cards.ChildCount).Select(k =>
        {
            Transform card = cards.GetChild(k);
            bool old = card.Find("LvOld")!.SceneObject.ActiveSelf;
            bool selected = card.Find("LvNew")!.SceneObject.ActiveSelf;
            bool locked = card.Find("Lock")!.SceneObject.ActiveSelf;
            Assert.Equal(1, (old ? 1 : 0) + (selected ? 1 : 0) + (locked ? 1 : 0));
            return old ? "old" : selected ? "new" : "lock";
        }).ToArray();
    }

    private static string[] Numbers(ChoseLevelPanel panel)
    {
        Transform cards = panel.levelTrans!.Transform;
        return Enumerable.Range(0, cards.ChildCount)
            .Select(k => cards.GetChild(k).Find("Text")!.SceneObject.GetComponent<Label>()!.Text).ToArray();
    }

    private static string Board(ChoseLevelPanel panel, string name) =>
        panel.levelInfoBord!.Transform.Find(name)!.SceneObject.GetComponent<Label>()!.Text;
}
