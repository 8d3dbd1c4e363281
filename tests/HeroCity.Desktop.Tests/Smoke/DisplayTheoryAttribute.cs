namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>A table of cases that need a display: skipped, saying why, where there is neither a display nor xvfb-run.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DesktopProcess.WindowLauncher() == null)
            Skip = "no display: neither DISPLAY nor xvfb-run is available, so the window cannot be tested here";
    }
}
