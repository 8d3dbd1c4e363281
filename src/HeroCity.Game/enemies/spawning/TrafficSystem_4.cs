using System.Collections;
using HeroCity.Engine;

namespace Modularity;

/// <summary>
/// The city spawner's point picker on a route of markers: twice a second it picks the marker nearest to the hero,
/// except that a picked marker a camera draws gives way to each following marker in turn, so enemies enter off screen.
/// </summary>
public class TrafficSystem_4 : Behaviour
{
    /// <summary>Seconds before the first pick.</summary>
    public const float FirstPickDelay = 1f;

    /// <summary>Seconds between two picks.</summary>
    public const float PickSeconds = 0.5f;

    private static readonly WaitForSeconds First = new(FirstPickDelay), Pick = new(PickSeconds);

    /// <summary>Gizmo radius of the markers (drawing aid only).</summary>
    public float m_Radius = 1f;

    /// <summary>The parent of the candidate markers.</summary>
    public Transform? bornTraffic;

    /// <summary>The candidate markers, in hierarchy order.</summary>
    public List<RoadPoint> roadList = new();

    /// <summary>The marker picked last, read by the city spawner.</summary>
    public Transform? outPoint;

    [NotCopied]
    private RoadPoint? outRoad;

    /// <summary>Collects the markers and starts picking.</summary>
    protected override void Start()
    {
        roadList.Clear();
        if (bornTraffic is null || !bornTraffic.Exists())
        {
            ContentWarnings.Report(this, "no marker parent (bornTraffic); no spawn point is ever picked");
        }
        else
        {
            // Every transform under the parent, in hierarchy order; the parent's own slot is left out.
            Collect(bornTraffic, roadList);
        }

        StartCoroutine(PickPoints());
    }

    private static void Collect(Transform parent, List<RoadPoint> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.SceneObject.GetComponent<RoadPoint>() is { } point)
            {
                into.Add(point);
            }

            Collect(child, into);
        }
    }

    private IEnumerator PickPoints()
    {
        yield return First;
        while (true)
        {
            PickOnce();
            yield return Pick;
        }
    }

    /// <summary>One pick over the markers.</summary>
    public void PickOnce()
    {
        SceneObject? hero = Gamemanager.Instance.player;
        for (int i = 0; i < roadList.Count; i++)
        {
            RoadPoint p = roadList[i];
            if (!p.Exists())
            {
                continue;
            }

            if (outRoad is null || !outRoad.Exists() || outRoad.isBeLook)
            {
                Choose(p);
            }

            if (hero.Exists() && outRoad != p
                && Vec3.Distance(p.Transform.Position, hero!.Transform.Position) < Vec3.Distance(outRoad!.Transform.Position, hero.Transform.Position))
            {
                Choose(p);
            }
        }
    }

    private void Choose(RoadPoint p)
    {
        outRoad = p;
        outPoint = p.Transform;
    }
}
