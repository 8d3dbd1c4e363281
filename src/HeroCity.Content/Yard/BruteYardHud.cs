using HeroCity.Content.Panels;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Yard;

/// <summary>
/// The yard's buttons bottom right (a blow, the catch, the throw; beside them the four gifts) and the key rows that
/// press them.
/// </summary>
public static class BruteYardHud
{
    /// <summary>The blow button.</summary>
    public const string FitButton = "yardFitBtn";

    /// <summary>The catch button.</summary>
    public const string CatchButton = "yardCatchBtn";

    /// <summary>The throw button.</summary>
    public const string ThrowButton = "yardThrowBtn";

    /// <summary>The gift buttons: invincible sprint, overhead laser, ground pound, black hole.</summary>
    public const string SprintButton = "yardSprintBtn", LaserButton = "yardLaserBtn", PoundButton = "yardPoundBtn", HoleButton = "yardHoleBtn";

    /// <summary>
    /// The keys: F a blow, C the catch, V the throw, 1 to 4 the gifts (no charges spent). They have no pad buttons:
    /// the pad's buttons belong to the game's own rows, which would press the HUD's brute buttons as well.
    /// </summary>
    public static readonly (string Button, string Key, string What)[] Keys =
    [
        (FitButton, "F", "yard: brute blow"),
        (CatchButton, "C", "yard: brute catch"),
        (ThrowButton, "V", "yard: brute throw"),
        (SprintButton, "1", "yard: invincible sprint"),
        (LaserButton, "2", "yard: overhead laser"),
        (PoundButton, "3", "yard: ground pound"),
        (HoleButton, "4", "yard: black hole"),
    ];

    /// <summary>Adds the buttons to the HUD canvas, wired to the brute.</summary>
    public static void Build(SceneObject canvas, VaduEventCtrl fight)
    {
        Action[] actions = [fight.OnFitClick, fight.OnCatchBtnClick, fight.OnThrowBtnClick, fight.OnWuDiBtnClick, fight.OnLayZerClick,
            fight.OnFitGroundClick, fight.OnDarkHoleClick];
        string[] captions = ["BLOW  F", "CATCH  C", "THROW  V", "SPRINT  1", "LASER  2", "POUND  3", "BLACK HOLE  4"];
        Color[] colors = [UiTheme.Red, UiTheme.Gold, UiTheme.Blue, UiTheme.Slate, UiTheme.Slate, UiTheme.Slate, UiTheme.Slate];
        for (int i = 0; i < Keys.Length; i++)
        {
            Button button = Ui.Button(canvas, Keys[i].Button, Vec2.Zero, new Vec2(200f, 64f), colors[i], captions[i]);
            UiTransform ui = button.SceneObject.GetComponent<UiTransform>()!;
            ui.AnchorMin = ui.AnchorMax = new Vec2(1f, 0f);
            // The fight in the right-hand column, the gifts in a second column beside it.
            ui.AnchoredPosition = i < 3 ? new Vec2(-140f, 250f - i * 80f) : new Vec2(-360f, 330f - (i - 3) * 80f);
            Action act = actions[i];
            button.OnClick.AddListener(() => act());
        }
    }

    /// <summary>Adds the key rows the map lacks (so loading the yard again adds nothing).</summary>
    public static void InstallKeys(ControlKeyMap map)
    {
        foreach (var (button, key, what) in Keys)
        {
            if (!map.Bindings.Any(row => Array.IndexOf(row.ControlNames, button) >= 0))
            {
                map.BindButton(what, [key], [], button);
            }
        }
    }
}
