/*
 * Checks that three enemies of one kind pressing against a motionless hero do not throw it upward.
 * HeroesAndWalkers crosses three heroes with three kinds, giving nine cases, and each loads the
 * city afresh and empties its streets. The walkers' own movement script is switched off, and the
 * test steers their navigation agents instead for 300 frames of 1/15 s, or 20 seconds. It tracks
 * the hero's highest point on the way and then confirms that a walker really came close.
 */
using HeroCity.Content.Enemies;
using HeroCity.Content.Enemies.Vehicles;
using HeroCity.Content.Scenes;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Game.Tests.Enemies;

/// <summary>
/// Soldiers, jeeps and tanks (colliders without a body that their navigation moves) that drive straight into the
/// standing hero jostle it; they never launch it off the street.
/// </summary>
public sealed class EnemyPushTests
{
    public static TheoryData<int, string> HeroesAndWalkers()
    {
        var data = new TheoryData<int, string>();
        for (int hero = 0; hero < 3; hero++)
        {
            foreach (string walker in new[] { "soldier", "jeep", "tank" })
            {
                data.Add(hero, walker);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HeroesAndWalkers))]
    public void EnemiesWalkingIntoTheStandingHero_LeaveItOnTheStreet(int hero, string walker)
    {
        using var world = new MenuWorld(playTest: new PlayTestChoice(hero, 1));
        world.Load(FreeModeGameScene.Name);
        world.EmptyStreets();
        SceneObject player = world.Host.FindWithTag(GameTags.Player)!;
        Vec3 heroAt = player.Transform.Position;

        // A name other than "jeep" or "tank" gives the soldier.
        SceneObject template = walker switch
        {
            "jeep" => JeepTemplate.Load(world.Host)!,
            "tank" => TankTemplate.Load(world.Host)!,
            _ => SoldierTemplate.Load(world.Host)!,
        };
        var walkers = new List<NavAgent>();
        foreach (Vec3 offset in new[] { new Vec3(0f, 0f, 6f), new Vec3(6f, 0f, 0f), new Vec3(-4f, 0f, -4f) })
        {
            SceneObject soldier = world.Host.Instantiate(template, heroAt + offset, Quat.Identity);
            soldier.GetComponent<GroundPosMove>()!.Enabled = false; // driven by the test, straight at the hero
            NavAgent nav = soldier.GetComponent<NavAgent>()!;
            nav.Warp(heroAt + offset);
            // With no stopping distance the agent keeps pressing into the hero instead of halting
            // short of it.
            nav.StoppingDistance = 0f;
            if (walker == "soldier")
            {
                nav.Speed = 2.2f;
            }
            walkers.Add(nav);
        }

        // The peak is kept because a hero thrown up and fallen back would look unharmed at the
        // end.
        float highest = 0f;
        for (int frame = 0; frame < 20 * 15; frame++)
        {
            foreach (NavAgent nav in walkers)
            {
                // Set again in each frame, since the jostled hero may have shifted.
                nav.SetDestination(player.Transform.Position);
            }
            world.Host.Tick(1f / 15f);
            highest = MathF.Max(highest, player.Transform.Position.Y - heroAt.Y);
        }

        Assert.True(highest < 1f, $"the hero rose {highest} m above the street");
        // Without this check, walkers that got stuck on the way would let the height check pass
        // with no contact at all.
        float closest = walkers.Min(n => Vec3.Distance(n.Transform.Position, player.Transform.Position));
        Assert.True(closest < 3f, $"no {walker} reached the hero (closest {closest} m)");
    }
}
