using HeroCity.Content.Panels;
using HeroCity.Engine;

namespace HeroCity.Content.Hud;

/// <summary>
/// The boardable mech's controls: the mount button "upIsBtn" (the mech's trigger shows it), the leave button, and the
/// mech's group — guns while held, missiles, and the gift slots that share their charges with the hero's
/// ("ISBtn_01", 03, 04, 05).
/// </summary>
internal static class MechButtons
{
    public static void Build(SceneObject root, MainUI hud)
    {
        hud.upIsBtn = HudWidgets.Icon(root, GameNames.BoardMechButton, "icon_mount_up", 96f, new Vec2(380f, 60f));
        hud.upIsBtn.SceneObject.SetActive(false);
        hud.exitIsBtn = HudWidgets.Icon(root, GameNames.ExitIsButton, "icon_exit", 70f, new Vec2(-590f, 170f));
        hud.exitIsBtn.SceneObject.SetActive(false);

        SceneObject group = Ui.Rect(root, "IS_Jinneg_Btn", Vec2.Zero, Ui.Reference);
        HudWidgets.Hold(group, GameNames.FireIsButton, "icon_fire", 130f, new Vec2(500f, -215f), hud.IsFitStart, hud.IsFitStartEnd);
        hud.rocketIsBtn = HudWidgets.Icon(group, GameNames.RocketIsButton, "icon_missile", 96f, new Vec2(345f, -240f));
        hud.ISBtn_01 = HudWidgets.GiftSlot(group, GameNames.MechGiftButton(1), "icon_spirit_bomb", 76f, new Vec2(306f, -58f));
        hud.ISBtn_03 = HudWidgets.GiftSlot(group, GameNames.MechGiftButton(3), "icon_heal", 76f, new Vec2(396f, -58f));
        hud.ISBtn_04 = HudWidgets.GiftSlot(group, GameNames.MechGiftButton(4), "icon_hole", 76f, new Vec2(486f, -58f));
        hud.ISBtn_05 = HudWidgets.GiftSlot(group, GameNames.MechGiftButton(5), "icon_super_laser", 76f, new Vec2(576f, -58f));
        hud.iSJinengTrans = group;
        group.SetActive(false);
    }
}
