using HeroCity.Content.Models;
using HeroCity.Engine;

namespace HeroCity.Content.Range;

/// <summary>
/// A framed pane of tinted glass on two posts, standing across the line from the hero to the helicopter. Pane and
/// frame are on the spirit bomb's pass-through layer, and the pane's solid box stops everything else.
/// </summary>
public static class RangeScreenModel
{
    /// <summary>The screen's name.</summary>
    public const string Name = "BombScreen";

    /// <summary>The pane's size (width, height, thickness) in metres.</summary>
    public static readonly Vec3 PaneSize = new(3.4f, 2.8f, 0.12f);

    /// <summary>Height of the pane's lower edge above the ground.</summary>
    public const float PaneBottom = 0.9f;

    /// <summary>Builds the screen with its foot at <paramref name="at"/>, facing the hero down −Z.</summary>
    public static RangeScreen Build(SceneObject parent, Vec3 at)
    {
        var root = new SceneObject(Name, parent) { Layer = GameLayers.BombPassThrough };
        root.Transform.Position = at;
        float middle = PaneBottom + PaneSize.Y / 2f;
        var box = root.AddComponent<BoxCollider>();
        box.Size = PaneSize;
        box.Center = new Vec3(0f, middle, 0f);

        Color steel = Color.FromHex("#3C4650"), stripe = Color.FromHex("#E8C23A");
        SceneObject pane = PrimitiveParts.Part(root, "Pane", PrimitiveMesh.Box, new Vec3(0f, middle, 0f), PaneSize, steel);
        MeshRenderer glass = pane.GetComponent<MeshRenderer>()!;
        glass.SharedMaterial = new Material(ShaderCatalog.UnlitTransparent, new Color(0.45f, 0.75f, 1f, 0.35f)) { Name = "ScreenGlass" };
        float half = PaneSize.X / 2f + 0.08f, top = PaneBottom + PaneSize.Y;
        foreach (float x in new[] { -half, half })
        {
            PrimitiveParts.Part(root, "Post", PrimitiveMesh.Box, new Vec3(x, top / 2f, 0f), new Vec3(0.16f, top, 0.16f), steel);
        }

        PrimitiveParts.Part(root, "TopBar", PrimitiveMesh.Box, new Vec3(0f, top, 0f), new Vec3(PaneSize.X + 0.32f, 0.12f, 0.14f), stripe);
        PrimitiveParts.Part(root, "BottomBar", PrimitiveMesh.Box, new Vec3(0f, PaneBottom, 0f), new Vec3(PaneSize.X + 0.32f, 0.12f, 0.14f),
            stripe);
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            root.Transform.GetChild(i).SceneObject.Layer = GameLayers.BombPassThrough;
        }

        return root.AddComponent<RangeScreen>();
    }
}
