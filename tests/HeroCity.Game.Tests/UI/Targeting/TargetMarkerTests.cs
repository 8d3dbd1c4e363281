/*
 * Checks how the overlay assigns markers to targets, where it puts them and what they say. Markers
 * are the children of kuangTrans and go by index: first the members of the group's enemy list,
 * then the mission target, and the spare ones stay hidden. Targets outside the visible band are
 * pinned to its edge, where EdgePins pushes crowded pins apart. The later tests cover the list's
 * upkeep, the hit flash, the markers' fade and the distance text.
 */
using HeroCity.Engine;
using HeroCity.Game.Tests.Support;
using Modularity;
using static HeroCity.Game.Tests.UI.Targeting.TargetingRig;

namespace HeroCity.Game.Tests.UI.Targeting;

/// <summary>The overlay's markers (on screen, pinned to the edge, distances, the group's list), the hit flash and the markers' fade.</summary>
public sealed class TargetMarkerTests : IDisposable
{
    private readonly GameHost game = new();

    public TargetMarkerTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Fills the list directly; the members are not made children of the group object.
    /// </summary>
    private static BornEnemyGroup Group(params SceneObject[] members)
    {
        var group = new SceneObject("Group").AddComponent<BornEnemyGroup>();
        group.enemyList.AddRange(members);
        return group;
    }

    /// <summary>
    /// Reads the marker's position in screen pixels from the corner, unlike TargetingRig.Crosshair,
    /// which counts from the centre. The label is searched for among inactive objects too, because
    /// a marker may be hidden.
    /// </summary>
    private static (SceneObject Marker, Vec2 At, string? Sprite, string Text) Marker(SecoundUi overlay, int i)
    {
        SceneObject marker = overlay.kuangTrans!.Transform.GetChild(i).SceneObject;
        Vec3 p = marker.Transform.Position;
        return (marker, new Vec2(p.X, p.Y), marker.GetComponent<Image>()!.Sprite, marker.GetComponentInChildren<Label>(true)!.Text);
    }

    [Fact]
    public void Markers_SitOnTargetsInView_AndArePinnedToTheEdgeForTheOthers_EachWithItsDistance()
    {
        SceneObject inView = Target(new Vec3(0f, 0f, 12.34f));
        SceneObject right = Target(new Vec3(30f, 0f, 10f));
        SceneObject behind = Target(new Vec3(-3f, 0f, -10f));
        // The mission target has neither an enemy tag nor a hit tag, yet gets the marker after the
        // three group members.
        SceneObject mission = Target(new Vec3(0f, 40f, 30f), tag: "Untagged", hitTag: false);
        SecoundUi overlay = Overlay(markers: 5, Group(inView, right, behind));
        overlay.posOF = new Vec3(0f, 0.5f, 0f);
        overlay.tartgetPos = mission;

        game.Host.Tick(Frame);

        Vec3 head = MainCamera.WorldToScreenPoint(inView.Transform.Position + overlay.posOF);
        (_, Vec2 atHead, string? picture, string near) = Marker(overlay, 0);
        // The marker sits at the target plus posOF, but the distance is that of the target itself:
        // 12.34 reads 12.3m, while with the offset it would be 12.35 and read 12.4m.
        Assert.Equal((new Vec2(head.X, head.Y), "inView", "12.3m"), (atHead, picture, near));
        (_, Vec2 atRight, string? edge, _) = Marker(overlay, 1);
        // The target is level with the camera, so the pin stays at half height, 360; posOF does
        // not lift it.
        Assert.Equal(("edge", 0.98f * 1280f, 360f), (edge, atRight.X, atRight.Y));
        // Behind the camera: at height 0.1 of the screen, on the side the target lies.
        (_, Vec2 atBehind, _, string far) = Marker(overlay, 2);
        Assert.Equal(0.1f * 720f, atBehind.Y, 3);
        Assert.True(atBehind.X < 640f, "a target behind and to the left is marked on the left");
        Assert.Equal("10.4m", far);
        (_, Vec2 atMission, _, _) = Marker(overlay, 3);
        // 40 up at 30 ahead is far above the view, so the pin stops at the band's top, 576.
        Assert.Equal(0.8f * 720f, atMission.Y, 3);
        Assert.True(Enumerable.Range(0, 4).All(i => Marker(overlay, i).Marker.ActiveSelf));
        Assert.False(Marker(overlay, 4).Marker.ActiveSelf, "a spare marker is hidden");
    }

    [Fact]
    public void EdgeMarkersOfTargetsInOneDirection_SpreadAlongTheEdge_InTheirOrder_SoTheirTextsDoNotOverlap()
    {
        // A squad off to the left, a step apart, and two targets behind the camera in about one direction.
        SceneObject[] left = Enumerable.Range(0, 4).Select(i => Target(new Vec3(-40f, 0f, 5f + i * 0.5f))).ToArray();
        SceneObject[] behind = [Target(new Vec3(-1f, 0f, -20f)), Target(new Vec3(-1.2f, 0f, -22f))];
        SecoundUi overlay = Overlay(markers: 6, Group([.. left, .. behind]));
        for (int i = 0; i < 6; i++)
        {
            // The gaps follow from the marker's size, so it is fixed here: 44 gives 70.4 along the
            // side edges (1.6 times) and 79.2 along the bottom (1.8 times).
            overlay.kuangTrans!.Transform.GetChild(i).SceneObject.GetComponent<UiTransform>()!.SizeDelta = new Vec2(44f);
        }

        game.Host.Tick(Frame);

        Vec2[] sides = Enumerable.Range(0, 4).Select(i => Marker(overlay, i).At).ToArray();
        Assert.All(sides, at => Assert.Equal(0.02f * 1280f, at.X, 3));
        // Four pins need three gaps, 211.2 in all, which fit into the band from 72 to 576, so the
        // full gap can be asked for.
        Assert.All(sides, at => Assert.InRange(at.Y, 0.1f * 720f - 0.01f, 0.8f * 720f + 0.01f));
        // Sorted by height first, so that neighbouring values are neighbouring pins and each pair
        // can be checked for the gap.
        float[] ys = sides.Select(at => at.Y).Order().ToArray();
        Assert.All(ys.Zip(ys.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 44f * 1.6f - 0.01f, $"{pair.First} and {pair.Second} overlap"));
        (Vec2 a, Vec2 b) = (Marker(overlay, 4).At, Marker(overlay, 5).At);
        // Targets behind the camera are pinned along the bottom at height 72, so these two have to
        // part sideways.
        Assert.Equal((0.1f * 720f, 0.1f * 720f), (a.Y, b.Y));
        Assert.True(MathF.Abs(a.X - b.X) >= 44f * 1.8f - 0.01f, $"{a.X} and {b.X} overlap");
    }

    /// <summary>
    /// In the second row the last pin stays at 576 and the others move back by 70 each. The third
    /// row has gaps of 128 and 300, so nothing moves. In the last, nine pins share 504 in eight
    /// steps of 63, less than the wanted 70.
    /// </summary>
    [Theory]
    // Two pins at one point part by a gap, pushed the least way; pins past the band's end come back inside it.
    [InlineData(new[] { 300f, 300f }, new[] { 300f, 370f })]
    [InlineData(new[] { 570f, 575f, 576f }, new[] { 436f, 506f, 576f })]
    [InlineData(new[] { 72f, 200f, 500f }, new[] { 72f, 200f, 500f })]
    // More pins than the band holds share it evenly.
    [InlineData(new[] { 300f, 300f, 300f, 300f, 300f, 300f, 300f, 300f, 300f }, new[] { 72f, 135f, 198f, 261f, 324f, 387f, 450f, 513f, 576f })]
    public void EdgePins_KeepTheirGapAndOrderInsideTheBand(float[] at, float[] spread)
    {
        var pins = new EdgePins();
        int[] ids = at.Select(y => pins.Add(new Vec2(25f, y), EdgePins.Edge.Side, -1, 70f)).ToArray();
        // This pin has the same height but lies on the opposite edge. It must stay at 300, since
        // each side is spread on its own.
        pins.Add(new Vec2(1254f, 300f), EdgePins.Edge.Side, 1, 70f);

        // The two corners bound the band; for side pins their Y values, 72 and 576, are the
        // limits.
        pins.Spread(new Vec2(25f, 72f), new Vec2(1254f, 576f));

        Assert.Equal(spread, ids.Select(i => pins.PositionOf(i).Y).ToArray(), (x, y) => MathF.Abs(x - y) < 0.01f);
        // Add hands out indices in order, so the pin added last has the index ids.Length.
        Assert.Equal(300f, pins.PositionOf(ids.Length).Y);
    }

    /// <summary>
    /// The limits themselves already count as off screen, as x = 0.02 and y = 0.1 show, and a point
    /// behind the camera is off screen even at the centre.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, false)]
    [InlineData(0.02f, 0.5f, 1f, true)]
    [InlineData(0.97f, 0.79f, 1f, false)]
    [InlineData(0.5f, 0.1f, 1f, true)]
    [InlineData(0.5f, 0.5f, -1f, true)]
    public void TheOnScreenBand_Is0Point02To0Point98Across_And0Point1To0Point8High(float x, float y, float z, bool off) =>
        Assert.Equal(off, SecoundUi.IsOffScreen(new Vec3(x, y, z)));

    [Fact]
    public void AGoneMember_IsDroppedFromTheGroupsList_OnePerFrame_WhileTheLockIsStillPublished()
    {
        SceneObject a = Target(new Vec3(0f, 0f, 10f)), b = Target(new Vec3(1f, 0f, 10f)), c = Target(new Vec3(0f, 0f, 30f));
        BornEnemyGroup group = Group(a, b, c);
        SecoundUi overlay = Overlay(markers: 3, group);
        game.Host.Tick(Frame);
        // The overlay works on the group's own list and not on a copy, so what it removes is gone
        // for the group as well.
        Assert.Same(group.enemyList, overlay._enemptyListC);

        // Removed at once, so the next tick already meets two dead entries ahead of the live one.
        // It drops only one of them and must still lock c past the other.
        game.Host.DestroyImmediate(a);
        game.Host.DestroyImmediate(b);
        game.Host.Tick(Frame);
        Assert.Equal(2, group.enemyList.Count);
        Assert.Same(c, GameManager.Instance.outPos);
        game.Host.Tick(Frame);
        Assert.Equal([c], group.enemyList);
    }

    [Fact]
    public void TheHitFlash_FadesInHoldsAndOut_AndASecondFlashDuringOneIsIgnored()
    {
        SecoundUi overlay = Overlay();
        game.Host.Tick(Frame);
        FadeGroup flash = overlay.attackImg!;

        overlay.StartZhunXing();
        Tween? first = overlay.tween2;
        game.Host.Step(0.3f, Frame);
        // Comes while the flash is at full strength. A restart would create another tween and
        // still be running at 0.65 seconds, when the asserts below expect the end.
        overlay.StartZhunXing();
        Assert.Same(first, overlay.tween2);
        Assert.Equal(1f, flash.Alpha);
        Assert.True(overlay.isTrue);

        game.Host.Step(0.35f, Frame);
        Assert.False(overlay.isTrue);
        Assert.Equal(0f, flash.Alpha);
    }

    [Fact]
    public void TheLockedTargetLosingHitPoints_FlashesTheCrosshair()
    {
        SecoundUi overlay = Overlay();
        overlay.SceneObject.AddComponent<LockHitFlash>().overlay = overlay;
        SceneObject target = Target(new Vec3(0f, 0f, 10f));
        // Lets the overlay lock the target and the flash component see its hit points before they
        // fall.
        game.Host.StepFrames(2, Frame);
        Assert.False(overlay.isTrue);

        // Takes away everything in one step, so the flash must start in the same frame in which
        // the target stops being fit for a lock.
        target.GetComponent<ArticalTag>()!.helth = -40;
        game.Host.Tick(Frame);
        Assert.True(overlay.isTrue);
    }

    [Fact]
    public void ShowUIOutLine_FadesTheMarkersIn_AndOutFiveSecondsLater()
    {
        SecoundUi overlay = Overlay(markers: 1);
        FadeGroup markers = overlay.kuangTrans!.GetComponent<FadeGroup>()!;
        // Starts from invisible, so that the fade-in can be told from markers that were simply
        // visible before.
        markers.Alpha = 0f;
        game.Host.Tick(Frame);

        overlay.ShowUIOutLine();
        game.Host.Step(0.3f, Frame);
        Assert.Equal(1f, markers.Alpha);
        // 4.8 seconds after the call the markers are still full; at 5.3 seconds, after the next
        // step, the fade-out has finished.
        game.Host.Step(4.5f, Frame);
        Assert.Equal(1f, markers.Alpha);
        game.Host.Step(0.5f, Frame);
        Assert.Equal(0f, markers.Alpha);
    }

    /// <summary>
    /// One decimal is always written, so 7.96 rounds up to 8.0 and keeps its zero, and thousands
    /// get no separator.
    /// </summary>
    [Theory]
    [InlineData(12.34f, "12.3m")]
    [InlineData(0f, "0.0m")]
    [InlineData(7.96f, "8.0m")]
    [InlineData(2500.04f, "2500.0m")]
    public void DistanceTexts_ReadLikeThePattern0Point0WithM(float metres, string text) =>
        Assert.Equal(text, DistanceTexts.Of(metres));
}
