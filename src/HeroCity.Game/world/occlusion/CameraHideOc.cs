using System.Collections;
using HeroCity.Engine;

/// <summary>
/// On the camera: every frame a thin capsule is swept from the camera towards the hero; what it touches gets a
/// transparent shader and fades down to 30 % opacity, and what it no longer touches fades back up and gets its own
/// shaders back. The sweep ends at the hero, so what stands behind the hero is left alone.
/// </summary>
public class CameraHideOc : Behaviour
{
    /// <summary>Radius of the swept capsule.</summary>
    public const float SweepRadius = 0.2f;

    /// <summary>Longest sweep.</summary>
    public const float SweepLength = 100f;

    /// <summary>The active instance (the last one created).</summary>
    public static CameraHideOc? instance;

    /// <summary>The objects the last sweep touched.</summary>
    public List<CameraMaskInfo> Mask = new();

    /// <summary>Entries fading out.</summary>
    public List<CameraMaskInfo> InTransparentList = new();

    /// <summary>Entries fading back in.</summary>
    public List<CameraMaskInfo> OutTransparentList = new();

    /// <summary>The last sweep's hits (the first <see cref="hitCount"/> entries).</summary>
    public RaycastHit[] hitInfo = new RaycastHit[32];

    /// <summary>How many entries of <see cref="hitInfo"/> the last sweep filled.</summary>
    public int hitCount;

    /// <summary>Becomes the active instance.</summary>
    protected override void Awake() => instance = this;

    /// <summary>Starts the per-frame mask routine.</summary>
    protected override void Start() => StartCoroutine(MaskRoutine());

    /// <summary>Lets go of the instance slot.</summary>
    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Advances the fades: out first, then in, each list from last to first.</summary>
    protected override void Update()
    {
        for (int i = InTransparentList.Count - 1; i >= 0; i--)
        {
            if (i < InTransparentList.Count)
            {
                InTransparentList[i].Sub();
            }
        }

        for (int i = OutTransparentList.Count - 1; i >= 0; i--)
        {
            if (i < OutTransparentList.Count)
            {
                OutTransparentList[i].Add();
            }
        }
    }

    /// <summary>Empties the mask and both fade lists.</summary>
    public void ClearMask()
    {
        Mask.Clear();
        InTransparentList.Clear();
        OutTransparentList.Clear();
    }

    /// <summary>
    /// One pass of the mask over a sweep's hits: entries no longer hit fade back in and leave the mask; hit objects
    /// not yet masked (and that have a mesh renderer) join it and fade out.
    /// </summary>
    public void UpdateMask(ReadOnlySpan<RaycastHit> hits)
    {
        for (int i = Mask.Count - 1; i >= 0; i--)
        {
            CameraMaskInfo entry = Mask[i];
            if (!Contains(hits, entry.obj))
            {
                entry.PutOutTransparent();
                Mask.RemoveAt(i);
            }
        }

        foreach (RaycastHit hit in hits)
        {
            SceneObject obj = hit.SceneObject;
            if (FindIn(Mask, obj) is not null || obj.GetComponent<MeshRenderer>() is null)
            {
                continue;
            }

            var entry = new CameraMaskInfo(obj);
            entry.PutInTransparent();
            Mask.Add(entry);
        }
    }

    /// <summary>The entry of a list that masks the object, or none.</summary>
    internal static CameraMaskInfo? FindIn(List<CameraMaskInfo> list, SceneObject? obj)
    {
        foreach (CameraMaskInfo entry in list)
        {
            if (entry.obj == obj)
            {
                return entry;
            }
        }

        return null;
    }

    private static bool Contains(ReadOnlySpan<RaycastHit> hits, SceneObject? obj)
    {
        foreach (RaycastHit hit in hits)
        {
            if (hit.SceneObject == obj)
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator MaskRoutine()
    {
        while (true)
        {
            Sweep();
            UpdateMask(hitInfo.AsSpan(0, hitCount));
            yield return null;
        }
    }

    private void Sweep()
    {
        hitCount = 0;
        SceneObject? hero = GameManager.Instance.player;
        if (!hero.Exists())
        {
            return;
        }

        Vec3 camera = Transform.Position;
        Vec3 towards = hero!.Transform.Position - camera;
        float reach = MathF.Min(SweepLength, towards.Length());
        if (reach <= 0f)
        {
            return;
        }

        Vec3 top = camera + Vec3.UnitY * 0.2f;
        Vec3 bottom = camera - Vec3.UnitY * 0.1f;
        while ((hitCount = Physics.CapsuleCastNonAlloc(top, bottom, SweepRadius, towards, hitInfo, reach)) == hitInfo.Length)
        {
            hitInfo = new RaycastHit[hitInfo.Length * 2];
        }
    }
}
