using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Missions;

/// <summary>
/// A goal a player can see from afar: a tall glowing beam over a glowing ring on the ground and a hoop at head height.
/// Additive and unlit, so it shines the same by day and through the fog; it has no collider of its own.
/// </summary>
public static class Beacon
{
    /// <summary>Height of the beam in metres: it rises well over the rooftops.</summary>
    public const float BeamHeight = 70f;

    /// <summary>Radius of the ring on the ground.</summary>
    public const float RingRadius = 3f;

    /// <summary>Adds the beacon's parts under <paramref name="parent"/>, standing on its origin.</summary>
    public static void Add(SceneObject parent, Color color)
    {
        Glow(parent, "BeaconBeam", PrimitiveMesh.Cylinder, new Vec3(0f, BeamHeight / 2f, 0f), new Vec3(1.4f, BeamHeight, 1.4f), Glow(color with { A = 0.45f }, "BeaconBeam"));
        Glow(parent, "BeaconCore", PrimitiveMesh.Cylinder, new Vec3(0f, BeamHeight / 2f, 0f), new Vec3(0.5f, BeamHeight, 0.5f), Glow(color with { A = 0.8f }, "BeaconCore"));
        Glow(parent, "BeaconRing", PrimitiveMesh.Cylinder, new Vec3(0f, 0.06f, 0f), new Vec3(2f * RingRadius, 0.04f, 2f * RingRadius), Glow(color with { A = 0.5f }, "BeaconRing"));
        // The hoop: short bars round a circle standing across the street.
        const int bars = 16;
        var hoop = new Material(ShaderCatalog.Additive, color with { A = 0.9f }) { Name = "BeaconHoop" };
        for (int i = 0; i < bars; i++)
        {
            float a = i * MathF.Tau / bars;
            var at = new Vec3(MathF.Cos(a) * RingRadius, 3.2f + MathF.Sin(a) * RingRadius, 0f);
            Glow(parent, "BeaconHoop", PrimitiveMesh.Box, at, new Vec3(0.55f, 1.25f, 0.55f), hoop, new Vec3(0f, 0f, a * MathUtil.Rad2Deg));
        }
    }

    private static Material Glow(Color color, string name) => new(ShaderCatalog.Additive, color) { Name = name };

    private static void Glow(SceneObject parent, string name, PrimitiveMesh mesh, Vec3 at, Vec3 scale, Material material, Vec3 euler = default)
    {
        SceneObject part = PrimitiveParts.Part(parent, name, mesh, at, scale, material.Color, euler);
        part.GetComponent<MeshRenderer>()!.SharedMaterial = material;
    }
}
