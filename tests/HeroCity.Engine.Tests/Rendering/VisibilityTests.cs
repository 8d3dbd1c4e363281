/*
 * Checks when a renderer's object is told that it became visible or invisible, by comparing the
 * whole ordered journal of a Watcher behaviour after some ticks. Scene builds the shared starting
 * point: a camera at the default pose and a cube 10 units in front of it. The tests then move,
 * disable or reparent the cube and tick again, since the changes are delivered during a tick.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Rendering;

public class VisibilityTests
{
    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// Keeps order and repeats, so a second "visible" without an "invisible" between them fails
        /// the comparison.
        /// </summary>
        public readonly List<string> Journal = new();

        protected internal override void OnBecameVisible() => Journal.Add("visible");

        protected internal override void OnBecameInvisible() => Journal.Add("invisible");
    }

    private static (Host Host, MeshRenderer Renderer, Watcher Watcher) Scene()
    {
        var host = new Host();
        new SceneObject("cam").AddComponent<Camera>();
        var cube = new SceneObject("cube");
        cube.Transform.Position = new Vec3(0, 0, 10);
        var renderer = cube.AddComponent<MeshRenderer>();
        var watcher = cube.AddComponent<Watcher>();
        return (host, renderer, watcher);
    }

    [Fact]
    public void Renderer_BecomesVisibleOnce_AndInvisibleWhenItLeavesTheView()
    {
        var (host, renderer, watcher) = Scene();
        // Two ticks with nothing moved must give one entry: the callback marks a change, not each
        // visible frame.
        host.Tick(0.02f);
        host.Tick(0.02f);
        Assert.Equal(new[] { "visible" }, watcher.Journal);
        Assert.True(renderer.IsVisible);

        renderer.Transform.Position = new Vec3(0, 0, -10);
        host.Tick(0.02f);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Journal);
        Assert.False(renderer.IsVisible);
    }

    [Theory]
    [InlineData("beyond the far plane")]
    [InlineData("off to the side")]
    [InlineData("disabled")]
    public void Renderer_IsInvisible_WhenNoCameraSeesIt(string how)
    {
        var (host, renderer, watcher) = Scene();
        // This tick makes the cube visible first; without it there would be no "invisible" to
        // report.
        host.Tick(0.02f);
        switch (how)
        {
            case "beyond the far plane":
                renderer.Transform.Position = new Vec3(0, 0, 2000);
                break;
            case "off to the side":
                // At depth 10, an offset of 50 lies about 79 degrees off the viewing axis.
                renderer.Transform.Position = new Vec3(50, 0, 10);
                break;
            // Serves the "disabled" case, and would also catch any misspelt case name.
            default:
                renderer.Enabled = false;
                break;
        }
        host.Tick(0.02f);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Journal);
    }

    [Fact]
    public void Renderer_SeenByAnyCamera_StaysVisible()
    {
        var (host, renderer, watcher) = Scene();
        var behind = new SceneObject("rear");
        behind.Transform.Position = new Vec3(0, 0, 5);
        behind.Transform.EulerAngles = new Vec3(0, 180, 0);
        behind.AddComponent<Camera>();
        // The cube is now behind the first camera but 10 units ahead of the rear one, which is
        // turned by 180 degrees at z 5.
        renderer.Transform.Position = new Vec3(0, 0, -5);
        host.Tick(0.02f);
        Assert.Equal(new[] { "visible" }, watcher.Journal);
    }

    [Fact]
    public void MovingAParent_MovesTheChildRendererOutOfView()
    {
        var (host, renderer, watcher) = Scene();
        var parent = new SceneObject("parent");
        renderer.Transform.SetParent(parent.Transform);
        host.Tick(0.02f);
        // Only the parent moves; the child goes from z 10 to z -40.
        parent.Transform.Position = new Vec3(0, 0, -50);
        host.Tick(0.02f);
        Assert.Equal(new[] { "visible", "invisible" }, watcher.Journal);
    }
}
