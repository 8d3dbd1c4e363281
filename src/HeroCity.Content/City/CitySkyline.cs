using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// A backdrop of the city for scenes that only look at it (the main menu): a street of asphalt, a kerbed pavement and
/// a row of the city's own buildings behind it, built and coloured exactly as the game's city is.
/// </summary>
public static class CitySkyline
{
    private const float StreetDepth = 80f;
    private const float Gap = 1.2f;

    /// <summary>
    /// Builds the backdrop under a root of that name: the buildings' fronts stand along the line z = 0 of the root,
    /// spread over <paramref name="width"/> metres, the street before them.
    /// </summary>
    public static SceneObject Build(Host host, string name, Vec3 centre, float width, int count, int seed)
    {
        CityPalette.Register(host);
        CityMaterials materials = CityMaterials.Create();
        var settings = new CitySettings();
        var root = CityParts.Group(name, null, centre);
        var random = new GameRandom(seed);

        float pavementDepth = settings.PavementWidth;
        CityParts.Shape("Street", root, PrimitiveMesh.Plane, new Vec3(0f, 0f, pavementDepth + StreetDepth / 2f),
            new Vec3(StreetDepth / 10f, 1f, StreetDepth / 10f), materials.Asphalt);
        CityParts.Box("Pavement", root, new Vec3(-width, 0f, -12f), new Vec3(width, settings.KerbHeight, pavementDepth),
            materials.Pavement);

        var buildings = CityParts.Group("Buildings", root);
        float lot = width / count;
        for (int i = 0; i < count; i++)
        {
            float x = -width / 2f + lot * i;
            float depth = random.Range(7f, 12f);
            float back = random.Range(0f, 6f);
            int storeys = random.Range(2, 7);
            var footprint = new GroundRect(x + Gap / 2f, back, x + lot - Gap / 2f, back + depth);
            var building = new CityBuilding(i, new GroundRect(footprint.MinX, -footprint.MaxZ, footprint.MaxX, -footprint.MinZ),
                settings.KerbHeight, storeys * settings.StoreyHeight + 1.2f, random.Range(0, materials.Facades.Length));
            BuildingBuilder.Build(building, settings, materials, buildings, random);
        }
        return root;
    }
}
