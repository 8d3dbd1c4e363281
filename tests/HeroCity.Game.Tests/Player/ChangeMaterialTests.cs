/*
 * Checks that after activation and one tick a ChangeMaterial component has given its object's
 * renderer one of the configured materials.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Player;

public sealed class ChangeMaterialTests : IDisposable
{
    private readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ChangeMaterial_PutsOneOfItsMaterialsOnTheRenderer()
    {
        var materials = new[] { new Material(color: Color.Red), new Material(color: Color.Blue) };
        var obj = new SceneObject("Soldier");
        obj.SetActive(false);
        var renderer = obj.AddComponent<MeshRenderer>();
        obj.AddComponent<ChangeMaterial>().materialsChange = materials;
        obj.SetActive(true);

        game.Host.Tick(1f / 30f);

        // Either material passes, because the test does not depend on which one gets picked.
        Assert.Contains(renderer.SharedMaterial, materials);
    }
}
