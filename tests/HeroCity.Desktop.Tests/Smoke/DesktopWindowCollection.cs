namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>
/// The tests that open a window run one after another: each draws with software GL on the CPU, and several at once
/// would slow one another down to the point where scripted frame timings no longer mean what they say.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopWindowCollection
{
    public const string Name = "Desktop window";
}
