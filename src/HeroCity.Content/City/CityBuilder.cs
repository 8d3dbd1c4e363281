using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// Turns a <see cref="CityPlan"/> into scene objects under one root "City": the ground, road markings and zebra
/// crossings, pavements, parks, buildings, street lamps, trees, coins and the barrier round the edge. Everything that
/// never moves is marked static so the renderer merges it per material.
/// </summary>
public static class CityBuilder
{
    /// <summary>Name of the city's root object.</summary>
    public const string RootName = "City";

    /// <summary>Ground beyond the barrier, so the city does not end at the edge of the world.</summary>
    public const float Outskirts = 160f;

    /// <summary>Height of the barrier round the city.</summary>
    public const float BarrierHeight = 2.5f;

    /// <summary>Builds the city of a plan in the current scene and returns its root.</summary>
    public static SceneObject Build(CityPlan plan, Host host)
    {
        CityPalette.Register(host);
        RoadMarkings.RegisterTextures(host);
        CityMaterials materials = CityMaterials.Create();
        CitySettings s = plan.Settings;
        var root = CityParts.Group(RootName, null);
        BuildGround(plan, materials, root);
        RoadMarkings.Build(plan, materials, root);
        BuildBlocks(plan, materials, root);

        var buildings = CityParts.Group("Buildings", root);
        var details = new GameRandom(s.Seed * 7919 + 17);
        foreach (CityBuilding b in plan.Buildings)
        {
            SceneObject built = BuildingBuilder.Build(b, s, materials, buildings, details);
            if (BreakableBuildings.IsBreakable(b))
            {
                BreakableBuildings.MakeBreakable(built, b, materials);
            }
        }

        var props = CityParts.Group("Props", root);
        foreach (CityProp prop in plan.Props)
        {
            if (prop.Kind == PropKind.StreetLamp)
            {
                StreetProps.Lamp(prop, materials, props);
            }
            else
            {
                StreetProps.Tree(prop, materials, props);
            }
        }

        var coins = CityParts.Group("Coins", root);
        for (int i = 0; i < plan.Coins.Count; i++)
        {
            CoinPickups.Coin("Coin_" + i, plan.Coins[i], materials, coins);
        }
        BuildBarrier(plan, materials, root);
        return root;
    }

    // The ground: the plane that shows it, and beside it a metre-thick slab whose top is flush with the street. The
    // slab has no renderer, so the camera's occlusion fading never fades the street under the hero.
    private static void BuildGround(CityPlan plan, CityMaterials materials, SceneObject root)
    {
        float size = 2f * (plan.Settings.HalfExtent + Outskirts);
        CityParts.Shape(GameNames.GroundPlane, root, PrimitiveMesh.Plane, Vec3.Zero, new Vec3(size / 10f, 1f, size / 10f),
            materials.Asphalt);
        var slab = CityParts.Group(CityNames.GroundCollider, root, new Vec3(0f, -0.5f, 0f));
        slab.Layer = GameLayers.Ground;
        slab.Tag = GameTags.Ground;
        slab.AddComponent<BoxCollider>().Size = new Vec3(size, 1f, size);
    }

    private static void BuildBlocks(CityPlan plan, CityMaterials materials, SceneObject root)
    {
        CitySettings s = plan.Settings;
        var blocks = CityParts.Group("Blocks", root);
        foreach (CityBlock block in plan.Blocks)
        {
            GroundRect a = block.Area;
            Vec2 c = a.Center;
            var pavement = CityParts.Group(CityNames.PavementCollider, blocks, new Vec3(c.X, s.KerbHeight / 2f, c.Y));
            pavement.Layer = GameLayers.Ground;
            pavement.Tag = GameTags.Ground;
            pavement.AddComponent<BoxCollider>().Size = new Vec3(a.Size.X, s.KerbHeight, a.Size.Y);
            CityParts.Box(GameNames.PavementSlab, pavement, new Vec3(-a.Size.X / 2f, -s.KerbHeight / 2f, -a.Size.Y / 2f),
                new Vec3(a.Size.X / 2f, s.KerbHeight / 2f, a.Size.Y / 2f), materials.Pavement);
            if (block.Kind == BlockKind.Park)
            {
                GroundRect lawn = a.Inset(s.PavementWidth);
                CityParts.Box("Lawn", blocks, new Vec3(lawn.MinX, s.KerbHeight, lawn.MinZ),
                    new Vec3(lawn.MaxX, s.KerbHeight + 0.03f, lawn.MaxZ), materials.Grass);
            }
        }
    }

    private static void BuildBarrier(CityPlan plan, CityMaterials materials, SceneObject root)
    {
        var barrier = CityParts.Group("Barrier", root);
        float e = plan.Settings.HalfExtent;
        const float thick = 0.8f;
        (Vec3 Min, Vec3 Max)[] sides =
        [
            (new Vec3(-e - thick, 0f, -e - thick), new Vec3(e + thick, BarrierHeight, -e)),
            (new Vec3(-e - thick, 0f, e), new Vec3(e + thick, BarrierHeight, e + thick)),
            (new Vec3(-e - thick, 0f, -e), new Vec3(-e, BarrierHeight, e)),
            (new Vec3(e, 0f, -e), new Vec3(e + thick, BarrierHeight, e)),
        ];
        for (int i = 0; i < sides.Length; i++)
        {
            SceneObject side = CityParts.Box("Barrier_" + i, barrier, sides[i].Min, sides[i].Max, materials.Barrier);
            side.Tag = GameTags.Wall;
            side.AddComponent<BoxCollider>();
        }
    }
}
