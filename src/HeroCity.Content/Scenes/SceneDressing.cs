using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>Light and sky shared by the scene builders.</summary>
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
}
