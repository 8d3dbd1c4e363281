/*
 * Checks the host's lookups by name, path, tag and type. They skip inactive objects and leave
 * templates out, and where several objects match by name, tag or type, creation order decides. The
 * tests build small scenes and then rename, retag, deactivate or destroy parts of them to see that
 * the lookups keep up. Destroyed objects drop out only when the frame ends, which is why a Tick
 * comes before those checks.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class FindTests
{
    [Fact]
    public void FindByName_GivesTheFirstActiveInCreationOrder()
    {
        Host host = TestHost.Make();
        var first = new SceneObject("Boos");
        var second = new SceneObject("Boos");
        Assert.Same(first, host.Find("Boos"));
        first.SetActive(false);
        Assert.Same(second, host.Find("Boos"));
        host.Destroy(second);
        // Destroy only marks second; the frame has to end before the name stops matching.
        host.Tick(0.001f);
        Assert.Null(host.Find("Boos"));
        Assert.Null(host.Find(""));
    }

    [Fact]
    public void FindByName_FollowsRenames()
    {
        Host host = TestHost.Make();
        var o = new SceneObject("old");
        o.Name = "LJ";
        Assert.Null(host.Find("old"));
        Assert.Same(o, host.Find("LJ"));
    }

    /// <summary>
    /// The scene is Monster, with Arm under it and Hand under Arm. Without a leading slash a path
    /// may begin at any object, so "Arm/Hand" matches; with one the first step must be a root, and
    /// Arm has a parent, so "/Arm/Hand" gives null. A trailing slash makes no difference.
    /// </summary>
    [Theory]
    [InlineData("Monster/Arm/Hand", "hand")]
    [InlineData("/Monster/Arm/Hand", "hand")]
    [InlineData("Arm/Hand", "hand")]
    [InlineData("/Arm/Hand", null)]
    [InlineData("Monster", "monster")]
    [InlineData("/Monster", "monster")]
    [InlineData("Monster/Leg", null)]
    [InlineData("Monster/Arm/Hand/", "hand")]
    public void FindByPath_StartsAnywhere_OrAtARootWithALeadingSlash(string path, string? expected)
    {
        Host host = TestHost.Make();
        var monster = new SceneObject("Monster");
        var arm = new SceneObject("Arm", monster);
        var hand = new SceneObject("Hand", arm);
        var found = host.Find(path);
        Assert.Same(expected switch { "hand" => hand, "monster" => monster, _ => null }, found);
    }

    [Fact]
    public void FindByPath_SkipsInactiveSteps()
    {
        Host host = TestHost.Make();
        var monster = new SceneObject("Monster");
        var arm = new SceneObject("Arm", monster);
        _ = new SceneObject("Hand", arm);
        arm.SetActive(false);
        Assert.Null(host.Find("Monster/Arm/Hand"));
    }

    [Fact]
    public void FindByTag_KeepsCreationOrder_WhateverOrderTheTagsWereSetIn()
    {
        Host host = TestHost.Make();
        SceneObject a = new("a"), b = new("b"), c = new("c"), d = new("d");
        d.Tag = "Enemy";
        b.Tag = "Enemy";
        a.Tag = "Enemy";
        c.Tag = "Car";
        // Tagging went d, b, a, so a list kept in tagging order would fail here.
        Assert.Equal(new[] { a, b, d }, host.FindAllWithTag("Enemy"));
        Assert.Same(a, host.FindWithTag("Enemy"));
        a.SetActive(false);
        b.Tag = "Car";
        // a is inactive and b has moved to Car, which leaves d. Below, b comes before c although c
        // got the Car tag first.
        Assert.Equal(new[] { d }, host.FindAllWithTag("Enemy"));
        Assert.Equal(new[] { b, c }, host.FindAllWithTag("Car"));
        var into = new List<SceneObject>();
        host.FindAllWithTag("Car", into);
        Assert.Equal(new[] { b, c }, into);
        Assert.Null(host.FindWithTag("Nope"));
        Assert.Empty(host.FindAllWithTag("Nope"));
    }

    [Fact]
    public void FindByTag_ForgetsDestroyedObjects()
    {
        Host host = TestHost.Make();
        var objects = Enumerable.Range(0, 50).Select(i => new SceneObject($"e{i}") { Tag = "Enemy" }).ToList();
        foreach (SceneObject o in objects.Where((_, i) => i % 2 == 0))
        {
            host.Destroy(o);
        }
        // The 25 even-numbered objects are only marked so far, so all 50 are still found.
        Assert.Equal(50, host.FindAllWithTag("Enemy").Length);
        host.Tick(0.001f);
        Assert.Equal(objects.Where((_, i) => i % 2 == 1), host.FindAllWithTag("Enemy"));
    }

    [Fact]
    public void FindByType_GivesBehavioursOfActiveObjectsInCreationOrder()
    {
        Host host = TestHost.Make();
        var a = new SceneObject("a").AddComponent<Counter>();
        var off = new SceneObject("off").AddComponent<Counter>();
        off.SceneObject.SetActive(false);
        var b = new SceneObject("b").AddComponent<Counter>();
        // Disabling a behaviour does not hide it from the search by type; deactivating its object
        // does, as with off.
        b.Enabled = false;
        Assert.Same(a, host.FindObjectOfType<Counter>());
        Assert.Equal(new[] { a, b }, host.FindObjectsOfType<Counter>());
        Assert.Null(host.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Templates_AreNeverFound()
    {
        Host host = TestHost.Make();
        host.Resources.RegisterTemplate("Coin", root =>
        {
            root.Tag = "Coin";
            root.AddComponent<Counter>();
        });
        // The loaded template carries the name, tag and behaviour searched for below, yet it does
        // not even count in ObjectCount.
        _ = host.Resources.Load<SceneObject>("Coin");
        Assert.Null(host.Find("Coin"));
        Assert.Null(host.FindWithTag("Coin"));
        Assert.Null(host.FindObjectOfType<Counter>());
        Assert.Equal(0, host.ObjectCount);
    }
}
