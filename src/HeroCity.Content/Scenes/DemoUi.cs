using HeroCity.Engine;

namespace HeroCity.Content;

/// <summary>The demo scene's UI: filled in once the UI toolkit is there.</summary>
internal static class DemoUi
{
    public static void Build(Scene scene)
    {
    }
}
