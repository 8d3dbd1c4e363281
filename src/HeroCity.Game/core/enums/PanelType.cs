namespace ScencePanemlType;

/// <summary>The panels that the panel manager registers and shows.</summary>
public enum PanelType
{
    MAIN = 0,
    RANKUP = 1,
    SIGN = 2,
    GIFT = 3,
    LOADING = 4,
    CHOSEROLE = 5,
    GAMEOVER = 6,
    ACHIEVEMENT = 7,
    MESSION = 8,
    CHOOSELEVEL = 9,
    SET = 10,
}
