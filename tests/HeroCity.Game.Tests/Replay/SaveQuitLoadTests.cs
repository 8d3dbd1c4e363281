using HeroCity.Content.Replay;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.Replay;

/// <summary>
/// Progress across a quit: a scripted siege in one process, against the same siege, the process quit half-way and
/// the game started again on the saved folder. Level and experience live only as long as the process (the archive
/// does not keep them), so the half after the restart is the menu's daily reward, which only the archive decides.
/// </summary>
public sealed class SaveQuitLoadTests : IDisposable
{
    private const int SiegeFrames = 450;
    private readonly string root = Path.Combine(Path.GetTempPath(), "herocity-save-quit-" + Guid.NewGuid().ToString("N")[..8]);

    public SaveQuitLoadTests() => Log.ToConsole = false;

    public void Dispose()
    {
        GameRuntime.ForgetEarlierHosts();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void SaveQuitLoadAndContinue_GiveTheSameArchive_AsARunThatNeverQuit()
    {
        InputRecording siege = HeadlessReplay.Record(HeadlessReplay.SiegeStart(seed: 11), SiegeFrames);

        // Uninterrupted: the siege, then home to the menu and the daily reward, in one host.
        string whole = Path.Combine(root, "whole");
        Host host = Siege(siege, whole);
        string atHalf = Archive(host);
        host.Scenes.LoadScene(GameNames.MenuScene);
        host.StepFrames(5, HeadlessReplay.Frame);
        TakeTheDailyReward(host);
        string uninterrupted = Archive(host);

        // Interrupted: the same siege, quit; a new host on the same folder; the menu and the reward.
        string split = Path.Combine(root, "split");
        host = Siege(siege, split);
        host.NotifyQuit();
        Assert.Equal(atHalf, Archive(host));
        host = Restart(split);
        Assert.Equal(atHalf, Archive(host));
        TakeTheDailyReward(host);

        Assert.Equal(uninterrupted, Archive(host));
        Assert.NotEqual(atHalf, uninterrupted);
    }

    private static Host Siege(InputRecording siege, string folder)
    {
        Host host = HeadlessReplay.CreateHost(siege, folder);
        var replay = new InputReplay(siege);
        Assert.True(replay.PlayAll(host), replay.FirstMismatch?.ToString());
        return host;
    }

    // As a new process would start the game: the menu scene straight away, on the folder the last one saved.
    private static Host Restart(string folder)
    {
        InputRecording menu = ReplaySettings.Start(seed: 11, GameNames.MenuScene, new HeroCity.Content.Scenes.PlayTestChoice(null, null),
            new DateTime(2026, 12, 25, 12, 0, 0));
        Host host = HeadlessReplay.CreateHost(menu, folder);
        host.StepFrames(6, HeadlessReplay.Frame);
        return host;
    }

    private static void TakeTheDailyReward(Host host)
    {
        SignInPanel sign = host.FindObjectsOfType<SignInPanel>().Single();
        host.StepFrames(30, HeadlessReplay.Frame);
        Assert.True(EventSystem.Of(host).Click(sign.getBtn!.SceneObject), "the sign-in panel's take button is on top");
        host.StepFrames(5, HeadlessReplay.Frame);
    }

    private static string Archive(Host host) => host.Preferences.GetString(GameArchive.Key);
}
