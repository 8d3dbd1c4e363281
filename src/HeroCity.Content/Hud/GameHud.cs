using HeroCity.Content.Heroes;
using HeroCity.Content.Panels;
using HeroCity.Engine;

namespace HeroCity.Content.Hud;

/// <summary>
/// The in-game HUD canvas, laid out for 1280×720 and scaled to the screen: the camera drag area under everything,
/// the movement stick "JoystickMove" bottom left (a dynamic stick: its base jumps under the thumb anywhere in its
/// area), the settings button top right, and for the wall-crawler its attack, jump and web buttons bottom right.
/// </summary>
public static class GameHud
{
    /// <summary>Size of the movement stick's press area.</summary>
    public static readonly Vec2 StickArea = new(400f, 360f);

    /// <summary>Diameter of the stick's base; the knob travels up to half of it.</summary>
    public const float StickBaseSize = 200f;

    /// <summary>The controls of a built HUD, for the hero code to bind.</summary>
    public sealed record Layout(SceneObject Canvas, SceneObject Stick, SceneObject StickBase, SceneObject StickKnob,
        SceneObject CameraArea, Button Settings, Button? Attack, Button? Jump, Button? Web);

    /// <summary>Builds the HUD for a hero in the current scene.</summary>
    public static Layout Build(HeroKind hero)
    {
        var root = new SceneObject(HudNames.Canvas);
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = Ui.Reference;
        canvas.MatchWidthOrHeight = 0.5f;

        SceneObject cameraArea = Ui.Rect(root, HudNames.CameraArea, Vec2.Zero, Vec2.Zero);
        cameraArea.GetComponent<UiTransform>()!.Stretch();
        cameraArea.AddComponent<DragArea>();

        Image area = Ui.Image(root, HudNames.MoveStick, Vec2.Zero, StickArea, UiTheme.Solid, new Color(1f, 1f, 1f, 0.02f),
            catchesPointer: true);
        Corner(area.SceneObject, new Vec2(0f, 0f), new Vec2(230f, 210f));
        Image stickBase = Ui.Image(area.SceneObject, HudNames.StickBase, Vec2.Zero, new Vec2(StickBaseSize), "joystick",
            new Color(1f, 1f, 1f, 0.75f));
        Image knob = Ui.Image(stickBase.SceneObject, HudNames.StickKnob, Vec2.Zero, new Vec2(92f), "knob", Color.White);

        Button settings = Ui.IconButton(root, HudNames.Settings, Vec2.Zero, 72f, "icon_settings");
        Corner(settings.SceneObject, new Vec2(1f, 1f), new Vec2(-64f, -60f));
        settings.OnClick.AddListener(() => SettingsShortcut.Open());

        Button? attack = null, jump = null, web = null;
        if (hero == HeroKind.Crawler)
        {
            attack = ActionButton(root, HudNames.Attack, "icon_attack", 136f, new Vec2(-140f, 150f));
            jump = ActionButton(root, HudNames.Jump, "icon_jump", 112f, new Vec2(-300f, 96f));
            web = ActionButton(root, HudNames.Web, "icon_web", 112f, new Vec2(-170f, 310f));
        }
        return new Layout(root, area.SceneObject, stickBase.SceneObject, knob.SceneObject, cameraArea, settings, attack, jump, web);
    }

    private static Button ActionButton(SceneObject root, string name, string icon, float size, Vec2 fromCorner)
    {
        Button button = Ui.IconButton(root, name, Vec2.Zero, size, icon);
        Corner(button.SceneObject, new Vec2(1f, 0f), fromCorner);
        return button;
    }

    // Pins an element to a corner of the screen (anchor 0 or 1 on each axis), its centre at an offset from it.
    private static void Corner(SceneObject element, Vec2 anchor, Vec2 offset)
    {
        UiTransform ui = element.GetComponent<UiTransform>()!;
        ui.AnchorMin = anchor;
        ui.AnchorMax = anchor;
        ui.AnchoredPosition = offset;
    }
}
