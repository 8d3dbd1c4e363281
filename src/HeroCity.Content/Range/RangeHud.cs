using HeroCity.Content.Panels;
using HeroCity.Engine;

namespace HeroCity.Content.Range;

/// <summary>
/// The firing range's controls on the HUD canvas: four buttons bottom right (a burst, rockets, companion planes, the next target)
/// and the lock's readout top centre; and the key rows that press the buttons.
/// </summary>
public static class RangeHud
{
    /// <summary>The burst button.</summary>
    public const string BurstButton = "rangeBurstBtn";

    /// <summary>The rocket button.</summary>
    public const string RocketButton = "rangeRocketBtn";

    /// <summary>The companion-plane button.</summary>
    public const string PlaneButton = "rangePlaneBtn";

    /// <summary>The button that moves the lock to the next dummy.</summary>
    public const string NextButton = "rangeNextBtn";

    /// <summary>The lock's readout.</summary>
    public const string LockLabel = "rangeLock";

    /// <summary>The keys: J a burst, R rockets, P companion planes, T the next target.</summary>
    public static readonly (string Button, string Key, string Pad, string What)[] Keys =
    [
        (BurstButton, "J", "RightTrigger1", "range: burst at the locked dummy"),
        (RocketButton, "R", "RightTrigger2", "range: rockets (vehicles only)"),
        (PlaneButton, "P", "RightFaceUp", "range: companion planes"),
        (NextButton, "T", "RightFaceRight", "range: lock the next dummy"),
    ];

    /// <summary>Adds the buttons and the readout to the HUD canvas, wired to the gunner.</summary>
    public static void Build(SceneObject canvas, RangeGunner gunner)
    {
        Action[] actions = [gunner.Burst, () => gunner.Rockets(), () => gunner.Planes(), gunner.NextTarget];
        string[] captions = ["BURST  J", "ROCKETS  R", "PLANES  P", "NEXT TARGET  T"];
        Color[] colors = [UiTheme.Gold, UiTheme.Red, UiTheme.Blue, UiTheme.Slate];
        for (int i = 0; i < Keys.Length; i++)
        {
            Button button = Ui.Button(canvas, Keys[i].Button, Vec2.Zero, new Vec2(220f, 64f), colors[i], captions[i]);
            Corner(button.SceneObject, new Vec2(1f, 0f), new Vec2(-150f, 330f - i * 80f));
            Action act = actions[i];
            button.OnClick.AddListener(() => act());
        }

        Label label = Ui.Text(canvas, LockLabel, Vec2.Zero, new Vec2(520f, 40f), "", UiTheme.BodySize, UiTheme.Text, bold: true);
        Corner(label.SceneObject, new Vec2(0.5f, 1f), new Vec2(0f, -40f));
        gunner.lockLabel = label;
    }

    /// <summary>Adds the key rows the map lacks (so loading the range again adds nothing).</summary>
    public static void InstallKeys(ControlKeyMap map)
    {
        foreach (var (button, key, pad, what) in Keys)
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
