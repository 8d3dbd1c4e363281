using HeroCity.Content.Panels;
using HeroCity.Engine;
using Modularity;
using ScencePanemlType;
using PlayerType = Modularity.PlayerMoveCtrl.PlayerType;

namespace HeroCity.Content.Hud;

/// <summary>
/// The game scene's main HUD: the panel <see cref="MainUI"/> laid out for 1280×720 and scaled to the window as the
/// panels are. Under everything the camera drag area; the movement stick bottom left; hit points and level top left,
/// coins, crime and the crime clear top right beside reload and settings; the mission board top centre; the hero's
/// own group "Jinneg_Btn" bottom right (see <see cref="BruteButtons"/>, <see cref="FlyerButtons"/>, the crawler's three
/// buttons); the mech's group and its boarding buttons (<see cref="MechButtons"/>); the driving controls.
/// </summary>
public static class MainHudLayout
{
    /// <summary>The controls of a built HUD.</summary>
    public sealed record Layout(SceneObject Canvas, MainUI Hud, Joystick Stick, CameraRotate CameraArea, Modularity.MainUI? Flight);

    /// <summary>Builds the HUD for the hero object in the current scene; the drag area turns <paramref name="cameraTarget"/>.</summary>
    public static Layout Build(SceneObject hero, VistarigFloowTarget? cameraTarget)
    {
        SceneObject canvas = Ui.Canvas(HudNames.Canvas);
        SceneObject root = Ui.Rect(canvas, HudNames.MainPanel, Vec2.Zero, Ui.Reference);
        // Built switched off: the behaviours take their parts before they wake.
        root.SetActive(false);
        var hud = root.AddComponent<MainUI>();
        hud.panelInfo = new BasePanel.PanelInfo { name = HudNames.MainPanel, scenceType = ScenceType.GAME, panelType = PanelType.MAIN };

        Image drag = Ui.Image(root, HudNames.CameraArea, Vec2.Zero, Ui.Bleed, UiTheme.Solid, Color.Clear, catchesPointer: true);
        var orbit = drag.SceneObject.AddComponent<CameraRotate>();
        orbit.cameraFollow = cameraTarget;
        Joystick stick = GameHud.MoveStick(root);

        HudDisplays.Build(root, hud);
        SceneObject group = Ui.Rect(root, GamePanelNames.JinnegBtn, Vec2.Zero, Ui.Reference);
        hud.jinengTrans = group;
        Modularity.MainUI? flight = null;
        if (hero.GetComponent<SPROEEventCtrl>() is { } spider)
        {
            CrawlerButtons(group, spider);
        }
        else if (hero.GetComponent<PlayerMoveCtrl>() is { playerType: PlayerType.DEZE })
        {
            flight = FlyerButtons.Build(group, hud);
        }
        else
        {
            BruteButtons.Build(root, group, hud);
        }
        MechButtons.Build(root, hud);
        hud.meshRendererPlayer = hero;
        root.SetActive(true);
        return new Layout(canvas, hud, stick, orbit, flight);
    }

    // The crawler's attack, jump and web go straight to its controller.
    private static void CrawlerButtons(SceneObject group, SPROEEventCtrl spider)
    {
        HudWidgets.Icon(group, GameNames.AttackButton, "icon_attack", 136f, new Vec2(500f, -210f)).OnClick.AddListener(spider.OnFitClick);
        HudWidgets.Icon(group, GameNames.JumpButton, "icon_jump", 112f, new Vec2(340f, -250f)).OnClick.AddListener(spider.OnJump);
        HudWidgets.Icon(group, GameNames.WebButton, "icon_web", 112f, new Vec2(470f, -50f)).OnClick.AddListener(spider.IsFlyOnclick);
    }
}
