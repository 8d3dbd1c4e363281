namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>
/// The tests that open a window run one after another: two `xvfb-run -a` started at the same moment can pick the
/// same display number, and one of them then fails.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopWindowCollection
{
    public const string Name = "Desktop window";
}
