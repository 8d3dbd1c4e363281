using HeroCity.Engine;

namespace HeroCity.Content.Models;

/// <summary>
/// The primitive models the city's and the levels' war machines share: a tank's tracked hull and its turret with a
/// barrel, and a helicopter's body with its main and (optionally) tail rotor. Colours and names are the caller's,
/// so each kind keeps its own look.
/// </summary>
public static class VehicleModels
{
    /// <summary>The parts of a turret: the pivot, its dome and its barrel.</summary>
    public readonly record struct TurretParts(SceneObject Turret, SceneObject Dome, SceneObject Barrel);

    /// <summary>The parts of a helicopter: the main rotor and the tail rotor (null when it has none).</summary>
    public readonly record struct RotorParts(SceneObject Main, SceneObject? Tail);

    /// <summary>A tank's hull (3 × 0.9 × 5.2 m) on two tracks; returns the hull.</summary>
    public static SceneObject TankHull(SceneObject root, Color hull, Color track)
    {
        SceneObject body = PrimitiveParts.Part(root, "Hull", PrimitiveMesh.Box, new Vec3(0f, 0.9f, 0f), new Vec3(3f, 0.9f, 5.2f), hull);
        foreach (float x in new[] { -1.45f, 1.45f })
        {
            PrimitiveParts.Part(root, "Track", PrimitiveMesh.Box, new Vec3(x, 0.45f, 0f), new Vec3(0.55f, 0.9f, 5.4f), track);
        }

        return body;
    }

    /// <summary>A turret pivot named <paramref name="name"/> 1.6 m up, a dome and a barrel 2.6 m long pointing +Z.</summary>
    public static TurretParts TankTurret(SceneObject parent, string name, Color dome, Color barrel, string barrelName = "Barrel")
    {
        SceneObject turret = PrimitiveParts.Group(parent, name, new Vec3(0f, 1.6f, 0f));
        SceneObject top = PrimitiveParts.Part(turret, "Dome", PrimitiveMesh.Box, Vec3.Zero, new Vec3(1.9f, 0.7f, 2.2f), dome);
        SceneObject gun = PrimitiveParts.Part(turret, barrelName, PrimitiveMesh.Cylinder, new Vec3(0f, 0.05f, 2.2f), new Vec3(0.22f, 1.3f, 0.22f),
            barrel, new Vec3(90f, 0f, 0f));
        return new TurretParts(turret, top, gun);
    }

    /// <summary>
    /// A helicopter's body around the origin, nose at +Z: fuselage, canopy, tail boom, stub wings, a spinning main
    /// rotor 1.05 m up and, when asked, a spinning tail rotor at the boom's end.
    /// </summary>
    public static RotorParts Helicopter(SceneObject root, Color body, Color glass, Color blades, bool tailRotor = false)
    {
        PrimitiveParts.Part(root, "Fuselage", PrimitiveMesh.Capsule, Vec3.Zero, new Vec3(1.6f, 1.6f, 4.2f), body, new Vec3(90f, 0f, 0f));
        PrimitiveParts.Part(root, "Canopy", PrimitiveMesh.Sphere, new Vec3(0f, 0.35f, 1.4f), new Vec3(1f, 0.8f, 1.2f), glass);
        PrimitiveParts.Part(root, "Tail", PrimitiveMesh.Box, new Vec3(0f, 0.2f, -3.2f), new Vec3(0.3f, 0.3f, 2.6f), body);
        PrimitiveParts.Part(root, "Stubs", PrimitiveMesh.Box, new Vec3(0f, -0.3f, 0.2f), new Vec3(3f, 0.15f, 0.5f), body);
        SceneObject rotor = PrimitiveParts.Group(root, "Rotor", new Vec3(0f, 1.05f, 0f));
        PrimitiveParts.Part(rotor, "BladeA", PrimitiveMesh.Box, Vec3.Zero, new Vec3(7f, 0.05f, 0.3f), blades);
        PrimitiveParts.Part(rotor, "BladeB", PrimitiveMesh.Box, Vec3.Zero, new Vec3(0.3f, 0.05f, 7f), blades);
        rotor.AddComponent<Spinner>();
        if (!tailRotor)
        {
            return new RotorParts(rotor, null);
        }

        PrimitiveParts.Part(root, "Fin", PrimitiveMesh.Box, new Vec3(0f, 0.65f, -4.35f), new Vec3(0.12f, 0.9f, 0.6f), body);
        SceneObject tail = PrimitiveParts.Group(root, "TailRotor", new Vec3(0.25f, 0.6f, -4.4f));
        PrimitiveParts.Part(tail, "TailBladeA", PrimitiveMesh.Box, Vec3.Zero, new Vec3(0.05f, 1.5f, 0.16f), blades);
        PrimitiveParts.Part(tail, "TailBladeB", PrimitiveMesh.Box, Vec3.Zero, new Vec3(0.05f, 0.16f, 1.5f), blades);
        Spinner spin = tail.AddComponent<Spinner>();
        spin.Axis = 1;
        spin.DegreesPerSecond = 1400f;
        return new RotorParts(rotor, tail);
    }
}
