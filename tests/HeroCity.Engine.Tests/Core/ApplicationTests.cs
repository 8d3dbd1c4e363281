/*
 * Checks the services around the running game: application notices to behaviours, the data folder,
 * the preferences file and log capture. Notices sent through the Host are recorded by Listener in
 * a journal, while BrokenListener throws to show that one failing behaviour does not keep the
 * others from being told. The folder tests work with real paths and the real environment of the
 * process.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Core;

public class ApplicationTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Journal = new();

        protected override void OnApplicationPause(bool paused) => Journal.Add(paused ? "pause" : "resume");

        protected override void OnApplicationFocus(bool focused) => Journal.Add(focused ? "focus" : "blur");

        protected override void OnApplicationQuit() => Journal.Add("quit");
    }

    private sealed class BrokenListener : Behaviour
    {
        protected override void OnApplicationPause(bool paused) => throw new InvalidOperationException("no pause");
    }

    [Fact]
    public void PauseResumeFocusAndQuit_ReachEveryAwakeBehaviour()
    {
        Host host = TestHost.Make();
        var a = new SceneObject("a").AddComponent<Listener>();
        // Created between the two listeners, so the equal journals show that its exception stops
        // neither of them from getting the pause.
        new SceneObject("broken").AddComponent<BrokenListener>();
        var kept = new SceneObject("kept");
        var b = kept.AddComponent<Listener>();
        // A kept object must still receive the notices like any other.
        host.DontDestroyOnLoad(kept);
        using LogCapture log = Log.Capture();
        host.NotifyPause(true);
        host.NotifyPause(false);
        host.NotifyFocus(false);
        host.NotifyQuit();
        Assert.Equal(new[] { "pause", "resume", "blur", "quit" }, a.Journal);
        Assert.Equal(a.Journal, b.Journal);
        Assert.True(host.QuitRequested);
        Assert.True(log.Has(LogLevel.Error, "broken BrokenListener.OnApplicationPause threw"));
    }

    [Fact]
    public void DataFolder_ComesFromTheOverride_ThenTheEnvironment_ThenThePlatform()
    {
        string overridden = Path.Combine(Path.GetTempPath(), "hc-data");
        // The override wins whatever the environment holds.
        Assert.Equal(Path.GetFullPath(overridden), AppPaths.ResolveDataFolder(overridden));
        string resolved = AppPaths.ResolveDataFolder();
        string? env = Environment.GetEnvironmentVariable("HEROCITY_DATA_DIR");
        // The variable is read, not set, so a run checks either the platform folder or the
        // environment, depending on where it runs. A blank value counts as unset.
        if (string.IsNullOrWhiteSpace(env))
        {
            Assert.EndsWith("HeroCity", resolved);
        }
        else
        {
            Assert.Equal(Path.GetFullPath(env), resolved);
        }
    }

    [Fact]
    public void Host_WithADataFolder_KeepsPreferencesThere()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hc-app-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new Host(new HostOptions { DataFolder = folder });
            Assert.Equal(folder, host.DataFolder);
            Assert.Equal(Path.Combine(folder, "prefs.json"), host.Preferences.FilePath);
            // A host made without a data folder has no preferences file at all.
            Assert.Null(TestHost.Make().Preferences.FilePath);
        }
        finally
        {
            // Delete throws if the folder is missing, so this relies on the Host having created
            // it.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void LogCapture_CollectsThisThreadsLines_AndNests()
    {
        using LogCapture outer = Log.Capture();
        Log.Info("one");
        using (LogCapture inner = Log.Capture())
        {
            Log.Warning("two");
            Assert.Equal(new[] { "two" }, inner.Lines);
        }
        Log.Error("three");
        // The outer capture also receives the line logged while the inner one was open.
        Assert.Equal(new[] { "one", "two", "three" }, outer.Lines);
        Assert.True(outer.Has(LogLevel.Error, "three"));
        // Has needs level and text to match: "one" was logged, but as information.
        Assert.False(outer.Has(LogLevel.Error, "one"));
    }
}
