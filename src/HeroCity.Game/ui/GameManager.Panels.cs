/*
 * Lets the game manager show panels and test visibility through the UI manager.
 */
using ScencePanemlType;

public partial class GameManager
{
    partial void ShowPanel(ScenceType scence, PanelType panel) => UIManager.Instance.GetPanel(scence, panel)?.SetActive(true);

    /// <summary>
    /// False without a UI manager or panel, or under a hidden parent.
    /// </summary>
    private static bool IsPanelOpen(PanelType panel) => UIManager.InstanceIfPresent?.FindPanel(panel) is { ActiveInHierarchy: true };
}
