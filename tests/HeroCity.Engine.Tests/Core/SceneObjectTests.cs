/*
 * Covers the basics of scene objects: defaults, layer limits, sibling order, lookup by path, and
 * component search up and down the hierarchy. The tests make a host first, because objects are
 * constructed without one and attach to it by themselves. They then build small trees by passing a
 * parent to the constructor and check what the queries return, including for inactive and
 * destroyed objects.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class SceneObjectTests
{
    /// <summary>
    /// Not a Behaviour type, so a lookup through it shows that component searches accept plain
    /// interfaces.
    /// </summary>
    private interface IHittable
    {
    }

    private sealed class Target : Behaviour, IHittable
    {
    }

    [Fact]
    public void NewObject_HasTheDefaults()
    {
        TestHost.Make();
        var o = new SceneObject("a");
        Assert.Equal(("a", "Untagged", 0), (o.Name, o.Tag, o.Layer));
        Assert.True(o.ActiveSelf && o.ActiveInHierarchy);
        Assert.True(o.CompareTag("Untagged"));
        Assert.Null(o.Transform.Parent);
        Assert.Same(o.Host.Scenes.ActiveScene, o.Scene);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(31, true)]
    [InlineData(32, false)]
    [InlineData(-1, false)]
    public void Layer_Accepts0To31_AndRefusesOthersWithAnError(int layer, bool accepted)
    {
        TestHost.Make();
        // Starts from 5, which is neither the default nor one of the tested values, so a refused
        // layer is seen to leave the old one in place.
        var o = new SceneObject("a") { Layer = 5 };
        using LogCapture log = Log.Capture();
        o.Layer = layer;
        Assert.Equal(accepted ? layer : 5, o.Layer);
        Assert.Equal(accepted, log.Entries.Count == 0);
    }

    [Fact]
    public void Children_KeepSiblingOrder_WhichCanBeChanged()
    {
        TestHost.Make();
        var p = new SceneObject("p");
        SceneObject a = new("a", p), b = new("b", p), c = new("c", p);
        Assert.Equal(3, p.Transform.ChildCount);
        Assert.Equal(new[] { "a", "b", "c" }, Names(p));
        Assert.Equal(1, b.Transform.SiblingIndex);
        c.Transform.SetAsFirstSibling();
        // With c moved to the front the order is c, a, b. a already stands at 1, so setting that
        // index must leave the order as it is.
        a.Transform.SiblingIndex = 1;
        Assert.Equal(new[] { "c", "a", "b" }, Names(p));
        b.Transform.SetParent(null);
        Assert.Equal(new[] { "c", "a" }, Names(p));

        var r1 = new SceneObject("r1");
        // A new root goes to the end of its scene's root list, and roots can be reordered through
        // the same index as children.
        Assert.Equal(r1.Scene!.RootObjects.Count - 1, r1.Transform.SiblingIndex);
        r1.Transform.SiblingIndex = 0;
        Assert.Same(r1, r1.Scene.RootObjects[0]);

        static string[] Names(SceneObject parent) =>
            Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject.Name).ToArray();
    }

    /// <summary>
    /// Each part of the path is matched against direct children, so "Arm/Finger" finds nothing
    /// although Finger lies deeper under Arm. The empty part in "Arm//Hand" is skipped.
    /// </summary>
    [Theory]
    [InlineData("Arm", "Arm")]
    [InlineData("Arm/Hand", "Hand")]
    [InlineData("Arm/Hand/Finger", "Finger")]
    [InlineData("Arm//Hand", "Hand")]
    [InlineData("Leg", null)]
    [InlineData("Arm/Finger", null)]
    public void TransformFind_FollowsAPathOfChildNames(string path, string? found)
    {
        TestHost.Make();
        var root = new SceneObject("Monster");
        var arm = new SceneObject("Arm", root);
        var hand = new SceneObject("Hand", arm);
        _ = new SceneObject("Finger", hand);
        Assert.Equal(found, root.Transform.Find(path)?.SceneObject.Name);
    }

    [Fact]
    public void GetComponent_FindsByTypeOrInterface_OnTheObjectItsChildrenAndItsParents()
    {
        TestHost.Make();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        var hidden = new SceneObject("hidden", child);
        var onChild = child.AddComponent<Target>();
        var onHidden = hidden.AddComponent<Target>();
        hidden.SetActive(false);
        var counter = root.AddComponent<Counter>();
        root.AddComponent<Counter>();

        // root has two Counters; the one added first is returned.
        Assert.Same(counter, root.GetComponent<Counter>());
        Assert.Null(root.GetComponent<Target>());
        Assert.Same(onChild, root.GetComponentInChildren<IHittable>());
        Assert.Equal(2, root.GetComponents<Counter>().Length);
        Assert.True(child.TryGetComponent<IHittable>(out var hit) && hit == onChild);
        Assert.False(root.TryGetComponent<Target>(out _));
        Assert.Equal(new[] { onChild }, root.GetComponentsInChildren<Target>());
        Assert.Equal(new[] { onChild, onHidden }, root.GetComponentsInChildren<Target>(includeInactive: true));
        // The Target is on hidden itself, yet an inactive object is passed over even as the
        // starting point unless inactive ones are asked for.
        Assert.Null(hidden.GetComponentInChildren<Target>());
        Assert.Same(onHidden, hidden.GetComponentInChildren<Target>(includeInactive: true));
        // The search upward works from an inactive object and climbs two levels, past child, to
        // root.
        Assert.Same(counter, hidden.GetComponentInParent<Counter>());
        Assert.IsType<Idle>(root.AddComponent(typeof(Idle)));
        Assert.Same(counter, onChild.GetComponentInParent<Counter>());
    }

    [Fact]
    public void AddingToADestroyedObject_IsAnError()
    {
        Host host = TestHost.Make();
        var o = new SceneObject("a");
        host.DestroyImmediate(o);
        using LogCapture log = Log.Capture();
        o.AddComponent<Idle>();
        Assert.True(log.Has(LogLevel.Error, "destroyed object"));
        // The failed add is logged and not thrown, and leaves no component behind.
        Assert.Empty(o.Components);
    }
}
