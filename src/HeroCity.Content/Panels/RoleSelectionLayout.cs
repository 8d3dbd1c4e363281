using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>
/// Role and skin selection over the main menu: the main menu's top bar stays in view, the hero preview stands in the
/// middle, the name and ratings are on the left, and the skins with buy, try and fight on the right.
/// </summary>
public static class RoleSelectionLayout
{
    /// <summary>Where every preview camera goes when a skin is chosen: a little closer, the hero a little left.</summary>
    public static readonly Vec3 RoleCamera = new(-1.05f, 1.18f, 5.1f);

    /// <summary>Builds the panel; skin names and swatch colours label the four cards.</summary>
    public static ChoseRolePanel Build(SceneObject canvas, SceneObject preview, IReadOnlyList<(string Name, Color Swatch)> skins)
    {
        var role = Ui.Panel<ChoseRolePanel>(canvas, "ChoseRolePanel", ScenceType.MANUE, PanelType.CHOSEROLE);
        SceneObject root = role.SceneObject;
        role.cameraPos = preview;
        role.rolePos = RoleCamera;

        // Stops pointers everywhere below the main menu's top bar, which stays usable.
        Ui.Image(root, "Cover", new Vec2(0f, 284f - Ui.Bleed.Y / 2f), Ui.Bleed, UiTheme.Solid, Color.Clear, catchesPointer: true);

        role.backBtn = Ui.IconButton(root, "BackBtn", new Vec2(-590f, 240f), 64f, "icon_back");
        Ui.Text(root, "Title", new Vec2(-330f, 240f), new Vec2(420f, 56f), "CHOOSE YOUR HERO", UiTheme.HeadingSize,
            UiTheme.Text, TextAlignment.MiddleLeft, bold: true);

        BuildInfoBoard(root);
        SceneObject side = Ui.Board(root, "SkinBoard", new Vec2(440f, -40f), new Vec2(380f, 560f)).SceneObject;
        Ui.Text(side, "Heading", new Vec2(0f, 245f), new Vec2(300f, 40f), "SKINS", UiTheme.HeadingSize, UiTheme.Gold, bold: true);

        // Cards are direct children of "Role", in skin order, so card i is child i.
        SceneObject cards = Ui.Rect(root, GamePanelNames.Role, new Vec2(440f, 60f), new Vec2(360f, 260f));
        for (int i = 0; i < skins.Count; i++)
        {
            var at = new Vec2(i % 2 == 0 ? -88f : 88f, i < 2 ? 64f : -64f);
            Button card = Ui.Button(cards, "Card" + i, at, new Vec2(166f, 118f), UiTheme.Card);
            // The highlight lies under the swatch and the name, so the chosen skin keeps its colour and stays readable.
            Ui.Image(card.SceneObject, GamePanelNames.CheckRole, Vec2.Zero, new Vec2(176f, 128f), UiTheme.PanelSprite, UiTheme.Gold.WithAlpha(0.55f))
                .SceneObject.SetActive(false);
            Ui.Image(card.SceneObject, "Swatch", new Vec2(0f, 14f), new Vec2(120f, 52f), UiTheme.ButtonSprite, skins[i].Swatch);
            Ui.Text(card.SceneObject, "Name", new Vec2(0f, -38f), new Vec2(156f, 30f), skins[i].Name, UiTheme.SmallSize, UiTheme.Text,
                bold: true);
            int skin = i;
            card.OnClick.AddListener(() => role.OnChooseRole(skin));
        }

        // Shown for a skin the player does not own: the price to buy it, or a try after a sponsor video.
        SceneObject notHave = Ui.Rect(root, "NotHave", new Vec2(440f, -200f), new Vec2(360f, 200f));
        role.notHaveTrans = notHave;
        Ui.Text(notHave, "Locked", new Vec2(0f, 62f), new Vec2(340f, 30f), "Not owned yet", UiTheme.BodySize, UiTheme.Muted);
        role.getSkinBtn = Ui.Button(notHave, GamePanelNames.GetBtn, new Vec2(-88f, -4f), new Vec2(166f, 78f), UiTheme.Gold);
        Ui.Image(role.getSkinBtn.SceneObject, "Coin", new Vec2(-52f, 0f), new Vec2(40f), UiTheme.Coin, Color.White);
        Ui.Text(role.getSkinBtn.SceneObject, GamePanelNames.Text, new Vec2(24f, 0f), new Vec2(96f, 50f), "0", UiTheme.ButtonSize, UiTheme.Ink,
            TextAlignment.MiddleLeft, bold: true);
        role.doubleSkinBtn = Ui.Button(notHave, "VideoBtn", new Vec2(88f, -4f), new Vec2(166f, 78f), UiTheme.Violet);
        Ui.Image(role.doubleSkinBtn.SceneObject, "Icon", new Vec2(-52f, 0f), new Vec2(40f), "icon_video", Color.White);
        Ui.Text(role.doubleSkinBtn.SceneObject, "Caption", new Vec2(24f, 0f), new Vec2(96f, 50f), "TRY", UiTheme.ButtonSize,
            UiTheme.Text, TextAlignment.MiddleLeft, bold: true);
        Ui.Text(notHave, "Hint", new Vec2(0f, -68f), new Vec2(340f, 30f), "Buy it, or try it once after a sponsor video",
            UiTheme.SmallSize - 2, UiTheme.Muted);

        SceneObject fight = Ui.Rect(root, GamePanelNames.FigntBtn, new Vec2(440f, -200f), new Vec2(340f, 96f));
        role.fitBtn = Ui.Button(fight, "FitBtn", Vec2.Zero, new Vec2(340f, 96f), UiTheme.Green, "FIGHT!", UiTheme.TitleSize);
        fight.SetActive(false);
        return role;
    }

    // Name and the three rating rows; each row holds five marks, mark k lit when k ≤ the rating.
    private static void BuildInfoBoard(SceneObject root)
    {
        SceneObject board = Ui.Board(root, GamePanelNames.InFoBord, new Vec2(-470f, 20f), new Vec2(300f, 380f)).SceneObject;
        Ui.Text(board, GamePanelNames.Name, new Vec2(0f, 140f), new Vec2(270f, 50f), "", UiTheme.HeadingSize, UiTheme.Gold, bold: true);
        Row(board, "Life", "BloodInFo", "LIFE", 60f);
        Row(board, "Fit", "FitInFo", "ATTACK", -40f);
        Row(board, "Speed", "SpeedInFo", "SPEED", -140f);
    }

    private static void Row(SceneObject board, string name, string marksName, string caption, float y)
    {
        SceneObject row = Ui.Rect(board, name, new Vec2(0f, y), new Vec2(270f, 90f));
        Ui.Text(row, "Caption", new Vec2(0f, 24f), new Vec2(260f, 30f), caption, UiTheme.SmallSize, UiTheme.Muted,
            TextAlignment.MiddleLeft, bold: true);
        for (int k = 0; k < 5; k++)
        {
            Ui.Image(row, "Slot" + k, new Vec2(-104f + 52f * k, -16f), new Vec2(44f), UiTheme.StarEmpty, Color.White);
        }
        SceneObject marks = Ui.Rect(row, marksName, Vec2.Zero, new Vec2(270f, 90f));
        for (int k = 0; k < 5; k++)
        {
            Ui.Image(marks, "Mark" + k, new Vec2(-104f + 52f * k, -16f), new Vec2(44f), UiTheme.Star, Color.White);
        }
    }
}
