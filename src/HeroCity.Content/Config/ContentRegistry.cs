using HeroCity.Content.Audio;
using HeroCity.Engine;

namespace HeroCity.Content.Config;

/// <summary>The entry point that puts the game's assets into a host's resource store.</summary>
public static class ContentRegistry
{
    /// <summary>
    /// Registers the configuration object "MangerVars", the skin textures and every sound clip with the host's
    /// resources. All are made on first load; register templates before the configuration is first loaded so it can
    /// pick them up.
    /// </summary>
    public static void RegisterAssets(Host host)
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

        resources.Register(GameNames.ConfigResource, () => MangerVarsAsset.Create(resources));
    }
}
