using System.Numerics;

namespace HeroCity.Engine;

/// <summary>
/// A perspective camera at its object's transform, looking along its forward (+Z). Screen points are pixels with
/// the origin at the bottom-left and y up; viewport points run 0…1 the same way; the z of a screen or viewport point
/// is the distance in front of the camera. The aspect follows the host's screen size.
/// </summary>
public class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float? aspect;

    /// <summary>The main camera of the current host: the first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => Host.CurrentOrNull is { } host ? RenderWorld.Of(host).MainCamera : null;

    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest distance drawn.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Colour behind everything when the sky is off.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Whether the sky gradient is drawn behind the scene.</summary>
    public bool DrawSky { get; set; } = true;

    /// <summary>Width ÷ height: the screen's unless set.</summary>
    public float Aspect
    {
        get => aspect ?? (float)PixelWidth / Math.Max(1, PixelHeight);
        set => aspect = value > 0f ? value : null;
    }

    /// <summary>The screen width in pixels.</summary>
    public int PixelWidth => Math.Max(1, Host.ScreenWidth);

    /// <summary>The screen height in pixels.</summary>
    public int PixelHeight => Math.Max(1, Host.ScreenHeight);

    /// <summary>World → camera space (row vectors, left-handed, +Z forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>Camera space → clip space (row vectors; depth −1 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
            float n = NearClipPlane, fa = FarClipPlane;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (fa - n), 1,
                0, 0, -2f * fa * n / (fa - n), 0);
        }
    }

    /// <summary>The frustum of this camera now.</summary>
    public Frustum Frustum => new(ViewMatrix * ProjectionMatrix);

    /// <summary>Viewport point of a world point (x, y in 0…1 from the bottom-left, z the distance ahead).</summary>
    public Vec3 WorldToViewportPoint(Vec3 world)
    {
        Vec3 c = Vec3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(c, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vec3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, c.Z);
    }

    /// <summary>Screen point (pixels from the bottom-left, z the distance ahead) of a world point.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        Vec3 v = WorldToViewportPoint(world);
        return new Vec3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z ahead of the camera.</summary>
    public Vec3 ViewportToWorldPoint(Vec3 viewport)
    {
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var local = new Vec3((viewport.X * 2f - 1f) * tan * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * tan * viewport.Z, viewport.Z);
        return Transform.Position + Vec3.Transform(local, Transform.Rotation);
    }

    /// <summary>The world point at screen (x, y) pixels and distance z ahead of the camera.</summary>
    public Vec3 ScreenToWorldPoint(Vec3 screen) =>
        ViewportToWorldPoint(new Vec3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vec3 viewport)
    {
        Vec3 near = ViewportToWorldPoint(new Vec3(viewport.X, viewport.Y, NearClipPlane));
        return new Ray(near, near - Transform.Position);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vec3 screen) =>
        ViewportPointToRay(new Vec3(screen.X / PixelWidth, screen.Y / PixelHeight, 0f));

    /// <summary>The ray through a screen point.</summary>
    public Ray ScreenPointToRay(Vec2 screen) => ScreenPointToRay(new Vec3(screen, 0f));

    /// <inheritdoc/>
    protected override void OnEnable() => RenderWorld.Of(Host).Cameras.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => RenderWorld.Of(Host).Cameras.Remove(this);
}
