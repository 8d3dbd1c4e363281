/*
 * Loads the whole free-mode city and runs it on simulated time, so that spawning, walking,
 * shooting and rewards are checked together. Each test builds its own MenuWorld and loads the
 * scene; where the spawner's soldiers are wanted, it then sets the crime level on
 * GameManager.Instance and runs long enough for the spawner to act. Crime level n is compared with
 * row n - 1 of CitySpawnTables.Counts, so level 3 is checked against Counts[2]. The levels and hit
 * points are set by hand, not earned in play.
 */
using HeroCity.Content.Enemies.Spawning;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;

namespace HeroCity.Game.Tests.Enemies.Spawning;

/// <summary>The real city: its spawner, markers and groups bring soldiers to the hero, who takes their hits, levels up and dies.</summary>
public sealed class CitySpawningTests
{
    /// <summary>
    /// The scene has to be loaded first: without the spawner's object in the world this lookup
    /// throws.
    /// </summary>
    private static Modularity.BornEnemySystem Spawner(MenuWorld world) =>
        world.Host.Find(GameNames.BornEnemySystem)!.GetComponent<Modularity.BornEnemySystem>()!;

    [Fact]
    public void AtCrimeLevelOne_SoldiersAppearNearTheHero_AndWalk_AndAHigherLevelBringsMore()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(0, 1));
        world.Load(FreeModeGameScene.Name);
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        Modularity.BornEnemySystem spawner = Spawner(world);
        Assert.NotEmpty(spawner.bornEnemyTrans!.roadList);
        Assert.Null(spawner.GetComponent<ForEverCtrl>()); // free mode

        world.Run(1f);
        GameManager.Instance.cirmeLV = 1;
        world.Run(5f);

        // This is the spawner's own list, not a copy, so the later count at crime level 3 is read
        // through the same variable.
        List<SceneObject> soldiers = spawner.enemysInfo.normalEnemyList;
        Assert.Equal(CitySpawnTables.Counts[0].Soldiers, soldiers.Count);
        Vec3[] starts = soldiers.Select(s => s.Transform.Position).ToArray();
        Assert.All(soldiers, s =>
        {
            Assert.True(s.GetComponent<NavAgent>()!.IsOnNavMesh, s.Name + " stands on the navigation grid");
            Assert.InRange(Vec3.Distance(s.Transform.Position, hero.Transform.Position), 0f, 50f);
        });
        world.Run(3f);
        // The starts are paired with soldiers by list index, which holds only while the list keeps
        // its order and length during these three seconds. One soldier more than 2 m from its
        // start is enough, as others may be standing to shoot.
        Assert.Contains(soldiers, s => Vec3.Distance(s.Transform.Position, starts[soldiers.IndexOf(s)]) > 2f);

        // The group at the hero's start crossing has woken and keeps its own soldiers under "Npc".
        BornEnemyGroup start = world.Host.FindObjectsOfType<BornEnemyGroup>().OrderBy(g => g.Transform.Position.Length()).First();
        Assert.True(start.initNpc);
        Assert.NotEmpty(start.enemyList);

        GameManager.Instance.cirmeLV = 3;
        world.Run(6f);
        Assert.Equal(CitySpawnTables.Counts[2].Soldiers, soldiers.Count);
        // The jeep count is checked only where the jeep's template is among the resources.
        if (world.Host.Resources.Contains(GameNames.JeepTemplate))
        {
            Assert.Equal(CitySpawnTables.Counts[2].Jeeps, spawner.enemysInfo.armoredCarList.Count);
        }
    }

    [Fact]
    public void TheStartGroupsPatrols_NeverRunOverTheHeroStandingAtTheStart_SoTheHeroStaysOnTheStreet()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(0, 1));
        world.Load(FreeModeGameScene.Name);
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        float highest = 0f;
        // 600 frames of 1/15 s make 40 seconds, and the peak is kept because a shove may be over
        // before the last frame.
        for (int frame = 0; frame < 40 * 15; frame++)
        {
            world.Host.Tick(1f / 15f); // a slow machine's frames
            highest = MathF.Max(highest, hero.Transform.Position.Y);
        }

        // Without living patrol members the height check below would pass with nobody there to
        // push the hero.
        Assert.NotEmpty(world.Host.FindObjectsOfType<BornEnemyGroup>().OrderBy(g => g.Transform.Position.Length()).First().enemyList);
        Assert.True(highest < 0.5f, "a patrolling soldier shoved the hero up to " + highest);
    }

    [Fact]
    public void SoldiersShots_TakeTheHerosHitPoints_AndAtZeroTheDefeatPanelOpens()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(0, 1));
        world.Load(FreeModeGameScene.Name);
        world.Run(1f);
        // Passing cars and civilians would take some of the shots meant for the hero.
        world.Host.Find(HeroCity.Content.Traffic.CityTraffic.CentreName)?.SetActive(false);
        GameManager state = GameManager.Instance;
        state.cirmeLV = 2;
        world.Run(5f);
        // The baseline is taken after the soldiers have had time to appear, so only hits from the
        // next 15 seconds count.
        int full = state.blood;
        world.Run(15f);
        Assert.True(state.blood < full, "the spawned soldiers' shots hit the hero");

        // The next shot opens the defeat panel: through the city enemies' path at 0, or through the hero's own hit
        // path, which gives up at 10 or less and keeps what is left.
        state.blood = 5;
        // Shots land at no fixed moment, so the world runs second by second, for 30 at most, and
        // stops once the panel is open.
        for (int second = 0; second < 30 && !world.Panel(ScenceType.GAME, PanelType.GAMEOVER).ActiveSelf; second++)
        {
            world.Run(1f);
        }
        Assert.True(state.blood < 5, "a shot landed");
        Assert.True(world.Panel(ScenceType.GAME, PanelType.GAMEOVER).ActiveSelf);
        // The defeat panel also halts game time.
        Assert.Equal(0f, world.Host.Time.TimeScale);
    }

    [Fact]
    public void KillingSpawnedEnemies_PaysExperienceAndCrime_AndOpensTheLevelUpPanel()
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(0, 1));
        world.Load(FreeModeGameScene.Name);
        world.Run(1f);
        GameManager state = GameManager.Instance;
        state.cirmeLV = 5;
        world.Run(5f);
        List<SceneObject> soldiers = Spawner(world).enemysInfo.normalEnemyList;
        Assert.Equal(CitySpawnTables.Counts[4].Soldiers, soldiers.Count);

        // The loop runs over a copy, because a change to the list during the enumeration would
        // throw.
        foreach (SceneObject soldier in soldiers.ToArray())
        {
            soldier.SendMessage(GameMessages.BeAttack, 1000);
        }

        // The dead soldiers are still in the list here, as no time has passed since the hits, so
        // its count equals the number of kills.
        Assert.Equal(soldiers.Count, state.cirmeValue); // one crime point each
        int kills = soldiers.Count;
        // One wave may not bring enough experience, so refills are killed as well until there are
        // more than 10 kills. With waves of 6, for example, one round would do: 6 + 6 = 12.
        for (int round = 0; round < 4 && kills <= 10; round++)
        {
            world.Run(5f); // the bodies go, the next pass refills
            // Bodies not yet removed have no hit points left; skipping them keeps a kill from
            // being counted twice.
            foreach (SceneObject soldier in soldiers.Where(s => s.GetComponent<SliodeEnemyCtrl>()!.HP > 0).ToArray())
            {
                soldier.SendMessage(GameMessages.BeAttack, 1000);
                kills++;
            }
        }

        Assert.True(world.Vars.playerInfo.leve >= 1, "more than 10 experience points: a level up");
        Assert.True(world.Panel(ScenceType.GAME, PanelType.RANKUP).ActiveSelf);
    }
}
