using HeroCity.Content.Panels;
using HeroCity.Engine;

namespace HeroCity.Content.Hud;

/// <summary>
/// The brute's buttons, bottom right: melee, grab (the throw button takes its place while something is held) and
/// the four timed skills in a column at the right edge; the get-in offer "EnterDrive" (shown by the car-door
/// trigger) and the driving controls "DriveUI" with the get-out button.
/// </summary>
internal static class BruteButtons
{
    public static void Build(SceneObject root, SceneObject group, MainUI hud)
    {
        hud.fitBtn = HudWidgets.Icon(group, GameNames.AttackButton, "icon_punch", 136f, new Vec2(500f, -210f));
        hud.catchBtn = HudWidgets.Icon(group, GameNames.CatchButton, "icon_grab", 96f, new Vec2(345f, -240f));
        // Nothing is in reach yet: the grab zone lights the button when a grabbable prop comes into it.
        hud.catchBtn.Interactable = false;
        hud.throwBtn = HudWidgets.Icon(group, GameNames.ThrowButton, "icon_throw_held_prop", 96f, new Vec2(345f, -240f));
        hud.throwBtn.SceneObject.SetActive(false);
        hud.wuDiBtn = HudWidgets.TimedSkill(group, GameNames.WuDiButton, "icon_sprint", 78f, new Vec2(592f, -70f));
        hud.layzerBtn = HudWidgets.TimedSkill(group, GameNames.LayzerButton, "icon_laser_overhead", 78f, new Vec2(592f, 18f));
        hud.darkHoleBtn = HudWidgets.TimedSkill(group, GameNames.DarkHoleButton, "icon_hole", 78f, new Vec2(592f, 106f));
        hud.fitGroundBtn = HudWidgets.TimedSkill(group, GameNames.FitGroundButton, "icon_pound", 78f, new Vec2(592f, 194f));

        hud.driveBtn = HudWidgets.Icon(root, GamePanelNames.EnterDrive, "icon_car", 92f, new Vec2(380f, -110f));
        hud.driveBtn.SceneObject.SetActive(false);
        SceneObject drive = Ui.Rect(root, GamePanelNames.DriveUI, Vec2.Zero, Ui.Reference);
        hud.driveDownBtn = HudWidgets.Icon(drive, GameNames.DriveDownButton, "icon_exit_car", 110f, new Vec2(500f, -210f));
        drive.SetActive(false);
    }
}
