using HeroCity.Content.Panels;
using HeroCity.Engine;

namespace HeroCity.Content.Hud;

/// <summary>
/// The armoured flyer's buttons, bottom right: the normal (Gatling / laser) and special (rockets / planes) attack
/// selectors, the five gift slots above them and the flight stick "JoystickFly" to their left — vertical only, a tap
/// lands, its child "GlidingBtn" (shown once the stick has been pushed) toggles cruise flight — driven by the
/// modular HUD.
/// </summary>
internal static class FlyerButtons
{
    /// <summary>Height of the flight stick's track.</summary>
    public const float FlyTrack = 230f;

    public static Modularity.MainUI Build(SceneObject group, MainUI hud)
    {
        hud.normalSkillBtn = HudWidgets.Selector(group, GameNames.NormalSkillButton, new Vec2(490f, -262f), ("icon_gun", "GUN"),
            ("icon_laser", "LASER"));
        hud.specialSkillBtn = HudWidgets.Selector(group, GameNames.SpecialSkillButton, new Vec2(490f, -166f), ("icon_rocket", "ROCKETS"),
            ("icon_plane", "PLANES"));
        hud.giftBtn_01 = HudWidgets.GiftSlot(group, GameNames.GiftButton(1), "icon_spirit_bomb", 76f, new Vec2(396f, -58f));
        hud.giftBtn_02 = HudWidgets.GiftSlot(group, GameNames.GiftButton(2), "icon_super_power", 76f, new Vec2(486f, -58f));
        hud.giftBtn_03 = HudWidgets.GiftSlot(group, GameNames.GiftButton(3), "icon_heal", 76f, new Vec2(576f, -58f));
        hud.giftBtn_04 = HudWidgets.GiftSlot(group, GameNames.GiftButton(4), "icon_hole", 76f, new Vec2(486f, 36f));
        hud.giftBtn_05 = HudWidgets.GiftSlot(group, GameNames.GiftButton(5), "icon_super_laser", 76f, new Vec2(576f, 36f));
        return FlightStick(group);
    }

    // The stick is built switched off with the modular HUD beside it, so both wake with their parts in place.
    private static Modularity.MainUI FlightStick(SceneObject group)
    {
        Image area = Ui.Image(group, GameNames.FlyStick, new Vec2(250f, -170f), new Vec2(130f, FlyTrack + 20f), UiTheme.BarSprite,
            new Color(0.1f, 0.13f, 0.24f, 0.55f), catchesPointer: true);
        SceneObject obj = area.SceneObject;
        obj.SetActive(false);
        Image stickBase = Ui.Image(obj, HudNames.StickBase, Vec2.Zero, new Vec2(56f, FlyTrack), UiTheme.BarSprite,
            new Color(1f, 1f, 1f, 0.35f));
        Image knob = Ui.Image(stickBase.SceneObject, HudNames.StickKnob, Vec2.Zero, new Vec2(84f), "knob", Color.White);
        Button gliding = HudWidgets.Icon(obj, GameNames.GlidingButton, "icon_glide_plane", 64f, new Vec2(0f, FlyTrack / 2f + 50f));
        var stick = obj.AddComponent<Joystick>();
        stick.backGround = stickBase.UiTransform;
        stick.handle = knob.UiTransform;
        stick.maxRadius = FlyTrack / 2f - 30f;
        stick.dynamic = false;
        stick.isFlyJoy = true;
        stick.activatedAxis = Joystick.Direction.Vertical;
        gliding.OnClick.AddListener(stick.GlidingBtnDown);
        gliding.SceneObject.SetActive(false);
        var flight = obj.AddComponent<Modularity.MainUI>();
        flight.joystick = stick;
        flight.flyHandel = knob;
        flight.offFlyingHandle = "knob";
        flight.isFlyingHandle = "icon_fly";
        stick.mainUI = flight;
        obj.SetActive(true);
        return flight;
    }
}
