/*
 * Plays the free mode scene with three heroes in turn and measures a run driven by the on-screen
 * stick alone. The play-test choice picks the hero, the streets are emptied, and the stick is held
 * again before each tick while the lowest height is recorded. The end position is then judged for
 * distance, direction, height and city bounds.
 */
using HeroCity.Content.City;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>Each hero in the real game scene: spawned on the start crossing, pushed along by the stick, kept in the city.</summary>
public sealed class CityHeroRunTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AHero_PushedUpTheStreet_RunsAlongIt_OnTheGround_AndInsideTheCity(int hero)
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(hero, 1));
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets(); // this test places what it needs
        SceneObject player = world.Host.FindWithTag("Player")!;
        Vec3 start = player.Transform.Position;
        Assert.Equal(Vec3.Zero, start);
        var stick = world.Host.Find(GameNames.MoveStick)!.GetComponent<Joystick>()!;

        float lowest = float.MaxValue;
        // The 120 ticks are the 4 s of the failure message, which means a frame of 1/30 s.
        for (int frame = 0; frame < 120; frame++)
        {
            stick.Hold(0.15f, 1f);
            world.Host.Tick(MenuWorld.Frame);
            lowest = MathF.Min(lowest, player.Transform.Position.Y);
        }

        Vec3 end = player.Transform.Position;
        // Height is left out, so falling or climbing does not count as distance run.
        float run = new Vec2(end.X - start.X, end.Z - start.Z).Length();
        Assert.True(run > 8f, $"hero {hero} ran {run:F1} m in 4 s");
        Assert.True(end.Z > start.Z + 8f, $"hero {hero} went up the street, to {end}");
        Assert.True(lowest > -0.05f, $"hero {hero} sank to {lowest}");
        Assert.True(end.Y < 1f, $"hero {hero} stayed on the street, not at {end.Y}");
        // Generated afresh from the scene's own settings, which relies on equal settings giving an
        // equal plan.
        GroundRect city = CityGenerator.Generate(FreeModeGameScene.City).Bounds;
        Assert.True(city.Contains(end.X, end.Z), $"hero {hero} left the city at {end}");
    }
}
