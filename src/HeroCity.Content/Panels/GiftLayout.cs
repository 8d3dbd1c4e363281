/*
 * Builds two separate reward boards that share a dimmed backdrop, a titled frame and a button
 * style with a video icon. Each build method creates its panel, gets the board from the private
 * helper, places its content relative to the board's centre and stores the buttons in the panel's
 * fields. No click handlers are attached here. The video-style button is public because the
 * level-up and result boards use it too.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>The two gift boards: the menu's free skin after a sponsor video, and the game's coin gift.</summary>
public static class GiftLayout
{
    /// <summary>The menu's gift: skin 1 for watching a sponsor video.</summary>
    public static GiftPanel BuildMenuGift(SceneObject canvas, string skinName)
    {
        // Both gifts use PanelType.GIFT, so the scene type is what tells them apart; the main menu
        // looks this one up by that pair.
        var gift = Ui.Panel<GiftPanel>(canvas, "GiftPanel", ScenceType.MANUE, PanelType.GIFT);
        SceneObject board = Board(gift.SceneObject, "FREE SKIN");
        Ui.Image(board, "Icon", new Vec2(0f, 40f), new Vec2(120f), "icon_gift", Color.White);
        Ui.Text(board, "Offer", new Vec2(0f, -50f), new Vec2(580f, 60f),
            "Watch a short sponsor video and keep the " + skinName + " skin for good.", UiTheme.BodySize, UiTheme.Text);
        gift.getBtn = VideoButton(board, "GetBtn", new Vec2(0f, -140f), "WATCH");
        gift.closeBtn = Ui.IconButton(board, "CloseBtn", new Vec2(290f, 180f), 56f, "icon_close");
        return gift;
    }

    /// <summary>The game's gift: 500 coins, or 1000 after a sponsor video.</summary>
    public static GiftPanelGame BuildGameGift(SceneObject canvas)
    {
        var gift = Ui.Panel<GiftPanelGame>(canvas, "GiftPanelGame", ScenceType.GAME, PanelType.GIFT);
        SceneObject board = Board(gift.SceneObject, "A GIFT FOR YOU");
        Ui.Image(board, "Coin", new Vec2(0f, 50f), new Vec2(110f), UiTheme.Coin, Color.White);
        Ui.Text(board, "Offer", new Vec2(0f, -30f), new Vec2(520f, 40f), "Take your coins, or double them", UiTheme.BodySize,
            UiTheme.Text);
        // The amounts are plain caption text and set no reward. With 240-wide buttons at -140 and
        // 140, a gap of 40 stays between them.
        gift.getBtn = Ui.Button(board, "GetBtn", new Vec2(-140f, -130f), new Vec2(240f, 80f), UiTheme.Green, "TAKE 500");
        gift.doubleBtn = VideoButton(board, "DoubleBtn", new Vec2(140f, -130f), "TAKE 1000");
        gift.closeBtn = Ui.IconButton(board, "CloseBtn", new Vec2(290f, 180f), 56f, "icon_close");
        return gift;
    }

    private static SceneObject Board(SceneObject root, string title)
    {
        // Added before the board so that it lies beneath it.
        Ui.Cover(root, "Dim", UiTheme.Dim);
        SceneObject board = Ui.Board(root, "Board", Vec2.Zero, new Vec2(640f, 440f)).SceneObject;
        Ui.Text(board, "Title", new Vec2(0f, 170f), new Vec2(480f, 56f), title, UiTheme.TitleSize, UiTheme.Gold, bold: true);
        return board;
    }

    /// <summary>A button that plays a sponsor video first.</summary>
    public static Button VideoButton(SceneObject parent, string name, Vec2 position, string caption, float width = 240f)
    {
        // Created without a caption, since a centred one would run under the icon. At the default
        // width the icon spans -104 to -64 and the caption starts at -60; that gap of 4 holds for
        // other widths too, because both offsets follow half the width.
        Button button = Ui.Button(parent, name, position, new Vec2(width, 80f), UiTheme.Violet);
        Ui.Image(button.SceneObject, "Icon", new Vec2(-width / 2f + 36f, 0f), new Vec2(40f), "icon_video", Color.White);
        Ui.Text(button.SceneObject, "Caption", new Vec2(20f, 0f), new Vec2(width - 80f, 60f), caption, UiTheme.ButtonSize,
            UiTheme.Text, bold: true);
        return button;
    }
}
