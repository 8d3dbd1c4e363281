using System.Collections;
using HeroCity.Engine;

/// <summary>
/// The web line: an arch from the hero's hand ("Start") to the hook ("End", replaced by the hook object during a
/// swing), drawn with a line renderer and redrawn only when an end moves. It hides itself 3 s after each activation.
/// </summary>
public class Wire : Behaviour
{
    /// <summary>Draws the line.</summary>
    public LineRenderer lr = null!;

    /// <summary>The hand end.</summary>
    public Transform? startPos;

    /// <summary>The hook end.</summary>
    public Transform? endPos;

    /// <summary>The arch's control point at the last redraw.</summary>
    public Vec3 controlPos;

    /// <summary>The start position at the last redraw.</summary>
    public Vec3 tempStartPos;

    /// <summary>The end position at the last redraw.</summary>
    public Vec3 tempEndPos;

    /// <summary>Height of the control point above the chord's midpoint.</summary>
    public float offset = 2f;

    /// <summary>Number of curve segments (points = segments + 1).</summary>
    public int segment = 1;

    /// <summary>Start and end width of the line.</summary>
    public float lineWidth = 0.1f;

    [NotCopied]
    private Vec3[] points = [];

    /// <summary>Takes the line renderer (adding one if missing) and the two ends.</summary>
    protected override void Awake()
    {
        lr = GetComponent<LineRenderer>() ?? AddComponent<LineRenderer>();
        lr.StartWidth = lineWidth;
        lr.EndWidth = lineWidth;
        startPos = Transform.Find(GameNames.WireStart);
        endPos = Transform.Find(GameNames.WireEnd);
    }

    /// <summary>Starts the routine that hides the line after 3 s.</summary>
    protected override void OnEnable() => StartCoroutine(Hide());

    /// <summary>Redraws when an end has moved since the last redraw.</summary>
    protected override void Update()
    {
        if (!startPos.Exists() || !endPos.Exists())
        {
            return;
        }

        Vec3 start = startPos!.Position;
        Vec3 end = endPos!.Position;
        if (start == tempStartPos && end == tempEndPos && points.Length > 0)
        {
            return;
        }

        controlPos = CalcControlPos(start, end, offset);
        DrawWire(controlPos, segment);
        tempStartPos = start;
        tempEndPos = end;
    }

    /// <summary>
    /// The arch's control point: the chord's midpoint moved by <paramref name="offset"/> along the direction
    /// perpendicular to the chord in its vertical plane (straight up for a level chord; none for a vertical one).
    /// </summary>
    public static Vec3 CalcControlPos(Vec3 startPos, Vec3 endPos, float offset)
    {
        Vec3 d = endPos - startPos;
        Vec3 a = Vec3.Cross(Vec3.UnitY, d);
        Vec3 b = Vec3.Cross(d, a);
        return (startPos + endPos) * 0.5f + MathUtil.SafeNormalize(b) * offset;
    }

    /// <summary>Computes the curve's points between the two ends and hands them to the line renderer.</summary>
    public Vec3[] DrawWire(Vec3 controlPos, int segments)
    {
        Vec3 start = startPos.Exists() ? startPos!.Position : tempStartPos;
        Vec3 end = endPos.Exists() ? endPos!.Position : tempEndPos;
        int count = Math.Max(0, segments) + 1;
        if (points.Length != count)
        {
            points = new Vec3[count];
        }

        BezierUtils.FillBeizerList(start, controlPos, end, points);
        lr.SetPositions(points);
        return points;
    }

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(3f);
        SceneObject.SetActive(false);
    }
}
