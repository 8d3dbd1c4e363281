using System.Collections;
using HeroCity.Engine;

/// <summary>
/// The older stand-alone companion-plane spawner. It keeps its offset from the hero of the global game state and
/// spawns an older plane into its first free slot on request (from content bindings), one at a time.
/// </summary>
public class CompanionPlaneCtrl : Behaviour
{
    /// <summary>Seconds the spawn guard holds after a spawn request.</summary>
    public const float SpawnGuardSeconds = 0.1f;

    /// <summary>Designer data kept with the spawner; the plane template is chosen by the request.</summary>
    public int planeID;

    /// <summary>The plane templates.</summary>
    public SceneObject[] planeList = [];

    /// <summary>The shot templates handed to each plane (a plane draws one of the first ten).</summary>
    public SceneObject[] fireList = [];

    /// <summary>Designer data kept with the spawner; planes are placed by <see cref="liaoJiTrans"/>.</summary>
    public Transform[] liaoJi = [];

    /// <summary>The plane slots.</summary>
    public Modularity.PlayerSkillCtrlBase.LiaoJiTrans[] liaoJiTrans = [];

    /// <summary>The hero's position minus this spawner's, taken at start-up.</summary>
    public Vec3 posSetr;

    /// <summary>Designer data kept with the spawner.</summary>
    public int transPlaneI;

    /// <summary>A spawn request is holding.</summary>
    public bool initPlane;

    [NotCopied]
    private WaitForSeconds? guardWait;

    /// <summary>Start-up: the offset from the hero.</summary>
    protected override void Start()
    {
        Log.Info(Name);
        if (GameManager.Instance.player is { IsDestroyed: false } hero)
        {
            posSetr = hero.Transform.Position - Transform.Position;
        }
    }

    /// <summary>After every frame the spawner keeps its offset from the hero.</summary>
    protected override void LateUpdate()
    {
        if (GameManager.Instance.player is { IsDestroyed: false } hero)
        {
            Transform.Position = hero.Transform.Position - posSetr;
        }
    }

    /// <summary>Does nothing; planes are spawned by <see cref="InitPlane(int)"/>.</summary>
    public void InitPlane()
    {
    }

    /// <summary>Spawns one plane from entry <paramref name="transPI"/> of <see cref="planeList"/> into the first free slot.</summary>
    public void InitPlane(int transPI) => StartCoroutine(SpawnPlane(transPI));

    private IEnumerator SpawnPlane(int transPI)
    {
        if (initPlane)
        {
            yield break;
        }

        initPlane = true;
        int slot = Modularity.PlayerSkillCtrlBase.LiaoJiTrans.FirstFree(liaoJiTrans);
        if (slot >= 0)
        {
            if (transPI < 0 || transPI >= planeList.Length || planeList[transPI] is not { IsDestroyed: false } template)
            {
                ContentWarnings.Report(this, "plane template " + transPI + " is missing (" + planeList.Length + " given)");
            }
            else if (liaoJiTrans[slot].liaoJiTran is not { } point)
            {
                ContentWarnings.Report(this, "plane slot " + slot + " has no formation point");
            }
            else
            {
                liaoJiTrans[slot].isInit = true;
                Log.Info("sdada");
                Spawn(template, point);
            }
        }

        yield return guardWait ??= new WaitForSeconds(SpawnGuardSeconds);
        initPlane = false;
    }

    /// <summary>The plane, a child of its slot's formation point; it finds the hero itself.</summary>
    private void Spawn(SceneObject template, Transform point)
    {
        SceneObject plane = Instantiate(template, point);
        plane.Transform.EulerAngles = Vec3.Zero;
        plane.Tag = GameTags.LiaoJi;
        var shotting = plane.AddComponent<ComPanionPlaneShotting>();
        shotting.Prefabs = fireList;
        shotting.transClose = point;
        shotting.Prefab = Host.Random.Range(0, 10);
        GameManager.Instance.liaoJiList.Add(plane);
        plane.Transform.LocalScale = new Vec3(0.3f);
    }
}
