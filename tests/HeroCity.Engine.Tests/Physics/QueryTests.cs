/*
 * Checks ray casts, shape casts, overlap tests and the static collider list against scenes whose
 * hit distances can be worked out by hand. Several tests share the corridor of three boxes on the
 * z axis. The others build a host and place their own colliders. The static Physics calls carry no
 * host argument, so a host has to be built before the query, and queries find newly placed
 * colliders without a step. Where a transform is changed on a collider the world already holds,
 * the test runs one step before asking again.
 */
using HeroCity.Engine;

namespace HeroCity.Engine.Tests.PhysicsTests;

public class QueryTests
{
    /// <summary>Along +z from the origin: a trigger at 3, a wall on layer 8 at 5, a wall on layer 0 at 10.</summary>
    private static Host Corridor()
    {
        // The boxes are one unit deep, so their near faces, which a ray along +z meets, lie at
        // 2.5, 5 and 10. They reach from -1 to 1 in x and y, which the sweep tests depend on.
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.TriggerBox("trigger", new Vec3(0f, 0f, 3f), new Vec3(2f, 2f, 1f));
        PhysicsScene.StaticBox("climb", new Vec3(0f, 0f, 5.5f), new Vec3(2f, 2f, 1f), layer: 8);
        PhysicsScene.StaticBox("far", new Vec3(0f, 0f, 10.5f), new Vec3(2f, 2f, 1f));
        return host;
    }

    /// <summary>
    /// The masks are bit sets with one bit per layer: ~(1 &lt;&lt; 8) drops the climb wall and lets
    /// the ray reach 10, while 1 &lt;&lt; 3 matches no box here, hence the null name. The last row
    /// asks for triggers, so the box at 2.5 wins over the wall at 5.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.AllLayers, QueryTriggerInteraction.Ignore, "climb", 5f)]
    [InlineData(~(1 << 8), QueryTriggerInteraction.Ignore, "far", 10f)]
    [InlineData(1 << 8, QueryTriggerInteraction.Ignore, "climb", 5f)]
    [InlineData(1 << 3, QueryTriggerInteraction.Ignore, null, 0f)]
    [InlineData(LayerMask.AllLayers, QueryTriggerInteraction.Collide, "trigger", 2.5f)]
    public void Raycast_RespectsTheMask_AndIgnoresTriggersUnlessAsked(int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        Host host = Corridor();
        bool found = Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out RaycastHit hit, 100f, mask, triggers);
        Assert.Equal(expected is not null, found);
        // With no hit expected there is nothing in the hit record worth checking, and the
        // shortened ray below would get a negative length.
        if (expected is null)
        {
            return;
        }
        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vec3(0f, 0f, distance), hit.Point);
        Assert.True(hit.Normal.Z < -0.99f, $"normal {hit.Normal}");
        Assert.Same(hit.Collider.Transform, hit.Transform);
        // The corridor is made of colliders without bodies, so a hit on it carries no body.
        Assert.Null(hit.RigidBody);
        // A ray cut 0.1 short of the expected face must find nothing, which shows both that the
        // length limit is kept and that no allowed collider lies nearer.
        Assert.False(host.Physics().Raycast(Vec3.Zero, Vec3.UnitZ, out _, distance - 0.1f, mask, triggers));
    }

    [Fact]
    public void RaycastAll_ReturnsEveryHitNearestFirst_AndNonAllocFillsTheBuffer()
    {
        Host host = Corridor();
        RaycastHit[] all = Physics.RaycastAll(Vec3.Zero, Vec3.UnitZ, 100f, LayerMask.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "trigger", "climb", "far" }, all.Select(h => h.SceneObject.Name));
        Assert.Equal(new[] { 2.5f, 5f, 10f }, all.Select(h => MathF.Round(h.Distance, 3)));

        var buffer = new RaycastHit[1];
        // Without a trigger argument the ray passes the trigger and has two solid boxes ahead. The
        // single slot limits the count to 1 and must hold the nearer box, not the far one.
        Assert.Equal(1, Physics.RaycastNonAlloc(Vec3.Zero, Vec3.UnitZ, buffer, 100f));
        Assert.Equal("climb", buffer[0].SceneObject.Name);
    }

    [Fact]
    public void RayStartingInsideACollider_SeesWhatLiesBeyondIt_ButOneStartingOnASurfaceHitsIt()
    {
        Host host = PhysicsScene.MakeHost();
        PhysicsScene.Ground();
        var hero = new SceneObject("hero");
        hero.Transform.Position = new Vec3(0f, 0.5f, 0f);
        hero.AddComponent<SphereCollider>().Radius = 0.5f;
        // The ray starts at the centre of the hero's own sphere, 0.5 above the ground. The sphere
        // must not report itself, so the answer is the ground at 0.5.
        Assert.True(Physics.Raycast(hero.Transform.Position, -Vec3.UnitY, out RaycastHit hit));
        Assert.Equal("ground", hit.SceneObject.Name);
        Assert.Equal(0.5f, hit.Distance, 3);

        // feet standing exactly on the ground find it at distance 0
        Assert.True(Physics.Raycast(Vec3.Zero, -Vec3.UnitY, out RaycastHit feet, 10f));
        Assert.Equal("ground", feet.SceneObject.Name);
        Assert.Equal(0f, feet.Distance, 4);
        Assert.Equal(Vec3.UnitY, feet.Normal);
    }

    [Fact]
    public void SphereAndCapsuleCasts_FindWhatTheSweptShapeMeets()
    {
        Host host = Corridor();
        // The wall ends at x = 1 and the sphere's centre travels at x = 1.4 with radius 0.5. It
        // meets the edge when the remaining depth is sqrt(0.25 - 0.16) = 0.3, which gives 5 - 0.3
        // = 4.7.
        Assert.True(Physics.SphereCast(new Vec3(1.4f, 0f, 0f), 0.5f, Vec3.UnitZ, out RaycastHit hit, 100f));
        Assert.Equal("climb", hit.SceneObject.Name);
        // the sphere passes 0.4 beside the wall's edge, so it touches 0.3 before the face
        Assert.Equal(4.7f, hit.Distance, 2);
        // The normal points from the edge at (1, 5) to the sphere's centre at (1.4, 4.7) in x and
        // z, about (0.8, -0.6), so it leans sideways instead of facing straight back like a face
        // normal.
        Assert.True(hit.Normal.Z < -0.5f && hit.Normal.X > 0.5f, $"edge normal {hit.Normal}");

        // The capsule stands upright on the axis, so its side meets the flat face one radius
        // early: 5 - 0.3 = 4.7 for the second hit.
        RaycastHit[] hits = Physics.CapsuleCastAll(new Vec3(0f, -0.5f, 0f), new Vec3(0f, 0.5f, 0f), 0.3f, Vec3.UnitZ, 100f,
            LayerMask.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "trigger", "climb", "far" }, hits.Select(h => h.SceneObject.Name));
        Assert.Equal(4.7f, hits[1].Distance, 2);
        // At x = 5 the capsule reaches in to 4.7 while the boxes end at 1, so the sweep passes
        // them by. The result is an empty array, not null.
        Assert.Empty(Physics.CapsuleCastAll(new Vec3(5f, -0.5f, 0f), new Vec3(5f, 0.5f, 0f), 0.3f, Vec3.UnitZ, 100f));
    }

    [Fact]
    public void OverlapSphere_ListsTheCollidersItTouches_OnTheMaskedLayers()
    {
        Host host = Corridor();
        RigidBody ball = PhysicsScene.Glider("ball", new Vec3(0f, 0f, 4.8f), Vec3.Zero);
        host.Steps(1);
        // Sorting by name makes the check independent of the order in which overlaps are listed;
        // descending puts climb before ball.
        Assert.Equal(new[] { "climb", "ball" }, Physics.OverlapSphere(new Vec3(0f, 0f, 4.5f), 1f).Select(c => c.SceneObject.Name).OrderByDescending(n => n));
        Assert.Equal(new[] { "ball" }, Physics.OverlapSphere(new Vec3(0f, 0f, 4.5f), 1f, ~(1 << 8)).Select(c => c.SceneObject.Name));
        Assert.Contains(Physics.OverlapSphere(new Vec3(0f, 0f, 3f), 0.2f, LayerMask.AllLayers, QueryTriggerInteraction.Collide), c => c.IsTrigger);
        // The same spot as above, but without asking for triggers: the trigger box is the one
        // collider there, so the list is empty.
        Assert.Empty(Physics.OverlapSphere(new Vec3(0f, 0f, 3f), 0.2f));
        // The probe also lies in the climb wall, so the mask must remove layer 8 for the ball to
        // be the first entry.
        Assert.Same(ball, Physics.OverlapSphere(new Vec3(0f, 0f, 5.2f), 0.3f, ~(1 << 8))[0].AttachedRigidBody);
    }

    [Fact]
    public void NonFiniteQuery_IsRefusedWithAnError()
    {
        Host host = Corridor();
        using LogCapture log = Log.Capture();
        Assert.False(Physics.Raycast(new Vec3(float.NaN, 0f, 0f), Vec3.UnitZ, out _));
        Assert.False(Physics.SphereCast(Vec3.Zero, float.PositiveInfinity, Vec3.UnitZ, out _));
        Assert.Empty(Physics.OverlapSphere(new Vec3(0f, float.NaN, 0f), 1f));
        // Each of the three refused queries logs exactly one error. The valid ray afterwards shows
        // that a refusal leaves the world usable.
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.True(Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out _));
    }

    /// <summary>
    /// The distance is the wall's centre minus half its depth: 7.5 - 0.5 = 7 when moved, 10.5 - 1.5
    /// = 9 when scaled to three times its depth, and 10.5 - 0.5 = 10 for the unchanged control.
    /// </summary>
    [Theory]
    [InlineData("moved", 7f)]
    [InlineData("scaled", 9f)]
    [InlineData("unchanged", 10f)]
    public void StaticColliderChangedThroughItsTransform_IsFoundWhereItNowIs_AfterTheNextStep(string change, float distance)
    {
        Host host = PhysicsScene.MakeHost();
        BoxCollider wall = PhysicsScene.StaticBox("wall", new Vec3(0f, 0f, 10.5f), new Vec3(2f, 2f, 1f));
        PhysicsScene.StaticBox("other", new Vec3(20f, 0f, 0f), new Vec3(1f));
        // This step lets the world take in the wall at its first place, so the later change
        // concerns a collider it already knows. The step after the change is what carries the new
        // pose over.
        host.Steps(1);
        if (change == "moved")
        {
            wall.Transform.Position = new Vec3(0f, 0f, 7.5f);
        }
        else if (change == "scaled")
        {
            wall.Transform.LocalScale = new Vec3(1f, 1f, 3f);
        }
        host.Steps(1);
        Assert.True(Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out RaycastHit hit, 100f));
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void ColliderOnAChildOfABody_MovedOnTheBody_IsFoundWhereItNowIs_AfterTheNextStep()
    {
        Host host = PhysicsScene.MakeHost();
        var root = new SceneObject("cart");
        // A kinematic body is not pulled down by gravity, so the cart stays at the origin and the
        // panel's local offset is also its world position.
        root.AddComponent<RigidBody>().IsKinematic = true;
        var panel = new SceneObject("panel", root);
        panel.Transform.LocalPosition = new Vec3(0f, 0f, 5f);
        panel.AddComponent<BoxCollider>();
        host.Steps(1);
        Assert.True(Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out RaycastHit hit, 100f));
        // A box collider with default size reaches 0.5 from its centre, so a panel at 5 is hit at
        // 4.5, and at 8 it is hit at 7.5.
        Assert.Equal(4.5f, hit.Distance, 3);

        panel.Transform.LocalPosition = new Vec3(0f, 0f, 8f);
        host.Steps(1);
        Assert.True(Physics.Raycast(Vec3.Zero, Vec3.UnitZ, out hit, 100f));
        Assert.Equal(7.5f, hit.Distance, 3);
        Assert.Equal("panel", hit.SceneObject.Name);
    }

    [Fact]
    public void StaticColliders_ListsSolidCollidersWithoutBodies_WithTheirWorldBoxes()
    {
        Host host = Corridor();
        // The crate is solid but has a body, and the corridor's trigger has no body but is not
        // solid, so neither may appear in the list.
        PhysicsScene.DynamicBox("crate", new Vec3(0f, 5f, 0f));
        var rotated = PhysicsScene.StaticBox("rotated", new Vec3(20f, 0f, 0f), new Vec3(2f, 1f, 4f));
        // A quarter turn about y swaps the x and z sizes: 2 by 1 by 4 becomes 4 by 1 by 2 in the
        // world. The box then spans x from 18 to 22, so the point nearest to x = 10 is at 18. No
        // step is run before these are read.
        rotated.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        List<Collider> statics = new();
        host.Physics().GetStaticColliders(statics);
        Assert.Equal(new[] { "climb", "far", "rotated" }, statics.Select(c => c.SceneObject.Name).OrderBy(n => n));
        Bounds b = rotated.Bounds;
        Assert.Equal(new Vec3(4f, 1f, 2f).X, b.Size.X, 3);
        Assert.Equal(2f, b.Size.Z, 3);
        Assert.Equal(new Vec3(18f, 0f, 0f), rotated.ClosestPoint(new Vec3(10f, 0f, 0f)));
    }
}
