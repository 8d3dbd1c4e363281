/*
 * Builds the two boards shown when a run ends, both for the game scene and each over its own
 * full-screen dim. The methods are independent: each creates its panel, lays out a centred board
 * and stores the buttons in the panel's fields without attaching click handlers. Buttons tied to a
 * sponsor video come from GiftLayout, so they look the same as on the gift boards.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>The boards that close a run: defeat, and level complete.</summary>
public static class ResultLayouts
{
    /// <summary>Defeat: try again (with a sponsor video for full health) or go home.</summary>
    public static DefeatPanel BuildDefeat(SceneObject canvas)
    {
        var panel = Ui.Panel<DefeatPanel>(canvas, "DefeatPanel", ScenceType.GAME, PanelType.GAMEOVER);
        SceneObject root = panel.SceneObject;
        // A dark red tint instead of the theme's usual dim sets defeat apart from the other
        // boards.
        Ui.Cover(root, "Dim", new Color(0.18f, 0.02f, 0.04f, 0.66f));
        SceneObject board = Ui.Board(root, "Board", Vec2.Zero, new Vec2(640f, 420f)).SceneObject;
        Ui.Text(board, "Title", new Vec2(0f, 150f), new Vec2(520f, 70f), "DEFEATED", UiTheme.TitleSize + 12, UiTheme.Red, bold: true);
        Ui.Text(board, "Line", new Vec2(0f, 70f), new Vec2(520f, 60f),
            "Your hero has fallen. Try again — a sponsor video brings you back at full health.", UiTheme.BodySize, UiTheme.Text);
        // Its object name comes from GamePanelNames, unlike the home button's literal, so keep
        // using the constant.
        panel.againgBtn = GiftLayout.VideoButton(board, GamePanelNames.AgainBtn, new Vec2(0f, -40f), "TRY AGAIN", 300f);
        panel.homeBTn = Ui.Button(board, "HomeBtn", new Vec2(0f, -140f), new Vec2(300f, 76f), UiTheme.Slate, "HOME");
        return panel;
    }

    /// <summary>Level complete: the reward, the tripled reward after a sponsor video, next level or home.</summary>
    public static MessionLv BuildLevelComplete(SceneObject canvas)
    {
        var panel = Ui.Panel<MessionLv>(canvas, "MessionLv", ScenceType.GAME, PanelType.MESSION);
        SceneObject root = panel.SceneObject;
        Ui.Cover(root, "Dim", UiTheme.Dim);
        SceneObject board = Ui.Board(root, "Board", Vec2.Zero, new Vec2(700f, 500f)).SceneObject;
        Ui.Text(board, "Title", new Vec2(0f, 190f), new Vec2(600f, 70f), "LEVEL COMPLETE!", UiTheme.TitleSize + 6, UiTheme.Gold, bold: true);
        Ui.Text(board, "RewardCaption", new Vec2(-150f, 110f), new Vec2(260f, 30f), "Reward", UiTheme.SmallSize, UiTheme.Muted);
        // Both amounts are starting texts; the labels are kept on the panel so they can be
        // replaced with the level's real reward.
        panel.gameGift = Ui.CoinAmount(board, "GameGift", new Vec2(-130f, 60f), "+100", UiTheme.TitleSize, UiTheme.Text);
        Ui.Text(board, "TripleCaption", new Vec2(150f, 110f), new Vec2(260f, 30f), "With a sponsor video", UiTheme.SmallSize,
            UiTheme.Muted);
        panel.gameGiftTrouble = Ui.CoinAmount(board, "GameGiftTrouble", new Vec2(170f, 60f), "+300", UiTheme.TitleSize, UiTheme.Gold);
        // The field and object name say double, but the caption and the starting amounts, 100
        // against 300, mean triple.
        panel.doubleGiftBtn = GiftLayout.VideoButton(board, "DoubleGiftBtn", new Vec2(0f, -40f), "TRIPLE REWARD", 340f);
        // Placed to the right of HOME although added first; the 200-wide buttons at 110 and -110
        // leave a gap of 20.
        panel.nextLVBtn = Ui.Button(board, "NextLVBtn", new Vec2(110f, -150f), new Vec2(200f, 76f), UiTheme.Green, "NEXT");
        panel.homeLVBtn = Ui.Button(board, "HomeLVBtn", new Vec2(-110f, -150f), new Vec2(200f, 76f), UiTheme.Slate, "HOME");
        return panel;
    }
}
