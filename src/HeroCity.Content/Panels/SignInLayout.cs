/*
 * Lays out the daily reward board on a canvas and hands back a SignInPanel whose fields hold the
 * gifts, buttons, card template and card positions. Build creates the dim, board, texts and
 * buttons directly, but no day cards: it leaves an empty area for them and gives the panel six
 * positions and one template. The template is registered with the host's resources under a fixed
 * name on first use, then loaded by that name. Elements made later lie over earlier ones, so the
 * creation order is also the drawing order.
 */
using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>The daily reward board: six day cards in two rows, claim and claim-more buttons, and close.</summary>
public static class SignInLayout
{
    /// <summary>Builds the panel with the six days' rewards.</summary>
    public static SignInPanel Build(SceneObject canvas, SignInPanel.SignGift[] gifts)
    {
        var sign = Ui.Panel<SignInPanel>(canvas, "SignInPanel", ScenceType.MANUE, PanelType.SIGN);
        SceneObject root = sign.SceneObject;
        sign.signGifts = gifts;
        Ui.Cover(root, "Dim", UiTheme.Dim);
        SceneObject board = Ui.Board(root, "Board", new Vec2(0f, 0f), new Vec2(1000f, 600f)).SceneObject;
        Ui.Text(board, "Title", new Vec2(0f, 250f), new Vec2(600f, 60f), "DAILY REWARD", UiTheme.TitleSize, UiTheme.Gold, bold: true);
        Ui.Text(board, "Subtitle", new Vec2(0f, 206f), new Vec2(700f, 30f), "Come back every day: 100 coins and a gift",
            UiTheme.BodySize, UiTheme.Muted);
        sign.closeBtn = Ui.IconButton(board, "CloseBtn", new Vec2(450f, 250f), 60f, "icon_close");

        // The cards are made under "SignArea", a direct child of the panel, at these positions.
        Ui.Rect(root, GamePanelNames.SignArea, new Vec2(0f, 0f), new Vec2(900f, 380f));
        // Six slots match the six rewards that SignInGifts.Create returns, so the two counts must
        // change together.
        sign.signItemTransPos = new Vec3[6];
        for (int d = 0; d < 6; d++)
        {
            // The remainder picks the column and d < 3 the row: d = 4 gives (0, -92), the middle
            // of the lower row. With 270×160 cards this leaves gaps of 30 across and 14 between
            // rows.
            sign.signItemTransPos[d] = new Vec3(-300f + 300f * (d % 3), d < 3 ? 82f : -92f, 0f);
        }
        sign.signItem = BuildCardTemplate(canvas.Host);

        sign.getBtn = Ui.Button(board, "GetBtn", new Vec2(-160f, -240f), new Vec2(280f, 84f), UiTheme.Green, "CLAIM");
        // No caption is passed, so Ui.Button adds no centred label; the one below sits 24 to the
        // right to make room for the icon.
        sign.tripleBtn = Ui.Button(board, "TripleBtn", new Vec2(160f, -240f), new Vec2(280f, 84f), UiTheme.Violet);
        Ui.Image(sign.tripleBtn.SceneObject, "Icon", new Vec2(-100f, 0f), new Vec2(44f), "icon_video", Color.White);
        Ui.Text(sign.tripleBtn.SceneObject, "Caption", new Vec2(24f, 0f), new Vec2(210f, 60f), "CLAIM MORE", UiTheme.ButtonSize,
            UiTheme.Text, bold: true);
        return sign;
    }

    private static SceneObject BuildCardTemplate(Host host)
    {
        const string name = "UI/SignItem";
        // A later Build on the same host finds the name and skips registering it again.
        if (!host.Resources.Contains(name))
        {
            host.Resources.RegisterTemplate(name, card =>
            {
                card.AddComponent<UiTransform>().SizeDelta = new Vec2(270f, 160f);
                Image face = card.AddComponent<Image>();
                face.Sprite = UiTheme.PanelSprite;
                face.Type = ImageType.Sliced;
                face.Color = UiTheme.Card;
                // Ui.Image turns this off by default, but the card's face is made by hand.
                face.RaycastTarget = false;
                // Today's glow lies under the icon and texts; the claimed and upcoming veils lie over them.
                SceneObject today = Ui.Rect(card, GamePanelNames.CanSign, Vec2.Zero, new Vec2(270f, 160f));
                Ui.Image(today, "Glow", new Vec2(0f, 2f), new Vec2(120f), UiTheme.Disc, UiTheme.Gold.WithAlpha(0.45f));
                Ui.Image(today, "Tag", new Vec2(0f, 54f), new Vec2(250f, 42f), UiTheme.ButtonSprite, UiTheme.Gold);
                Ui.Text(card, GamePanelNames.SignDay, new Vec2(0f, 54f), new Vec2(240f, 36f), "Day1", UiTheme.HeadingSize, UiTheme.Text, bold: true);
                Ui.Image(card, GamePanelNames.Image, new Vec2(0f, 0f), new Vec2(70f), UiTheme.Coin, Color.White);
                Ui.Text(card, GamePanelNames.CoinMoney, new Vec2(0f, -52f), new Vec2(240f, 34f), "X100", UiTheme.HeadingSize, UiTheme.Gold, bold: true);
                SceneObject given = Ui.Image(card, GamePanelNames.HasGive, Vec2.Zero, new Vec2(270f, 160f), UiTheme.PanelSprite,
                    UiTheme.Night.WithAlpha(0.72f)).SceneObject;
                // As a child of the veil, the word shows and hides with it.
                Ui.Text(given, "Claimed", Vec2.Zero, new Vec2(240f, 40f), "CLAIMED", UiTheme.HeadingSize, UiTheme.Green, bold: true);
                Ui.Image(card, GamePanelNames.Defacult, Vec2.Zero, new Vec2(270f, 160f), UiTheme.PanelSprite, UiTheme.Night.WithAlpha(0.4f));
            });
        }
        return host.Resources.Load<SceneObject>(name)!;
    }
}
