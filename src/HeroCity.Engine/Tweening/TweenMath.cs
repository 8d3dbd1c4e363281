using System.Numerics;
using System.Runtime.CompilerServices;

namespace HeroCity.Engine;

/// <summary>
/// Arithmetic of the value kinds a tween can drive: float, Vec2, Vec3, Vector4, Color and Quat. The type tests
/// are constants for the JIT, so each instantiation compiles down to its own branch.
/// </summary>
internal static class TweenMath
{
    public static bool Supports<T>()
        where T : struct =>
        typeof(T) == typeof(float) || typeof(T) == typeof(Vec2) || typeof(T) == typeof(Vec3) ||
        typeof(T) == typeof(Vector4) || typeof(T) == typeof(Color) || typeof(T) == typeof(Quat);

    /// <summary>Unclamped interpolation (back and elastic curves leave 0…1); rotations take the shortest way.</summary>
    public static T Lerp<T>(T a, T b, float t)
        where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            float x = As<T, float>(a);
            return As<float, T>(x + (As<T, float>(b) - x) * t);
        }
        if (typeof(T) == typeof(Vec2))
        {
            Vec2 x = As<T, Vec2>(a);
            return As<Vec2, T>(x + (As<T, Vec2>(b) - x) * t);
        }
        if (typeof(T) == typeof(Vec3))
        {
            Vec3 x = As<T, Vec3>(a);
            return As<Vec3, T>(x + (As<T, Vec3>(b) - x) * t);
        }
        if (typeof(T) == typeof(Vector4))
        {
            Vector4 x = As<T, Vector4>(a);
            return As<Vector4, T>(x + (As<T, Vector4>(b) - x) * t);
        }
        if (typeof(T) == typeof(Color))
        {
            return As<Color, T>(Color.LerpUnclamped(As<T, Color>(a), As<T, Color>(b), t));
        }
        if (typeof(T) == typeof(Quat))
        {
            // Slerp flips to the nearer hemisphere itself: this is the shortest way round.
            return As<Quat, T>(Quat.Normalize(Quat.Slerp(As<T, Quat>(a), As<T, Quat>(b), t)));
        }
        throw Unsupported<T>();
    }

    /// <summary>a followed by b: a sum, or for rotations b applied in a's own frame.</summary>
    public static T Add<T>(T a, T b)
        where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            return As<float, T>(As<T, float>(a) + As<T, float>(b));
        }
        if (typeof(T) == typeof(Vec2))
        {
            return As<Vec2, T>(As<T, Vec2>(a) + As<T, Vec2>(b));
        }
        if (typeof(T) == typeof(Vec3))
        {
            return As<Vec3, T>(As<T, Vec3>(a) + As<T, Vec3>(b));
        }
        if (typeof(T) == typeof(Vector4))
        {
            return As<Vector4, T>(As<T, Vector4>(a) + As<T, Vector4>(b));
        }
        if (typeof(T) == typeof(Color))
        {
            Color x = As<T, Color>(a), y = As<T, Color>(b);
            return As<Color, T>(new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A));
        }
        if (typeof(T) == typeof(Quat))
        {
            return As<Quat, T>(Quat.Normalize(As<T, Quat>(a) * As<T, Quat>(b)));
        }
        throw Unsupported<T>();
    }

    /// <summary>
    /// A base value moved by a 3D offset: x alone for floats, x and y for Vec2, x, y, z for Vec3 and colours (RGB),
    /// Euler degrees in the value's own frame for rotations.
    /// </summary>
    public static T Offset<T>(T value, Vec3 offset)
        where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            return As<float, T>(As<T, float>(value) + offset.X);
        }
        if (typeof(T) == typeof(Vec2))
        {
            return As<Vec2, T>(As<T, Vec2>(value) + new Vec2(offset.X, offset.Y));
        }
        if (typeof(T) == typeof(Vec3))
        {
            return As<Vec3, T>(As<T, Vec3>(value) + offset);
        }
        if (typeof(T) == typeof(Vector4))
        {
            return As<Vector4, T>(As<T, Vector4>(value) + new Vector4(offset, 0f));
        }
        if (typeof(T) == typeof(Color))
        {
            Color c = As<T, Color>(value);
            return As<Color, T>(new Color(c.R + offset.X, c.G + offset.Y, c.B + offset.Z, c.A));
        }
        if (typeof(T) == typeof(Quat))
        {
            return As<Quat, T>(Quat.Normalize(As<T, Quat>(value) * Rotation.Euler(offset)));
        }
        throw Unsupported<T>();
    }

    /// <summary>How many components an offset of this kind uses (1 for floats, 2 for Vec2, else 3).</summary>
    public static int OffsetDimensions<T>()
        where T : struct =>
        typeof(T) == typeof(float) ? 1 : typeof(T) == typeof(Vec2) ? 2 : 3;

    public static NotSupportedException Unsupported<T>() =>
        new($"tweens drive float, Vec2, Vec3, Vector4, Color and Quat values, not {typeof(T).Name}");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);
}
