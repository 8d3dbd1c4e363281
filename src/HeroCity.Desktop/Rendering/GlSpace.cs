using System.Numerics;

namespace HeroCity.Desktop;

/// <summary>
/// The one place that knows OpenGL is right-handed: the engine's left-handed world (Y up, +Z forward) is mirrored
/// in Z on its way to the GPU.
/// </summary>
internal static class GlSpace
{
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vec3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>The OpenGL-space row-vector matrix of an engine world matrix (for meshes built in OpenGL space).</summary>
    public static Matrix4x4 Model(in Matrix4x4 engineWorld) => Mirror * engineWorld * Mirror;

    /// <summary>The same, in raylib's layout (column vectors).</summary>
    public static Matrix4x4 RaylibModel(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(Mirror * engineWorld * Mirror);
}
