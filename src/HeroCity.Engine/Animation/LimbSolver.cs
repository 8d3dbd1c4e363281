namespace HeroCity.Engine;

/// <summary>
/// Pulls the end of a limb towards a point by turning its bones: a two-segment limb bends its middle joint until the
/// reach is right and then swings from its root; a one-segment limb only swings.
/// </summary>
internal static class LimbSolver
{
    private const float Epsilon = 1e-4f;

    /// <summary>Moves <paramref name="end"/> towards <paramref name="goal"/> by <paramref name="weight"/> (0 to 1).</summary>
    public static void Solve(Transform? upper, Transform lower, Transform end, Vec3 goal, float weight)
    {
        Vec3 c = end.Position;
        Vec3 target = Vec3.Lerp(c, goal, Math.Clamp(weight, 0f, 1f));
        if (upper is null)
        {
            Swing(lower, c, target);
            return;
        }
        Vec3 a = upper.Position, b = lower.Position;
        float upperLength = Vec3.Distance(a, b), lowerLength = Vec3.Distance(b, c);
        if (upperLength < Epsilon || lowerLength < Epsilon)
        {
            Swing(upper, c, target);
            return;
        }
        float reach = Math.Clamp(Vec3.Distance(a, target), Math.Abs(upperLength - lowerLength) + Epsilon,
            upperLength + lowerLength - Epsilon);

        // Bend the middle joint so that the root-to-end distance becomes the reach.
        Vec3 u = (b - a) / upperLength, v = (c - b) / lowerLength;
        Vec3 axis = Vec3.Cross(u, v);
        if (axis.LengthSquared() < 1e-8f)
        {
            // A straight limb has no bend plane of its own: bend about the root bone's local right axis.
            axis = Vec3.Transform(Vec3.UnitX, upper.Rotation);
        }
        axis = Vec3.Normalize(axis);
        float interiorNow = MathF.Acos(Math.Clamp(Vec3.Dot(-u, v), -1f, 1f));
        float cosWanted = (upperLength * upperLength + lowerLength * lowerLength - reach * reach) /
                          (2f * upperLength * lowerLength);
        float interiorWanted = MathF.Acos(Math.Clamp(cosWanted, -1f, 1f));
        float bend = interiorNow - interiorWanted;
        if (MathF.Abs(bend) > 1e-5f)
        {
            lower.Rotation = Quat.Normalize(Quat.CreateFromAxisAngle(axis, bend) * lower.Rotation);
        }

        // Swing the whole limb from its root so that the end points at the target.
        Swing(upper, end.Position, target);
    }

    private static void Swing(Transform root, Vec3 end, Vec3 target)
    {
        Vec3 origin = root.Position;
        Vec3 from = end - origin, to = target - origin;
        if (from.LengthSquared() < Epsilon * Epsilon || to.LengthSquared() < Epsilon * Epsilon)
        {
            return;
        }
        root.Rotation = Quat.Normalize(Rotation.FromToRotation(from, to) * root.Rotation);
    }
}
