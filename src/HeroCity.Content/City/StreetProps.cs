using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.City;

/// <summary>The things that stand on the pavements and in the parks: street lamps and trees.</summary>
internal static class StreetProps
{
    /// <summary>Height of a street lamp's pole.</summary>
    public const float LampHeight = 7f;

    /// <summary>Mass of a street lamp (what a throw's force moves: the brute's throw sends it about 18 m).</summary>
    public const float LampMass = 2f;

    /// <summary>
    /// A street lamp: a pole with an arm reaching over the street and a light at its end, a grabbable pole by its
    /// hit tag. It moves when the brute tears it out, so its parts are not static and it rides a kinematic body; its
    /// colliders sit on the root, which has no renderer, so the camera's fading passes it by.
    /// </summary>
    public static SceneObject Lamp(CityProp prop, CityMaterials materials, SceneObject parent)
    {
        var lamp = CityParts.Group("StreetLamp", parent, prop.Position);
        lamp.Transform.LocalRotation = Rotation.Euler(0f, prop.Yaw, 0f);
        CityParts.Shape("Pole", lamp, PrimitiveMesh.Cylinder, new Vec3(0f, LampHeight / 2f, 0f),
            new Vec3(0.2f, LampHeight / 2f, 0.2f), materials.LampPole, isStatic: false);
        CityParts.Shape("Arm", lamp, PrimitiveMesh.Box, new Vec3(0f, LampHeight - 0.15f, 0.8f),
            new Vec3(0.12f, 0.12f, 1.7f), materials.LampPole, isStatic: false);
        CityParts.Shape("Light", lamp, PrimitiveMesh.Box, new Vec3(0f, LampHeight - 0.3f, 1.55f),
            new Vec3(0.35f, 0.18f, 0.6f), materials.LampLight, isStatic: false);
        var pole = lamp.AddComponent<BoxCollider>();
        pole.Size = new Vec3(0.3f, LampHeight, 0.3f);
        pole.Center = new Vec3(0f, LampHeight / 2f, 0f);
        // The hit volume a swung or thrown lamp strikes with, a little fatter than the pole.
        var strike = lamp.AddComponent<BoxCollider>();
        strike.IsTrigger = true;
        strike.Size = new Vec3(0.8f, LampHeight, 0.8f);
        strike.Center = pole.Center;
        var body = lamp.AddComponent<RigidBody>();
        body.Mass = LampMass;
        body.IsKinematic = true;
        var tag = lamp.AddComponent<ArticalTag>();
        tag.isGrabable = true;
        tag.articalType = ArticlesType.电线杆;
        tag.catchPosOff = new Vec3(0f, 0f, -1.2f);
        tag.catchRotateOff = new Vec3(90f, 0f, 0f);
        tag.PosUIOff = new Vec3(0f, LampHeight / 2f, 0f);
        return lamp;
    }

    /// <summary>A park tree: a trunk and a round crown.</summary>
    public static SceneObject Tree(CityProp prop, CityMaterials materials, SceneObject parent)
    {
        var tree = CityParts.Group("Tree", parent, prop.Position);
        tree.Transform.LocalRotation = Rotation.Euler(0f, prop.Yaw, 0f);
        SceneObject trunk = CityParts.Shape("Trunk", tree, PrimitiveMesh.Cylinder, new Vec3(0f, 1.5f, 0f),
            new Vec3(0.45f, 1.5f, 0.45f), materials.Trunk);
        trunk.AddComponent<BoxCollider>().Size = new Vec3(1f, 2f, 1f);
        SceneObject crown = CityParts.Shape("Crown", tree, PrimitiveMesh.Sphere, new Vec3(0f, 4.3f, 0f),
            new Vec3(3.4f, 3.1f, 3.4f), materials.Leaves);
        trunk.AddComponent<CameraMaskParts>().parts.Add(crown.GetComponent<MeshRenderer>()!);
        return tree;
    }
}
