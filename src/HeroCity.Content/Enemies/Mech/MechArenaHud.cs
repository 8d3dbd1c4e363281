using HeroCity.Content.Panels;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Enemies.Mech;

/// <summary>The mech arena's buttons bottom right, the fight's readout top centre, and the key rows that press the buttons.</summary>
public static class MechArenaHud
{
    /// <summary>The readout's name.</summary>
    public const string ReadoutLabel = "arenaReadout";

    /// <summary>The buttons: name, key, pad button, help text, caption.</summary>
    public static readonly (string Button, string Key, string Pad, string What, string Caption)[] Keys =
    [
        ("arenaRiseBtn", "U", "RightFaceUp", "arena: the flyer rises (held flight stick)", "RISE  U"),
        ("arenaLandBtn", "O", "RightFaceDown", "arena: the flyer lands (flight stick tap)", "LAND  O"),
        ("arenaBoardBtn", "M", "LeftFaceUp", "arena: board / leave the mech", "MECH  M"),
        ("arenaFireBtn", "F", "RightTrigger1", "arena: the mech's guns", "MECH GUNS  F"),
        ("arenaMissileBtn", "N", "RightTrigger2", "arena: the mech's missiles", "MECH MISSILES  N"),
    ];

    /// <summary>Adds the buttons and the readout to the HUD canvas, wired to the arena.</summary>
    public static void Build(SceneObject canvas, MechArenaPilot pilot)
    {
        Action[] actions = [pilot.Rise, pilot.Land, pilot.BoardOrLeave, pilot.Fire, pilot.Missiles];
        Color[] colors = [UiTheme.Blue, UiTheme.Slate, UiTheme.Gold, UiTheme.Red, UiTheme.Red];
        for (int i = 0; i < Keys.Length; i++)
        {
            Button button = Ui.Button(canvas, Keys[i].Button, Vec2.Zero, new Vec2(220f, 56f), colors[i], Keys[i].Caption);
            Vec2 place = i < 2 ? new Vec2(-150f, 330f - i * 70f) : new Vec2(-390f, 330f - (i - 2) * 70f);
            Corner(button.SceneObject, new Vec2(1f, 0f), place);
            Action act = actions[i];
            button.OnClick.AddListener(() => act());
        }

        Label label = Ui.Text(canvas, ReadoutLabel, Vec2.Zero, new Vec2(560f, 40f), "", UiTheme.BodySize, UiTheme.Text, bold: true);
        Corner(label.SceneObject, new Vec2(0.5f, 1f), new Vec2(0f, -40f));
        pilot.label = label;
    }

    /// <summary>Adds the key rows the map lacks (so loading the arena again adds nothing).</summary>
    public static void InstallKeys(ControlKeyMap map)
    {
        foreach (var (button, key, pad, what, _) in Keys)
        {
            if (!map.Bindings.Any(row => Array.IndexOf(row.ControlNames, button) >= 0))
            {
                map.BindButton(what, [key], [pad], button);
            }
        }
    }

    private static void Corner(SceneObject element, Vec2 anchor, Vec2 offset)
    {
        UiTransform ui = element.GetComponent<UiTransform>()!;
        ui.AnchorMin = anchor;
        ui.AnchorMax = anchor;
        ui.AnchoredPosition = offset;
    }
}
