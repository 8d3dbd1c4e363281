using System.Globalization;
using System.Text.RegularExpressions;

namespace HeroCity.Desktop.Tests.Smoke;

/// <summary>
/// Starts the mech arena and reads from the picture and the log that the flyer fights the boss from the air, and that
/// the boarded mech's guns and missiles hit it while the boss fires back.
/// </summary>
public class MechBossSmokeTests
{
    [DisplayFact]
    public void TheFlyer_RisesOnU_LocksTheBossAndFiresAtIt_WhileTheBossFiresBack()
    {
        var (shot, log) = Run("flyer", 110, ["--press", "U@20", "--press", "U@40"]);

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        Assert.Contains("arena: rise", log);
        Assert.NotEmpty(Hits(log, "boss"));
        Assert.NotEmpty(Hits(log, "hero"));
        Assert.All(Hits(log, "hero"), h => Assert.Equal(5, h.Before - h.After)); // the boss's volleys
        // The crosshair turns red on the lock, below the hero's head; the hits burst in orange round the boss.
        float crosshair = shot.Share(0.3f, 0.3f, 0.7f, 0.9f, c => c.R > 200 && c.G < 80 && c.B < 80);
        Assert.True(crosshair > 0.001f, $"the locked crosshair shows ({crosshair:P2})");
        float fire = shot.Share(0.1f, 0.2f, 0.9f, 0.9f, c => c.R > 220 && c.G is > 90 and < 200 && c.B < 90);
        Assert.True(fire > 0.005f, $"bursts and explosions glow ({fire:P2})");
        // The flyer in the air: its blue armour high in the middle of the picture.
        float hero = shot.Share(0.4f, 0.3f, 0.6f, 0.6f, c => c.B > 150 && c.B > c.R + 60);
        Assert.True(hero > 0.05f, $"the flyer's blue in the middle ({hero:P1})");
    }

    [DisplayFact]
    public void TheBoardedMech_FiresItsGunsOnF_AndItsMissilesOnN_AtTheBossTheCrosshairLocks()
    {
        var (shot, log) = Run("boarded", 110, ["--press", "M@20", "--press", "F@32", "--press", "N@45"]);

        Assert.True(shot.DistinctColours() > 500, "the frame is not blank");
        Assert.Contains("arena: boarded the mech", log);
        Assert.Contains("IS SHOOT Start", log);
        Assert.Contains("IS SHOOT End", log);
        Assert.Contains("侦测到目标:MechBoss", log);
        Assert.Contains(Hits(log, "boss"), h => h.Before - h.After is 200 or 400); // one missile, or both in a frame
        Assert.Contains(Hits(log, "boss"), h => h.Before - h.After == 11); // a round of the guns
        // The sand mech from behind fills the middle; the boss's red cockpit shows over its shoulders.
        float mech = shot.Share(0.35f, 0.3f, 0.65f, 0.7f, c => c.R > 180 && c.G > 140 && c.B < 140 && c.R > c.B + 60);
        Assert.True(mech > 0.3f, $"the boarded mech's sand ({mech:P0})");
        float cockpit = shot.Share(0.4f, 0.1f, 0.6f, 0.35f, c => c.R > 200 && c.G < 90 && c.B < 90);
        Assert.True(cockpit > 0.01f, $"the boss's red cockpit ahead ({cockpit:P1})");
    }

    private static (Screenshot Shot, string Log) Run(string name, int frames, string[] presses)
    {
        var (shot, log) = SceneRun.Shoot("MechBoss", "mech-" + name, frames, presses);
        SceneRun.AssertNoWarnings(log);
        return (shot, log);
    }

    private static List<(int Before, int After)> Hits(string log, string who) =>
        Regex.Matches(log, "arena: " + who + @" hit points (\d+) → (\d+)")
            .Select(m => (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
}
