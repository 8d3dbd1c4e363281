using HeroCity.Content.Panels;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Yard;

/// <summary>The yard's three buttons bottom right (a blow, the catch, the throw) and the key rows that press them.</summary>
public static class BruteYardHud
{
    /// <summary>The blow button.</summary>
    public const string FitButton = "yardFitBtn";

    /// <summary>The catch button.</summary>
    public const string CatchButton = "yardCatchBtn";

    /// <summary>The throw button.</summary>
    public const string ThrowButton = "yardThrowBtn";

    /// <summary>
    /// The keys: F a blow, C the catch, V the throw. They have no pad buttons: the pad's face buttons belong to the
    /// game's own attack, grab and throw rows, which would press the HUD's brute buttons as well.
    /// </summary>
    public static readonly (string Button, string Key, string What)[] Keys =
    [
        (FitButton, "F", "yard: brute blow"),
        (CatchButton, "C", "yard: brute catch"),
        (ThrowButton, "V", "yard: brute throw"),
    ];

    /// <summary>Adds the buttons to the HUD canvas, wired to the brute.</summary>
    public static void Build(SceneObject canvas, VaduEventCtrl fight)
    {
        Action[] actions = [fight.OnFitClick, fight.OnCatchBtnClick, fight.OnThrowBtnClick];
        string[] captions = ["BLOW  F", "CATCH  C", "THROW  V"];
        Color[] colors = [UiTheme.Red, UiTheme.Gold, UiTheme.Blue];
        for (int i = 0; i < Keys.Length; i++)
        {
            Button button = Ui.Button(canvas, Keys[i].Button, Vec2.Zero, new Vec2(200f, 64f), colors[i], captions[i]);
            UiTransform ui = button.SceneObject.GetComponent<UiTransform>()!;
            ui.AnchorMin = ui.AnchorMax = new Vec2(1f, 0f);
            ui.AnchoredPosition = new Vec2(-140f, 250f - i * 80f);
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
