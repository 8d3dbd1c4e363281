/*
 * Follows a breakable building through its whole cycle: blows, collapse, falling debris and the
 * return to a standing tower. The constructor builds a tower with a roof and an inactive debris
 * group of three pieces, then adds BuildingBroken to the debris and BuildingCtrl to the tower.
 * Tests damage it through the Broken message, by way of Blows, or collapse it at once with
 * Brokened, and then step the host to let shakes, falls and timers run. Crime is read from the
 * GameManager as a difference from its value before the blows.
 */
using HeroCity.Engine;

namespace HeroCity.Game.Tests.World;

public sealed class BreakingBuildingTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly GameManager state;
    private readonly SceneObject building;
    private readonly BuildingCtrl ctrl;
    private readonly SceneObject roof;
    private readonly SceneObject debris;
    private readonly SceneObject[] pieces = new SceneObject[3];

    public BreakingBuildingTests()
    {
        state = game.AddGameManager();
        HeroWorld.Ground();
        building = new SceneObject("Tower") { Tag = GameTags.BuildingCanBroken };
        building.Transform.Position = new Vec3(4f, 0f, 2f);
        building.Transform.EulerAngles = new Vec3(0f, 30f, 0f);
        building.AddComponent<MeshRenderer>();
        building.AddComponent<BoxCollider>().Size = new Vec3(4f, 10f, 4f);
        roof = new SceneObject("Roof");
        roof.Transform.SetParent(building.Transform, false);
        roof.AddComponent<BoxCollider>();
        debris = new SceneObject(GameNames.DesGroup);
        debris.Transform.SetParent(building.Transform, false);
        // The group is switched off before it gets its pieces, so their rigid bodies do not start
        // falling while the tower still stands.
        debris.SetActive(false);
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = new SceneObject("Piece" + i);
            piece.Transform.SetParent(debris.Transform, false);
            // The pieces sit at heights 2, 5 and 8 above the base, which leaves even the lowest
            // one room to fall.
            piece.Transform.LocalPosition = new Vec3(0f, 2f + 3f * i, 0f);
            piece.AddComponent<BoxCollider>().Size = new Vec3(1f);
            piece.AddComponent<RigidBody>();
            pieces[i] = piece;
        }

        debris.AddComponent<BuildingBroken>();
        ctrl = building.AddComponent<BuildingCtrl>();
        // One step lets the new components start before a test touches them.
        game.Host.Step(0.1f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Leaves 0.6 seconds after each blow, long enough for the shake to end, so each blow meets a
    /// building at rest.
    /// </summary>
    private void Blows(int count)
    {
        for (int i = 0; i < count; i++)
        {
            building.SendMessage(GameMessages.Broken);
            game.Host.Step(0.6f);
        }
    }

    private bool CollidersOn => building.GetComponent<BoxCollider>()!.Enabled && roof.GetComponent<BoxCollider>()!.Enabled;

    [Fact]
    public void EightBlows_LeaveItStandingAtFifty_TheNinthCollapsesIt_AndRaisesTheCrimeByOne()
    {
        int crime = state.cirmeValue;
        Blows(8);
        // Each blow takes 50: two blows leave 350 and eight leave 50, so a full building has 450
        // and the ninth blow brings it to zero.
        Assert.Equal(50, ctrl.blood);
        Assert.False(debris.ActiveSelf);
        Assert.Equal(crime, state.cirmeValue);

        Blows(1);

        Assert.True(debris.ActiveSelf);
        Assert.Equal(crime + 1, state.cirmeValue);
        // The hit points are refilled at the collapse itself, not when the tower returns, so a
        // value of FullBlood does not tell whether the building stands.
        Assert.Equal(BuildingCtrl.FullBlood, ctrl.blood);
        Assert.False(ctrl.Enabled);
        Assert.False(building.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(roof.ActiveSelf);
        Assert.False(CollidersOn);
        Assert.All(pieces, p => Assert.True(p.GetComponent<BoxCollider>()!.Enabled));
    }

    [Fact]
    public void ABlow_ShakesTheScale_AndLeavesItAsItWas()
    {
        building.SendMessage(GameMessages.Broken);
        game.Host.Step(0.1f);
        Assert.NotEqual(Vec3.One, building.Transform.LocalScale);

        // The second blow lands 0.1 seconds into the first shake. If it took the distorted scale
        // of that moment as the one to return to, the building would stay misshapen.
        building.SendMessage(GameMessages.Broken);
        game.Host.Step(0.1f);
        game.Host.Step(0.6f);

        Assert.Equal(Vec3.One, building.Transform.LocalScale);
        Assert.Equal(350, ctrl.blood);
    }

    [Fact]
    public void BlowsOnTheRuin_AreIgnored()
    {
        ctrl.Brokened();
        // Read after the direct collapse, so whatever that collapse adds to the crime stays out of
        // the comparison.
        int crime = state.cirmeValue;

        Blows(9);

        Assert.Equal(crime, state.cirmeValue);
        Assert.Equal(BuildingCtrl.FullBlood, ctrl.blood);
    }

    [Fact]
    public void TheDebrisFalls_IsGoneAfterFiveSeconds_AndTheBuildingStandsAgainAfter75_NeedingNineBlows()
    {
        Vec3 top = pieces[2].Transform.Position;
        ctrl.Brokened();
        game.Host.Step(4.5f);
        Assert.True(debris.ActiveSelf);
        Assert.True(pieces[2].Transform.Position.Y < top.Y - 1f, "the pieces fall");

        game.Host.Step(1f);
        Assert.False(debris.ActiveSelf);
        Assert.False(ctrl.Enabled);

        // This brings the time since the collapse to 4.5 + 1 + 70 = 75.5 seconds, just past the
        // return at 75.
        game.Host.Step(70f);
        Assert.True(ctrl.Enabled);
        Assert.True(CollidersOn);
        Assert.True(roof.ActiveSelf);
        Assert.True(building.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(new Vec3(4f, 0f, 2f), building.Transform.Position);

        Blows(8);
        Assert.False(debris.ActiveSelf);
        Blows(1);
        Assert.True(debris.ActiveSelf);
        Assert.False(roof.ActiveSelf);
    }

    [Fact]
    public void EveryCollapse_DropsThePiecesFromTheSamePlaces()
    {
        Vec3[] first = pieces.Select(p => p.Transform.Position).ToArray();
        ctrl.Brokened();
        Assert.Equal(first, ((BuildingBroken)debris.GetComponent<BuildingBroken>()!).brokenListPos);
        // Long enough for the debris to vanish and the tower to return, which makes the next call
        // a real second collapse.
        game.Host.Step(76f);

        ctrl.Brokened();

        // Measured with no step after the collapse, before gravity can move anything; the small
        // tolerance absorbs rounding through the rotated parent.
        Assert.All(pieces.Select((p, i) => Vec3.Distance(p.Transform.Position, first[i])), d => Assert.True(d < 1e-4f));
    }
}
