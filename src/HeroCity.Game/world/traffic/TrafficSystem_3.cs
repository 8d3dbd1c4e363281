using System.Collections;
using HeroCity.Engine;
using Modularity;

/// <summary>
/// A footpath: every 3–5 s it places a wandering civilian at an unseen marker directly before a seen one, searching
/// the second half of the path and the whole of it by turns, and keeps at most <see cref="count"/> civilians.
/// </summary>
public class TrafficSystem_3 : Behaviour
{
    /// <summary>Shortest wait between two passes, in seconds.</summary>
    public const float MinPassSeconds = 3f;

    /// <summary>Longest wait between two passes, in seconds.</summary>
    public const float MaxPassSeconds = 5f;

    /// <summary>Gizmo radius (drawing aid only).</summary>
    public float m_Radius = 1f;

    /// <summary>Drawing aid only.</summary>
    public Transform? bornTraffic;

    /// <summary>The civilian templates, chosen uniformly.</summary>
    public SceneObject[] npc = [];

    /// <summary>The civilians this path spawned that are still alive.</summary>
    [NotCopied]
    public List<SceneObject> enemyList = new();

    /// <summary>The most civilians alive at once on this path.</summary>
    public int count;

    /// <summary>The next pass searches from the first marker (else from the middle).</summary>
    public bool isS;

    [NotCopied]
    private Transform? markers;

    [NotCopied]
    private RoadPoint?[] points = [];

    /// <summary>Starts the passes.</summary>
    protected override void Start() => StartCoroutine(Spawning());

    private IEnumerator Spawning()
    {
        yield return new WaitForSeconds(Transform.SiblingIndex * TrafficRoute.SiblingStagger);
        if (TrafficRoute.Collect(this) is not { } route)
        {
            yield break;
        }

        (markers, points) = route;
        while (true)
        {
            PassOnce();
            yield return new WaitForSeconds(Host.Random.Range(MinPassSeconds, MaxPassSeconds));
        }
    }

    /// <summary>The marker the next pass starts its search from.</summary>
    public int SearchStart => isS ? 0 : points.Length / 2;

    /// <summary>One pass: at most one civilian, then the searched half flips.</summary>
    internal void PassOnce()
    {
        enemyList.RemoveAll(o => !o.Exists()); // a civilian destroyed without leaving the list frees its place
        int at = TrafficRoute.FindSpawn(points, SearchStart, enemyList.Count < count);
        if (at >= 0 && npc.Length > 0)
        {
            Spawn(at);
        }

        isS = !isS;
    }

    /// <summary>
    /// Places a civilian at a marker of the path whatever the cameras see and however many it has (a filled
    /// pavement for measurements); null when the path or its templates cannot make one.
    /// </summary>
    public SceneObject? SpawnAt(int marker)
    {
        if (markers is null)
        {
            if (TrafficRoute.Collect(this) is not { } route)
            {
                return null;
            }

            (markers, points) = route;
        }

        return npc.Length == 0 ? null : Spawn(((marker % markers.ChildCount) + markers.ChildCount) % markers.ChildCount);
    }

    private SceneObject? Spawn(int at)
    {
        SceneObject template = npc[Host.Random.Range(0, npc.Length)];
        if (!template.Exists())
        {
            ContentWarnings.Report(this, "a civilian template is missing; nobody this time");
            return null;
        }

        SceneObject walker = Instantiate(template, markers!.GetChild(at).Position, Quat.Identity);
        if (walker.GetComponent<GroundPosMove>() is { } move)
        {
            move.isMovePlayer = false;
            move.isActiveTracking = false;
            move.moveDirGroup = markers;
        }
        else
        {
            ContentWarnings.Report(this, template.Name + " has no movement brain; it stands");
        }

        walker.SetActive(true);
        walker.GetComponent<NavAgent>()?.Warp(walker.Transform.Position);
        Transform npcParent = Transform.Find(GameNames.TrafficCivilians) ?? new SceneObject(GameNames.TrafficCivilians, SceneObject).Transform;
        walker.Transform.SetParent(npcParent);
        walker.GetComponent<SoldierEnemyAnimCtrl>()?.BornInitTraffic(this);
        enemyList.Add(walker);
        return walker;
    }
}
