namespace HeroCity.Bench.Tests;

/// <summary>The soak's scripted player in the real game scene, for a short while: the loop it relies on works.</summary>
public sealed class ScriptedSiegeTests
{
    [Fact]
    public void TheScriptedPlayer_DiesAndStartsAgain_WithNoErrorLogged_AndTheArchiveReadsBack()
    {
        SiegeSoak.Figures run = SiegeSoak.Run(minutes: 2, seed: 1, TextWriter.Null);

        Assert.True(run.Restarts > 0, $"{run.Deaths} deaths, {run.Restarts} restarts in 2 minutes");
        Assert.True(run.Presses > 100, $"{run.Presses} presses reached a button");
        Assert.True(run.Errors == 0, string.Join("\n", run.FirstErrors));
        Assert.Null(run.ArchiveProblem);
        Assert.True(run.Bounded, $"objects {string.Join(" ", run.PeakObjects)}, listeners {string.Join(" ", run.PeakListeners)}");
    }
}
