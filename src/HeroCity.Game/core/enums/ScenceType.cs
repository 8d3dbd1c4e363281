namespace ScencePanemlType;

/// <summary>The two scenes that hold panels: the menu and the game.</summary>
public enum ScenceType
{
    MANUE = 0,
    GAME = 1,
}
