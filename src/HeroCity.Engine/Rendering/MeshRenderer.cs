namespace HeroCity.Engine;

/// <summary>Draws a primitive mesh with its materials at its object's transform.</summary>
public class MeshRenderer : Renderer
{
    private PrimitiveMesh mesh;
    private bool isStatic;

    /// <summary>The mesh drawn.</summary>
    public PrimitiveMesh Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ShapeVersion++;
        }
    }

    /// <summary>
    /// Set on geometry that never moves (buildings, roads): the renderer may merge it with its neighbours of the same
    /// material. Moving, disabling or re-materialing it later still shows, at the cost of a rebuild.
    /// </summary>
    public bool Static
    {
        get => isStatic;
        set
        {
            isStatic = value;
            ShapeVersion++;
        }
    }

    /// <summary>Bumped when the mesh or the static switch changes.</summary>
    public int ShapeVersion { get; private set; }

    /// <summary>Centre and half size of a primitive in its own space.</summary>
    public static (Vec3 Center, Vec3 Extents) LocalBox(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Box => (Vec3.Zero, new Vec3(0.5f)),
        PrimitiveMesh.Sphere => (Vec3.Zero, new Vec3(0.5f)),
        PrimitiveMesh.Cylinder or PrimitiveMesh.Capsule => (Vec3.Zero, new Vec3(0.5f, 1f, 0.5f)),
        PrimitiveMesh.Plane => (Vec3.Zero, new Vec3(5f, 0.001f, 5f)),
        PrimitiveMesh.Quad => (Vec3.Zero, new Vec3(0.5f, 0.5f, 0.001f)),
        _ => (Vec3.Zero, new Vec3(0.5f)),
    };

    /// <inheritdoc/>
    protected override int BoundsVersion => base.BoundsVersion * 31 + ShapeVersion;

    /// <inheritdoc/>
    protected override RendererBounds ComputeBounds()
    {
        var (c, e) = LocalBox(mesh);
        return RendererBounds.Transform(c, e, Transform.LocalToWorldMatrix);
    }
}
