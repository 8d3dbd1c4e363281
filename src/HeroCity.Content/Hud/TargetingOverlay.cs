using HeroCity.Content.Panels;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Hud;

/// <summary>
/// The targeting overlay's canvas, laid out for 1280×720 and scaled as the HUD is, drawn under the HUD and never
/// taking the pointer: the crosshair "zhunXin" resting above the hero, over the street ahead, with its red hit flash, the
/// target markers (a pin at the screen's edge for a target off screen, a bracket on one in view, each with its
/// distance), and for the wall-crawler the web mark at the exact centre, where its web aims.
/// </summary>
public static class TargetingOverlay
{
    /// <summary>The overlay canvas's name.</summary>
    public const string Canvas = "SecoundUi";

    /// <summary>The markers' container.</summary>
    public const string Markers = "kuangTrans";

    /// <summary>The crosshair's hit flash, a child of the crosshair.</summary>
    public const string HitFlash = "attackImg";

    /// <summary>The crawler's web mark.</summary>
    public const string WebMarkName = "WebMark";

    /// <summary>Height of the crosshair's rest point above the screen centre, in reference pixels.</summary>
    public const float CrosshairRise = 130f;

    /// <summary>
    /// Lock-box margins: the box spans the middle 40 % of the width and half the height, where the chase camera shows
    /// the street ahead of the hero.
    /// </summary>
    public static readonly Vec2 LockMargins = new(0.6f, 0.5f);

    /// <summary>Lock distance, in world units.</summary>
    public const float LockDistance = 50f;

    /// <summary>Markers made: more targets than this go unmarked.</summary>
    public const int MarkerCount = 24;

    /// <summary>Picture of a marker pinned to the screen's edge.</summary>
    public const string EdgeSprite = "target_marker_edge";

    /// <summary>Picture of a marker on a target in view.</summary>
    public const string InViewSprite = "crosshair_bracket";

    /// <summary>The crosshair's picture.</summary>
    public const string CrosshairSprite = "crosshair";

    /// <summary>The web mark's size in reference pixels: big enough to spot at a glance over a busy street or wall.</summary>
    public const float WebMarkSize = 42f;

    /// <summary>The web mark's picture.</summary>
    public const string WebSprite = "crosshair_web";

    /// <summary>The marker colour: a warning orange.</summary>
    public static readonly Color MarkerColor = new(1f, 0.55f, 0.15f, 0.95f);

    /// <summary>Builds the overlay for the hero; <paramref name="marked"/> (may be null) is the group whose members get markers.</summary>
    public static SecoundUi Build(SceneObject hero, BornEnemyGroup? marked = null)
    {
        var root = new SceneObject(Canvas);
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = Ui.Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = -1;

        SceneObject markers = Ui.Rect(root, Markers, Vec2.Zero, Vec2.Zero);
        markers.GetComponent<UiTransform>()!.Stretch();
        markers.AddComponent<FadeGroup>().BlocksRaycasts = false;
        for (int i = 0; i < MarkerCount; i++)
        {
            Image marker = Ui.Image(markers, "Mark_" + i, Vec2.Zero, new Vec2(44f), InViewSprite, MarkerColor);
            marker.PreserveAspect = true;
            Ui.Text(marker.SceneObject, "Dis", new Vec2(0f, -34f), new Vec2(120f, 24f), "", 18, Color.White, bold: true);
            marker.SceneObject.SetActive(false);
        }

        Image crosshair = Ui.Image(root, GameNames.ZhunXin, new Vec2(0f, CrosshairRise), new Vec2(76f), CrosshairSprite,
            new Color(1f, 1f, 1f, 0.9f));
        crosshair.PreserveAspect = true;
        Image flash = Ui.Image(crosshair.SceneObject, HitFlash, Vec2.Zero, new Vec2(92f), CrosshairSprite, new Color(1f, 0.15f, 0.1f));
        flash.PreserveAspect = true;
        var flashGroup = flash.SceneObject.AddComponent<FadeGroup>();
        flashGroup.Alpha = 0f;
        flashGroup.BlocksRaycasts = false;

        var overlay = root.AddComponent<SecoundUi>();
        overlay.zhunXingZongXiangPos = CrosshairRise;
        overlay.zhunXingFollowDis = LockDistance;
        overlay.Arear = LockMargins;
        overlay.kuangTrans = markers;
        overlay.attackImg = flashGroup;
        overlay.localSgin = [EdgeSprite, InViewSprite];
        overlay.posOF = new Vec3(0f, 2.2f, 0f);
        overlay.bornEnemyGroup = marked;
        root.AddComponent<LockHitFlash>().overlay = overlay;

        if (hero.GetComponent<SPROEEventCtrl>() is { } spider)
        {
            Image mark = Ui.Image(root, WebMarkName, Vec2.Zero, new Vec2(WebMarkSize), WebSprite, Color.White);
            mark.PreserveAspect = true;
            var web = root.AddComponent<WebMark>();
            web.spider = spider;
            web.mark = mark;
            web.lit = new Color(0.4f, 1f, 0.55f, 1f);
            web.dim = new Color(1f, 1f, 1f, 0.3f);
        }

        return overlay;
    }

    /// <summary>
    /// A list of objects to mark that is not an enemy group of the city, such as a test bench's enemies: the group
    /// holds only the list and is never switched on, so it spawns nothing.
    /// </summary>
    public static BornEnemyGroup MarkList(string name, IEnumerable<SceneObject> members)
    {
        // Made switched off, so the group never wakes and spawns nothing: only its list is read.
        var holder = new SceneObject(name);
        holder.SetActive(false);
        var group = holder.AddComponent<BornEnemyGroup>();
        group.enemyList.AddRange(members);
        return group;
    }
}
