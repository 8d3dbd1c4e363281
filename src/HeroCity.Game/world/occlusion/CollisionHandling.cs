using HeroCity.Engine;

/// <summary>
/// On the camera: every frame a ray from the hero to the camera collects what blocks the view; those objects are
/// drawn at 40 % opacity and those that stopped blocking are restored (opaque and white) at once. Objects named
/// "Plane" or "Cube" are never faded.
/// </summary>
public class CollisionHandling : Behaviour
{
    /// <summary>How a material blends.</summary>
    public enum RenderingMode
    {
        /// <summary>No blending, depth written.</summary>
        Opaque = 0,

        /// <summary>Alpha-tested.</summary>
        Cutout = 1,

        /// <summary>Alpha-blended, lighting fades too.</summary>
        Fade = 2,

        /// <summary>Pre-multiplied alpha.</summary>
        Transparent = 3,
    }

    /// <summary>Opacity of a blocking object.</summary>
    public const float BlockingAlpha = 0.4f;

    /// <summary>The hero.</summary>
    public Transform? player_Transform;

    /// <summary>This frame's blockers.</summary>
    public List<SceneObject> collideredObjects = new();

    /// <summary>Last frame's blockers.</summary>
    public List<SceneObject> bufferOfCollideredObjects = new();

    [NotCopied]
    private RaycastHit[] hits = new RaycastHit[32];

    /// <summary>Writes a rendering mode's blend properties, keywords and render queue to a material.</summary>
    public static void SetMaterialRenderingMode(Material material, RenderingMode renderingMode) =>
        MaterialRenderingModes.Apply(material, (int)renderingMode);

    /// <summary>
    /// Makes every material of a renderer transparent at 40 % opacity (colour kept), or opaque and white; nothing for
    /// a missing renderer.
    /// </summary>
    public static void SetMaterialsColor(Renderer? r, bool isClear)
    {
        if (r == null || r.IsDestroyed)
        {
            return;
        }

        foreach (Material material in r.Materials)
        {
            if (isClear)
            {
                SetMaterialRenderingMode(material, RenderingMode.Transparent);
                material.Color = material.Color with { A = BlockingAlpha };
            }
            else
            {
                SetMaterialRenderingMode(material, RenderingMode.Opaque);
                material.Color = new Color(1f, 1f, 1f, 1f);
            }
        }
    }

    /// <summary>Collects this frame's blockers, restores last frame's, then fades this frame's.</summary>
    protected override void Update()
    {
        bufferOfCollideredObjects.Clear();
        bufferOfCollideredObjects.AddRange(collideredObjects);
        collideredObjects.Clear();

        if (player_Transform.Exists())
        {
            Collect(player_Transform!.Position, Transform.Position);
        }

        foreach (SceneObject obj in bufferOfCollideredObjects)
        {
            if (obj.Exists())
            {
                SetMaterialsColor(obj.GetComponent<Renderer>(), false);
            }
        }

        foreach (SceneObject obj in collideredObjects)
        {
            SetMaterialsColor(obj.GetComponent<Renderer>(), true);
        }
    }

    private void Collect(Vec3 from, Vec3 to)
    {
        Vec3 towards = to - from;
        float distance = towards.Length();
        if (distance <= 0f)
        {
            return;
        }

        int count;
        while ((count = Physics.RaycastNonAlloc(from, towards, hits, distance)) == hits.Length)
        {
            hits = new RaycastHit[hits.Length * 2];
        }

        for (int i = 0; i < count; i++)
        {
            SceneObject obj = hits[i].SceneObject;
            if (obj.Name != GameNames.GroundPlane && obj.Name != GameNames.PavementSlab)
            {
                collideredObjects.Add(obj);
            }
        }
    }
}
