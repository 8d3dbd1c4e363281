/*
 * Checks the game scene's camera against the hero it follows: framing at rest, a shake that dies
 * away, and a change of follow distance. xUnit makes a new instance for each test, so the
 * constructor loads a separate city and runs it for a second before any measurement. The tests
 * then compare camera positions over time, which depends on the hero being left alone and the
 * camera having come to rest first.
 */
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>The game scene's camera rig: it frames the hero from behind, shakes on request and eases to the swing's distance.</summary>
public sealed class CityCameraRigTests : IDisposable
{
    private readonly MenuWorld world = new(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.SPRITE, 1));
    private readonly Camera camera;
    private readonly SceneObject hero;

    public CityCameraRigTests()
    {
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets(); // this test places what it needs
        world.Run(1f);
        camera = Camera.Main!;
        hero = world.Host.FindWithTag("Player")!;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheCamera_LooksAtTheHeroFromBehind_WithTheGamesFieldOfView_AndACentrePointAhead()
    {
        Assert.Equal(CityCameraRig.FieldOfView, camera.FieldOfView);
        Vec3 toHero = hero.Transform.Position - camera.Transform.Position;
        Assert.True(toHero.Z > 3f, $"the camera is behind the hero ({toHero})");
        // The aim point is one unit above the hero's position. Viewport coordinates run from 0 to
        // 1 across the picture, so 0.5 would be the middle.
        Vec3 screen = camera.WorldToViewportPoint(hero.Transform.Position + new Vec3(0f, 1f, 0f));
        // The wall-crawler stands left of the middle: its camera rides over its right shoulder.
        Assert.InRange(screen.X, 0.2f, 0.45f);
        Assert.InRange(screen.Y, 0.1f, 0.9f);
        Assert.NotNull(camera.Transform.Find(GameNames.CenterPoint));
    }

    [Fact]
    public void AShake_JoltsTheCamera_ThenItSettlesWhereItWas()
    {
        Vec3 rest = camera.Transform.Position;
        camera.SceneObject.GetComponent<CameraShake>()!.ShakeCamera();
        float most = 0f;
        // The peak is sampled frame by frame, because a shake can swing back through the rest
        // position and a single reading at the end could miss it.
        for (int i = 0; i < 15; i++)
        {
            world.Host.Tick(MenuWorld.Frame);
            most = MathF.Max(most, Vec3.Distance(rest, camera.Transform.Position));
        }
        Assert.True(most > 0.05f, $"the camera shook ({most:F3} m)");
        world.Run(1.5f);
        Assert.True(Vec3.Distance(rest, camera.Transform.Position) < 0.01f, "and settled");
    }

    [Fact]
    public void TheSwingDistance_PullsTheCameraBack_SmoothlyAndAllTheWay()
    {
        float before = Vec3.Distance(camera.Transform.Position, hero.Transform.Position);
        FollowDistance.Set(SPROEEventCtrl.SwingCameraDistance);
        world.Host.Tick(MenuWorld.Frame);
        float next = Vec3.Distance(camera.Transform.Position, hero.Transform.Position);
        // One frame after the new distance is set, the camera may have gained less than 3 units; a
        // rig that snapped to the new distance would show a bigger step.
        Assert.True(next - before < 3f, "no jump");
        world.Run(3f);
        var follow = world.Host.FindObjectOfType<FollowCamera>()!;
        // The offset is negative on Z when the camera is behind its target, hence the minus sign.
        // The comparison rounds to one decimal.
        Assert.Equal(-SPROEEventCtrl.SwingCameraDistance, follow.LiveOffset.Z, 1);
    }
}
