using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>What a scripted step does.</summary>
internal enum ScriptAction
{
    /// <summary>Clicks the active UI element of that name (or path) through the UI event system.</summary>
    Click,

    /// <summary>Holds a key through one frame, as if the player tapped it.</summary>
    Press,

    /// <summary>Prints the clickable UI elements under the names a click accepts.</summary>
    ListUi,
}

/// <summary>
/// One step of a scripted run, from <c>--click NAME@FRAME</c>, <c>--press KEY@FRAME</c> or <c>--list-ui FRAME</c>: done just before the
/// frame numbered <see cref="Frame"/> runs (1 is the first frame).
/// </summary>
internal readonly record struct ScriptStep(ScriptAction Action, string Target, int Frame, KeyboardKey Key = KeyboardKey.Null)
{
    /// <summary>The step as it is written on the command line.</summary>
    public override string ToString() => Action switch
    {
        ScriptAction.Click => $"--click {Target}@{Frame}",
        ScriptAction.Press => $"--press {Target}@{Frame}",
        _ => $"--list-ui {Frame}",
    };
}
