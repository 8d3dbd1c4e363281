using System.Numerics;

namespace HeroCity.Engine;

/// <summary>
/// The base of everything drawn in the world: its materials, its world bounds, and whether a camera sees it. The
/// visibility notifications (<see cref="Behaviour.OnBecameVisible"/> and <see cref="Behaviour.OnBecameInvisible"/>)
/// reach every behaviour on the object at the drawing point of the frame.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material[] sharedMaterials = [new Material()];
    [NotCopied]
    private bool ownsMaterials;

    [NotCopied]
    internal int WorldSlot = -1;

    [NotCopied]
    private int boundsVersion = -1;

    [NotCopied]
    private RendererBounds cachedBounds;

    [NotCopied]
    internal int WatchSlot = -1;

    [NotCopied]
    internal int AddedAtDraw;

    [NotCopied]
    private bool visible;

    /// <summary>A slot for the drawing backend's own bookkeeping about this renderer (the engine never reads it).</summary>
    [field: NotCopied]
    public object? BackendData { get; set; }

    /// <summary>True while at least one camera sees the renderer (updated once a frame, at the drawing point).</summary>
    public bool IsVisible
    {
        get
        {
            if (WatchSlot < 0 && WorldSlot >= 0)
            {
                RenderWorld.Of(Host).Watch(this);
            }
            return visible;
        }
        internal set => visible = value;
    }

    /// <summary>Bumped when the materials change, so merged batches notice.</summary>
    public int MaterialVersion { get; private set; }

    /// <summary>The first shared material (assigning replaces them all with this one).</summary>
    public Material SharedMaterial
    {
        get => sharedMaterials[0];
        set => SharedMaterials = [value];
    }

    /// <summary>The materials, possibly shared with other renderers; the mesh is drawn once per material.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value is { Length: > 0 } ? value : [new Material()];
            ownsMaterials = false;
            MaterialVersion++;
        }
    }

    /// <summary>This renderer's own first material: shared materials are copied on first use, so changes stay here.</summary>
    public Material Material
    {
        get => Materials[0];
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own materials (copied from the shared ones on first use).</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                var own = new Material[sharedMaterials.Length];
                for (int i = 0; i < own.Length; i++)
                {
                    own[i] = new Material(sharedMaterials[i]);
                }
                sharedMaterials = own;
                ownsMaterials = true;
                MaterialVersion++;
            }
            return sharedMaterials;
        }
        set
        {
            SharedMaterials = value;
            ownsMaterials = true;
        }
    }

    /// <summary>The box around what is drawn, in world space.</summary>
    public RendererBounds Bounds
    {
        get
        {
            int version = BoundsVersion;
            if (version != boundsVersion)
            {
                cachedBounds = ComputeBounds();
                boundsVersion = version;
            }
            return cachedBounds;
        }
    }

    /// <summary>Changes whenever <see cref="ComputeBounds"/> could give another answer.</summary>
    protected virtual int BoundsVersion
    {
        get
        {
            // Reading the matrix settles the transform, so the version read after it moves on any later change.
            _ = Transform.LocalToWorldMatrix;
            return Transform.Version;
        }
    }

    /// <summary>The world box around what is drawn.</summary>
    protected abstract RendererBounds ComputeBounds();

    /// <summary>The transform's row-vector matrix.</summary>
    public Matrix4x4 LocalToWorldMatrix => Transform.LocalToWorldMatrix;

    /// <inheritdoc/>
    protected override void OnEnable() => RenderWorld.Of(Host).AddRenderer(this);

    /// <inheritdoc/>
    protected override void OnDisable() => RenderWorld.Of(Host).RemoveRenderer(this);
}
