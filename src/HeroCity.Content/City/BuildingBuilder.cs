using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// Builds one building of the plan: its walls (a box on the climbing layer), a thin shell just outside them that
/// starts a climb, a roof slab on the ground layer, window bands and pilasters that make the windows, and on taller
/// buildings a rooftop housing to stand on. The building's root sits on the pavement under the middle of the
/// footprint. The camera's occlusion fading fades the walls and, with them, every other part that shows the body
/// (roof slab, bands, pilasters), so a building between the camera and the hero lets the hero show through; the
/// housing fades on its own.
/// </summary>
internal static class BuildingBuilder
{
    /// <summary>Gap between the walls and the shell that starts a climb.</summary>
    public const float ShellGap = 0.08f;

    /// <summary>Thickness of the roof slab; it sticks out past the walls by <see cref="RoofOverhang"/>.</summary>
    public const float RoofThickness = 0.3f;

    /// <summary>How far the roof slab reaches past the walls.</summary>
    public const float RoofOverhang = 0.15f;

    /// <summary>How far below the roof the shell stops, so a climber's upper probe finds open air at the top.</summary>
    public const float ShellDrop = 0.3f;

    private const float BandHeight = 1.4f;
    private const float BandProud = 0.035f;
    private const float GroundFloorClear = 1.2f;
    private const float PilasterWidth = 0.7f;
    private const float PilasterProud = 0.07f;
    private const float PilasterSpacing = 4.5f;

    public static SceneObject Build(CityBuilding building, CitySettings settings, CityMaterials materials,
        SceneObject parent, GameRandom details)
    {
        Vec2 c = building.Footprint.Center;
        Vec2 size = building.Footprint.Size;
        float h = building.Height;
        var root = CityParts.Group("Building_" + building.Id, parent, new Vec3(c.X, building.BaseHeight, c.Y));
        root.Tag = GameTags.Building;
        Vec3 half = new(size.X / 2f, 0f, size.Y / 2f);

        SceneObject walls = CityParts.Box("Walls", root, new Vec3(-half.X, 0f, -half.Z), new Vec3(half.X, h, half.Z),
            materials.Facades[building.Facade % materials.Facades.Length]);
        walls.Layer = GameLayers.ClimbWalls;
        walls.Tag = GameTags.Building;
        walls.AddComponent<BoxCollider>();
        List<Renderer> fadesWithWalls = walls.AddComponent<CameraMaskParts>().parts;

        // The shell: a box a few centimetres outside the walls that stops short of the roof. It is what a hero
        // walking up to the building touches, and what a jumping climber's probes find.
        var shell = CityParts.Group("Shell", root);
        shell.Layer = GameLayers.ClimbStart;
        shell.Tag = GameTags.Building;
        var shellBox = shell.AddComponent<BoxCollider>();
        shellBox.Size = new Vec3(size.X + 2f * ShellGap, h - ShellDrop, size.Y + 2f * ShellGap);
        shellBox.Center = new Vec3(0f, (h - ShellDrop) / 2f, 0f);

        // The roof: a collider on its own (so the camera's fading, which only fades what it hits, never fades the
        // roof under the hero's feet) and the slab that shows it as its child.
        float roofHalfX = half.X + RoofOverhang, roofHalfZ = half.Z + RoofOverhang;
        var roof = CityParts.Group("Roof", root, new Vec3(0f, h, 0f));
        roof.Layer = GameLayers.Ground;
        roof.Tag = GameTags.Building;
        roof.AddComponent<BoxCollider>().Size = new Vec3(2f * roofHalfX, RoofThickness, 2f * roofHalfZ);
        SceneObject slab = CityParts.Box("RoofSlab", roof, new Vec3(-roofHalfX, -RoofThickness / 2f, -roofHalfZ),
            new Vec3(roofHalfX, RoofThickness / 2f, roofHalfZ), materials.Roof);
        fadesWithWalls.Add(slab.GetComponent<MeshRenderer>()!);

        // Window bands wrap all four faces at once: one box per storey, a little proud of the walls.
        float storey = settings.StoreyHeight;
        int band = 0;
        for (float y = GroundFloorClear; y + BandHeight < h - 1f; y += storey)
        {
            SceneObject windows = CityParts.Box("Windows_" + band++, root, new Vec3(-half.X - BandProud, y, -half.Z - BandProud),
                new Vec3(half.X + BandProud, y + BandHeight, half.Z + BandProud), materials.Glass);
            fadesWithWalls.Add(windows.GetComponent<MeshRenderer>()!);
        }

        // Pilasters cut the bands into windows. Each is one box through the whole building, so it shows as a strip
        // on two opposite faces at once.
        Material facade = walls.GetComponent<MeshRenderer>()!.SharedMaterial;
        int pilaster = 0;
        foreach (float x in Spread(size.X))
        {
            SceneObject strip = CityParts.Box("Pilaster_" + pilaster++, root, new Vec3(x - PilasterWidth / 2f, 0f, -half.Z - PilasterProud),
                new Vec3(x + PilasterWidth / 2f, h, half.Z + PilasterProud), facade);
            fadesWithWalls.Add(strip.GetComponent<MeshRenderer>()!);
        }
        foreach (float z in Spread(size.Y))
        {
            SceneObject strip = CityParts.Box("Pilaster_" + pilaster++, root, new Vec3(-half.X - PilasterProud, 0f, z - PilasterWidth / 2f),
                new Vec3(half.X + PilasterProud, h, z + PilasterWidth / 2f), facade);
            fadesWithWalls.Add(strip.GetComponent<MeshRenderer>()!);
        }

        if (h >= 15f && size.X > 8f && size.Y > 8f)
        {
            float hx = details.Range(-0.5f, 0.5f) * (size.X - 7f);
            float hz = details.Range(-0.5f, 0.5f) * (size.Y - 7f);
            float top = h + RoofThickness / 2f;
            SceneObject housing = CityParts.Box("RoofHousing", root, new Vec3(hx - 1.6f, top, hz - 1.4f),
                new Vec3(hx + 1.6f, top + 2.6f, hz + 1.4f), materials.Roof);
            housing.Layer = GameLayers.Ground;
            housing.Tag = GameTags.Building;
            housing.AddComponent<BoxCollider>();
        }
        return root;
    }

    // Positions along a face of that length, edge to edge, about a pilaster spacing apart (corners included).
    private static IEnumerable<float> Spread(float length)
    {
        float usable = length - PilasterWidth;
        int gaps = Math.Max(1, (int)MathF.Round(usable / PilasterSpacing));
        for (int i = 0; i <= gaps; i++)
        {
            yield return -usable / 2f + usable * i / gaps;
        }
    }
}
