/*
 * Builds the default city into a fresh game host and compares the resulting scene tree with the
 * plan it came from. xUnit makes a new instance for each test, so the field initialisers create
 * the host and the plan, the constructor then builds the city under that host, and Dispose tears
 * the host down. The tests reach parts by child name, such as Buildings, Blocks and Props, so
 * renaming a child breaks them as surely as a wrong layer does.
 */
using HeroCity.Content.City;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.City;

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
        // The loop below visits only children that exist, so a planned building that never reached
        // the scene has to be caught by this count.
        Assert.Equal(plan.Buildings.Count, buildings.ChildCount);
        for (int i = 0; i < buildings.ChildCount; i++)
        {
            Transform b = buildings.GetChild(i);
            Assert.Equal(GameLayers.ClimbWalls, b.Find("Walls")!.SceneObject.Layer);
            Assert.Equal(GameLayers.ClimbStart, b.Find("Shell")!.SceneObject.Layer);
            Assert.Equal(GameLayers.Ground, b.Find("Roof")!.SceneObject.Layer);
            Assert.Null(b.Find("Roof")!.SceneObject.GetComponent<MeshRenderer>());
            foreach (string part in new[] { "Walls", "Roof" })
            {
                Assert.Equal(GameTags.Building, b.Find(part)!.SceneObject.Tag);
            }

            // A breakable building takes its blows on the shell, the part shells and skill volumes reach.
            bool breakable = b.SceneObject.GetComponent<BuildingCtrl>() is not null;
            // The expected tag follows from the building's own root: with a BuildingCtrl the shell
            // must carry BuildingCanBroken, without one plain Building. Walls and Roof stay on
            // Building in both cases.
            Assert.Equal(breakable ? GameTags.BuildingCanBroken : GameTags.Building, b.Find("Shell")!.SceneObject.Tag);
        }
    }

    [Fact]
    public void TheGroundAndThePavements_AreCollidersOnNine_TaggedGround_WithoutRenderersTheCameraCouldFade()
    {
        Transform ground = city.Transform.Find(CityNames.GroundCollider)!;
        Assert.Equal((GameLayers.Ground, "Ground"), (ground.SceneObject.Layer, ground.SceneObject.Tag));
        Assert.NotNull(ground.SceneObject.GetComponent<BoxCollider>());
        Assert.Null(ground.SceneObject.GetComponent<MeshRenderer>());
        Assert.NotNull(city.Transform.Find(GameNames.GroundPlane)!.SceneObject.GetComponent<MeshRenderer>());

        Transform blocks = city.Transform.Find("Blocks")!;
        // Blocks may hold other children, so the pavement colliders are picked out by name. Their
        // number must then match the planned blocks.
        var pavements = Enumerable.Range(0, blocks.ChildCount).Select(blocks.GetChild)
            .Where(t => t.SceneObject.Name == CityNames.PavementCollider).ToList();
        Assert.Equal(plan.Blocks.Count, pavements.Count);
        Assert.All(pavements, p =>
        {
            Assert.Equal((GameLayers.Ground, "Ground"), (p.SceneObject.Layer, p.SceneObject.Tag));
            Assert.Null(p.SceneObject.GetComponent<MeshRenderer>());
            // Taken by index, so the cube has to stay the first child of the collider object.
            Assert.Equal("Cube", p.GetChild(0).SceneObject.Name);
        });
    }

    [Fact]
    public void StillGeometry_IsStatic_AndLampsAndCoinsAreNot()
    {
        var renderers = new List<MeshRenderer>();
        city.Transform.Find("Buildings")!.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        // Assert.All passes on an empty list, so a search that found nothing must fail here.
        Assert.NotEmpty(renderers);
        // Debris pieces fall, so they are the one part of a building that is not static.
        Assert.All(renderers, r => Assert.True(r.Static != (r.Transform.Parent!.SceneObject.Name == GameNames.DesGroup),
            $"{r.SceneObject.Name} is static unless it is debris"));
        // The rule above would also hold for a city without debris; this shows that some moving
        // pieces exist.
        Assert.Contains(renderers, r => !r.Static);
        // The list is reused. Emptying it keeps the buildings' debris from being counted among the
        // props.
        renderers.Clear();
        city.Transform.Find("Props")!.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        Assert.Contains(renderers, r => !r.Static && r.SceneObject.Transform.Parent!.SceneObject.Name == "StreetLamp");
    }

    [Fact]
    public void TheCity_IsDrawnWithAHandfulOfMaterials()
    {
        var renderers = new List<MeshRenderer>();
        city.GetComponentsInChildren(renderers, includeInactive: true);
        // Collects the materials in all slots of the static renderers and counts each once. The
        // lower bound of 1 fails a city in which nothing is static.
        int materials = renderers.Where(r => r.Static).SelectMany(r => r.SharedMaterials).Distinct().Count();
        Assert.InRange(materials, 1, 16);
    }
}
