using HeroCity.Content.City;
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
    private static (MenuWorld World, CityPlan Plan, CityBuilding Wall, SceneObject Hero, SPROEEventCtrl Spider) Crawler()
    {
        var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.SPRITE, 1));
        world.Load(FreeModeGameScene.Name);
        CityPlan plan = CityGenerator.Generate(FreeModeGameScene.City);
        // The lowest building whose front (−Z) face looks onto its block's pavement, so nothing stands before it.
        CityBuilding wall = plan.Buildings
            .Where(b => plan.BlockAt(b.Footprint.Center.X, b.Footprint.Center.Y) is { } block
                && b.Footprint.MinZ - block.Area.MinZ < plan.Settings.PavementWidth + 2f)
            .OrderBy(b => b.Height).First();
        SceneObject hero = world.Host.FindWithTag("Player")!;
        return (world, plan, wall, hero, hero.GetComponent<SPROEEventCtrl>()!);
    }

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
        Place(world, hero, new Vec3(wall.Footprint.Center.X, plan.Settings.KerbHeight, wall.Footprint.MinZ - 0.45f));

        spider.OnJump();
        Assert.True(world.RunUntil(() => spider.isClimb, 90), "a jump at the wall starts a climb");

        var stick = world.Host.Find(GameNames.MoveStick)!.GetComponent<Joystick>()!;
        bool topped = false;
        for (int frame = 0; frame < 30 * 40 && !topped; frame++)
        {
            stick.Hold(0.1f, 1f);
            world.Host.Tick(MenuWorld.Frame);
            topped = !spider.isClimb;
        }
        Assert.True(topped, $"the climb of a {wall.Height} m wall topped out, the hero got to {hero.Transform.Position}");
        stick.Hold(0f, 0f);
        world.Run(2f);
        Vec3 p = hero.Transform.Position;
        Assert.True(wall.Footprint.Contains(p.X, p.Z), $"the hero stands on the roof, at {p}");
        Assert.InRange(p.Y, wall.Top - 0.1f, wall.Top + 0.6f);
    }

    [Fact]
    public void TheWeb_AimedAtAWallAcrossTheStreet_ShootsTheHook_AndPullsTheCrawlerToTheWall()
    {
        var (world, plan, wall, hero, spider) = Crawler();
        using var _ = world;
        Place(world, hero, new Vec3(wall.Footprint.Center.X, 0f, wall.Footprint.MinZ - 14f));
        // Look up a little, so the screen centre falls on the wall ahead.
        world.Host.FindObjectOfType<VistarigFloowTarget>()!.CameraRotate(new Vec2(0f, -15f));
        world.Run(1f);

        spider.IsFlyOnclick();
        Assert.NotEqual(Vec3.Zero, spider.outPos);
        Assert.Equal(wall.Footprint.MinZ, spider.outPos.Z, 1);
        bool wireShown = false;
        float closest = float.MaxValue;
        for (int frame = 0; frame < 90; frame++)
        {
            world.Host.Tick(MenuWorld.Frame);
            wireShown |= hero.Transform.Find("Wire")!.SceneObject.ActiveSelf;
            closest = MathF.Min(closest, wall.Footprint.MinZ - hero.Transform.Position.Z);
        }
        Assert.True(wireShown, "the web line showed");
        Assert.NotNull(spider.go);
        Assert.True(closest < 1f, $"the pull reached the wall (closest {closest:F2} m)");
    }
}
