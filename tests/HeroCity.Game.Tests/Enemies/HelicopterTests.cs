/*
 * Flies one helicopter in an almost empty scene and checks its movement, its fire and its death.
 * The constructor makes the hero and the game state, Helicopter adds a ready-to-fly enemy, and
 * Wall adds an obstacle on the layer the helicopter looks for. Tests place the hero before they
 * create the helicopter, then step the host and read positions, the hero's hit points in the game
 * state, or the reward.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies;

/// <summary>The city helicopter on a small fixture: the approach, the climb at a building, line-of-sight fire, instant death.</summary>
public sealed class HelicopterTests : IDisposable
{
    /// <summary>
    /// Wall and Helicopter must agree on the building number, or the helicopter would not notice
    /// the wall. No object here is placed on the ground layer.
    /// </summary>
    private const int Buildings = 8, Ground = 9;

    private readonly GameHost game = new();
    private readonly GameManager state;
    private readonly SceneObject hero;

    public HelicopterTests()
    {
        hero = new SceneObject("Player") { Tag = GameTags.Player };
        state = game.AddGameManager();
        game.Host.Step(0.1f);
    }

    public void Dispose() => game.Dispose();

    private AirMove Helicopter(Vec3 at)
    {
        var root = new SceneObject("Helicopter") { Tag = GameTags.Enemy };
        // Kept inactive until its fields are set, so the helicopter is first active with these hit
        // points, heights and layers.
        root.SetActive(false);
        root.Transform.Position = at;
        root.AddComponent<ArticalTag>();
        root.AddComponent<SphereCollider>().Radius = 1f;
        var air = root.AddComponent<AirMove>();
        air.HP = 30;
        air.plyerHeight = new Vec2(5f, 15f);
        air.groundLayer = Ground;
        air.buildingLayer = Buildings;
        root.SetActive(true);
        return air;
    }

    private static void Wall(Vec3 at, Vec3 size)
    {
        var wall = new SceneObject("Wall") { Layer = Buildings };
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = size;
        // Hands the new wall to physics at once, so the next ray or overlap query can meet it.
        Physics.SyncTransforms();
    }

    [Fact]
    public void AFarHelicopter_ClosesInAtItsStepKeepingItsHeight_AndAtABuildingAheadClimbsWithoutMovingOn()
    {
        hero.Transform.Position = new Vec3(0f, 0f, 60f);
        AirMove air = Helicopter(new Vec3(0f, 10f, 0f));
        game.Host.Step(1f); // 50 physics steps of 0.1

        // 50 steps of 0.1 make 5 units, with half a unit allowed either way.
        Assert.InRange(air.Transform.Position.Z, 4.5f, 5.5f);
        Assert.Equal(10f, air.Transform.Position.Y, 2);

        // The wall is 2 thick and centred 2.5 ahead, so its near face is 1.5 from the helicopter's
        // centre. It is 60 high and reaches from -20 to 40, so climbing for a second does not
        // clear it and the helicopter's Z must hold still.
        Wall(air.Transform.Position + new Vec3(0f, 0f, 2.5f), new Vec3(20f, 60f, 2f));
        Vec3 before = air.Transform.Position;
        game.Host.Step(1f);

        Assert.Equal(before.Z, air.Transform.Position.Z, 2);
        Assert.True(air.Transform.Position.Y > before.Y + 5f, "it climbs");
    }

    [Theory]
    [InlineData(true, true)] // a building in the line of fire nearer than 30: the hero is still hit
    [InlineData(false, false)] // a shot into empty sky hits nothing
    public void AShot_DamagesTheHero_WhenTheLineOfSightMeetsSomethingInRange(bool wallBetween, bool hits)
    {
        hero.Transform.Position = new Vec3(0f, 0f, 12f);
        if (wallBetween)
        {
            // The wall covers heights 0 to 10 at Z 6. The straight line from the helicopter at
            // height 8 to the hero at Z 12 passes Z 6 at height 4, well inside it.
            Wall(new Vec3(0f, 5f, 6f), new Vec3(10f, 10f, 0.5f));
        }

        // The hero is made without a collider, so with no wall the ray has nothing to meet and no
        // damage follows.
        Helicopter(new Vec3(0f, 8f, 0f));
        int blood = state.blood;
        game.Host.Step(1f);

        Assert.Equal(hits, state.blood < blood);
        if (hits)
        {
            // Five shots give 5 to 15 points; the wider range allows for one shot more or less.
            Assert.InRange(blood - state.blood, 4, 18); // about five shots of 1 to 3
        }
    }

    [Fact]
    public void ALethalHit_DestroysTheHelicopterAtOnce_AndPaysOnlyOnce()
    {
        hero.Transform.Position = new Vec3(0f, 0f, 100f);
        AirMove air = Helicopter(new Vec3(0f, 10f, 0f));
        int exp = game.Vars.playerInfo.exp;

        air.SceneObject.SendMessage(GameMessages.BeAttack, 10);
        // The hit points are mirrored on the tag: 30 less 10 leaves 20.
        Assert.Equal(20, air.GetComponent<ArticalTag>()!.helth);
        air.SceneObject.SendMessage(GameMessages.BeAttack, 50);
        // Destruction waits for the tick, so this message still finds the object. The reward must
        // be counted once, giving one experience point and a crime value of 1.
        air.SceneObject.SendMessage(GameMessages.BeAttack, 50); // the same frame, before it is gone
        game.Host.Tick(0.02f);

        Assert.False(air.SceneObject.Exists());
        Assert.Equal(exp + 1, game.Vars.playerInfo.exp);
        Assert.Equal(1, state.cirmeValue);
    }
}
