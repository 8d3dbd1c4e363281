using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>
/// Level selection: a horizontally scrolling path of numbered cards across the middle and the selected level's
/// board along the bottom, over a full-screen background.
/// </summary>
public static class LevelSelectionLayout
{
    /// <summary>The spacing of the cards along the path (the container is 216 units wide per level).</summary>
    public const float CardSpacing = 216f;

    /// <summary>The height of the zigzag between neighbouring cards.</summary>
    public const float ZigZag = 90f;

    /// <summary>The connector's width before it is stretched: four would reach the previous card's centre.</summary>
    public static readonly float ConnectorWidth = 4f * (Gap - 58f) / Gap;

    private static float Gap => MathF.Sqrt(CardSpacing * CardSpacing + ZigZag * ZigZag);

    /// <summary>Builds the panel with card positions for up to <paramref name="maxLevels"/> levels.</summary>
    public static ChoseLevelPanel Build(SceneObject canvas, SceneObject preview, int maxLevels)
    {
        var panel = Ui.Panel<ChoseLevelPanel>(canvas, "ChoseLevelPanel", ScenceType.MANUE, PanelType.CHOOSELEVEL);
        SceneObject root = panel.SceneObject;
        panel.cameraPos = preview;
        Ui.Cover(root, "Background", UiTheme.Night);
        Ui.Image(root, "TopBar", new Vec2(0f, 322f), new Vec2(Ui.Bleed.X, 76f), UiTheme.Solid, UiTheme.Board);
        panel.backBtn = Ui.IconButton(root, "BackBtn", new Vec2(-590f, 322f), 60f, "icon_back");
        Ui.Text(root, "Title", new Vec2(-330f, 322f), new Vec2(420f, 56f), "SELECT LEVEL", UiTheme.TitleSize, UiTheme.Gold,
            TextAlignment.MiddleLeft, bold: true);

        SceneObject view = Ui.Image(root, "LevelView", new Vec2(0f, 90f), new Vec2(1200f, 330f), UiTheme.PanelSprite,
            UiTheme.Board, catchesPointer: true).SceneObject;
        view.AddComponent<RectMask>();
        SceneObject content = Ui.Rect(view, "LevelTrans", Vec2.Zero, new Vec2(CardSpacing, 0f));
        UiTransform contentUi = content.GetComponent<UiTransform>()!;
        contentUi.AnchorMin = new Vec2(0f, 0.5f);
        contentUi.AnchorMax = new Vec2(0f, 0.5f);
        contentUi.Pivot = new Vec2(0f, 0.5f);
        contentUi.AnchoredPosition = Vec2.Zero;
        var scroll = view.AddComponent<HorizontalScroll>();
        scroll.Content = contentUi;
        panel.levelTrans = content;
        panel.levelItem = BuildCardTemplate(canvas.Host);
        for (int k = 0; k < maxLevels; k++)
        {
            // A gentle zigzag along the path.
            panel.levelPos.Add(new Vec3(CardSpacing * k + CardSpacing / 2f, k % 2 == 0 ? -ZigZag / 2f : ZigZag / 2f, 0f));
        }

        SceneObject board = Ui.Board(root, "LevelInfoBord", new Vec2(0f, -210f), new Vec2(1200f, 230f)).SceneObject;
        panel.levelInfoBord = board;
        Ui.Text(board, GamePanelNames.LevelShow, new Vec2(-440f, 50f), new Vec2(280f, 60f), "LEVEL1", UiTheme.TitleSize, UiTheme.Gold,
            TextAlignment.MiddleLeft, bold: true);
        Ui.Text(board, "RewardCaption", new Vec2(-440f, -10f), new Vec2(280f, 30f), "Reward", UiTheme.SmallSize, UiTheme.Muted,
            TextAlignment.MiddleLeft);
        Ui.Image(board, "Coin", new Vec2(-560f, -55f), new Vec2(40f), UiTheme.Coin, Color.White);
        Ui.Text(board, GamePanelNames.RewardGift, new Vec2(-410f, -55f), new Vec2(220f, 44f), "+100", UiTheme.HeadingSize, UiTheme.Text,
            TextAlignment.MiddleLeft, bold: true);
        Ui.Text(board, "StepsCaption", new Vec2(-20f, 80f), new Vec2(500f, 30f), "Tasks", UiTheme.SmallSize, UiTheme.Muted,
            TextAlignment.MiddleLeft);
        Label steps = Ui.Text(board, GamePanelNames.InfoBord, new Vec2(-20f, -15f), new Vec2(500f, 160f), "", UiTheme.BodySize, UiTheme.Text,
            TextAlignment.UpperLeft);
        steps.LineSpacing = 1.25f;
        panel.startBtn = Ui.Button(board, "StartBtn", new Vec2(440f, 0f), new Vec2(260f, 96f), UiTheme.Green, "START", UiTheme.TitleSize);
        return panel;
    }

    // One card: the connector first (so it lies under the discs), then the open, selected and locked faces and the number.
    private static SceneObject BuildCardTemplate(Host host)
    {
        const string name = "UI/LevelItem";
        if (!host.Resources.Contains(name))
        {
            host.Resources.RegisterTemplate(name, card =>
            {
                UiTransform ui = card.AddComponent<UiTransform>();
                ui.SizeDelta = new Vec2(130f);
                Image hit = card.AddComponent<Image>();
                hit.Sprite = UiTheme.Disc;
                hit.Color = Color.Clear;
                card.AddComponent<Button>().TargetGraphic = hit;
                // Stretched to a quarter of the gap per unit of width, so a width just under 4 stops the connector at
                // the previous disc's edge instead of running across it.
                Image line = Ui.Image(card, GamePanelNames.Line, Vec2.Zero, new Vec2(ConnectorWidth, 10f), UiTheme.Solid, UiTheme.Muted.WithAlpha(0.6f));
                line.UiTransform.Pivot = new Vec2(0f, 0.5f);
                line.SceneObject.SetActive(false);
                Ui.Image(card, GamePanelNames.LvOld, Vec2.Zero, new Vec2(104f), UiTheme.Disc, UiTheme.Blue);
                SceneObject selected = Ui.Image(card, GamePanelNames.LvNew, Vec2.Zero, new Vec2(128f), UiTheme.Disc, UiTheme.Gold).SceneObject;
                Ui.Image(selected, "Ring", Vec2.Zero, new Vec2(108f), UiTheme.Disc, UiTheme.Night.WithAlpha(0.25f));
                SceneObject locked = Ui.Image(card, GamePanelNames.Lock, Vec2.Zero, new Vec2(104f), UiTheme.Disc, UiTheme.Slate).SceneObject;
                Ui.Image(locked, "LockIcon", new Vec2(0f, -34f), new Vec2(34f), "icon_lock", Color.White);
                Ui.Text(card, GamePanelNames.Text, new Vec2(0f, 10f), new Vec2(100f, 56f), "1", UiTheme.TitleSize, UiTheme.Text, bold: true);
            });
        }
        return host.Resources.Load<SceneObject>(name)!;
    }
}
