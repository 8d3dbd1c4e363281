/*
 * Checks how the overlay chooses a target every frame and what it publishes for the weapons.
 * TargetingRig.Overlay comes first in a test, because it creates the hero and the camera that
 * AtViewport and the screen conversions use and keeps them in static properties. Targets are then
 * placed and the host is ticked, after which the tests read the overlay's own choice in oldDis,
 * the shared result in GameManager (outPos, isLoackEnemy, outPoint) and the crosshair's position.
 */
using HeroCity.Engine;
using HeroCity.Game.Tests.Support;
using Modularity;
using static HeroCity.Game.Tests.UI.Targeting.TargetingRig;

namespace HeroCity.Game.Tests.UI.Targeting;

/// <summary>The overlay's lock: which object it picks, the aim point, the super laser's hold and the crosshair's slide.</summary>
public sealed class TargetLockTests : IDisposable
{
    private readonly GameHost game = new();

    /// <summary>
    /// The test framework creates a new instance of the class for each test, so every one gets its
    /// own host and game manager, and Dispose ends them before the next starts.
    /// </summary>
    public TargetLockTests() => game.AddGameManager();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Columns are a label, viewport x and y, distance ahead, tag, name, hit points and whether the
    /// lock is expected. The rows place the reach between 49 and 51, and most others change one
    /// condition of a target that would otherwise be taken.
    /// </summary>
    public static TheoryData<string, float, float, float, string, string, int, bool> Candidates => new()
    {
        { "49 away at the centre", 0.5f, 0.5f, 49f, GameTags.Enemy, "Soldier", 1, true },
        { "51 away at the centre", 0.5f, 0.5f, 51f, GameTags.Enemy, "Soldier", 1, false },
        { "inside the box's corner", 0.59f, 0.41f, 10f, GameTags.Enemy, "Soldier", 1, true },
        { "at viewport x 0.65", 0.65f, 0.5f, 10f, GameTags.Enemy, "Soldier", 1, false },
        { "above the box", 0.5f, 0.62f, 10f, GameTags.Enemy, "Soldier", 1, false },
        { "behind the camera", 0.5f, 0.5f, -10f, GameTags.Enemy, "Soldier", 1, false },
        { "a car", 0.5f, 0.5f, 10f, GameTags.Car, "Car", 1, true },
        { "a car's door", 0.5f, 0.5f, 10f, GameTags.Car, GameNames.Door, 1, false },
        { "an enemy named Door", 0.5f, 0.5f, 10f, GameTags.Enemy, GameNames.Door, 1, false },
        { "no hit points left", 0.5f, 0.5f, 10f, GameTags.Enemy, "Soldier", 0, false },
        { "a level vehicle", 0.5f, 0.5f, 10f, GameTags.Vehicle, "Tank", 1, false },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void TheLock_TakesOnlyEnemiesAndCarsInTheBoxAndInReach(string why, float x, float y, float ahead, string tag,
        string name, int helth, bool locked)
    {
        SecoundUi overlay = Overlay();
        SceneObject target = Target(AtViewport(x, y, ahead), tag, name);
        game.Host.Tick(Frame);
        // Set between two ticks, so the second tick judges this value. In the row with 0, a lock
        // taken in the first frame must have been dropped again.
        target.GetComponent<ArticalTag>()!.helth = helth;
        game.Host.Tick(Frame);

        GameManager state = GameManager.Instance;
        // Compares two booleans so that one assert serves both outcomes, and passes the label so
        // that a failure names its row.
        Assert.True(locked == (overlay.oldDis == target), why);
        Assert.Equal(locked ? target : null, state.outPos);
        Assert.Equal(locked, state.isLoackEnemy);
        if (!locked)
        {
            Assert.Equal(overlay.RestPoint, overlay.CrosshairGoal);
        }
    }

    [Fact]
    public void TheLock_TakesTheNearest_AndOnATieTheLaterCandidate_CarsAfterEnemies()
    {
        SecoundUi overlay = Overlay();
        Target(new Vec3(0f, 0f, 20f), name: "Far");
        SceneObject near = Target(new Vec3(0.5f, 0f, 8f), name: "Near");
        game.Host.Tick(Frame);
        Assert.Same(near, overlay.oldDis);

        // The car and the twin are exactly as far away as Near, about 8.02. The car wins although
        // the twin was created later, because enemies are gone through before cars.
        SceneObject car = Target(new Vec3(-0.5f, 0f, 8f), GameTags.Car, "Car");
        SceneObject twin = Target(new Vec3(0.5f, 0f, 8f), name: "Twin");
        game.Host.Tick(Frame);
        Assert.Same(car, overlay.oldDis);

        game.Host.Destroy(car);
        // Two ticks allow one for the destroyed car to go and one for a new choice, which falls on
        // the twin as the later of two equal enemies.
        game.Host.Tick(Frame);
        game.Host.Tick(Frame);
        Assert.Same(twin, overlay.oldDis);
    }

    [Fact]
    public void TheAimPoint_IsOneAboveWhatTheRayHits_PastTheClimbStartShells_AndKeptWhenNothingIsHit()
    {
        Overlay();
        HeroWorld.Box("Shell", new Vec3(0f, 0f, 5f), new Vec3(6f, 6f, 0.2f), GameLayers.ClimbStart);
        // The wall is 0.2 thick and centred at 20.1, so its near face lies at 20. The ray along +Z
        // must pass the shell at 5 and hit there, which with 1 added upwards gives (0, 1, 20).
        BoxCollider wall = HeroWorld.Box("Wall", new Vec3(0f, 0f, 20.1f), new Vec3(6f, 6f, 0.2f), GameLayers.ClimbWalls);
        game.Host.Tick(Frame);
        game.Host.Tick(Frame);
        Vec3 expected = new(0f, 1f, 20f);
        Assert.True(Vec3.Distance(expected, GameManager.Instance.outPoint) < 1e-3f, GameManager.Instance.outPoint.ToString());

        game.Host.Destroy(wall.SceneObject);
        game.Host.StepFrames(3, Frame);
        Assert.True(Vec3.Distance(expected, GameManager.Instance.outPoint) < 1e-3f, "the last aim point stays");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WhileTheSuperLaserHoldsTheLock_NothingIsLocked_AndTheCrosshairStaysAtRest(bool older, bool newer)
    {
        SecoundUi overlay = Overlay();
        // A rest point away from zero shows that the crosshair really is at rest and not just at
        // the canvas origin.
        overlay.zhunXingHorzontalPos = 12f;
        overlay.zhunXingZongXiangPos = 30f;
        Target(new Vec3(0f, 0.2f, 10f));
        // GameManager and Gamemanager are two different classes, each with its own hold flag.
        // Either one alone has to stop the lock.
        GameManager.Instance.lockSecoundUI = older;
        Gamemanager.Instance.lockSecoundUI = newer;

        // Longer than the 0.2 second slide, so a crosshair that had started towards the target
        // would have arrived.
        game.Host.Step(0.3f, Frame);

        Assert.Null(overlay.oldDis);
        Assert.Null(GameManager.Instance.outPos);
        Assert.False(GameManager.Instance.isLoackEnemy);
        Assert.Equal(new Vec2(12f, 30f), Crosshair(overlay));
    }

    [Fact]
    public void TheCrosshair_SlidesOntoTheLockIn0Point2Seconds_AndBackToRestWhenTheLockIsLost()
    {
        SecoundUi overlay = Overlay();
        // Without a hit tag the target can still be locked, and its aim point is its own position.
        SceneObject target = Target(AtViewport(0.55f, 0.5f, 20f), hitTag: false);
        // 0.05 of the 1280 pixel width right of the centre is 64, so the halfway check below
        // expects 48.
        Vec2 onTarget = new(0.05f * 1280f, 0f);

        game.Host.StepFrames(3, Frame);
        // Half the time, three quarters of the way (the default ease, out-quad).
        Assert.Equal(0.75f * onTarget.X, Crosshair(overlay).X, 1);
        game.Host.StepFrames(3, Frame);
        Assert.Equal(onTarget.X, Crosshair(overlay).X, 2);
        Assert.Equal(onTarget, overlay.CrosshairGoal);

        game.Host.Destroy(target);
        // The slide takes six frames of 1/30 second; the seventh leaves room for the destroyed
        // target to drop out.
        game.Host.StepFrames(7, Frame);
        Assert.Equal(Vec2.Zero, Crosshair(overlay));
    }

    [Fact]
    public void TheCrosshair_SitsOnTheTargetsAimPoint()
    {
        SecoundUi overlay = Overlay();
        SceneObject target = Target(AtViewport(0.45f, 0.45f, 15f));
        // PosUIOff moves the aim point one unit above the target's position, so the expected point
        // is projected from there.
        target.GetComponent<ArticalTag>()!.PosUIOff = new Vec3(0f, 1f, 0f);

        game.Host.Step(0.3f, Frame);

        Vec3 screen = MainCamera.WorldToScreenPoint(target.Transform.Position + Vec3.UnitY);
        // Screen points count from the corner and the crosshair's local position from the canvas
        // centre, so the centre is subtracted.
        Vec2 expected = new Vec2(screen.X, screen.Y) - Centre;
        Assert.True(Vec2.Distance(expected, Crosshair(overlay)) < 0.01f, Crosshair(overlay).ToString());
        Assert.Equal(new Vec2(screen.X - 640f, screen.Y - 360f), Position3DTo2D.Reposition(target, Vec3.UnitY, overlay.Arear, 0f));
    }
}
