using HeroCity.Engine;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Game.Tests.Hud;

/// <summary>
/// What the hero's camera shows where the player aims: the crosshair's rest point, and for the crawler the screen
/// centre its web aims through, look past the hero at the street, with the hero itself still in view.
/// </summary>
public sealed class AimViewTests
{
    [Theory]
    [InlineData(PlayerType.SPRITE)]
    [InlineData(PlayerType.VADU)]
    public void TheCrosshairAndTheCrawlersWebAim_LookPastTheHero_WhoStaysInView(PlayerType kind)
    {
        using var world = new HudWorld(kind);
        world.Frames(45);
        Camera camera = Camera.Main!;
        SecoundUi overlay = world.Host.FindObjectOfType<SecoundUi>()!;
        Vec3 feet = world.Hero.Transform.Position;
        var centre = new Vec2(camera.PixelWidth / 2, camera.PixelHeight / 2);

        Vec2[] aims = kind == PlayerType.SPRITE ? [centre, overlay.AimScreenPoint(camera)] : [overlay.AimScreenPoint(camera)];
        foreach (Vec2 point in aims)
        {
            Ray ray = camera.ScreenPointToRay(point);
            float miss = Miss(ray, feet, feet + new Vec3(0f, 1.85f, 0f));
            Assert.True(miss > 0.6f, $"the ray through {point} passes {miss:0.00} from the hero's axis");
        }

        Vec3 chest = camera.WorldToViewportPoint(feet + new Vec3(0f, 1.2f, 0f));
        Assert.InRange(chest.X, 0.15f, 0.85f);
        Assert.InRange(chest.Y, 0.1f, 0.9f);
        Assert.True(chest.Z > 0f);
    }

    // The nearest a ray comes to a segment (the hero's upright axis), sampled finely along the segment.
    private static float Miss(Ray ray, Vec3 a, Vec3 b)
    {
        float best = float.MaxValue;
        for (int i = 0; i <= 40; i++)
        {
            Vec3 p = Vec3.Lerp(a, b, i / 40f);
            float along = MathF.Max(0f, Vec3.Dot(p - ray.Origin, ray.Direction));
            best = MathF.Min(best, Vec3.Distance(p, ray.Origin + ray.Direction * along));
        }

        return best;
    }
}
