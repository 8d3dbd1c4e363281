/*
 * Checks that baking a host's navigation grid picks up its static colliders, while triggers and
 * colliders with a rigid body leave the ground walkable. The scene is built and ticked once, the
 * obstacle source is attached, and the baked grid is then probed and used for a path.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.Navigation;

public class StaticColliderObstaclesTests
{
    [Fact]
    public void Bake_BlocksStaticColliders_ButNotBodiesOrTriggers()
    {
        var host = new Host();
        var building = new SceneObject("building");
        building.Transform.Position = new Vec3(0f, 5f, 0f);
        building.AddComponent<BoxCollider>().Size = new Vec3(10f, 10f, 10f);
        var trigger = new SceneObject("zone");
        trigger.Transform.Position = new Vec3(20f, 1f, 0f);
        var zone = trigger.AddComponent<BoxCollider>();
        zone.Size = new Vec3(6f, 2f, 6f);
        zone.IsTrigger = true;
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vec3(-20f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<RigidBody>();
        host.Tick(0.02f);

        // Attached twice on purpose: a repeated call must leave the bake and the path working.
        StaticColliderObstacles.Attach(host);
        StaticColliderObstacles.Attach(host);
        NavGrid grid = NavigationWorld.Of(host).Bake(new NavBakeSettings { RegionMin = new Vec3(-30f, 0f, -30f), RegionMax = new Vec3(30f, 0f, 30f) });

        Assert.False(grid.IsWalkable(new Vec3(0f, 0f, 0f)));
        // The building's face is at x = 5, so 5.2 is open ground that is blocked by the clearance
        // kept around obstacles; 6 is far enough out.
        Assert.False(grid.IsWalkable(new Vec3(5.2f, 0f, 0f)));
        Assert.True(grid.IsWalkable(new Vec3(6f, 0f, 0f)));
        Assert.True(grid.IsWalkable(new Vec3(20f, 0f, 0f)));
        Assert.True(grid.IsWalkable(new Vec3(-20f, 0f, 0f)));

        var corners = new List<Vec3>();
        NavigationWorld.Of(host).FindPath(new Vec3(-10f, 0f, 0f), new Vec3(10f, 0f, 0f), corners);
        Assert.True(corners.Count >= 3, "the path goes round the building");
    }
}
