using HeroCity.Content.Panels;
using HeroCity.Engine;

namespace HeroCity.Content.Hud;

/// <summary>
/// The HUD's readouts and the buttons around them: the hit-point bar and the level ring with its number top left
/// (with the heal-after-video button), the coins "CoinBack/CoinCount", the crime bar and the crime-clear offer top
/// right beside reload and settings, the speed switch above the stick, and the mission board top centre (faded out).
/// </summary>
internal static class HudDisplays
{
    /// <summary>Colour of the hit-point fill.</summary>
    public static readonly Color Blood = Color.FromHex("#3FD36B");

    /// <summary>Colour of the crime fill.</summary>
    public static readonly Color Crime = Color.FromHex("#FF4D4D");

    private static readonly Color Back = new(0.06f, 0.08f, 0.16f, 0.72f);

    /// <summary>Width of the mission board, centred at the top, in reference pixels.</summary>
    public const float MissionBoardWidth = 396f;

    public static void Build(SceneObject root, MainUI hud)
    {
        // Level ring and number, top left; the hit-point bar beside it.
        SceneObject level = Ui.Image(root, "Level", new Vec2(-592f, 310f), new Vec2(76f), UiTheme.Disc, Back).SceneObject;
        HudWidgets.Fill(level, GamePanelNames.RankFile, Vec2.Zero, new Vec2(76f), UiTheme.Disc, UiTheme.Gold with { A = 0.9f },
            FillMethod.Radial360, 0f);
        Ui.Image(level, "Inner", Vec2.Zero, new Vec2(58f), UiTheme.Disc, UiTheme.Board);
        Ui.Text(level, "Caption", new Vec2(0f, 14f), new Vec2(60f, 18f), "LV", 14, UiTheme.Muted, bold: true);
        Ui.Text(level, GamePanelNames.Lv, new Vec2(0f, -6f), new Vec2(60f, 32f), "0", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        hud.lvTrans = level.Transform;

        SceneObject blood = Ui.Image(root, "Blood", new Vec2(-405f, 318f), new Vec2(280f, 30f), UiTheme.BarSprite, Back).SceneObject;
        hud.hpValueFile = HudWidgets.Fill(blood, "HpFill", Vec2.Zero, new Vec2(270f, 22f), UiTheme.BarSprite, Blood, FillMethod.Horizontal, 1f);
        Ui.Text(blood, "Caption", new Vec2(-112f, 0f), new Vec2(40f, 22f), "HP", UiTheme.SmallSize, UiTheme.Text, bold: true);
        hud.reCoverBtn = HudWidgets.Icon(root, GameNames.ReCoverButton, "icon_heal_video", 54f, new Vec2(-228f, 318f));

        // Coins, crime and the clear offer, top right.
        SceneObject coins = Ui.Image(root, "CoinBack", new Vec2(300f, 318f), new Vec2(190f, 44f), UiTheme.BarSprite, Back).SceneObject;
        Ui.Image(coins, "Coin", new Vec2(-70f, 0f), new Vec2(34f), UiTheme.Coin, Color.White);
        Ui.Text(coins, "CoinCount", new Vec2(18f, 0f), new Vec2(130f, 36f), "0", UiTheme.ButtonSize, UiTheme.Gold, TextAlignment.MiddleLeft,
            bold: true);
        SceneObject crime = Ui.Image(root, "Crime", new Vec2(300f, 276f), new Vec2(190f, 26f), UiTheme.BarSprite, Back).SceneObject;
        hud.cirmeValueFile = HudWidgets.Fill(crime, "CrimeFill", new Vec2(22f, 0f), new Vec2(138f, 16f), UiTheme.BarSprite, Crime,
            FillMethod.Horizontal, 0f);
        Ui.Text(crime, "Caption", new Vec2(-70f, 0f), new Vec2(48f, 20f), "WANTED", 12, UiTheme.Text, bold: true);
        SceneObject offer = Ui.Rect(root, "CrimeClear", new Vec2(300f, 236f), new Vec2(190f, 40f));
        hud.clearCrimeBtn = Ui.Button(offer, GameNames.ClearCrimeButton, Vec2.Zero, new Vec2(190f, 38f), UiTheme.Red,
            "CLEAR  " + MainUI.CrimeClearPrice, UiTheme.SmallSize);
        hud.cirClearTrans = offer;
        hud.reload = HudWidgets.Icon(root, GameNames.ReloadButton, "icon_return", 58f, new Vec2(476f, 300f));
        hud.setBtn = HudWidgets.Icon(root, HudNames.Settings, "icon_settings", 72f, new Vec2(576f, 300f));

        hud.speedSwichBtn = HudWidgets.Icon(root, GameNames.SpeedSwitchButton, "icon_speed", 62f, new Vec2(-590f, 80f));

        // The mission board: active, faded out until a mission step shows its text. It stays clear of the clear offer
        // on its right (from x 205); a long text wraps and shrinks to fit it.
        Image board = Ui.Image(root, "MessionBord", new Vec2(0f, 230f), new Vec2(MissionBoardWidth, 76f), UiTheme.PanelSprite, Back);
        board.SceneObject.AddComponent<FadeGroup>().Alpha = 0f;
        Label info = Ui.Text(board.SceneObject, GamePanelNames.Info, Vec2.Zero, new Vec2(MissionBoardWidth - 24f, 66f), string.Empty,
            UiTheme.ButtonSize, UiTheme.Text, bold: true);
        info.BestFit = true;
        info.MaxFontSize = UiTheme.ButtonSize;
        info.MinFontSize = UiTheme.SmallSize;
        hud.messionBord = board.Transform;
    }
}
