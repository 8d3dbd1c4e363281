using System.Numerics;

namespace HeroCity.Engine;

/// <summary>An axis-aligned box in world space: what the renderer and the camera frustum test.</summary>
public readonly record struct RendererBounds(Vec3 Center, Vec3 Extents)
{
    /// <summary>The lowest corner.</summary>
    public Vec3 Min => Center - Extents;

    /// <summary>The highest corner.</summary>
    public Vec3 Max => Center + Extents;

    /// <summary>Full size on each axis.</summary>
    public Vec3 Size => Extents * 2f;

    /// <summary>The box around a local box (centre, half size) placed by a row-vector matrix.</summary>
    public static RendererBounds Transform(Vec3 localCenter, Vec3 localExtents, in Matrix4x4 m)
    {
        Vec3 c = Vec3.Transform(localCenter, m);
        var e = new Vec3(
            MathF.Abs(m.M11) * localExtents.X + MathF.Abs(m.M21) * localExtents.Y + MathF.Abs(m.M31) * localExtents.Z,
            MathF.Abs(m.M12) * localExtents.X + MathF.Abs(m.M22) * localExtents.Y + MathF.Abs(m.M32) * localExtents.Z,
            MathF.Abs(m.M13) * localExtents.X + MathF.Abs(m.M23) * localExtents.Y + MathF.Abs(m.M33) * localExtents.Z);
        return new RendererBounds(c, e);
    }

    /// <summary>The smallest box holding both.</summary>
    public RendererBounds Encapsulate(RendererBounds other)
    {
        Vec3 min = Vec3.Min(Min, other.Min), max = Vec3.Max(Max, other.Max);
        return new RendererBounds((min + max) * 0.5f, (max - min) * 0.5f);
    }

    /// <summary>True when the point lies inside or on the box.</summary>
    public bool Contains(Vec3 p)
    {
        Vec3 d = Vec3.Abs(p - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }
}
