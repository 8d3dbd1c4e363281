/// <summary>The events of the event bus.</summary>
public enum EventCentType
{
    /// <summary>bool: a grabbable object entered (true) or left (false) the hero's grab zone.</summary>
    COUCH = 0,

    /// <summary>int: the damage the hero just took.</summary>
    BLOODCHANGE_UI = 1,

    /// <summary>string: the mission text to show.</summary>
    MESSION_UI = 2,
}
