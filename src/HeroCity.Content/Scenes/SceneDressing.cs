using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>Light, sky and ground shared by the scene builders.</summary>
public static class SceneDressing
{
    /// <summary>A dusk sky with soft fog, and the sun shining along the given Euler angles.</summary>
    public static void Dusk(Host host, Vec3 sunEuler)
    {
        RenderEnvironment env = RenderWorld.Of(host).Environment;
        env.SkyTopColor = Color.FromHex("#1D2B53");
        env.SkyHorizonColor = Color.FromHex("#E38B6F");
        env.FogColor = Color.FromHex("#8E6F86");
        env.FogEnabled = true;
        env.FogStart = 25f;
        env.FogEnd = 140f;
        env.AmbientColor = new Color(0.45f, 0.45f, 0.55f);
        env.GroundHeight = 0f;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = Rotation.Euler(sunEuler);
        sun.AddComponent<Light>().Intensity = 1.1f;
    }

    /// <summary>A flat ground of the given size at height 0.</summary>
    public static SceneObject Ground(float size, Color color)
    {
        var ground = new SceneObject("Ground");
        ground.Tag = GameTags.Ground;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Plane;
        renderer.Static = true;
        renderer.SharedMaterial = new Material(ShaderCatalog.Standard, color) { Name = "Ground" };
        ground.Transform.LocalScale = new Vec3(size / 10f, 1f, size / 10f);
        return ground;
    }

    /// <summary>A row of plain tower blocks: a skyline seen from the front, from a fixed seed.</summary>
    public static SceneObject Skyline(string name, Vec3 centre, float width, int count, int seed)
    {
        var skyline = new SceneObject(name);
        skyline.Transform.LocalPosition = centre;
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = -width / 2f + width * (i + 0.5f) / count + (float)(random.NextDouble() - 0.5) * 2f;
            float h = 5f + (float)random.NextDouble() * 16f;
            float w = 4f + (float)random.NextDouble() * 4f;
            float d = 4f + (float)random.NextDouble() * 5f;
            float shade = 0.16f + (float)random.NextDouble() * 0.12f;
            SceneObject block = PrimitiveParts.Part(skyline, "Block" + i, PrimitiveMesh.Box, new Vec3(x, h / 2f, -(float)random.NextDouble() * 8f),
                new Vec3(w, h, d), new Color(shade, shade + 0.03f, shade + 0.1f));
            block.GetComponent<MeshRenderer>()!.Static = true;
        }
        return skyline;
    }
}
