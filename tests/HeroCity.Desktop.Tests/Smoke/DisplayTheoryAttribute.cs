namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>A table of cases that need a display: skipped, saying why, where there is neither a display nor Xvfb.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DesktopProcess.CanOpenWindow())
            Skip = "no display: neither DISPLAY nor Xvfb is available, so the window cannot be tested here";
    }
}
