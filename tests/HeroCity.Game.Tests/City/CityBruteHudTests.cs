/*
 * Runs the game scene's city with player type VADU and checks that the HUD's catch button follows
 * the distance to a grabbable object. xUnit builds a new instance for each test, so the
 * constructor and Dispose give it a private world. The constructor must load the scene before it
 * looks up the hero and HUD. The test then moves the hero with Stand and reads the button after
 * some game time has passed.
 */
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>The brute's HUD in the game scene's city, with the real hero, lamps and cars.</summary>
public sealed class CityBruteHudTests : IDisposable
{
    private readonly MenuWorld world = new(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.VADU, 1));
    private readonly SceneObject hero;
    private readonly MainUI hud;

    public CityBruteHudTests()
    {
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets();
        hero = world.Host.FindWithTag(GameTags.Player)!;
        hud = world.Host.FindObjectsOfType<MainUI>().Single();
        world.Run(0.5f);
    }

    public void Dispose() => world.Dispose();

    private SceneObject NearestLamp() => world.Host.FindObjectsOfType<ArticalTag>().Where(t => t.isGrabable)
        .MinBy(t => Vec3.Distance(t.Transform.Position, hero.Transform.Position))!.SceneObject;

    /// <summary>
    /// Moves the hero directly, then runs 0.3 s so the HUD has frames in which to notice the new
    /// distance; an assertion right after the move would read the old button state.
    /// </summary>
    private void Stand(Vec3 feet, Vec3 facing)
    {
        hero.Transform.Position = feet;
        hero.Transform.Rotation = Rotation.LookRotation(facing, Vec3.UnitY);
        world.Run(0.3f);
    }

    [Fact]
    public void TheGrabButton_IsLitOnlyWhileALampIsInReach()
    {
        Assert.False(hud.catchBtn!.Interactable, "nothing is in reach at the start");

        SceneObject lamp = NearestLamp();
        // The hero stands 1.4 short of the lamp on Z and faces +Z, so the lamp is both near and
        // straight ahead. The later call keeps the facing and changes only the distance, to 8.
        Stand(lamp.Transform.Position - Vec3.UnitZ * 1.4f, Vec3.UnitZ);
        Assert.True(hud.catchBtn.Interactable, "the lamp ahead lights it");

        Stand(lamp.Transform.Position - Vec3.UnitZ * 8f, Vec3.UnitZ);
        Assert.False(hud.catchBtn.Interactable, "walking off dims it again");
    }
}
