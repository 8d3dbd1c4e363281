/*
 * Checks the companion plane and the homing rocket as the registered content builds them, not as
 * templates made up by the test. The constructor adds the game manager and registers the weapon
 * templates, which the tests then load from the same host. Both tests complete the object by hand
 * with the components and references it needs, run the simulated clock and read the damage a
 * recorder on the target collected.
 */
using HeroCity.Content.Weapons;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Skills;

public sealed class CompanionContentTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameHost game = new();

    public CompanionContentTests()
    {
        game.AddGameManager();
        WeaponTemplates.Register(game.Host);
    }

    public void Dispose() => game.Dispose();

    private SceneObject Template(string name) => game.Host.Resources.Load<SceneObject>(name)!;

    [Fact]
    public void TheContentPlane_ShootsADummyInTheSpawnersList_WithItsOwnShots()
    {
        var hero = new SceneObject("Hero") { Tag = GameTags.Player };
        Gamemanager.Instance.player = hero;
        var slot = new SceneObject("Slot");
        slot.Transform.Position = new Vec3(0f, 2f, -1f);
        var record = new PlayerSkillCtrlBase.RebortClass
        {
            fireList = CompanionTemplates.Shots(game.Host),
            liaoJiTrans = [new PlayerSkillCtrlBase.LiaoJiTrans { liaoJiTran = slot.Transform, isInit = true }],
        };
        SceneObject plane = game.Host.Instantiate(Template(CompanionTemplates.Plane));
        plane.Tag = GameTags.LiaoJi;
        var shotting = plane.AddComponent<ComPanionPlaneBaseShotting>();
        shotting.Prefabs = record.fireList;
        // An index into Prefabs, so the damage expected below belongs to entry 4 of the content's
        // shot table.
        shotting.Prefab = 4;
        shotting.transClose = slot.Transform;
        shotting.player = hero.Transform;
        shotting.companionPlaneCtrl = record;
        plane.Transform.LocalScale = new Vec3(0.3f);
        // About 10 units from the slot at (0, 2, -1), which is inside the plane's fifteen-unit
        // reach.
        HitRecorder dummy = WeaponRig.Target(GameTags.Enemy, new Vec3(0f, 1f, 9f), size: new Vec3(1f, 2f, 1f));
        new SceneObject(GameNames.BornEnemySystem).AddComponent<BornEnemySystem>().enemysInfo.normalEnemyList.Add(dummy.SceneObject);

        game.Host.Step(3f, Frame);

        Assert.NotEmpty(dummy.Hits);
        Assert.All(dummy.Hits, damage => Assert.Equal(7, damage)); // shot 4's damage value, plus one
        Assert.Equal(1000, GameManager.Instance.blood);
    }

    [Fact]
    public void TheContentRocket_HomesOnATank_AndItsExplosionHurtsIt_LeavingABurstThatClearsItself()
    {
        SceneObject rocket = game.Host.Instantiate(Template(CompanionTemplates.Rocket), new Vec3(0f, 1f, 0f), Quat.Identity);
        HitRecorder tank = WeaponRig.Target(GameTags.Enemy, new Vec3(12f, 1f, 25f), size: new Vec3(3f, 2f, 5f));
        rocket.Transform.LookAt(new Vec3(0f, 1f, 10f));
        rocket.AddComponent<RigidBody>().UseGravity = false;
        // The homing script sits on the first child, while the rigid body was added to the root.
        rocket.Transform.GetChild(0).SceneObject.GetComponent<RocketMoce>()!.flloow = tank.SceneObject;

        Assert.True(RunUntil(() => tank.Hits.Count > 0, seconds: 4f));

        Assert.Equal([60], tank.Hits);
        SceneObject burst = game.Host.Find("Burst")!;
        // With no parent, the burst outlives the rocket and has to end on its own.
        Assert.Null(burst.Transform.Parent);
        game.Host.Step(2.5f, Frame);
        Assert.True(burst.IsDestroyed);
    }

    /// <summary>
    /// Tests the condition before each tick and once more after the last, so a hit landing in the
    /// final tick still counts.
    /// </summary>
    private bool RunUntil(Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (condition())
            {
                return true;
            }

            game.Host.Tick(Frame);
        }

        return condition();
    }
}
