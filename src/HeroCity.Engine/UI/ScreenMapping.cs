using System.Numerics;

namespace HeroCity.Engine;

/// <summary>The 2D part of an object's local-to-world placement: how its local x, y land on the screen plane.</summary>
internal readonly struct ScreenMapping
{
    private readonly float m11, m12, m21, m22, tx, ty;

    private ScreenMapping(in Matrix4x4 m)
    {
        m11 = m.M11;
        m12 = m.M12;
        m21 = m.M21;
        m22 = m.M22;
        tx = m.M41;
        ty = m.M42;
    }

    public static ScreenMapping Of(Transform t) => new(t.LocalToWorldMatrix);

    /// <summary>Local x, y to screen x, y.</summary>
    public Vec2 Apply(Vec2 p) => new(p.X * m11 + p.Y * m21 + tx, p.X * m12 + p.Y * m22 + ty);

    /// <summary>Counter-clockwise turn of the local x axis on screen, degrees.</summary>
    public float RotationDegrees => MathF.Atan2(m12, m11) * MathUtil.Rad2Deg;

    /// <summary>Length on screen of one local unit along the local y axis.</summary>
    public float ScaleY => MathF.Sqrt(m21 * m21 + m22 * m22);

    /// <summary>Screen x, y to local x, y; false when the mapping squashes the plane (a zero scale).</summary>
    public bool TryInvert(Vec2 s, out Vec2 local)
    {
        float det = m11 * m22 - m21 * m12;
        if (MathF.Abs(det) < 1e-12f || !float.IsFinite(det))
        {
            local = default;
            return false;
        }
        float x = s.X - tx;
        float y = s.Y - ty;
        local = new Vec2((x * m22 - y * m21) / det, (y * m11 - x * m12) / det);
        return true;
    }
}
