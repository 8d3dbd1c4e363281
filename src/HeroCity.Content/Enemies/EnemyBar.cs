using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Enemies;

/// <summary>The city enemies' hit-point bar: a red fill over a dark back, above the enemy, turned to the camera.</summary>
public static class EnemyBar
{
    /// <summary>The bar's name.</summary>
    public const string Name = "BloodBar";

    /// <summary>
    /// The bar at <paramref name="height"/> above the root, <paramref name="width"/> metres wide. Its first child is a
    /// pivot at the bar's left end scaled on x to hit points ÷ full × 100, so the bar's own scale makes 100 the full
    /// width.
    /// </summary>
    public static SceneObject Build(SceneObject root, float height, float width, float thickness = 0.12f)
    {
        SceneObject bar = PrimitiveParts.Group(root, Name, new Vec3(0f, height, 0f));
        bar.Transform.LocalScale = new Vec3(width / 100f, 1f, 1f);
        bar.AddComponent<BarFacesCamera>();
        SceneObject fill = PrimitiveParts.Group(bar, "Fill", new Vec3(-50f, 0f, 0f));
        fill.Transform.LocalScale = new Vec3(100f, 1f, 1f);
        Unlit(PrimitiveParts.Part(fill, "FillFace", PrimitiveMesh.Box, new Vec3(0.5f, 0f, 0f), new Vec3(1f, thickness, 0.05f), Color.FromHex("#E03A2E")));
        Unlit(PrimitiveParts.Part(bar, "Back", PrimitiveMesh.Box, new Vec3(0f, 0f, 0.02f), new Vec3(104f, thickness + 0.05f, 0.04f), Color.FromHex("#1A1A1A")));
        return bar;
    }

    private static void Unlit(SceneObject part)
    {
        MeshRenderer renderer = part.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(ShaderCatalog.Unlit, renderer.SharedMaterial!.Color) { Name = part.Name };
    }
}
