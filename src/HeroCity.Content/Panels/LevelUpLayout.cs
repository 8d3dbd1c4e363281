using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>
/// The level-up board: three offers side by side — coins, a gift skill (a new one while any is locked, else levels
/// for the lowest) and levels for the weaker attack — and a way out without a reward.
/// </summary>
public static class LevelUpLayout
{
    /// <summary>Builds the panel.</summary>
    public static LevelUpPanel Build(SceneObject canvas)
    {
        var panel = Ui.Panel<LevelUpPanel>(canvas, "LevelUpPanel", ScenceType.GAME, PanelType.RANKUP);
        SceneObject root = panel.SceneObject;
        Ui.Cover(root, "Dim", UiTheme.Dim);
        SceneObject board = Ui.Board(root, "Board", Vec2.Zero, new Vec2(1060f, 600f)).SceneObject;
        Ui.Text(board, "Title", new Vec2(0f, 250f), new Vec2(600f, 64f), "LEVEL UP!", UiTheme.TitleSize + 8, UiTheme.Gold, bold: true);
        Ui.Text(board, "Subtitle", new Vec2(0f, 200f), new Vec2(700f, 30f), "Choose one reward", UiTheme.BodySize, UiTheme.Muted);

        SceneObject coins = Offer(root, "GetMoney", -340f, "COINS", UiTheme.Coin);
        panel.getMoneyBtn = Ui.Button(coins, GamePanelNames.GetMoneyBtn, new Vec2(0f, -70f), new Vec2(250f, 70f), UiTheme.Green, "+500");
        panel.getDoubleMoneyBtn = GiftLayout.VideoButton(coins, "GetDoubleMoneyBtn", new Vec2(0f, -150f), "+1000", 250f);

        SceneObject newSkill = Offer(root, GamePanelNames.GetSkillBtn, 0f, "NEW SKILL", "icon_skill");
        panel.getNewSkillBtn = GiftLayout.VideoButton(newSkill, "GetNewSkillBtn", new Vec2(0f, -110f), "UNLOCK", 250f);
        SceneObject skillLevel = Offer(root, GamePanelNames.GetSkillLevelUp, 0f, "SKILL LEVEL", "icon_skill");
        panel.getLevelUpOneBtn = Ui.Button(skillLevel, "GetLevelUpOneBtn", new Vec2(0f, -70f), new Vec2(250f, 70f), UiTheme.Green, "+1 LEVEL");
        panel.getLevelUpTwoBtn = GiftLayout.VideoButton(skillLevel, "GetLevelUpTwoBtn", new Vec2(0f, -150f), "+2 LEVELS", 250f);
        skillLevel.SetActive(false);

        SceneObject attack = Offer(root, "GetFitLevelUp", 340f, "ATTACK LEVEL", "icon_attack");
        panel.getLevelPuTongUpOneBtn = Ui.Button(attack, "GetLevelPuTongUpOneBtn", new Vec2(0f, -70f), new Vec2(250f, 70f),
            UiTheme.Green, "+1 LEVEL");
        panel.getLevelPuTongUpTwoBtn = GiftLayout.VideoButton(attack, "GetLevelPuTongUpTwoBtn", new Vec2(0f, -150f), "+2 LEVELS", 250f);

        panel.closeBtn = Ui.Button(board, "CloseBtn", new Vec2(0f, -262f), new Vec2(220f, 52f), UiTheme.Slate, "NO THANKS",
            UiTheme.BodySize);
        return panel;
    }

    // One offer card, a direct child of the panel; its "MoneyIcon" shows the skill or attack on offer.
    private static SceneObject Offer(SceneObject root, string name, float x, string caption, string icon)
    {
        SceneObject card = Ui.Image(root, name, new Vec2(x, -10f), new Vec2(300f, 400f), UiTheme.PanelSprite, UiTheme.Card).SceneObject;
        Ui.Text(card, "Caption", new Vec2(0f, 160f), new Vec2(280f, 40f), caption, UiTheme.HeadingSize, UiTheme.Text, bold: true);
        Ui.Image(card, "MoneyIcon", new Vec2(0f, 60f), new Vec2(120f), icon, Color.White);
        return card;
    }
}
