/*
 * Checks how a host's resource store makes and shares assets. Registered factories run on the
 * first load and their result is kept, templates are built once under a root that belongs to no
 * scene, and failed loads give null with a warning. The tests count factory calls in locals to
 * show when building happens.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class ResourceStoreTests
{
    private sealed class Config
    {
        public int Coins = 10;
    }

    [Fact]
    public void AnAsset_IsMadeOnItsFirstLoad_AndSharedAfterThat()
    {
        Host host = TestHost.Make();
        int made = 0;
        host.Resources.Register("MangerVars", () =>
        {
            made++;
            return new Config();
        });
        // Registering must not run the factory; the count goes to 1 inside the first Load.
        Assert.Equal(0, made);
        Config a = host.Resources.Load<Config>("MangerVars")!;
        Config b = host.Resources.Load<Config>("MangerVars")!;
        Assert.Same(a, b);
        Assert.Equal(1, made);
        Assert.True(host.Resources.Contains("MangerVars"));
    }

    [Fact]
    public void AMissingOrMistypedAsset_GivesNull_WithAWarning()
    {
        Host host = TestHost.Make();
        host.Resources.Add("clip", new Config());
        using LogCapture log = Log.Capture();
        Assert.Null(host.Resources.Load<Config>("nothing"));
        // The name is known here but holds a Config, so this takes the wrong-type path and gives
        // the second of the two warnings.
        Assert.Null(host.Resources.Load<SceneObject>("clip"));
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void ATemplate_IsBuiltOnceOutsideEveryScene_NamedByTheLastPartOfItsPath()
    {
        Host host = TestHost.Make();
        int builds = 0;
        host.Resources.RegisterTemplate("PreFabs/LineZhuSi_0", root =>
        {
            builds++;
            _ = new SceneObject("Line", root);
        });
        SceneObject t = host.Resources.Load<SceneObject>("PreFabs/LineZhuSi_0")!;
        Assert.Same(t, host.Resources.Load<SceneObject>("PreFabs/LineZhuSi_0"));
        Assert.Equal(1, builds);
        Assert.Equal("LineZhuSi_0", t.Name);
        Assert.True(t.IsTemplate);
        // A child made by the builder must carry the template mark too, not just the root.
        Assert.True(t.Transform.GetChild(0).SceneObject.IsTemplate);
        Assert.Null(t.Scene);
    }
}
