/*
 * Checks how DesktopSettings.Load treats the settings.json of a player's folder: a missing file is
 * written with defaults, and a value in the file replaces its default. Damage comes in two kinds.
 * A file that is no JSON object is set aside as .bad and replaced, while a bad value in a readable
 * file only falls back to its default and leaves the file alone. Each case works in a new folder
 * from Folder.
 */
using HeroCity.Desktop;
using HeroCity.Engine;

namespace HeroCity.Desktop.Tests.Services;

public class DesktopSettingsTests
{
    private static string Folder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "herocity-settings-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    [Fact]
    public void AMissingFile_IsWrittenWithTheDefaults_AndReadBackTheSame()
    {
        string dir = Folder();
        var first = DesktopSettings.Load(dir);
        Assert.Equal(0.2f, first.MouseCameraDegreesPerPixel);
        Assert.True(File.Exists(Path.Combine(dir, "settings.json")));
        // No temporary file may be left behind once the settings are written.
        Assert.False(File.Exists(Path.Combine(dir, "settings.json.tmp")));
        Assert.Equal(first.StickCameraDegreesPerSecond, DesktopSettings.Load(dir).StickCameraDegreesPerSecond);
    }

    [Fact]
    public void ThePlayersValue_IsUsed()
    {
        string dir = Folder();
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{ "mouseCameraDegreesPerPixel": 0.35 }""");
        var s = DesktopSettings.Load(dir);
        Assert.Equal(0.35f, s.MouseCameraDegreesPerPixel);
        // A setting the file leaves out takes its own default, so a partial file is valid.
        Assert.Equal(DesktopSettings.DefaultStickDegreesPerSecond, s.StickCameraDegreesPerSecond);
    }

    /// <summary>
    /// The flag tells whether the whole file is replaced: "[1, 2]" is valid JSON but not an object,
    /// so it counts as damaged like the unreadable text.
    /// </summary>
    [Theory]
    [InlineData("{ not json", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("""{ "mouseCameraDegreesPerPixel": "fast" }""", false)]
    [InlineData("""{ "mouseCameraDegreesPerPixel": -1 }""", false)]
    [InlineData("""{ "mouseCameraDegreesPerPixel": 1e30 }""", false)]
    public void ADamagedFileOrValue_IsLogged_AndTheDefaultUsed(string text, bool replaced)
    {
        string dir = Folder();
        string path = Path.Combine(dir, "settings.json");
        File.WriteAllText(path, text);
        using (var log = Log.Capture())
        {
            Assert.Equal(0.2f, DesktopSettings.Load(dir).MouseCameraDegreesPerPixel);
            Assert.True(log.Has(LogLevel.Warning, "settings.json"));
        }
        Assert.Equal(replaced, File.Exists(path + ".bad"));
        if (replaced)
        {
            Assert.Equal(text, File.ReadAllText(path + ".bad"));
            Assert.Equal(0.2f, DesktopSettings.Load(dir).MouseCameraDegreesPerPixel);
        }
        else
        {
            Assert.Equal(text, File.ReadAllText(path)); // the player's file stays for them to mend
        }
    }
}
