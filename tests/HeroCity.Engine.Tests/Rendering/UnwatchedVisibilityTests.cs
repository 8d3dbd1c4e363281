/*
 * Checks that a MeshRenderer on an object with no listener reports the same IsVisible as one whose
 * object carries a behaviour with visibility callbacks. The tests create a Host first, because the
 * scene objects are built without naming one, then a camera at its default pose, which sees cubes
 * at z 10 but not at z -10. A tick is what turns a renderer visible, so the tests change the
 * scene, tick, and then compare IsVisible or the Listener's count.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Rendering;

/// <summary>Renderers nobody listens to are tested only once read; what they report must match a listened-to twin.</summary>
public class UnwatchedVisibilityTests
{
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Counts both directions together, so a test has to pair the number with IsVisible to know
        /// which way the change went.
        /// </summary>
        public int Changes;

        protected internal override void OnBecameVisible() => Changes++;

        protected internal override void OnBecameInvisible() => Changes++;
    }

    private static MeshRenderer Cube(string name, Vec3 at)
    {
        var cube = new SceneObject(name);
        cube.Transform.Position = at;
        return cube.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void AnUnwatchedRenderer_ReadsTheSameAsAWatchedOne_FrameAfterFrame()
    {
        var host = new Host();
        new SceneObject("cam").AddComponent<Camera>();
        MeshRenderer watched = Cube("watched", new Vec3(0, 0, 10));
        watched.SceneObject.AddComponent<Listener>();
        MeshRenderer plain = Cube("plain", new Vec3(0, 0, 10));
        var parent = new SceneObject("parent");
        plain.Transform.SetParent(parent.Transform);
        var watchedParent = new SceneObject("watched parent");
        watched.Transform.SetParent(watchedParent.Transform);

        // Some frames pass before the first read; then the pair moves in and out of view, by themselves and by parent.
        Vec3[] places = [new(0, 0, 10), new(0, 0, -10), new(50, 0, 10), new(0, 0, 2000), new(0, 0, 10), new(0, 0, 10), new(0, 0, -3)];
        var seen = new HashSet<bool>();
        host.Tick(0.02f);
        host.Tick(0.02f);
        for (int i = 0; i < places.Length; i++)
        {
            // Even steps move the renderers themselves and odd steps move only their parents, so a
            // cached result must also be dropped when an ancestor moves.
            if (i % 2 == 0)
            {
                watched.Transform.Position = places[i];
                plain.Transform.Position = places[i];
            }
            else
            {
                // At i = 1 the parents go to (0, 0, -20), which carries both children from z 10 to
                // z -10, behind the camera.
                watchedParent.Transform.Position = places[i] - new Vec3(0, 0, 10);
                parent.Transform.Position = places[i] - new Vec3(0, 0, 10);
            }
            host.Tick(0.02f);
            Assert.Equal(watched.IsVisible, plain.IsVisible);
            seen.Add(plain.IsVisible);
        }
        // Both true and false must have occurred; otherwise the equality above could hold with an
        // answer that never changes.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void AnUnwatchedRenderer_IsNotVisible_UntilADrawingPointHasSeenItEnabled()
    {
        var host = new Host();
        new SceneObject("cam").AddComponent<Camera>();
        MeshRenderer early = Cube("early", new Vec3(0, 0, 10));
        Assert.False(early.IsVisible);
        host.Tick(0.02f);
        Assert.True(early.IsVisible);

        MeshRenderer late = Cube("late", new Vec3(0, 0, 10));
        Assert.False(late.IsVisible);
        early.Enabled = false;
        Assert.False(early.IsVisible);
        early.Enabled = true;
        // Disabling hides at once, but enabling does not show at once: the renderer waits for the
        // next tick, just like the new one.
        Assert.False(early.IsVisible);
        host.Tick(0.02f);
        Assert.True(late.IsVisible);
        Assert.True(early.IsVisible);
    }

    [Fact]
    public void AListenerAddedLater_HearsTheChangesOfARendererAlreadyShown()
    {
        var host = new Host();
        new SceneObject("cam").AddComponent<Camera>();
        MeshRenderer cube = Cube("cube", new Vec3(0, 0, 10));
        host.Tick(0.02f);
        var listener = cube.SceneObject.AddComponent<Listener>();
        host.Tick(0.02f);
        // The cube was already visible when the listener arrived, so the standing state is not
        // announced, only later changes.
        Assert.Equal(0, listener.Changes);
        Assert.True(cube.IsVisible);

        cube.Transform.Position = new Vec3(0, 0, -10);
        host.Tick(0.02f);
        Assert.Equal(1, listener.Changes);
        Assert.False(cube.IsVisible);
    }

    [Fact]
    public void ACopyOfAListeningObject_IsWatchedFromItsFirstFrame()
    {
        var host = new Host();
        new SceneObject("cam").AddComponent<Camera>();
        MeshRenderer cube = Cube("cube", new Vec3(0, 0, 10));
        cube.SceneObject.AddComponent<Listener>();
        SceneObject copy = host.Instantiate(cube.SceneObject);
        host.Tick(0.02f);
        // The copy is made before any tick, so its count starts at 0 and the 1 comes from its own
        // first appearance.
        Assert.Equal(1, copy.GetComponent<Listener>()!.Changes);
    }
}
