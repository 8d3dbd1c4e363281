namespace HeroCity.Engine;

/// <summary>A ribbon through a list of points that always faces the camera (web lines, lasers, trails).</summary>
public class LineRenderer : Renderer
{
    private Vec3[] points = new Vec3[2];
    private int count = 2;
    private int pointsVersion;

    /// <summary>A line with an unlit, blended material.</summary>
    public LineRenderer() => SharedMaterial = new Material(ShaderCatalog.UnlitTransparent);

    /// <summary>Whether the points are in world space (true) or in the object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Whether the last point joins the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Width at the first point.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width at the last point.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>
    /// The widest the line is drawn, as a share of the view's height (0: its true width everywhere). Near the camera
    /// it thins to this, so a tracer fired from beside the camera does not cross the view as a wide band.
    /// </summary>
    public float MaxScreenWidth { get; set; }

    /// <summary>Colour at the first point (multiplied with the material's colour).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    /// <summary>Number of points.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            value = Math.Max(0, value);
            if (value > points.Length)
            {
                Array.Resize(ref points, Math.Max(value, points.Length * 2));
            }
            for (int i = count; i < value; i++)
            {
                points[i] = Vec3.Zero;
            }
            count = value;
            pointsVersion++;
        }
    }

    /// <summary>Moves point i.</summary>
    public void SetPosition(int index, Vec3 position)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"the line has {count} points");
        }
        points[index] = position;
        pointsVersion++;
    }

    /// <summary>Point i.</summary>
    public Vec3 GetPosition(int index) =>
        (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), $"the line has {count} points");

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vec3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
        pointsVersion++;
    }

    /// <summary>The points, in the space <see cref="UseWorldSpace"/> says.</summary>
    public ReadOnlySpan<Vec3> Positions => points.AsSpan(0, count);

    /// <summary>Point i in world space.</summary>
    public Vec3 WorldPosition(int index) => UseWorldSpace ? points[index] : Transform.TransformPoint(points[index]);

    /// <inheritdoc/>
    protected override int BoundsVersion => (UseWorldSpace ? 0 : base.BoundsVersion * 31) + pointsVersion;

    /// <inheritdoc/>
    protected override RendererBounds ComputeBounds()
    {
        if (count == 0)
        {
            return new RendererBounds(Transform.Position, Vec3.Zero);
        }
        Vec3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < count; i++)
        {
            Vec3 p = WorldPosition(i);
            min = Vec3.Min(min, p);
            max = Vec3.Max(max, p);
        }
        float pad = MathF.Max(StartWidth, EndWidth) * 0.5f;
        return new RendererBounds((min + max) * 0.5f, (max - min) * 0.5f + new Vec3(pad));
    }
}
