/*
 * Measures what enemies leave behind by spawning and killing them in two rounds and comparing
 * heap, object count and listener count. Round(20) sets the baseline after one-time set-up costs
 * are paid, and Round(60) must end level with it. Round makes the enemies through the spawner's
 * methods and kills them by message, while Frames moves the game on and keeps the hero alive and
 * the clock running. The two local functions share the loaded world, and Round refills one enemy
 * list.
 */
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies;

/// <summary>Enemies made by the city spawner and killed in a row leave nothing behind: no objects, no heap, no listeners.</summary>
public sealed class EnemyChurnTests
{
    [Fact]
    public void SpawningAndKillingManyEnemiesOfEachKind_LeavesTheHeapFlat_AndNoListenerOnTheEventBus()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(0, Modularity.BornEnemySystem.SiegeGameType));
        world.Load(FreeModeGameScene.Name);
        SceneObject root = world.Host.Find(GameNames.BornEnemySystem)!;
        Modularity.BornEnemySystem spawner = root.GetComponent<Modularity.BornEnemySystem>()!;
        world.EmptyStreets();
        Vec3 at = world.Host.FindWithTag(GameTags.Player)!.Transform.Position + new Vec3(20f, 1f, 0f);
        Action<Vec3>[] kinds = [spawner.InsNormalEnemt, spawner.InsArmoredCarEnemt, spawner.InsArmoredHelicopterEnemt, spawner.InsTankEnemt];
        var enemies = new List<SceneObject>();

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Refilled before the tick, so the damage of many enemies cannot add up over the
                // long waits and kill the hero.
                GameManager.Instance.blood = GameManager.Instance.defcultBlood;
                // At time scale zero game time stands still and bodies would not age, so an open
                // level-up panel is closed before ticking.
                if (world.Host.Time.TimeScale == 0f && world.Host.FindObjectOfType<LevelUpPanel>() is { } levelUp)
                {
                    levelUp.OnCloseBtnClick(); // kills level the hero up
                }
                world.Host.Tick(MenuWorld.Frame);
            }
        }

        (long Heap, int Objects) Round(int each)
        {
            foreach (Action<Vec3> make in kinds)
            {
                for (int i = 0; i < each; i++)
                {
                    make(at);
                    Frames(1);
                    enemies.Clear();
                    world.Host.FindAllWithTag(GameTags.Enemy, enemies);
                    Assert.NotEmpty(enemies);
                    // The whole tagged list is hit, so an enemy still left from an earlier turn
                    // gets the message again.
                    foreach (SceneObject enemy in enemies)
                    {
                        enemy.SendMessage(GameMessages.BeAttack, 1_000_000);
                    }
                    Frames(2);
                }
                Frames(12 * 30); // bodies, wrecks and thrown parts go
            }

            // A destroyed enemy left in these lists would stay reachable and be measured as heap
            // growth, so the lists are pruned before collecting.
            spawner.enemysInfo.normalEnemyList.RemoveAll(e => e.IsDestroyed);
            spawner.enemysInfo.armoredCarList.RemoveAll(e => e.IsDestroyed);
            spawner.enemysInfo.armoredHelicopterList.RemoveAll(e => e.IsDestroyed);
            spawner.enemysInfo.tankeList.RemoveAll(e => e.IsDestroyed);
            // An object with a finalizer outlives the first collection; the second frees it once
            // the finalizer has run.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return (GC.GetTotalMemory(true), world.Host.ObjectCount);
        }

        (long heapBefore, int objectsBefore) = Round(20);
        // Counted after the first round, so listeners added once on first use are not taken for a
        // leak.
        int listeners = EventCenter.ListenerCount();
        (long heapAfter, int objectsAfter) = Round(60);

        // The second round makes 4 x 60 = 240 enemies, so even one object left per enemy would far
        // exceed the margin of five.
        Assert.InRange(objectsAfter, objectsBefore - 5, objectsBefore + 5);
        Assert.True(heapAfter < heapBefore * 1.05, $"heap {heapBefore / 1024} KB -> {heapAfter / 1024} KB");
        Assert.Equal(listeners, EventCenter.ListenerCount());
        Assert.Empty(world.Host.FindAllWithTag(GameTags.Enemy));
    }
}
