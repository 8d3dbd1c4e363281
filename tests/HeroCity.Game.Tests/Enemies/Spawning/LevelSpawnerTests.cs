/*
 * Checks the spawner that finds its places by casting rays at the ground around the camera,
 * instead of using road markers. The constructor supplies the camera and an inactive soldier
 * template, and Spawner() adds a spawner with one config row. Nothing is spawned until a test
 * raises the guilt level on the rig's game state, and then only if a ray meets ground.
 */
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies.Spawning;

/// <summary>The level spawner: its level, the ground rays around the camera, and "OUT" when they all miss.</summary>
public sealed class LevelSpawnerTests : IDisposable
{
    private readonly SpawnerRig rig = new();
    private readonly SceneObject template;

    public LevelSpawnerTests()
    {
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vec3(0f, 2f, 0f);
        template = new SceneObject("LevelSoldier");
        template.SetActive(false);
        template.AddComponent<NormalEnemyCtrl>();
    }

    public void Dispose() => rig.Dispose();

    private BornEnemySystem Spawner()
    {
        var spawner = new SceneObject("LevelSpawner").AddComponent<BornEnemySystem>();
        // Only the first slot of the row is filled, and its enemyTypeIndex of 2 acts as the number
        // of soldiers.
        spawner.enemysInfo.bornEnemyInfo =
        [
            new BornEnemyInfo { bornE = [new BornE { enemyType = template, enemyTypeIndex = 2 }, default, default, default, default] },
        ];
        return spawner;
    }

    [Fact]
    public void TheLevelSpawner_PutsItsSoldiersOnLayerNineGround_AtItsGuiltLevel()
    {
        var ground = new SceneObject("Ground") { Layer = GameLayers.Ground };
        // A box 1 m high centred at -0.5 has its top at 0, so a soldier placed 1 m above the hit
        // stands at y = 1.
        ground.Transform.Position = new Vec3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vec3(200f, 1f, 200f);
        BornEnemySystem spawner = Spawner();
        using LogCapture log = Log.Capture();
        rig.Run(4f);
        Assert.Empty(spawner.enemysInfo.normalEnemyList);
        Assert.Contains("-1", log.Lines);

        rig.State.guiltyLv = 1;
        rig.Run(2.5f);
        Assert.Equal(2, spawner.enemysInfo.normalEnemyList.Count);
        SceneObject soldier = spawner.enemysInfo.normalEnemyList[0];
        Assert.Equal(new Vec3(10f, 1f, -20f), soldier.Transform.Position); // the first ray's hit, 1 m up
        Assert.False(soldier.ActiveSelf); // the level's own code wakes it
        Assert.Same(spawner, soldier.GetComponent<NormalEnemyCtrl>()!.enemySystem);
        Assert.Equal(2, log.Lines.Count(l => l == "1"));
    }

    [Fact]
    public void WhenEveryRayMisses_TheLevelSpawnerLogsOut_AndMakesNothing()
    {
        BornEnemySystem spawner = Spawner();
        // This test adds no ground, so the rays have nothing to hit although the level asks for
        // soldiers.
        rig.State.guiltyLv = 1;
        using LogCapture log = Log.Capture();
        rig.Run(3.3f);
        Assert.Contains("OUT", log.Lines);
        Assert.Empty(spawner.enemysInfo.normalEnemyList);
    }
}
