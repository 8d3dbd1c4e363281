using HeroCity.Engine;

namespace HeroCity.Content.Heroes;

/// <summary>Makes the bones (empty joints) and the primitive pieces of a hero rig.</summary>
internal static class RigParts
{
    /// <summary>A joint: an empty object at a local position; poses turn it.</summary>
    public static SceneObject Bone(string name, SceneObject parent, Vec3 position)
    {
        var bone = new SceneObject(name, parent);
        bone.Transform.LocalPosition = position;
        return bone;
    }

    /// <summary>A piece of the body on a bone: a primitive at a local position, scale and rotation (moving, not static).</summary>
    public static SceneObject Piece(string name, SceneObject bone, PrimitiveMesh mesh, Vec3 position, Vec3 scale,
        Material material, Vec3 euler = default)
    {
        var piece = new SceneObject(name, bone);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
        if (euler != Vec3.Zero)
        {
            piece.Transform.LocalRotation = Rotation.Euler(euler);
        }
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return piece;
    }

    /// <summary>A limb segment: a capsule hanging down from its joint over <paramref name="length"/>.</summary>
    public static SceneObject Segment(string name, SceneObject bone, float length, float thickness, Material material,
        float depth = -1f)
    {
        float d = depth > 0f ? depth : thickness;
        return Piece(name, bone, PrimitiveMesh.Capsule, new Vec3(0f, -length / 2f, 0f),
            new Vec3(thickness, length / 2f, d), material);
    }
}
