/*
 * Assembles the menu from a translucent top bar, a left column of small buttons and a right column
 * of large ones, leaving the middle free for the hero preview. Most buttons are only stored in the
 * panel's fields, with no handler attached here. Settings and the free-skin gift are the
 * exceptions: they have no field and get their click handlers in Build. The two private helpers
 * fix each column's x position and button size, so callers choose just the height, colours and
 * texts.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>
/// The main menu: the title, the coin counter and the settings button along the top; daily reward, achievements and
/// the free-skin gift down the left; the three modes as large buttons down the right; the hero preview in between.
/// </summary>
public static class MainMenuLayout
{
    /// <summary>Builds the main menu on the canvas; <paramref name="preview"/> is the hero-preview rig.</summary>
    public static ManueMainPane Build(SceneObject canvas, SceneObject preview)
    {
        var menu = Ui.Panel<ManueMainPane>(canvas, "ManueMainPane", ScenceType.MANUE, PanelType.MAIN);
        SceneObject root = menu.SceneObject;
        menu.cameraPos = preview;

        // The bar's lower edge is 322 - 38 = 284, and the role selection's pointer cover starts at
        // exactly that height to keep this bar usable. Move or resize one and the other must
        // follow.
        SceneObject bar = Ui.Image(root, "TopBar", new Vec2(0f, 322f), new Vec2(Ui.Bleed.X, 76f), UiTheme.Solid,
            UiTheme.Night.WithAlpha(0.72f)).SceneObject;
        Ui.Text(bar, "Title", new Vec2(-406f, 0f), new Vec2(420f, 60f), "HERO CITY", UiTheme.TitleSize, UiTheme.Gold,
            TextAlignment.MiddleLeft, bold: true);
        // Added before the coin amount, which sits at the same position and must draw over it.
        Ui.Board(bar, "CoinPill", new Vec2(430f, 0f), new Vec2(220f, 54f), UiTheme.Board);
        menu.cointext = Ui.CoinAmount(bar, "Coins", new Vec2(430f, 0f), "0", UiTheme.HeadingSize, UiTheme.Text);
        Button settings = Ui.IconButton(bar, "SettingsBtn", new Vec2(590f, 0f), 56f, "icon_settings");
        settings.OnClick.AddListener(() => SettingsShortcut.Open());

        menu.signBtn = SideButton(root, "SignBtn", 150f, "icon_gift", "DAILY REWARD", UiTheme.Gold, UiTheme.Ink);
        menu.achievementBtn = SideButton(root, "AchievementBtn", 60f, "icon_star", "ACHIEVEMENTS", UiTheme.Blue, UiTheme.Text);
        Button gift = SideButton(root, "GiftBtn", -30f, "icon_video", "FREE SKIN", UiTheme.Violet, UiTheme.Text);
        // The gift panel is looked up on each click rather than captured now, so it may be built
        // after the menu. If none is found, the click does nothing.
        gift.OnClick.AddListener(() =>
        {
            if (UIManager.Instance.GetPanel(ScenceType.MANUE, PanelType.GIFT) is { } panel)
            {
                panel.SetActive(true);
            }
        });

        // Steps of 150 with 120-high buttons leave gaps of 30.
        menu.storyBtn = ModeButton(root, "StoryBtn", 150f, UiTheme.Blue, "STORY", "Fight through the city, level by level");
        menu.siegeBtn = ModeButton(root, "SiegeBtn", 0f, UiTheme.Red, "SIEGE", "Endless battle at the highest crime level");
        menu.messionBtn = ModeButton(root, "MessionBtn", -150f, UiTheme.Green, "MISSIONS", "Pick a level and clear its tasks");

        Ui.Text(root, "Hint", new Vec2(-420f, -330f), new Vec2(420f, 30f), "Esc: settings", UiTheme.SmallSize, UiTheme.Muted,
            TextAlignment.MiddleLeft);
        return menu;
    }

    /// <summary>
    /// The text colour is a parameter because the gold button takes dark ink while the others take
    /// the light text colour. Inside the 270-wide button the icon ends at -75 and the caption
    /// starts at -67.
    /// </summary>
    private static Button SideButton(SceneObject root, string name, float y, string icon, string caption, Color color, Color text)
    {
        Button button = Ui.Button(root, name, new Vec2(-480f, y), new Vec2(270f, 70f), color);
        Ui.Image(button.SceneObject, "Icon", new Vec2(-100f, 0f), new Vec2(50f), icon, Color.White);
        Ui.Text(button.SceneObject, "Caption", new Vec2(28f, 0f), new Vec2(190f, 60f), caption, UiTheme.BodySize, text,
            TextAlignment.MiddleLeft, bold: true);
        return button;
    }

    /// <summary>
    /// The caption's box ends at -7 and the smaller line's box starts at -13, so the two do not
    /// overlap.
    /// </summary>
    private static Button ModeButton(SceneObject root, string name, float y, Color color, string caption, string line)
    {
        Button button = Ui.Button(root, name, new Vec2(440f, y), new Vec2(380f, 120f), color);
        Ui.Text(button.SceneObject, "Caption", new Vec2(0f, 18f), new Vec2(340f, 50f), caption, UiTheme.TitleSize, UiTheme.Text,
            bold: true);
        Ui.Text(button.SceneObject, "Line", new Vec2(0f, -28f), new Vec2(350f, 30f), line, UiTheme.SmallSize,
            UiTheme.Text.WithAlpha(0.85f));
        return button;
    }
}
