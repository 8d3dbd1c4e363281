using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>Makes the pieces the city is built of: boxes and other primitives with a material, and empty groups.</summary>
internal static class CityParts
{
    /// <summary>An empty object at a position.</summary>
    public static SceneObject Group(string name, SceneObject? parent, Vec3 position = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    /// <summary>A box between two corners, drawn with a material; static geometry unless told otherwise.</summary>
    public static SceneObject Box(string name, SceneObject parent, Vec3 min, Vec3 max, Material material, bool isStatic = true)
    {
        Vec3 lo = Vec3.Min(min, max), hi = Vec3.Max(min, max);
        return Shape(name, parent, PrimitiveMesh.Box, (lo + hi) / 2f, hi - lo, material, isStatic);
    }

    /// <summary>A primitive at a local position and scale, drawn with a material.</summary>
    public static SceneObject Shape(string name, SceneObject parent, PrimitiveMesh mesh, Vec3 position, Vec3 scale,
        Material material, bool isStatic = true)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Static = isStatic;
        renderer.SharedMaterial = material;
        return obj;
    }
}
