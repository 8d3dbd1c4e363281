using HeroCity.Engine;

namespace HeroCity.Content.Models;

/// <summary>Builds model parts out of primitive meshes: a named child with a mesh, a colour and a placement.</summary>
public static class PrimitiveParts
{
    /// <summary>A child part: a primitive mesh of a colour at a local position, scale and Euler rotation.</summary>
    public static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Vec3 position, Vec3 scale,
        Color color, Vec3 euler = default)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = Rotation.Euler(euler.X, euler.Y, euler.Z);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material(ShaderCatalog.Standard, color) { Name = name };
        return part;
    }

    /// <summary>An empty child at a local position (a joint or a group).</summary>
    public static SceneObject Group(SceneObject parent, string name, Vec3 position = default)
    {
        var group = new SceneObject(name, parent);
        group.Transform.LocalPosition = position;
        return group;
    }
}
