using HeroCity.Content.Audio;
using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Content.Config;

/// <summary>The entry point that puts the game's assets into a host's resource store.</summary>
public static class ContentRegistry
{
    /// <summary>
    /// Registers the configuration object "MangerVars", the skin textures and every sound clip with the host's
    /// resources. All are made on first load; register templates before the configuration is first loaded so it can
    /// pick them up. A play-test choice goes into the configuration when it is made.
    /// </summary>
    public static void RegisterAssets(Host host, PlayTestChoice? choice = null)
    {
        var resources = host.Resources;
        foreach (var sound in SoundTable.Sounds)
        {
            var name = SoundTable.ResourceName(sound);
            resources.Register(name, () => new AudioClip(name, SoundTable.Samples(sound), SoundTable.SampleRate));
        }

        for (var i = 0; i < SkinCatalog.Skins.Count; i++)
        {
            var palette = SkinCatalog.Skins[i].Palette.Select(Color.FromHex).ToArray();
            resources.Register<TextureSource>(SkinCatalog.TextureName(i), () => PixelTexture.Palette(palette));
        }

        RegisterConfiguration(host, choice);
    }

    /// <summary>
    /// Registers the configuration object "MangerVars", made on first load with the play-test choice put in. Call it
    /// before the configuration is first loaded: a configuration loaded earlier is replaced.
    /// </summary>
    public static void RegisterConfiguration(Host host, PlayTestChoice? choice)
    {
        ArgumentNullException.ThrowIfNull(host);
        ResourceStore resources = host.Resources;
        resources.Register(GameNames.ConfigResource, () =>
        {
            ManagerVars vars = MangerVarsAsset.Create(resources);
            choice?.ApplyTo(vars);
            return vars;
        });
    }
}
