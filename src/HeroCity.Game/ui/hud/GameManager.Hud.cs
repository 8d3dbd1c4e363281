using HeroCity.Engine;
using ScencePanemlType;

public partial class GameManager
{
    partial void RefreshHudLevel() => Hud()?.OnLvChange();

    partial void SetHudBloodFill(float fill) => Hud()?.BloodChange();

    // The game scene's main HUD, looked up without a warning: a scene without one shows nothing.
    private static MainUI? Hud()
    {
        if (UIManager.InstanceIfPresent is not { } panels
            || !panels.panelDic.TryGetValue(ScenceType.GAME, out Dictionary<PanelType, SceneObject>? game)
            || !game.TryGetValue(PanelType.MAIN, out SceneObject? hud)
            || !hud.Exists())
        {
            return null;
        }
        return hud.GetComponent<MainUI>();
    }
}
