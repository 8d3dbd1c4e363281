/// <summary>Points of the arched curve that draws the web line: a quadratic curve through a control point.</summary>
public static class BezierUtils
{
    /// <summary>
    /// The start point followed by <paramref name="segmentNum"/> points along the curve (segmentNum + 1 in all); a
    /// segment count below 1 gives the start point only.
    /// </summary>
    public static Vec3[] GetBeizerList(Vec3 startPoint, Vec3 controlPoint, Vec3 endPoint, int segmentNum)
    {
        var points = new Vec3[Math.Max(0, segmentNum) + 1];
        FillBeizerList(startPoint, controlPoint, endPoint, points);
        return points;
    }

    /// <summary>Fills the span with the curve's points, evenly spaced in t from the start (index 0) to the end.</summary>
    public static void FillBeizerList(Vec3 startPoint, Vec3 controlPoint, Vec3 endPoint, Span<Vec3> points)
    {
        if (points.Length == 0)
        {
            return;
        }

        points[0] = startPoint;
        int segments = points.Length - 1;
        for (int i = 1; i <= segments; i++)
        {
            points[i] = CalculateCubicBezierPoint(i / (float)segments, startPoint, controlPoint, endPoint);
        }
    }

    /// <summary>The curve's point at t (0 the start, 1 the end): (1 − t)² p0 + 2 (1 − t) t p1 + t² p2.</summary>
    public static Vec3 CalculateCubicBezierPoint(float t, Vec3 p0, Vec3 p1, Vec3 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
