using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Heroes;

/// <summary>
/// The menu's hero previews: each skin's hero (the game's own rig, see <see cref="HeroRigs"/>) on a lit pedestal
/// with its preview camera.
/// </summary>
public static class HeroPreviewPlaceholders
{
    /// <summary>Where a preview camera sits when nothing has moved it (local to its preview).</summary>
    public static readonly Vec3 CameraHome = new(-1.19f, 1.23f, 5.503282f);

    /// <summary>
    /// One preview of the rig: a figure in the skin's colours on a lit pedestal, with its camera "CameraBody" looking
    /// at it from the front. Palette: main, second, trim and glow colours.
    /// </summary>
    public static SceneObject BuildPreview(SceneObject rig, int skin, IReadOnlyList<Color> palette)
    {
        SceneObject preview = PrimitiveParts.Group(rig, "Role" + skin);
        Color glow = At(palette, 3);
        PrimitiveParts.Part(preview, "Pedestal", PrimitiveMesh.Cylinder, new Vec3(0f, -0.05f, 0f),
            new Vec3(1.3f, 0.05f, 1.3f), new Color(0.16f, 0.18f, 0.24f));
        PrimitiveParts.Part(preview, "PedestalGlow", PrimitiveMesh.Cylinder, new Vec3(0f, -0.04f, 0f),
            new Vec3(1.42f, 0.03f, 1.42f), glow);
        SceneObject figure = BuildFigure(preview, skin, palette);
        figure.Transform.LocalRotation = Rotation.Euler(0f, -18f, 0f);

        var body = new SceneObject(GamePanelNames.CameraBody, preview);
        body.Tag = GameTags.MainCamera;
        body.Transform.LocalPosition = CameraHome;
        body.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var camera = body.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 200f;
        return preview;
    }

    /// <summary>Tallest figure the preview frames; taller heroes are shown scaled down to it.</summary>
    public const float PreviewHeight = 1.95f;

    /// <summary>The hero the skin plays (the real rig), feet at the origin, facing +Z, at most <see cref="PreviewHeight"/> tall.</summary>
    public static SceneObject BuildFigure(SceneObject parent, int skin, IReadOnlyList<Color> palette)
    {
        SceneObject figure = PrimitiveParts.Group(parent, "Figure");
        HeroRig rig = HeroRigs.BuildForSkin(skin, figure);
        if (rig.Height > PreviewHeight)
        {
            figure.Transform.LocalScale = new Vec3(PreviewHeight / rig.Height);
        }
        return figure;
    }

    private static Color At(IReadOnlyList<Color> palette, int i) =>
        palette.Count == 0 ? Color.White : palette[Math.Min(i, palette.Count - 1)];
}
