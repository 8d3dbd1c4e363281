namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>A test that needs a display: skipped, saying why, where there is neither a display nor Xvfb.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DesktopProcess.CanOpenWindow())
            Skip = "no display: neither DISPLAY nor Xvfb is available, so the window cannot be tested here";
    }
}
