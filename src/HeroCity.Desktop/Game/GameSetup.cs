using HeroCity.Content;
using HeroCity.Content.Config;
using HeroCity.Content.Replay;
using HeroCity.Content.Scenes;
using HeroCity.Engine;

namespace HeroCity.Desktop;

/// <summary>Makes the host from the command line and installs the content, the same with or without a window.</summary>
internal static class GameSetup
{
    /// <summary>Makes the host on a data folder that exists (see <see cref="DataFolder.Prepare"/>).</summary>
    public static Host CreateHost(string dataFolder, DesktopOptions options, int width, int height)
    {
        Log.OpenFile(dataFolder);
        var host = new Host(new HostOptions
        {
            DataFolder = dataFolder,
            Seed = options.Seed ?? Environment.TickCount,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        if (options.Clock is { } clock)
            ReplaySettings.RunDeviceClock(host, clock);
        RenderWorld.Of(host);
        RegisterContent(host, new PlayTestChoice(options.Hero, options.Mode, options.Crime, options.Level));
        return host;
    }

    // The start-up scene is build index 0; the demo scene stays reachable with --scene. --hero and --mode go into
    // the configuration object when it is made.
    private static void RegisterContent(Host host, PlayTestChoice? choice)
    {
        GameScenes.RegisterAll(host, choice);
        DemoScene.Register(host);
    }

    /// <summary>The names --scene accepts, in build order (from a host of their own, which nothing is saved from).</summary>
    public static IEnumerable<string> SceneNames()
    {
        var host = new Host();
        RenderWorld.Of(host);
        RegisterContent(host, null);
        return Enumerable.Range(0, host.Scenes.SceneCount).Select(i => host.Scenes.NameOf(i) ?? "").ToList();
    }

    /// <summary>Loads the scene the command line names, else the start-up scene; false (after saying why) if it is unknown.</summary>
    public static bool LoadFirstScene(Host host, DesktopOptions options, TextWriter error)
    {
        if (options.Scene != null)
        {
            if (!host.Scenes.IsRegistered(options.Scene))
            {
                var names = Enumerable.Range(0, host.Scenes.SceneCount).Select(i => host.Scenes.NameOf(i));
                error.WriteLine($"HeroCity: no scene named '{options.Scene}' (scenes: {string.Join(", ", names)})");
                return false;
            }
            // The start-up scene places the ad bridge; a scene started directly gets it here, so the first reward
            // button pressed there finds a video loaded instead of a bridge made on demand with none yet.
            if (host.Scenes.NameOf(0) != options.Scene && Orvel_ADS_GOOGLE.InstanceIfPresent is null)
                AdBridgeSettings.Place();
            host.Scenes.LoadScene(options.Scene);
        }
        else
        {
            host.Scenes.LoadScene(0);
        }
        return true;
    }
}
