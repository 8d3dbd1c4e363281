using HeroCity.Content.Panels;
using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Hud;

/// <summary>
/// The plain HUD canvas of the test scenes, laid out for 1280×720 and scaled to the screen (the game scene has the
/// main HUD, <see cref="MainHudLayout"/>): the camera drag area under everything
/// (it orbits the camera's follow target), the movement stick "JoystickMove" bottom left (a dynamic stick: its base
/// jumps under the thumb anywhere in its area and hides on release; a faint ring shows where it rests), the settings button top right, and for the wall-crawler its attack,
/// jump and web buttons bottom right, bound to its controller.
/// </summary>
public static class GameHud
{
    /// <summary>Size of the movement stick's press area.</summary>
    public static readonly Vec2 StickArea = new(400f, 360f);

    /// <summary>Diameter of the stick's base; the knob travels up to half of it.</summary>
    public const float StickBaseSize = 200f;

    /// <summary>The controls of a built HUD.</summary>
    public sealed record Layout(SceneObject Canvas, Joystick Stick, CameraRotate CameraArea, Button Settings,
        Button? Attack, Button? Jump, Button? Web);

    /// <summary>Builds the HUD for the hero object in the current scene; the drag area turns <paramref name="cameraTarget"/>.</summary>
    public static Layout Build(SceneObject hero, VistarigFloowTarget? cameraTarget)
    {
        var root = new SceneObject(HudNames.Canvas);
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = Ui.Reference;
        canvas.MatchWidthOrHeight = 0.5f;

        Image drag = Ui.Image(root, HudNames.CameraArea, Vec2.Zero, Vec2.Zero, UiTheme.Solid, Color.Clear, catchesPointer: true);
        drag.UiTransform.Stretch();
        var orbit = drag.SceneObject.AddComponent<CameraRotate>();
        orbit.cameraFollow = cameraTarget;

        Joystick stick = MoveStick(root);

        Button settings = Ui.IconButton(root, HudNames.Settings, Vec2.Zero, 72f, "icon_settings");
        Corner(settings.SceneObject, new Vec2(1f, 1f), new Vec2(-64f, -60f));
        settings.OnClick.AddListener(() => SettingsShortcut.Open());

        Button? attack = null, jump = null, web = null;
        if (hero.GetComponent<SPROEEventCtrl>() is { } spider)
        {
            attack = ActionButton(root, GameNames.AttackButton, "icon_attack", 136f, new Vec2(-140f, 150f));
            attack.OnClick.AddListener(spider.OnFitClick);
            jump = ActionButton(root, GameNames.JumpButton, "icon_jump", 112f, new Vec2(-300f, 96f));
            jump.OnClick.AddListener(spider.OnJump);
            web = ActionButton(root, GameNames.WebButton, "icon_web", 112f, new Vec2(-170f, 310f));
            web.OnClick.AddListener(spider.IsFlyOnclick);
        }
        return new Layout(root, stick, orbit, settings, attack, jump, web);
    }

    /// <summary>
    /// The movement stick "JoystickMove" bottom left of its parent. It is built switched off, given its parts, then
    /// switched on, so it records its resting place.
    /// </summary>
    internal static Joystick MoveStick(SceneObject root)
    {
        Image area = Ui.Image(root, GameNames.MoveStick, Vec2.Zero, StickArea, UiTheme.Solid, new Color(1f, 1f, 1f, 0.02f),
            catchesPointer: true);
        SceneObject obj = area.SceneObject;
        obj.SetActive(false);
        Corner(obj, new Vec2(0f, 0f), new Vec2(230f, 210f));
        // Where the stick rests, faint: the base itself shows only while the stick is held, wherever it was pressed.
        Ui.Image(obj, HudNames.StickRest, Vec2.Zero, new Vec2(StickBaseSize), "joystick", new Color(1f, 1f, 1f, 0.3f));
        Image stickBase = Ui.Image(obj, HudNames.StickBase, Vec2.Zero, new Vec2(StickBaseSize), "joystick",
            new Color(1f, 1f, 1f, 0.75f));
        Image knob = Ui.Image(stickBase.SceneObject, HudNames.StickKnob, Vec2.Zero, new Vec2(92f), "knob", Color.White);
        var stick = obj.AddComponent<Joystick>();
        stick.backGround = stickBase.UiTransform;
        stick.handle = knob.UiTransform;
        stick.maxRadius = StickBaseSize / 2f;
        stick.dynamic = true;
        obj.SetActive(true);
        return stick;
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
