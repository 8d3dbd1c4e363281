using System.Runtime.CompilerServices;
using HeroCity.Engine;

/// <summary>
/// Reports a fault of the content a weapon uses (a short projectile table, a missing template, locator or child)
/// once per object name and fault on each host: copies of one template share their name, so a broken template
/// costs one warning, not one per shot, and the shot that needs the part is skipped instead of throwing.
/// </summary>
internal static class ContentWarnings
{
    private static readonly ConditionalWeakTable<Host, HashSet<(string Name, Type Kind, string Fault)>> Reported = new();

    /// <summary>Logs the fault as a warning the first time this object name reports it.</summary>
    public static void Report(Behaviour owner, string fault)
    {
        // Keyed without building the line: a fault that stays is reported again every shot or tick.
        HashSet<(string, Type, string)> seen = Reported.GetOrCreateValue(owner.Host);
        Type kind = owner.GetType();
        if (seen.Add((owner.Name, kind, fault)))
        {
            Log.Warning(owner.Name + " (" + kind.Name + "): " + fault);
        }
    }
}
