using AudioSpace;
using HeroCity.Content.Config;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Support;

/// <summary>
/// A headless host for game tests. It forgets the game's singletons and event subscriptions of earlier tests, and
/// registers either a small configuration fixture or the real content.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private readonly string? folder;

    public GameHost(bool realContent = false, bool onDisk = false, string? dataFolder = null)
    {
        Log.ToConsole = false;
        SingletonRegistry.ResetAll();
        EventCenter.ClearForTests();
        if (onDisk && dataFolder == null)
        {
            folder = Path.Combine(Path.GetTempPath(), "herocity-game-tests-" + Guid.NewGuid().ToString("N"));
            dataFolder = folder;
        }

        Host = new Host(new HostOptions { DataFolder = dataFolder });
        if (realContent)
        {
            ContentRegistry.RegisterAssets(Host);
        }
        else
        {
            Host.Resources.Add(GameNames.ConfigResource, Fixture());
        }
    }

    public Host Host { get; }

    public RecordingAudioBackend Audio => (RecordingAudioBackend)Host.Audio;

    public ManagerVars Vars => ManagerVars.GetManagerVars();

    public string? DataFolder => Host.DataFolder;

    /// <summary>Puts a game state into the scene, as the designers would.</summary>
    public GameManager AddGameManager() => new SceneObject("GameManager").AddComponent<GameManager>();

    public void Dispose()
    {
        SingletonRegistry.ResetAll();
        EventCenter.ClearForTests();
        if (folder != null && Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// 350 coins, only skin 0 owned, never signed in, no skill unlocked and no uses left, one level open; one short
    /// clip per listed sound.
    /// </summary>
    public static ManagerVars Fixture()
    {
        var vars = new ManagerVars();
        vars.playerInfo.playerCoin = 350;
        vars.playerInfo.lvMax = 1;
        vars.playerInfo.skinInfos[0].isLock = true;
        for (var i = 0; i < 5; i++)
        {
            vars.playerInfo.skillS[i].effectType = (JinnegEffectType)i;
        }

        vars.audioInfo = new[] { SoundType.BG, SoundType.BTN01, SoundType.加特林, SoundType.飞弹爆炸 }
            .Select(sound => new ManagerVars.AudioInfo
            {
                audioType = sound,
                audioClip = new AudioClip(sound.ToString(), new float[2205], 22050),
            })
            .ToArray();
        return vars;
    }
}
