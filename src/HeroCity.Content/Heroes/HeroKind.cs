namespace HeroCity.Content.Heroes;

/// <summary>The three heroes, numbered as the locomotion controller numbers them (0 brute, 1 flyer, 2 crawler).</summary>
public enum HeroKind
{
    /// <summary>The bulky brute who punches, grabs and throws.</summary>
    Brute = 0,

    /// <summary>The armoured flyer.</summary>
    Flyer = 1,

    /// <summary>The lithe wall-crawler with the web line.</summary>
    Crawler = 2,
}
