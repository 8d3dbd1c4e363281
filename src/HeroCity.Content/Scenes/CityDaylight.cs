using HeroCity.Engine;

namespace HeroCity.Content.Scenes;

/// <summary>The game scene's light and air: a clear afternoon sky, a warm sun and a haze that hides the far city.</summary>
public static class CityDaylight
{
    /// <summary>Where the haze begins.</summary>
    public const float FogStart = 80f;

    /// <summary>Where the haze hides everything; the camera draws no farther.</summary>
    public const float FogEnd = 300f;

    /// <summary>Sets sky, fog and ambient light and puts up the sun.</summary>
    public static void Apply(Host host)
    {
        RenderEnvironment env = RenderWorld.Of(host).Environment;
        env.SkyTopColor = Color.FromHex("#3C73C4");
        env.SkyHorizonColor = Color.FromHex("#C3D7E8");
        env.FogColor = env.SkyHorizonColor;
        env.FogEnabled = true;
        env.FogStart = FogStart;
        env.FogEnd = FogEnd;
        env.AmbientColor = new Color(0.5f, 0.52f, 0.58f);
        env.GroundHeight = 0f;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = Rotation.Euler(52f, -38f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.05f;
    }
}
