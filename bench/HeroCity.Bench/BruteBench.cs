using HeroCity.Content.Scenes;
using HeroCity.Content.Yard;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Bench;

/// <summary>
/// The brute's fight in its yard, headless: a frame with the brute holding the street lamp and swinging it round
/// (the controller, its clips, the swung lamp's hit volume) against the same frame standing with it and with the fight
/// controller switched off, and the bytes a frame of the fight allocates. The soldiers are taken away first.
/// </summary>
public static class BruteBench
{
    private const float Dt = 1f / 30f;

    public static void Run()
    {
        Console.WriteLine("brute bench: the yard's city, the brute swinging a street lamp, three soldiers");
        Log.ToConsole = false;
        var host = new Host(new HostOptions());
        GameScenes.RegisterAll(host);
        host.Scenes.LoadScene(BruteYardScene.Name);
        host.StepFrames(10, Dt);
        VaduEventCtrl fight = host.FindWithTag(GameTags.Player)!.GetComponent<VaduEventCtrl>()!;
        // The soldiers go, so the figures are the brute's alone (a swing would kill them part way through a run).
        foreach (SceneObject soldier in Gamemanager.Instance.enemyList.ToArray())
        {
            host.Destroy(soldier);
        }

        fight.OnCatchBtnClick();
        // Long enough for the just-in-time compiler to settle, so the first figure is not the slowest for that alone.
        host.StepFrames(900, Dt);
        double holding = BenchTimer.MedianMicroseconds(() => host.Tick(Dt), 300);
        int frame = 0;
        // A blow every 12 frames keeps the swing and backswing going, with the combo window open.
        void Swinging()
        {
            if (frame++ % 12 == 0)
            {
                fight.OnFitClick();
            }

            host.Tick(Dt);
        }

        double with = BenchTimer.MedianMicroseconds(Swinging, 300);
        long bytes = BenchTimer.AllocatedBytes(Swinging, 120) / 120;
        fight.Enabled = false;
        double without = BenchTimer.MedianMicroseconds(() => host.Tick(Dt), 300);
        Console.WriteLine($"  frame median: standing with the lamp {holding:F1} us, swinging it {with:F1} us, the fight controller off " +
                          $"{without:F1} us -> swinging costs {with - without:F1} us a frame; {bytes} B allocated per swinging frame; " +
                          $"holding {(fight.holdGameObject?.HasGrabable?.Name ?? "nothing")}");
        Log.ToConsole = true;
    }
}
