using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// Makes a share of the city's low buildings breakable: the building's root counts the blows, its climbing shell
/// (what shells and skill volumes reach) takes them, and an inactive group "DesGroup" holds the debris, a grid of
/// loose blocks filling the building's shape that fall when it collapses.
/// </summary>
internal static class BreakableBuildings
{
    /// <summary>Every how many buildings one is breakable.</summary>
    public const int Share = 3;

    /// <summary>Buildings taller than this stay whole (their debris would be too many, too large blocks).</summary>
    public const float MaxHeight = 24f;

    private const int PiecesAcross = 3;
    private const float PieceFill = 0.85f;

    /// <summary>True for the buildings that can be knocked down.</summary>
    public static bool IsBreakable(CityBuilding building) => building.Id % Share == 1 && building.Height <= MaxHeight;

    /// <summary>Adds the blow counter, the struck part and the debris group to a built building.</summary>
    public static void MakeBreakable(SceneObject root, CityBuilding building, CityMaterials materials)
    {
        if (root.Transform.Find("Shell")?.SceneObject is { } shell)
        {
            shell.Tag = GameTags.BuildingCanBroken;
            shell.AddComponent<BuildingShell>();
        }

        var debris = CityParts.Group(GameNames.DesGroup, root);
        debris.SetActive(false);
        Vec2 size = building.Footprint.Size;
        float h = building.Height;
        int layers = Math.Max(2, (int)MathF.Round(h / 6f));
        Vec3 cell = new(size.X / PiecesAcross, h / layers, size.Y / PiecesAcross);
        Material facade = materials.Facades[building.Facade % materials.Facades.Length];
        int n = 0;
        for (int y = 0; y < layers; y++)
        {
            for (int x = 0; x < PiecesAcross; x++)
            {
                for (int z = 0; z < PiecesAcross; z++)
                {
                    Vec3 centre = new(-size.X / 2f + cell.X * (x + 0.5f), cell.Y * (y + 0.5f), -size.Y / 2f + cell.Z * (z + 0.5f));
                    SceneObject piece = CityParts.Shape("Debris_" + n++, debris, PrimitiveMesh.Box, centre, cell * PieceFill,
                        (x + y + z) % 2 == 0 ? facade : materials.Roof, isStatic: false);
                    piece.AddComponent<BoxCollider>();
                    piece.AddComponent<RigidBody>().Mass = 200f;
                }
            }
        }

        debris.AddComponent<BuildingBroken>();
        root.AddComponent<BuildingCtrl>();
    }
}
