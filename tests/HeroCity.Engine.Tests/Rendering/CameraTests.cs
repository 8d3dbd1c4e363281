/*
 * Checks how a camera maps world points to screen and viewport coordinates and back, and how the
 * main camera is chosen. MakeCamera builds a host with a 1280 by 720 screen and puts one camera in
 * it. The tests then project known points and compare the results with the screen centre, the
 * view's edge or the starting point. Screen size is read through the camera's host, so changing
 * the host changes the camera's results.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(Vec3 position, Vec3 euler)
    {
        // The host is built before the scene object because the object's constructor is not given
        // one, and the camera's Host is used later for the screen size.
        var host = new Host(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var obj = new SceneObject("cam");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// The rows go from an unturned camera to one that is pitched, yawed and rolled, so a wrong
    /// rotation order or sign shows up in the later ones.
    /// </summary>
    public static TheoryData<Vec3, Vec3, Vec3> Points => new()
    {
        { Vec3.Zero, Vec3.Zero, new Vec3(0, 0, 10) },
        { Vec3.Zero, Vec3.Zero, new Vec3(3, -2, 25) },
        { new Vec3(5, 8, -12), new Vec3(20, 35, 0), new Vec3(9, 2, 4) },
        { new Vec3(-40, 30, 7), new Vec3(55, 300, 10), new Vec3(-30, 0, 20) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void WorldToScreen_ThenScreenToWorldAndRay_ComeBackToThePoint(Vec3 camPos, Vec3 camEuler, Vec3 point)
    {
        Camera cam = MakeCamera(camPos, camEuler);
        Vec3 screen = cam.WorldToScreenPoint(point);
        Assert.True(screen.Z > 0, "the point is in front of the camera");

        Vec3 back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vec3.Distance(point, back) < 1e-3f, $"{back} should be {point}");

        Ray ray = cam.ScreenPointToRay(new Vec2(screen.X, screen.Y));
        Vec3 toPoint = point - ray.Origin;
        // The dot product is the distance along the ray to the point nearest the target, which
        // needs a direction of unit length.
        Vec3 closest = ray.GetPoint(Vec3.Dot(toPoint, ray.Direction));
        Assert.True(Vec3.Distance(closest, point) < 1e-3f, "the screen ray passes through the point");
        // Rays away from the view's centre cross the near plane at a slant, further from the
        // camera than the clip distance itself, hence the factor of two.
        Assert.True(Vec3.Distance(ray.Origin, camPos) <= cam.NearClipPlane * 2f, "the ray starts at the near plane");
    }

    [Fact]
    public void ScreenPoints_HaveTheirOriginBottomLeft_AndDistanceAsDepth()
    {
        Camera cam = MakeCamera(Vec3.Zero, Vec3.Zero);

        Vec3 centre = cam.WorldToScreenPoint(new Vec3(0, 0, 10));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);

        Vec3 upRight = cam.WorldToScreenPoint(new Vec3(2, 2, 10));
        Assert.True(upRight.X > 640f && upRight.Y > 360f, "+X is right and +Y is up on screen");

        Vec3 viewport = cam.WorldToViewportPoint(new Vec3(0, 0, 10));
        Assert.Equal(0.5f, viewport.X, 3);
        Assert.Equal(0.5f, viewport.Y, 3);
    }

    [Fact]
    public void TopEdgeOfTheView_FollowsTheVerticalFieldOfView()
    {
        Camera cam = MakeCamera(Vec3.Zero, Vec3.Zero);
        cam.FieldOfView = 90f;
        // A vertical field of 90 degrees opens 45 degrees upward, so at depth 10 the view's top
        // edge is at height 10, which is viewport height 1.
        Vec3 top = cam.WorldToViewportPoint(new Vec3(0, 10, 10));
        Assert.Equal(1f, top.Y, 3);
    }

    [Fact]
    public void Aspect_FollowsTheHostScreen()
    {
        Camera cam = MakeCamera(Vec3.Zero, Vec3.Zero);
        Assert.Equal(1280f / 720f, cam.Aspect, 4);
        // The camera itself is not touched, so the new ratio of 1 must come from the host's size
        // at the time of reading.
        cam.Host.ScreenWidth = 1000;
        cam.Host.ScreenHeight = 1000;
        Assert.Equal(1f, cam.Aspect, 4);
    }

    [Fact]
    public void Main_IsTheCameraTaggedMainCamera_ElseTheFirst()
    {
        Camera first = MakeCamera(Vec3.Zero, Vec3.Zero);
        Assert.Same(first, Camera.Main);
        var second = new SceneObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(second, Camera.Main);
        // Disabling the tagged camera must hand the role back to the untagged first one, so the
        // choice depends on enabled state as well as on the tag.
        second.Enabled = false;
        Assert.Same(first, Camera.Main);
    }
}
