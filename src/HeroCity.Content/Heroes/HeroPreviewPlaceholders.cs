using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Heroes;

/// <summary>
/// Stand-in hero figures made of primitives, for the menu's preview rig and the game scene until the real hero rigs
/// arrive. Everything that knows their shape is here, so swapping them touches this file only.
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

        var body = new SceneObject("CameraBody", preview);
        body.Tag = Camera.MainCameraTag;
        body.Transform.LocalPosition = CameraHome;
        body.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var camera = body.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 200f;
        return preview;
    }

    /// <summary>A standing figure about 1.8 units tall, feet at the origin, facing +Z.</summary>
    public static SceneObject BuildFigure(SceneObject parent, int skin, IReadOnlyList<Color> palette)
    {
        Color main = At(palette, 0), second = At(palette, 1), trim = At(palette, 2), glow = At(palette, 3);
        SceneObject figure = PrimitiveParts.Group(parent, "Figure");
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            PrimitiveParts.Part(figure, "Leg" + s, PrimitiveMesh.Capsule, new Vec3(0.13f * side, 0.47f, 0f),
                new Vec3(0.22f, 0.24f, 0.22f), second);
            PrimitiveParts.Part(figure, "Boot" + s, PrimitiveMesh.Box, new Vec3(0.13f * side, 0.07f, 0.04f),
                new Vec3(0.22f, 0.14f, 0.32f), trim);
            PrimitiveParts.Part(figure, "Shoulder" + s, PrimitiveMesh.Sphere, new Vec3(0.33f * side, 1.42f, 0f),
                new Vec3(0.22f), main);
            PrimitiveParts.Part(figure, "Arm" + s, PrimitiveMesh.Capsule, new Vec3(0.37f * side, 1.14f, 0f),
                new Vec3(0.16f, 0.2f, 0.16f), second, new Vec3(0f, 0f, 8f * side));
            PrimitiveParts.Part(figure, "Hand" + s, PrimitiveMesh.Sphere, new Vec3(0.41f * side, 0.84f, 0.02f),
                new Vec3(0.15f), trim);
        }
        PrimitiveParts.Part(figure, "Torso", PrimitiveMesh.Box, new Vec3(0f, 1.2f, 0f), new Vec3(0.52f, 0.56f, 0.3f), main);
        PrimitiveParts.Part(figure, "Belt", PrimitiveMesh.Box, new Vec3(0f, 0.93f, 0f), new Vec3(0.54f, 0.09f, 0.32f), trim);
        PrimitiveParts.Part(figure, "Emblem", PrimitiveMesh.Sphere, new Vec3(0f, 1.27f, 0.15f), new Vec3(0.15f, 0.15f, 0.05f), glow);
        PrimitiveParts.Part(figure, "Head", PrimitiveMesh.Sphere, new Vec3(0f, 1.67f, 0f), new Vec3(0.3f), main);
        PrimitiveParts.Part(figure, "Visor", PrimitiveMesh.Box, new Vec3(0f, 1.69f, 0.13f), new Vec3(0.22f, 0.07f, 0.06f), glow);
        AddAccent(figure, skin, trim, glow);
        return figure;
    }

    // A touch of character per skin, so the four previews are told apart at a glance.
    private static void AddAccent(SceneObject figure, int skin, Color trim, Color glow)
    {
        switch (skin)
        {
            case 1:
                PrimitiveParts.Part(figure, "FlameL", PrimitiveMesh.Sphere, new Vec3(-0.33f, 1.58f, 0f), new Vec3(0.12f, 0.2f, 0.12f), glow);
                PrimitiveParts.Part(figure, "FlameR", PrimitiveMesh.Sphere, new Vec3(0.33f, 1.58f, 0f), new Vec3(0.12f, 0.2f, 0.12f), glow);
                break;
            case 2:
                PrimitiveParts.Part(figure, "Crest", PrimitiveMesh.Box, new Vec3(0f, 1.86f, -0.02f), new Vec3(0.06f, 0.12f, 0.26f), glow);
                break;
            case 3:
                PrimitiveParts.Part(figure, "Cape", PrimitiveMesh.Box, new Vec3(0f, 1.05f, -0.2f), new Vec3(0.56f, 0.9f, 0.04f), trim, new Vec3(-6f, 0f, 0f));
                break;
            default:
                PrimitiveParts.Part(figure, "Pack", PrimitiveMesh.Box, new Vec3(0f, 1.22f, -0.2f), new Vec3(0.36f, 0.4f, 0.12f), trim);
                break;
        }
    }

    private static Color At(IReadOnlyList<Color> palette, int i) =>
        palette.Count == 0 ? Color.White : palette[Math.Min(i, palette.Count - 1)];
}
