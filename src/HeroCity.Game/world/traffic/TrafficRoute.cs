using HeroCity.Engine;
using Modularity;

/// <summary>What the car routes and the footpaths share: their markers, and the scan for an unseen marker before a seen one.</summary>
internal static class TrafficRoute
{
    /// <summary>Seconds each sibling route waits more than the one before it, so siblings do not spawn in one frame.</summary>
    public const float SiblingStagger = 0.01f;

    /// <summary>
    /// The marker parent "_01" of the route and its markers in order; a route with fewer than two markers can never
    /// spawn, which is reported once and yields null.
    /// </summary>
    public static (Transform Markers, RoadPoint?[] Points)? Collect(Behaviour route)
    {
        Transform? markers = route.Transform.Find(GameNames.TrafficMarkers);
        int count = markers?.ChildCount ?? 0;
        if (markers is null || count < 2)
        {
            ContentWarnings.Report(route, "route has " + count + " markers under \"" + GameNames.TrafficMarkers
                + "\" (at least two needed); nothing is spawned on it");
            return null;
        }

        var points = new RoadPoint?[count];
        for (int i = 0; i < count; i++)
        {
            points[i] = markers.GetChild(i).SceneObject.GetComponent<RoadPoint>();
        }

        return (markers, points);
    }

    /// <summary>
    /// Scans from <paramref name="start"/>: the index of the unseen marker directly before a seen one, or -1. The flag
    /// that allows a spawn is only set at an unseen marker while the route has <paramref name="room"/>.
    /// </summary>
    public static int FindSpawn(RoadPoint?[] points, int start, bool room)
    {
        bool armed = false;
        for (int i = start; i < points.Length; i++)
        {
            bool seen = points[i] is { } p && p.Exists() && p.isBeLook;
            if (armed && seen)
            {
                return i - 1;
            }

            if (!seen && room)
            {
                armed = true;
            }
        }

        return -1;
    }
}
