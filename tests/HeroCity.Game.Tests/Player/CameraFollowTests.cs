/*
 * Checks how dragging turns the camera rig and how the rig and the follow camera track the hero.
 * xUnit builds a new instance of the class for each test, so every test starts with a fresh
 * GameHost and disposes it afterwards. Drags enter either straight through the target's
 * CameraRotate method or as pointer events on a UI area that carries the CameraRotate component.
 * The host's ticks then move the target and the follow camera, which the tests read back.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

public sealed class CameraFollowTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The object stays inactive until its fields are set, so the component first becomes active
    /// with its final configuration. setUp runs after the blockY default and can override it.
    /// </summary>
    private static VistarigFloowTarget Target(Action<VistarigFloowTarget>? setUp = null)
    {
        var obj = new SceneObject("CameraTarget");
        obj.SetActive(false);
        var target = obj.AddComponent<VistarigFloowTarget>();
        target.blockY = 1;
        setUp?.Invoke(target);
        obj.SetActive(true);
        return target;
    }

    private static SceneObject Hero(Vec3 at)
    {
        var hero = new SceneObject("Hero") { Tag = "Player" };
        hero.Transform.Position = at;
        Gamemanager.Instance.player = hero;
        return hero;
    }

    /// <summary>
    /// The rate is 0.45 degrees per pixel, so -100 pixels give -45. The dead zone ends at exactly 2
    /// pixels, which already turn the full 0.9, while 1.9 turn nothing.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0f)]
    [InlineData(2f, 0.9f)]
    [InlineData(-100f, -45f)]
    public void HorizontalDrags_TurnTheYaw_BeyondASmallDeadZone(float pixels, float yaw)
    {
        VistarigFloowTarget target = Target();

        target.CameraRotate(new Vec2(pixels, 0f) * CameraRotate.DragScale);

        Assert.Equal(yaw, target.rotateY, 3);
    }

    /// <summary>
    /// Pitch moves 0.1 degrees per pixel: 50 pixels give 5, while 400 would give 40 and stop at the
    /// limit of 20. With blockY at 0 the pitch stays put.
    /// </summary>
    [Theory]
    [InlineData(1, 400f, 20f)]
    [InlineData(1, -400f, -20f)]
    [InlineData(1, 50f, 5f)]
    [InlineData(0, 400f, 0f)]
    public void VerticalDrags_TurnThePitch_WithinItsLimits(int blockY, float pixels, float pitch)
    {
        VistarigFloowTarget target = Target(t => t.blockY = blockY);

        for (int i = 0; i < 10; i++)
        {
            target.CameraRotate(new Vec2(0f, pixels * 0.1f * CameraRotate.DragScale));
        }

        Assert.Equal(pitch, target.rotateX, 3);
        // DeltaAngle makes the comparison independent of wrapping, since a pitch of -20 may read
        // back as 340.
        Assert.Equal(pitch, MathUtil.DeltaAngle(0f, target.Transform.EulerAngles.X), 2);
    }

    [Fact]
    public void WhileTheSuperLaserFires_TheViewTurnsANinthAsFar_AndTheHeroFacesIt()
    {
        VistarigFloowTarget target = Target();
        SceneObject hero = Hero(Vec3.Zero);
        Gamemanager.Instance.isLayzer = true;

        target.CameraRotate(new Vec2(128f, 0f));

        // Without the laser, 10 raw units turn 45 degrees, so 128 would turn 576; a ninth of that
        // is 64.
        Assert.Equal(64f, target.rotateY, 3);
        // The hero must face the point ten units ahead of the target, compared on the ground plane
        // only.
        Vec3 view = target.Transform.Position + target.Transform.Forward * 10f - hero.Transform.Position;
        Vec3 flat = Vec3.Normalize(new Vec3(view.X, 0f, view.Z));
        Assert.True(Vec3.Dot(hero.Transform.Forward, flat) > 0.999f);
    }

    [Fact]
    public void LookingFarDown_NarrowsTheFieldOfView_AndItDriftsBackElsewhere()
    {
        Camera camera = HeroWorld.MainCamera(Vec3.Zero, Vec3.UnitZ);
        camera.FieldOfView = 30f;
        VistarigFloowTarget target = Target();

        target.CameraRotate(new Vec2(0f, -18f));
        Assert.Equal(29.2f, camera.FieldOfView, 3);

        target.CameraRotate(new Vec2(0f, 30f));
        // The step back is a tenth of the remaining gap: 0.1 of the 0.8 between 29.2 and 30 is
        // 0.08.
        Assert.Equal(29.28f, camera.FieldOfView, 3);
    }

    [Fact]
    public void TheTarget_RidesAtItsOffsetFromTheHero_AndGivesThePilotedMechTheCameraYaw()
    {
        SceneObject hero = Hero(new Vec3(3f, 0f, 4f));
        VistarigFloowTarget target = Target(t =>
        {
            t.dis = new Vec3(0f, 2f, 0f);
            t.slerpRotate = new Vec3(10f, 0f, 0f);
        });
        target.CameraRotate(new Vec2(10f, 0f));

        game.Host.Tick(1f / 30f);
        Assert.Equal(new Vec3(3f, 2f, 4f), target.Transform.Position);
        // The target has already turned by 45 degrees, but the hero takes over that yaw only once
        // isDriving is set.
        Assert.Equal(0f, hero.Transform.EulerAngles.Y, 3);

        GameManager.Instance.isDriving = true;
        hero.Transform.Position = new Vec3(5f, 0f, 5f);
        game.Host.Tick(1f / 30f);

        Assert.Equal(new Vec3(5f, 2f, 5f), target.Transform.Position);
        Assert.Equal(45f, hero.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void CameraArea_OrbitsTheTargetByATenthOfTheDrag()
    {
        VistarigFloowTarget target = Target();
        var area = new SceneObject("CameraArea", new SceneObject("Canvas").AddComponent<Canvas>().SceneObject);
        area.AddComponent<UiTransform>().SizeDelta = new Vec2(1280f, 720f);
        area.AddComponent<Image>();
        area.AddComponent<CameraRotate>().cameraFollow = target;
        EventSystem events = EventSystem.Of(game.Host);

        events.PointerDown(-2, new Vec2(600f, 300f));
        events.PointerMove(-2, new Vec2(620f, 300f));
        events.PointerMove(-2, new Vec2(640f, 300f));
        game.Host.Tick(1f / 30f);

        // The two moves add up to 40 pixels, which at 0.45 degrees per pixel make 18.
        Assert.Equal(18f, target.rotateY, 3);
    }

    [Fact]
    public void TheFollowCamera_SitsBehindAndAboveItsTarget_AndCatchesUpGraduallyFromAfar()
    {
        SceneObject hero = Hero(Vec3.Zero);
        var cameraObj = new SceneObject("FollowCamera");
        cameraObj.SetActive(false);
        new SceneObject("Probe", cameraObj).Transform.LocalPosition = new Vec3(0f, -2f, 0f);
        var marker = new SceneObject("BloodFile", cameraObj);
        var follow = cameraObj.AddComponent<CameraFollow>();
        follow.fllowTarget = hero.Transform;
        follow.distance = 4f;
        follow.fllowTime = 5f;
        cameraObj.SetActive(true);

        game.Host.Tick(1f / 30f);
        // The first tick places the camera at once: 4 behind the hero, as distance says, and 1.5
        // up.
        Assert.True(Vec3.Distance(new Vec3(0f, 1.5f, -4f), cameraObj.Transform.Position) < 1e-4f);
        Assert.Equal(-2f, follow.GetHorizontalAngle(), 3);
        Assert.Equal(-95f * Vec3.Distance(marker.Transform.Position, Vec3.Zero), marker.Transform.LocalScale.Z, 2);
        Assert.True(Vec3.Dot(marker.Transform.Forward, Vec3.Normalize(Vec3.UnitY - marker.Transform.Position)) > 0.999f);

        hero.Transform.Position = new Vec3(0f, 0f, 100f);
        game.Host.Tick(1f / 30f);
        // The hero's jump puts the resting place at z = 96, yet one tick covers only 5 of those
        // 100 units.
        Assert.True(Vec3.Distance(new Vec3(0f, 1.5f, 1f), cameraObj.Transform.Position) < 1e-4f);

        follow.Enabled = false;
        Assert.True(follow.enterShowTime);
    }
}
