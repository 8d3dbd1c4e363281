using System.Collections;
using HeroCity.Engine;

/// <summary>
/// On the camera: every frame a thin capsule is swept from the camera towards the hero; what it touches gets a
/// transparent shader and fades down to 30 % opacity, and what it no longer touches fades back up and gets its own
/// shaders back. The sweep ends at the hero, so what stands behind the hero is left alone. What the camera itself
/// stands in is masked too (a sweep skips what it starts inside), so a camera held inside a building sees out; and
/// so are the parts that show a touched object (see <see cref="CameraMaskParts"/>: a building's bands, a tree's crown,
/// a vehicle's boxes) where they stand in the way, but for the car the hero drives. A camera held very near the
/// hero fades the hero as well.
/// </summary>
public class CameraHideOc : Behaviour
{
    /// <summary>Radius of the swept capsule.</summary>
    public const float SweepRadius = 0.2f;

    /// <summary>Longest sweep.</summary>
    public const float SweepLength = 100f;

    /// <summary>
    /// Nearer than this to the middle of the hero, the camera fades the hero too: a wall behind the hero can hold the
    /// camera so close that the hero's back would fill the narrow view.
    /// </summary>
    public const float HeroFadeDistance = 2.5f;

    /// <summary>Height of the middle of the hero above its feet, units.</summary>
    public const float HeroMiddle = 1f;

    /// <summary>How far to either side of the line to the hero a touched object's parts fade at most, units.</summary>
    public const float PartsReach = 3f;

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

    [NotCopied]
    private Collider[] around = new Collider[16];

    [NotCopied]
    private readonly List<SceneObject> touched = new();

    [NotCopied]
    private readonly List<MeshRenderer> heroLooks = new();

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
    /// One pass of the mask over the objects a sweep touched, in order: entries no longer touched fade back in and
    /// leave the mask; touched objects not yet masked (and that have a mesh renderer) join it and fade out.
    /// </summary>
    public void UpdateMask(List<SceneObject> objects)
    {
        for (int i = Mask.Count - 1; i >= 0; i--)
        {
            CameraMaskInfo entry = Mask[i];
            if (entry.obj is null || !objects.Contains(entry.obj))
            {
                entry.PutOutTransparent();
                Mask.RemoveAt(i);
            }
        }

        foreach (SceneObject obj in objects)
        {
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

    private IEnumerator MaskRoutine()
    {
        while (true)
        {
            Sweep();
            Touched();
            UpdateMask(touched);
            yield return null;
        }
    }

    // The sweep's hits in order, then what the camera stands in, then the parts of those that show them
    // (CameraMaskParts) where they stand in the sweep's way.
    private void Touched()
    {
        touched.Clear();
        SceneObject? hero = GameManager.Instance.player;
        if (!hero.Exists())
        {
            return;
        }

        for (int i = 0; i < hitCount; i++)
        {
            touched.Add(hitInfo[i].SceneObject);
        }

        Vec3 camera = Transform.Position;
        int count;
        while ((count = Physics.OverlapSphereNonAlloc(camera, SweepRadius, around)) == around.Length)
        {
            around = new Collider[around.Length * 2];
        }

        for (int i = 0; i < count; i++)
        {
            SceneObject obj = around[i].SceneObject;
            if (!touched.Contains(obj))
            {
                touched.Add(obj);
            }
        }

        if (Vec3.Distance(camera, hero!.Transform.Position + new Vec3(0f, HeroMiddle, 0f)) < HeroFadeDistance)
        {
            heroLooks.Clear();
            hero.GetComponentsInChildren(heroLooks);
            foreach (MeshRenderer look in heroLooks)
            {
                if (!touched.Contains(look.SceneObject))
                {
                    touched.Add(look.SceneObject);
                }
            }
        }

        Vec3 towards = hero.Transform.Position - camera;
        float distance = towards.Length();
        Vec3 end = distance > SweepLength ? camera + towards * (SweepLength / distance) : camera + towards;
        // The parts that show round the hero as far out as the picture's edges, so no wall of them is left standing.
        float spread = GetComponent<Camera>() is { } view ? MathF.Tan(view.FieldOfView * MathF.PI / 360f) * view.Aspect : 0f;
        // The car the hero drives stays whole: the hero waits where it got in, so the sweep may cross the car.
        SceneObject? driven = Modularity.Gamemanager.Instance.isDriving ? Modularity.Gamemanager.Instance.driveCar : null;
        for (int i = touched.Count - 1; i >= 0; i--)
        {
            if (touched[i].GetComponent<CameraMaskParts>() is not { } group || touched[i] == driven)
            {
                continue;
            }

            foreach (Renderer part in group.parts)
            {
                if (part.Exists() && InTheWay(part.Bounds, camera, end, spread) && !touched.Contains(part.SceneObject))
                {
                    touched.Add(part.SceneObject);
                }
            }
        }
    }

    // True when the box stands in the view from the camera to the hero: within the swept capsule, widened by the
    // spread (the picture's half width per metre) at the box's distance along the way, up to PartsReach.
    private static bool InTheWay(RendererBounds box, Vec3 from, Vec3 to, float spread)
    {
        Vec3 d = to - from;
        float along = d.LengthSquared() > 1e-8f ? MathUtil.Clamp01(Vec3.Dot(box.Center - from, d) / d.LengthSquared()) : 0f;
        float wide = SweepRadius + MathF.Min(spread * along * d.Length(), PartsReach);
        Vec3 lo = box.Min - new Vec3(wide, wide + 0.2f, wide);
        Vec3 hi = box.Max + new Vec3(wide, wide + 0.1f, wide);
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = from[axis], step = d[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < lo[axis] || start > hi[axis])
                {
                    return false;
                }

                continue;
            }

            float t0 = (lo[axis] - start) / step, t1 = (hi[axis] - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
        }

        return enter <= leave;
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
