using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies.Spawning;

/// <summary>Road markers that know when a camera draws them, and the picker that prefers the nearest one off screen.</summary>
public sealed class SpawnPointTests : IDisposable
{
    private readonly SpawnerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ARoadPoint_IsLookedAt_WhileTheCameraDrawsIt()
    {
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var marker = new SceneObject("Marker");
        marker.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Box;
        marker.Transform.Position = new Vec3(0f, 0f, 10f);
        RoadPoint point = marker.AddComponent<RoadPoint>();

        rig.Run(0.1f);
        Assert.True(point.isBeLook);
        marker.Transform.Position = new Vec3(0f, 0f, -10f); // behind the camera
        rig.Run(0.1f);
        Assert.False(point.isBeLook);
    }

    [Fact]
    public void ThePicker_TakesTheNearestMarker_ButAPickOnScreenGivesWayToEachFollowingMarker()
    {
        var picker = new SceneObject("Picker").AddComponent<TrafficSystem_4>();
        picker.bornTraffic = rig.Markers.Transform;
        rig.Run(1.1f);
        RoadPoint[] points = [.. picker.roadList];
        Assert.Equal(3, points.Length);
        Assert.Same(points[0].Transform, picker.outPoint);

        points[0].isBeLook = true;
        rig.Run(0.5f);
        Assert.Same(points[1].Transform, picker.outPoint); // the next marker, as the nearest is on screen

        rig.Hero.Transform.Position = new Vec3(29f, 0f, 0f);
        rig.Run(0.5f);
        Assert.Same(points[2].Transform, picker.outPoint);

        points[2].isBeLook = true; // on screen, but the nearest and the last marker: it is picked again
        rig.Run(0.5f);
        Assert.Same(points[2].Transform, picker.outPoint);
    }
}
