using HeroCity.Content.Scenes;
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Game.Tests.Support;

/// <summary>
/// The real game on a headless host: the real content and scenes, a scripted ads service, a fixed local date, and
/// helpers to load scenes, click through the event system and find panels.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public const float Frame = 1f / 30f;

    public MenuWorld(string? dataFolder = null, DateTime? today = null, int screenWidth = 1280, int screenHeight = 720,
        PlayTestChoice? playTest = null)
    {
        Game = new GameHost(realContent: true, onDisk: dataFolder is null, dataFolder: dataFolder);
        Host.ScreenWidth = screenWidth;
        Host.ScreenHeight = screenHeight;
        Host.Ads = Ads;
        Host.Analytics = Analytics;
        Today = today ?? new DateTime(2026, 3, 14, 10, 0, 0);
        DeviceClock.Now = () => Today;
        GameScenes.RegisterAll(Host, playTest);
        // The bridge the start-up scene would have made; it outlives every scene.
        Bridge = AdBridgeSettings.Place();
        Host.Tick(Frame);
    }

    public Orvel_ADS_GOOGLE Bridge { get; }

    public GameHost Game { get; }

    public Host Host => Game.Host;

    public ScriptedAdsService Ads { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    /// <summary>The device's local date.</summary>
    public DateTime Today { get; set; }

    public ManagerVars Vars => ManagerVars.GetManagerVars();

    public string ActiveScene => Host.Scenes.ActiveScene.Name;

    /// <summary>Loads a scene at once and runs its first frames (registration, set-up).</summary>
    public void Load(string scene)
    {
        Host.Scenes.LoadScene(scene);
        Host.StepFrames(3, Frame);
    }

    /// <summary>Switches off the game scene's city spawner, enemy groups and parked cars and traffic, for tests that place their own things.</summary>
    public void EmptyStreets()
    {
        Host.Find(GameNames.BornEnemySystem)?.SetActive(false);
        Host.Find(HeroCity.Content.Enemies.Spawning.CityEnemies.GroupsName)?.SetActive(false);
        Host.Find(HeroCity.Content.Traffic.CityTraffic.CentreName)?.SetActive(false);
        foreach (CarCtrl car in Host.FindObjectsOfType<CarCtrl>())
        {
            car.SceneObject.SetActive(false); // the parked cars
        }
    }

    /// <summary>Loads the menu as on a day already signed in, so the sign-in panel does not open by itself.</summary>
    public void LoadMenuSignedIn()
    {
        Vars.signInfo.signTime = Today.ToString("yyyy:MM:dd", System.Globalization.CultureInfo.InvariantCulture);
        Load("ManueScence");
    }

    /// <summary>Runs frames for the given seconds of real time.</summary>
    public void Run(float seconds) => Host.Step(seconds, Frame);

    /// <summary>Runs single frames until the condition holds; false when it never does within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 2000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Host.Tick(Frame);
        }
        return condition();
    }

    /// <summary>Clicks a button the way the mouse would; true when the click reached it.</summary>
    public bool Click(Button? button) => button is not null && EventSystem.Of(Host).Click(button.SceneObject);

    /// <summary>Clicks an element by its path under a panel.</summary>
    public bool Click(SceneObject panel, string path)
    {
        Transform? target = panel.Transform.Find(path);
        Assert.True(target is not null, $"{panel.Name} has no {path}");
        return EventSystem.Of(Host).Click(target!.SceneObject);
    }

    /// <summary>The registered panel of a kind in the current scene.</summary>
    public SceneObject Panel(ScenceType scene, PanelType kind) =>
        UIManager.Instance.GetPanel(scene, kind) ?? throw new InvalidOperationException($"{scene}/{kind} is not registered");

    public T Panel<T>(ScenceType scene, PanelType kind)
        where T : BasePanel => Panel(scene, kind).GetComponent<T>()!;

    /// <summary>Makes the newest rewarded video loaded, so the next request shows it.</summary>
    public void VideoReady() => Ads.LatestRewarded.CompleteLoad();

    /// <summary>The video on screen is watched to the end.</summary>
    public void WatchVideo() => Ads.Rewarded.Last(a => a.IsShowing).WatchToTheEnd();

    public void Dispose()
    {
        DeviceClock.Reset();
        Game.Dispose();
    }
}
