namespace HeroCity.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string what = args.Length > 0 ? args[0] : "all";
        int failures = 0;
        if (what is "core" or "all")
        {
            failures += CoreBench.Run();
        }
        if (what is "tween" or "all")
        {
            TweenBench.Run();
        }
        if (what is "navigation" or "all")
        {
            NavigationBench.Run();
        }
        if (what is "animation" or "all")
        {
            AnimationBench.Run();
        }
        if (what is "crowd" or "all")
        {
            CrowdBench.Run();
        }
        if (what is "physics" or "all")
        {
            PhysicsBench.Run();
        }
        if (what is "projectiles" or "all")
        {
            ProjectileBench.Run();
        }
        if (what is "targeting" or "all")
        {
            TargetingBench.Run();
        }
        if (what is "hud" or "all")
        {
            HudBench.Run();
        }
        if (what is "mech" or "all")
        {
            MechBench.Run();
        }
        if (what is "brute" or "all")
        {
            BruteBench.Run();
        }
        if (what is "siege" or "all")
        {
            failures += SiegeBench.Run();
        }
        if (what is "faults")
        {
            // Not part of "all": a long run of generated damaged files (dotnet run -c Release -- faults [CASES] [SEED]).
            failures += FaultsBench.Run(args);
        }
        if (what is "replay")
        {
            failures += ReplayBench.Run();
        }
        return failures == 0 ? 0 : 1;
    }
}
