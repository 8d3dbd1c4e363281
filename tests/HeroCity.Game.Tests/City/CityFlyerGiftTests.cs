/*
 * Plays the gift skills directly on the DEZE hero's skill controller in the loaded city, without
 * going through the hero's event controller. The first test checks that the gift types have rows,
 * follows the laser from start to stop, then fires the remaining skills together and judges them
 * by hit points and log. The second follows a single thrown bomb to the place where it bursts.
 */
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.City;

/// <summary>The armoured flyer's gift skills in the real city, with the content's rows and effects.</summary>
public sealed class CityFlyerGiftTests
{
    [Fact]
    public void EveryGift_PlaysOnTheFlyerInTheCity_WithItsEffect_AndNothingReportsAMissingPartOrFails()
    {
        var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.DEZE, 3));
        using var _ = world;
        world.Load(FreeModeGameScene.Name);
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        world.Run(0.5f);
        var skill = hero.GetComponent<PlayerSkillCtrlBase>()!;
        // A negative index means that no row was found, so a gift type added to the enum without a
        // row fails here by name.
        Assert.All(Enum.GetValues<GiftSkillType>(), gift => Assert.True(skill.GetGiftSkill(gift) >= 0, gift + " has a row"));
        using LogCapture log = Log.Capture();

        skill.OnGiftSuperPower();
        Assert.True(hero.Transform.Find("SuperPowerAura")!.SceneObject.ActiveSelf);
        skill.InitSuperLayzerSkill();
        world.Run(0.6f);
        MagicBeamScript beam = hero.GetComponentInChildren<MagicBeamScript>()!;
        Assert.True(beam.isStartLazer);
        Assert.NotNull(beam.line);
        // Setting the remaining time to zero ends the beam early; the next 0.3 s give the skill
        // the frames it needs to notice and switch it off.
        skill.layzerTime = 0f;
        world.Run(0.3f);
        Assert.False(beam.isStartLazer);

        GameManager.Instance.blood = 500;
        skill.OnGiftRecower();
        // These calls follow one another with no frame between them, so the effects overlap during
        // the six seconds below and must cope with one another.
        skill.OnGiftAirburstBomb();
        skill.InitDarkHole();
        skill.OnWuDiBtnClick();
        skill.OnLayZerClick();
        skill.OnFitGroundClick();
        world.Run(6f);

        Assert.True(GameManager.Instance.blood > 900, "the heal gave the hit points back: " + GameManager.Instance.blood);
        Assert.Contains(log.Entries, e => e.Text == "DASDDA");
        // Errors fail whatever they say, but warnings fail only when they mention one of the four
        // listed words; a warning about anything else passes.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error
            || (e.Level == LogLevel.Warning && (e.Text.Contains("gift", StringComparison.Ordinal) || e.Text.Contains("beam", StringComparison.Ordinal)
                || e.Text.Contains("spirit bomb", StringComparison.Ordinal) || e.Text.Contains("parameter", StringComparison.Ordinal))));
    }

    [Fact]
    public void TheSpiritBomb_ThrownFromTheStreet_BurstsOnItAheadOfTheFlyer_InsteadOfRollingAway()
    {
        var world = new MenuWorld(playTest: new PlayTestChoice((int)PlayerMoveCtrl.PlayerType.DEZE, 1));
        using var _ = world;
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets();
        SceneObject hero = world.Host.FindWithTag(GameTags.Player)!;
        world.Run(0.5f);
        var skill = hero.GetComponent<PlayerSkillCtrlBase>()!;
        Vec3 start = hero.Transform.Position;

        skill.OnGiftAirburstBomb();
        // The reference is taken straight after the throw, so the test can still ask this very
        // object whether it was destroyed.
        SceneObject bomb = skill.yuanQidan!;
        world.Run(2.5f);

        Assert.True(bomb.IsDestroyed, "the bomb burst on the street (it lives 10 s otherwise)");
        // The storm left by the burst marks where it happened. Single also fails when there are
        // two, which would mean a second burst.
        LightingCtrl storm = Assert.Single(world.Host.FindObjectsOfType<LightingCtrl>());
        Vec3 at = storm.Transform.Position;
        Assert.InRange(at.Y, 0f, 2f);
        // Thrown at the point 10 ahead on the street, it meets the street a little short of it.
        Assert.InRange(Vec3.Distance(at with { Y = 0f }, start with { Y = 0f }), 6f, 11f);
    }
}
