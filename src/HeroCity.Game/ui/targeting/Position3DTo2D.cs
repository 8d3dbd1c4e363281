using HeroCity.Engine;

/// <summary>Converts a world position into the targeting crosshair's coordinates, inside a central lock box.</summary>
public static class Position3DTo2D
{
    /// <summary>
    /// The crosshair position of <paramref name="target"/> + <paramref name="offSet"/>: its screen point less the
    /// integer half width, and its height shifted by (<paramref name="of"/> − screen height) / 2; (0, 0) when the
    /// target is none, behind the camera or outside the lock box of margins <paramref name="area"/>.
    /// </summary>
    public static Vec2 Reposition(SceneObject? target, Vec3 offSet, Vec2 area, float of)
    {
        if (!TryReposition(target, offSet, area, out Vec2 screen) || Camera.Main is not { } camera)
        {
            return Vec2.Zero;
        }

        int width = camera.PixelWidth;
        int height = camera.PixelHeight;
        return new Vec2(screen.X - width / 2, screen.Y + (of - height) / 2f);
    }

    /// <summary>
    /// The screen point (pixels from the bottom-left) of <paramref name="target"/> + <paramref name="offSet"/>, when the
    /// target exists, is ahead of the main camera and inside the lock box of margins <paramref name="area"/>. Unlike
    /// <see cref="Reposition"/>, a target exactly on the reference point is not mistaken for "none".
    /// </summary>
    public static bool TryReposition(SceneObject? target, Vec3 offSet, Vec2 area, out Vec2 screen)
    {
        screen = Vec2.Zero;
        if (!target.Exists() || Camera.Main is not { } camera)
        {
            return false;
        }

        Vec3 world = target!.Transform.Position + offSet;
        Vec3 v = camera.WorldToViewportPoint(world);
        if (!InBox(v, area))
        {
            return false;
        }

        screen = new Vec2(v.X * camera.PixelWidth, v.Y * camera.PixelHeight);
        return true;
    }

    /// <summary>Whether a viewport point is ahead of the camera and inside the box [x/2, 1 − x/2] × [y/2, 1 − y/2].</summary>
    public static bool InBox(Vec3 v, Vec2 area) =>
        v.Z >= 0f && v.Y <= 1f - area.Y / 2f && v.Y >= area.Y / 2f && v.X >= area.X / 2f && v.X <= 1f - area.X / 2f;
}
