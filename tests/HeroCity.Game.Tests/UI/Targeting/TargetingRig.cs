using HeroCity.Engine;
using HeroCity.Game.Tests.Support;
using Modularity;

namespace HeroCity.Game.Tests.UI.Targeting;

/// <summary>
/// A targeting overlay with its construction settings on a pixel canvas (canvas units are screen pixels, the origin
/// at the screen centre), the hero and the main camera at the origin looking along +Z, on a 1280×720 screen.
/// </summary>
internal static class TargetingRig
{
    public const float Frame = 1f / 30f;

    public static readonly Vec2 Centre = new(640f, 360f);

    public static Camera MainCamera { get; private set; } = null!;

    public static SceneObject Hero { get; private set; } = null!;

    public static SecoundUi Overlay(int markers = 0, BornEnemyGroup? group = null)
    {
        Hero = new SceneObject("Hero") { Tag = GameTags.Player };
        Gamemanager.Instance.player = Hero;
        MainCamera = HeroWorld.MainCamera(Vec3.Zero, Vec3.UnitZ);
        var root = new SceneObject("Overlay");
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.ConstantScaleFactor = 1f;
        new SceneObject(GameNames.ZhunXin, root).AddComponent<UiTransform>();
        var box = new SceneObject("kuangTrans", root);
        box.AddComponent<UiTransform>();
        box.AddComponent<FadeGroup>();
        for (int i = 0; i < markers; i++)
        {
            var marker = new SceneObject("Mark_" + i, box);
            marker.AddComponent<UiTransform>();
            marker.AddComponent<Image>();
            new SceneObject("Dis", marker).AddComponent<Label>();
            marker.SetActive(false);
        }

        var flash = new SceneObject("attackImg", root);
        flash.AddComponent<UiTransform>();
        var overlay = root.AddComponent<SecoundUi>();
        overlay.kuangTrans = box;
        overlay.attackImg = flash.AddComponent<FadeGroup>();
        overlay.localSgin = ["edge", "inView"];
        overlay.bornEnemyGroup = group;
        return overlay;
    }

    /// <summary>A target tagged <paramref name="tag"/> at a world point, with a hit tag unless told otherwise.</summary>
    public static SceneObject Target(Vec3 at, string tag = GameTags.Enemy, string name = "Target", bool hitTag = true)
    {
        var target = new SceneObject(name) { Tag = tag };
        target.Transform.Position = at;
        if (hitTag)
        {
            target.AddComponent<ArticalTag>();
        }

        return target;
    }

    /// <summary>The world point at a viewport point and a distance ahead of the camera.</summary>
    public static Vec3 AtViewport(float x, float y, float ahead) => MainCamera.ViewportToWorldPoint(new Vec3(x, y, ahead));

    /// <summary>The crosshair's local position.</summary>
    public static Vec2 Crosshair(SecoundUi overlay)
    {
        Vec3 p = overlay.Transform.Find(GameNames.ZhunXin)!.LocalPosition;
        return new Vec2(p.X, p.Y);
    }
}
