using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>Mipmaps and trilinear filtering where a texture can have mipmaps, bilinear where it cannot.</summary>
internal static class SmoothFilter
{
    public static void Apply(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }
}
