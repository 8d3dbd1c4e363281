/*
 * Casts rays at the built city with the layer masks that climbing, walking and aiming depend on,
 * and compares the hits with the plan's footprints and heights. The constructor builds the city
 * and syncs the physics world before a test casts anything. FrontOf supplies a start point before
 * a building's low Z face, from which the wall tests shoot along +Z.
 */
using HeroCity.Content.City;
using HeroCity.Engine;

namespace HeroCity.Game.Tests.City;

/// <summary>
/// The city's colliders as the heroes' probes see them: the climbing rays find walls on 8 and the shell on 10
/// just outside them, the ground rays find street, pavement and roofs on 9, and the walking ray (all but 8) stands
/// a hero on a roof.
/// </summary>
public sealed class CityProbeTests : IDisposable
{
    private readonly GameHost game = new();
    private readonly CityPlan plan = CityGenerator.Generate(new CitySettings());

    public CityProbeTests()
    {
        CityBuilder.Build(plan, game.Host);
        // No frame runs before the rays are cast, so the new transforms are handed to the physics
        // world here.
        Physics.SyncTransforms();
    }

    public void Dispose() => game.Dispose();

    // A building with open street on its −Z side, and a point in front of that face.
    private (CityBuilding Building, Vec3 Front) FrontOf(int index)
    {
        CityBuilding b = plan.Buildings[index];
        Vec2 c = b.Footprint.Center;
        // The point lies 2 m before the face and 1.4 m above the building's base, so a ray of 5 m
        // along +Z reaches the wall with room to spare.
        return (b, new Vec3(c.X, b.BaseHeight + 1.4f, b.Footprint.MinZ - 2f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(60)]
    public void AClimbingRay_OnEight_HitsTheWallFace_AndAClimbStartRay_OnTen_HitsTheShellJustOutsideIt(int index)
    {
        var (b, front) = FrontOf(index);
        Assert.True(Physics.Raycast(front, Vec3.UnitZ, out RaycastHit wall, 5f, LayerMask.Of(GameLayers.ClimbWalls)));
        Assert.Equal(b.Footprint.MinZ, wall.Point.Z, 3);
        // The normal points back at the ray, which shows that the outer face was hit.
        Assert.Equal(-Vec3.UnitZ, wall.Normal);
        Assert.Equal("Walls", wall.SceneObject.Name);

        Assert.True(Physics.Raycast(front, Vec3.UnitZ, out RaycastHit shell, 5f, LayerMask.Of(GameLayers.ClimbStart)));
        // The shell stands 8 cm before the wall: for a face at Z = 10 the hit is at 9.92. A ray
        // that saw both layers would stop at the shell, hence one mask for each cast.
        Assert.Equal(0.08f, b.Footprint.MinZ - shell.Point.Z, 3);
        Assert.Equal("Shell", shell.SceneObject.Name);
    }

    [Fact]
    public void JustUnderTheRoof_TheShellHasEnded_ButTheWallGoesOn()
    {
        var (b, front) = FrontOf(3);
        // At 15 cm below the top the ray passes over the shell's upper edge but still meets the
        // wall. At 50 cm above the top the wall has ended too.
        Vec3 high = front with { Y = b.Top - 0.15f };
        Assert.False(Physics.Raycast(high, Vec3.UnitZ, 5f, LayerMask.Of(GameLayers.ClimbStart)));
        Assert.True(Physics.Raycast(high, Vec3.UnitZ, 5f, LayerMask.Of(GameLayers.ClimbWalls)));
        Vec3 above = front with { Y = b.Top + 0.5f };
        Assert.False(Physics.Raycast(above, Vec3.UnitZ, 5f, LayerMask.Of(GameLayers.ClimbWalls)));
    }

    [Fact]
    public void GroundRays_FindTheStreet_ThePavement_AndEveryRoof_OnNine()
    {
        int ground = LayerMask.Of(GameLayers.Ground);
        Assert.True(Physics.Raycast(new Vec3(0f, 50f, 0f), -Vec3.UnitY, out RaycastHit street, 200f, ground));
        Assert.Equal(0f, street.Point.Y, 3);
        // The Vec2's Y stands for Z and is replaced, which gives a point 1 m inside the block's
        // low Z edge, on the pavement.
        Vec2 kerb = plan.Blocks[0].Area.Center with { Y = plan.Blocks[0].Area.MinZ + 1f };
        Assert.True(Physics.Raycast(new Vec3(kerb.X, 5f, kerb.Y), -Vec3.UnitY, out RaycastHit pavement, 200f, ground));
        Assert.Equal(plan.Settings.KerbHeight, pavement.Point.Y, 3);

        // This mask still includes the shells. Equal hit heights below therefore mean that no
        // shell or other collider sticks up above the roof at that point.
        int walking = LayerMask.AllExcept(GameLayers.ClimbWalls);
        foreach (CityBuilding b in plan.Buildings)
        {
            // Off the middle, to miss the rooftop housings.
            var over = new Vec3(b.Footprint.MinX + 1f, b.Top + 20f, b.Footprint.MinZ + 1f);
            Assert.True(Physics.Raycast(over, -Vec3.UnitY, out RaycastHit roof, 200f, ground), $"roof of {b.Id}");
            // A ray that missed the roof and hit the street would report a much lower point and
            // fail here.
            Assert.True(roof.Point.Y > b.Top - 0.01f, $"roof of {b.Id} is on top");
            Assert.True(Physics.Raycast(over, -Vec3.UnitY, out RaycastHit stand, 200f, walking));
            Assert.Equal(roof.Point.Y, stand.Point.Y, 3);
        }
    }

    [Fact]
    public void TheAimRayThroughTheStreet_SkipsShells_AndFindsAWallToSwingTo()
    {
        var (b, front) = FrontOf(8);
        // Moves the start back to 12 m from the wall, so the ray has to cross the street without
        // meeting anything on the remaining layers.
        Vec3 from = front - new Vec3(0f, 0f, 10f);
        Assert.True(Physics.Raycast(from, Vec3.UnitZ, out RaycastHit aim, 50f, LayerMask.AllExcept(GameLayers.ClimbStart)));
        Assert.Equal(GameLayers.ClimbWalls, aim.SceneObject.Layer);
        Assert.Equal(b.Footprint.MinZ, aim.Point.Z, 2);
    }
}
