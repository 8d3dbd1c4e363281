/*
 * Drives the SPRITE hero against a real building through the same entry points as play: jump, move
 * stick and web button. Crawler loads the city and picks a low wall with open ground before it,
 * and Place sets the hero down facing that wall. The tests then step the world frame by frame,
 * because climbing, limb placement and the web pull develop over time. Walls are faced along +Z,
 * so the building's MinZ is the wall plane and a smaller Z is in front of it.
 */
using HeroCity.Content.City;
using HeroCity.Content.Heroes;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>
/// The wall-crawler on the real city's buildings: a jump at a wall starts a climb and pushing up tops out onto the
/// roof; the web aimed at a wall across the pavement pulls the hero to it.
/// </summary>
public sealed class CityClimbTests
{
    /// <summary>
    /// Builds the shared starting point. The caller owns the returned world and must dispose it,
    /// which the tests do with a using declaration straight after the call.
    /// </summary>
    private static (MenuWorld World, CityPlan Plan, CityBuilding Wall, SceneObject Hero, SPROEEventCtrl Spider) Crawler()
    {
        var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.SPRITE, 1));
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets(); // this test places what it needs
        // The plan is generated again from the scene's own settings, so its footprints match the
        // loaded buildings only as long as the generator gives the same layout for the same
        // settings.
        CityPlan plan = CityGenerator.Generate(FreeModeGameScene.City);
        // The lowest building whose front (−Z) face looks onto its block's pavement, so nothing stands before it.
        CityBuilding wall = plan.Buildings
            .Where(b => plan.BlockAt(b.Footprint.Center.X, b.Footprint.Center.Y) is { } block
                && b.Footprint.MinZ - block.Area.MinZ < plan.Settings.PavementWidth + 2f)
            .OrderBy(b => b.Height).First();
        SceneObject hero = world.Host.FindWithTag("Player")!;
        return (world, plan, wall, hero, hero.GetComponent<SPROEEventCtrl>()!);
    }

    /// <summary>
    /// The order matters: the transform is written first, then synced to physics so that casts and
    /// contacts see the new place, and only then does the world run for half a second to let the
    /// hero settle.
    /// </summary>
    private static void Place(MenuWorld world, SceneObject hero, Vec3 feet)
    {
        hero.Transform.Position = feet;
        hero.Transform.Rotation = Quat.Identity;
        Physics.SyncTransforms();
        world.Run(0.5f);
    }

    [Fact]
    public void TheCrawler_JumpingAtAWall_ClimbsIt_AndTopsOutOntoTheRoof()
    {
        var (world, plan, wall, hero, spider) = Crawler();
        using var _ = world;
        // The hero stands 0.45 in front of the wall, near enough for the jump to catch it, and on
        // the kerb height because the building's front meets the pavement.
        Place(world, hero, new Vec3(wall.Footprint.Center.X, plan.Settings.KerbHeight, wall.Footprint.MinZ - 0.45f));

        spider.OnJump();
        Assert.True(world.RunUntil(() => spider.isClimb, 90), "a jump at the wall starts a climb");

        var stick = world.Host.Find(GameNames.MoveStick)!.GetComponent<Joystick>()!;
        bool topped = false;
        // The loop gives up after 1200 frames, so a hero stuck on the wall fails the assertion
        // below instead of hanging the test.
        for (int frame = 0; frame < 30 * 40 && !topped; frame++)
        {
            stick.Hold(0.1f, 1f);
            world.Host.Tick(MenuWorld.Frame);
            // Leaving the climb state does not by itself tell a top-out from a fall, so the
            // footprint and height checks further down decide which it was.
            topped = !spider.isClimb;
        }
        Assert.True(topped, $"the climb of a {wall.Height} m wall topped out, the hero got to {hero.Transform.Position}");
        // The stick is released before the two seconds of settling; otherwise the hero would go on
        // walking and could leave the roof.
        stick.Hold(0f, 0f);
        world.Run(2f);
        Vec3 p = hero.Transform.Position;
        Assert.True(wall.Footprint.Contains(p.X, p.Z), $"the hero stands on the roof, at {p}");
        Assert.InRange(p.Y, wall.Top - 0.1f, wall.Top + 0.6f);
    }

    [Fact]
    public void TheCrawler_OnAWall_GripsTheVisibleWall_WithEveryLimbComingFromWhereItWas()
    {
        var (world, plan, wall, hero, spider) = Crawler();
        using var _ = world;
        Place(world, hero, new Vec3(wall.Footprint.Center.X, plan.Settings.KerbHeight, wall.Footprint.MinZ - 0.45f));
        FreeClimb climb = hero.GetComponent<FreeClimb>()!;
        AnimationController anim = hero.GetComponent<AnimationController>()!;
        // Distances from the wall are taken as face minus Z, positive in front of it. With the
        // face at 10, a hand at 9.99 is 0.01 off and passes the 0.02 limit, while one at 10.05 is
        // inside the wall and fails.
        float face = wall.Footprint.MinZ;
        IKGoal[] limbs = [IKGoal.LeftFoot, IKGoal.RightFoot, IKGoal.LeftHand, IKGoal.RightHand];

        // From the jump until well after the glide onto the wall, no limb is pulled anywhere far from the hero.
        spider.OnJump();
        float farthest = 0f;
        for (int frame = 0; frame < 90; frame++)
        {
            world.Host.Tick(MenuWorld.Frame);
            foreach (IKGoal goal in limbs)
            {
                // A goal with zero weight does not pull its limb, so its position may be stale and
                // is left out of the maximum.
                if (anim.GetIKPositionWeight(goal) > 0f)
                {
                    farthest = MathF.Max(farthest, Vec3.Distance(anim.GetIKPosition(goal), hero.Transform.Position));
                }
            }
        }
        Assert.True(spider.isClimb && climb.inPosition, "the jump started a climb and the glide ended");
        world.Run(1.5f);
        Assert.True(farthest < 2.5f, $"a limb was pulled {farthest:F1} m from the hero");

        // Reads the current pose each time it is called, so the caller must first let the movement
        // come to rest. It checks the hero's own gap, then full weight and contact for the four
        // limbs, then the knees.
        void AssertOnTheWall(string when)
        {
            Assert.InRange(face - hero.Transform.Position.Z, climb.offsetFromaWall - 0.01f, climb.offsetFromaWall + 0.01f);
            foreach (IKGoal goal in limbs)
            {
                Assert.Equal(1f, anim.GetIKPositionWeight(goal));
                // The cast works only while the IKGoal numbers match the BoneRole numbers of the
                // same limbs; reordering either enum would measure the wrong bones.
                Vec3 bone = anim.GetBone((BoneRole)(int)goal)!.Position;
                Assert.True(MathF.Abs(face - bone.Z) <= 0.02f, $"{when}: {goal} is {face - bone.Z:F3} m off the wall");
            }
            // Feet on the wall bend the knees sideways, not through the wall.
            foreach (string knee in new[] { HeroBones.LowerLegL, HeroBones.LowerLegR })
            {
                float off = face - anim.GetBone(knee)!.Position.Z;
                Assert.True(off > 0.03f, $"{when}: the knee {knee} is {off:F3} m in front of the wall");
            }
        }

        AssertOnTheWall("after the glide");
        var stick = world.Host.Find(GameNames.MoveStick)!.GetComponent<Joystick>()!;
        // Stop mid-step too (an odd number of half-steps), where one pair of limbs is ahead and the other behind.
        foreach (var (x, y, frames) in new[] { (0.1f, 1f, 30), (1f, 0.1f, 15) })
        {
            Vec3 before = hero.Transform.Position;
            for (int frame = 0; frame < frames; frame++)
            {
                stick.Hold(x, y);
                world.Host.Tick(MenuWorld.Frame);
            }
            stick.Hold(0f, 0f);
            world.Run(1.5f);
            // The distance check proves that the hero really moved; without it, a crawler that
            // ignored the stick would pass the pose check with its old grip.
            Assert.True(spider.isClimb && Vec3.Distance(before, hero.Transform.Position) > 0.2f, $"the crawler climbed ({x}, {y})");
            AssertOnTheWall($"after climbing ({x}, {y})");
        }
    }

    [Fact]
    public void TheWeb_AimedAtAWallAcrossTheStreet_ShootsTheHook_AndPullsTheCrawlerToTheWall()
    {
        var (world, plan, wall, hero, spider) = Crawler();
        using var _ = world;
        // The start is 14 units before the wall and at height 0, so the hero has to be pulled
        // across a real gap.
        Place(world, hero, new Vec3(wall.Footprint.Center.X, 0f, wall.Footprint.MinZ - 14f));
        // Look up a little, so the screen centre falls on the wall ahead.
        world.Host.FindObjectOfType<VistarigFloowTarget>()!.CameraRotate(new Vec2(0f, -15f));
        world.Run(1f);

        spider.IsFlyOnclick();
        // The hook point is read before any frame runs, so the click itself must have set it. Zero
        // counts as no point found, and the Z check then ties the point to the wall's face.
        Assert.NotEqual(Vec3.Zero, spider.outPos);
        Assert.Equal(wall.Footprint.MinZ, spider.outPos.Z, 1);
        bool wireShown = false;
        float closest = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            world.Host.Tick(MenuWorld.Frame);
            // Both results are gathered over the whole flight: the line may show for only part of
            // it, and the hero may drop away from the wall after touching it.
            wireShown |= hero.Transform.Find("Wire")!.SceneObject.ActiveSelf;
            closest = MathF.Min(closest, wall.Footprint.MinZ - hero.Transform.Position.Z);
        }
        Assert.True(wireShown, "the web line showed");
        Assert.NotNull(spider.go);
        Assert.True(closest < 1f, $"the pull reached the wall (closest {closest:F2} m)");
    }
}
