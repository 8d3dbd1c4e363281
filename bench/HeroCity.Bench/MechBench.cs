using HeroCity.Content.Enemies.Mech;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Bench;

/// <summary>
/// The mech arena in a fight, headless: the flyer in the air locked on the boss and firing bursts and rockets, the boss's
/// barrage and missiles, the boardable mech standing by. The median frame against the same scene with both mechs
/// switched off, and the bytes a frame allocates.
/// </summary>
public static class MechBench
{
    private const float Dt = 1f / 30f;

    public static void Run()
    {
        Console.WriteLine("mech bench: the arena in a fight (the flyer locked on the boss in the air, the boss's barrage)");
        var host = new Host(new HostOptions());
        Log.ToConsole = false;
        HeroCity.Content.Config.ContentRegistry.RegisterAssets(host);
        GameScenes.RegisterAll(host);
        host.Scenes.LoadScene(MechBossScene.Name);
        host.StepFrames(3, Dt);
        MechArenaPilot pilot = host.FindObjectOfType<MechArenaPilot>()!;
        pilot.Rise();
        host.StepFrames(60, Dt);
        // Endless fire: the boss keeps its hit points and fights on.
        pilot.boss!.HP = int.MaxValue / 2;
        pilot.boss.defcultBlood = int.MaxValue / 2;
        GameManager.Instance.blood = int.MaxValue / 2;
        host.StepFrames(30, Dt);
        double fight = BenchTimer.MedianMicroseconds(() => host.Tick(Dt), 300);
        long bytes = BenchTimer.AllocatedBytes(() => host.Tick(Dt), 100) / 100;
        Console.WriteLine($"    the boss: firing {pilot.boss.isShootTrue}, hit points taken so far {int.MaxValue / 2 - pilot.boss.HP}");

        // The boss's barrage alone: the flyer holds its fire and a hit a frame keeps the boss fighting.
        pilot.flyer!.Enabled = false;
        PlayerSkillCtrlBase skill = pilot.hero!.GetComponent<PlayerSkillCtrlBase>()!;
        skill.isFiring = false;
        skill.specialSkillType = SpecialSkillType.机器人;
        GameManager.Instance.isLoackEnemy = false;
        host.StepFrames(150, Dt);
        IsCtrl boss = pilot.boss;
        double barrage = BenchTimer.MedianMicroseconds(() =>
        {
            boss.BeAttack(1);
            host.Tick(Dt);
        }, 300);

        boss.SceneObject.SetActive(false);
        pilot.vehicle!.SceneObject.SetActive(false);
        host.StepFrames(150, Dt);
        double quiet = BenchTimer.MedianMicroseconds(() => host.Tick(Dt), 300);
        Console.WriteLine($"  frame median: the whole fight {fight:F1} us ({bytes} B allocated), the boss's barrage alone {barrage:F1} us, " +
                          $"neither mech nor fire {quiet:F1} us -> the boss's barrage {barrage - quiet:F1} us a frame");
    }
}
