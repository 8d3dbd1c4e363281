/*
 * Builds the achievements screen once per call: a backdrop, a top bar with a back button, and a
 * clipped list whose rows do not exist yet. Build hands the panel an empty content object and a
 * row template, and rows added under that content are placed by its ColumnLayout. The template
 * lives in the host's resources under a fixed name, so it outlives a single Build and is shared by
 * later ones.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>The achievements list over a full-screen background: one row per achievement, open, ready or collected.</summary>
public static class AchievementsLayout
{
    /// <summary>Builds the panel; the rows are made from a template when the scene starts.</summary>
    public static AchievenmentPanel Build(SceneObject canvas, SceneObject preview)
    {
        var panel = Ui.Panel<AchievenmentPanel>(canvas, "AchievenmentPanel", ScenceType.MANUE, PanelType.ACHIEVEMENT);
        SceneObject root = panel.SceneObject;
        panel.cameraTrans = preview;
        Ui.Cover(root, "Background", UiTheme.Night);
        Ui.Image(root, "TopBar", new Vec2(0f, 322f), new Vec2(Ui.Bleed.X, 76f), UiTheme.Solid, UiTheme.Board);
        panel.backBtn = Ui.IconButton(root, "BackBtn", new Vec2(-590f, 322f), 60f, "icon_back");
        Ui.Text(root, "Title", new Vec2(-330f, 322f), new Vec2(420f, 56f), "ACHIEVEMENTS", UiTheme.TitleSize, UiTheme.Gold,
            TextAlignment.MiddleLeft, bold: true);

        // panel / list / viewport / content / row: a row's fourth ancestor is the panel.
        SceneObject list = Ui.Board(root, "List", new Vec2(0f, -30f), new Vec2(940f, 580f)).SceneObject;
        // The mask sits on the viewport, 20 units inside the list board on each side, so rows that
        // run past it are cut off before the board's edge.
        SceneObject viewport = Ui.Rect(list, "Viewport", Vec2.Zero, new Vec2(900f, 540f));
        viewport.AddComponent<RectMask>();
        SceneObject content = Ui.Rect(viewport, "Content", Vec2.Zero, new Vec2(900f, 540f));
        var column = content.AddComponent<ColumnLayout>();
        // Must equal the template's row height, because ColumnLayout does not measure children.
        // Row centres here are 270 - 6 - 55 = 209, then 85, -39 and -163; a fifth at -287 would
        // cross the viewport's bottom edge at -270.
        column.RowHeight = 110f;
        column.Spacing = 14f;
        column.Top = 6f;
        panel.achievementGrideTrans = content;
        panel.achievement = BuildRowTemplate(canvas.Host);
        return panel;
    }

    private static SceneObject BuildRowTemplate(Host host)
    {
        const string name = "UI/AchievementItem";
        if (!host.Resources.Contains(name))
        {
            // Registered only when the name is absent, so building the panel again on the same
            // host reuses the first template.
            host.Resources.RegisterTemplate(name, row =>
            {
                row.AddComponent<UiTransform>().SizeDelta = new Vec2(880f, 110f);
                Image face = row.AddComponent<Image>();
                face.Sprite = UiTheme.PanelSprite;
                face.Type = ImageType.Sliced;
                face.Color = UiTheme.Card;
                face.RaycastTarget = false;
                row.AddComponent<AchievementItem>();
                Ui.Image(row, "Badge", new Vec2(-380f, 0f), new Vec2(72f), UiTheme.Star, Color.White);
                Ui.Text(row, GamePanelNames.Info, new Vec2(-60f, 0f), new Vec2(560f, 90f), "", UiTheme.HeadingSize - 2, UiTheme.Text,
                    TextAlignment.MiddleLeft);
                // The three state groups share one spot and size and all start active here, so a
                // row must show just one. Two of them hold a button with the same name, so a
                // lookup has to go through the group first.
                SceneObject got = Ui.Rect(row, GamePanelNames.IsGet, new Vec2(330f, 0f), new Vec2(190f, 70f));
                Ui.Text(got, "Caption", Vec2.Zero, new Vec2(190f, 60f), "COLLECTED", UiTheme.BodySize, UiTheme.Muted, bold: true);
                SceneObject ready = Ui.Rect(row, GamePanelNames.CanGet, new Vec2(330f, 0f), new Vec2(190f, 70f));
                Ui.Button(ready, GamePanelNames.Get, Vec2.Zero, new Vec2(180f, 66f), UiTheme.Gold, "COLLECT", UiTheme.BodySize, UiTheme.Ink);
                SceneObject open = Ui.Rect(row, GamePanelNames.NotGet, new Vec2(330f, 0f), new Vec2(190f, 70f));
                Ui.Button(open, GamePanelNames.Get, Vec2.Zero, new Vec2(180f, 66f), UiTheme.Blue, "GO", UiTheme.BodySize);
            });
        }
        return host.Resources.Load<SceneObject>(name)!;
    }
}
