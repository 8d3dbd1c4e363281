using HeroCity.Content.City;
using HeroCity.Engine;

/// <summary>The city built into a scene: the layers, tags and names the heroes' probes and the camera rely on.</summary>
public sealed class CityGeometryTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly CityPlan plan = CityGenerator.Generate(new CitySettings());
    private readonly SceneObject city;

    public CityGeometryTests() => city = CityBuilder.Build(plan, game.Host);

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryBuilding_HasWallsOnEight_AShellOnTen_AndARoofOnNine()
    {
        Transform buildings = city.Transform.Find("Buildings")!;
        Assert.Equal(plan.Buildings.Count, buildings.ChildCount);
        for (int i = 0; i < buildings.ChildCount; i++)
        {
            Transform b = buildings.GetChild(i);
            Assert.Equal(CityLayers.ClimbWalls, b.Find("Walls")!.SceneObject.Layer);
            Assert.Equal(CityLayers.ClimbStart, b.Find("Shell")!.SceneObject.Layer);
            Assert.Equal(CityLayers.Ground, b.Find("Roof")!.SceneObject.Layer);
            foreach (string part in new[] { "Walls", "Shell", "Roof" })
            {
                Assert.Equal(CityLayers.BuildingTag, b.Find(part)!.SceneObject.Tag);
            }
        }
    }

    [Fact]
    public void TheGroundAndThePavements_AreOnNine_TaggedGround_AndNamedSoTheCameraNeverFadesThem()
    {
        SceneObject ground = city.Transform.Find(CityLayers.GroundName)!.SceneObject;
        Assert.Equal(("Plane", CityLayers.Ground, "Ground"), (ground.Name, ground.Layer, ground.Tag));
        Transform blocks = city.Transform.Find("Blocks")!;
        var pavements = Enumerable.Range(0, blocks.ChildCount).Select(blocks.GetChild)
            .Where(t => t.SceneObject.Name == "Cube").ToList();
        Assert.Equal(plan.Blocks.Count, pavements.Count);
        Assert.All(pavements, p => Assert.Equal((CityLayers.Ground, "Ground"), (p.SceneObject.Layer, p.SceneObject.Tag)));
    }

    [Fact]
    public void StillGeometry_IsStatic_AndLampsAndCoinsAreNot()
    {
        var renderers = new List<MeshRenderer>();
        city.Transform.Find("Buildings")!.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.Static, $"{r.SceneObject.Name} is static"));
        renderers.Clear();
        city.Transform.Find("Props")!.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.Contains(renderers, r => !r.Static && r.SceneObject.Transform.Parent!.SceneObject.Name == "StreetLamp");
    }

    [Fact]
    public void TheCity_IsDrawnWithAHandfulOfMaterials()
    {
        var renderers = new List<MeshRenderer>();
        city.GetComponentsInChildren(renderers, includeInactive: true);
        int materials = renderers.Where(r => r.Static).SelectMany(r => r.SharedMaterials).Distinct().Count();
        Assert.InRange(materials, 1, 14);
    }
}
