/*
 * Follows one building wall through a fade and back, comparing material references. The city, the
 * game manager, the hero and a camera with CameraHideOc and OcclusionBatchKeeper are put together
 * by hand, with the building between camera and hero. Moving the hero in front of the wall ends
 * the fade, and the wall must then hold the very material object it started with.
 */
using HeroCity.Content.City;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.City;

/// <summary>A building the camera fades out of the way gets its shared city materials back once it is fully shown again.</summary>
public sealed class OcclusionBatchKeeperTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFadedWall_ComesBackOnItsSharedMaterial_SoItMergesWithItsNeighboursAgain()
    {
        CityPlan plan = CityGenerator.Generate(new CitySettings());
        CityBuilder.Build(plan, game.Host);
        // Has to come before the hero is assigned, which goes through GameManager.Instance.
        game.AddGameManager();
        CityBuilding b = plan.Buildings[0];
        Vec2 c = b.Footprint.Center;
        var hero = new SceneObject("Player") { Tag = "Player" };
        hero.Transform.Position = new Vec3(c.X, b.BaseHeight, b.Footprint.MaxZ + 3f);
        GameManager.Instance.player = hero;
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        // The camera is 6 m before the low Z face and the hero 3 m behind the high Z face, so the
        // line between them runs through the building.
        cameraObject.Transform.Position = new Vec3(c.X, b.BaseHeight + 1f, b.Footprint.MinZ - 6f);
        cameraObject.AddComponent<CameraHideOc>();
        cameraObject.AddComponent<OcclusionBatchKeeper>();

        // Relies on the scene listing buildings in plan order, so that child 0 is Buildings[0].
        var walls = game.Host.Find("Buildings")!.Transform.GetChild(0).Find("Walls")!.SceneObject.GetComponent<MeshRenderer>()!;
        Material shared = walls.SharedMaterial;
        game.Host.Step(1f);
        Assert.True(walls.SharedMaterial.IsTransparent, "the wall between camera and hero faded");
        Assert.NotSame(shared, walls.SharedMaterial);

        // The hero is now 3 m from the camera and still 3 m short of the wall, so nothing stands
        // between them.
        hero.Transform.Position = cameraObject.Transform.Position + new Vec3(0f, 0f, 3f);
        game.Host.Step(1.5f);
        Assert.Same(shared, walls.SharedMaterial);
        // The fade must work on a copy, because other buildings draw with the shared material.
        Assert.False(shared.IsTransparent);
    }
}
