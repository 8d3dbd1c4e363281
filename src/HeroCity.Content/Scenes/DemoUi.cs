/*
 * Builds a static overlay under one canvas by nesting scene objects: the panel, button and stick
 * base are created first, because their children take them as parent. Two helpers do the placing,
 * one for images and one for labels, and both pin an element to a single anchor point of its
 * parent. Bar fill, cooldown and coin count are fixed sample values that nothing here updates.
 */
using HeroCity.Engine;

namespace HeroCity.Content;

/// <summary>The demo scene's UI: a coloured panel with a title and a filled bar, a radial cooldown, a coin counter, a
/// button and a movement stick.</summary>
internal static class DemoUi
{
    public static void Build(Scene scene)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        SceneObject root = canvas.SceneObject;

        // Anchored top-left, so a negative Y moves down: the title covers 12 to 56 below the
        // panel's top edge and the hint starts at 56.
        SceneObject panel = Box("Panel", root, new Vec2(0, 1), new Vec2(20, -20), new Vec2(320, 150), null, DemoScene.PanelColor);
        var title = Text("Title", panel, new Vec2(0, 1), new Vec2(16, -12), new Vec2(290, 44), "HeroCity ► 演示", 30);
        title.FontStyle = FontStyle.Bold;
        Text("Hint", panel, new Vec2(0, 1), new Vec2(16, -56), new Vec2(290, 30), "F1 shows the keys", 20);
        Box("HealthBack", panel, new Vec2(0, 0), new Vec2(16, 16), new Vec2(288, 26), null, new Color(0.25f, 0.05f, 0.15f));
        // Shares HealthBack's rectangle, so at a fill of 0.7 about 202 of the 288 units are
        // covered and the dark back shows through the rest.
        Image health = Box("Health", panel, new Vec2(0, 0), new Vec2(16, 16), new Vec2(288, 26), null, new Color(1f, 0.85f, 0.3f)).GetComponent<Image>()!;
        health.Type = ImageType.Filled;
        health.FillMethod = FillMethod.Horizontal;
        health.FillOrigin = FillOrigin.Left;
        health.FillAmount = 0.7f;

        Box("SkillIcon", root, new Vec2(1, 1), new Vec2(-130, -20), new Vec2(110, 110), "icon_black_hole", Color.White);
        Image sweep = Box("Cooldown", root, new Vec2(1, 1), new Vec2(-130, -20), new Vec2(110, 110), "circle", new Color(0f, 0f, 0f, 0.55f)).GetComponent<Image>()!;
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        sweep.FillAmount = 0.4f;

        Box("Coin", root, new Vec2(1, 1), new Vec2(-360, -34), new Vec2(48, 48), "coin", Color.White);
        // Its right edge lies 250 from the screen's right and it is 100 wide, so the text starts
        // at 350, 10 after the coin ends at 360.
        Text("CoinCount", root, new Vec2(1, 1), new Vec2(-250, -34), new Vec2(100, 48), "1234", 30).Alignment = TextAlignment.MiddleLeft;

        // The pivot is the left edge here, so an X of -110 with a width of 220 centres the button.
        SceneObject play = Box("PlayBtn", root, new Vec2(0.5f, 0), new Vec2(-110, 30), new Vec2(220, 76), "button", new Color(0.3f, 0.65f, 1f));
        play.GetComponent<Image>()!.Type = ImageType.Sliced;
        play.AddComponent<Button>().OnClick.AddListener(() => Log.Info("demo: play pressed"));
        Text("Label", play, new Vec2(0, 0), Vec2.Zero, new Vec2(220, 76), "Play", 32).Alignment = TextAlignment.MiddleCenter;

        SceneObject stick = Box("Joystick", root, new Vec2(0, 0), new Vec2(40, 40), new Vec2(200, 200), "joystick_base", Color.White);
        // 60 + 80 + 60 fills the base's 200, which centres the knob; resizing either means
        // recomputing the offset.
        Box("Knob", stick, new Vec2(0, 0), new Vec2(60, 60), new Vec2(80, 80), "joystick_knob", Color.White);
    }

    /// <summary>
    /// Returns the object rather than its image, so that callers can parent children to it; the
    /// Image is always added, which is why they may use GetComponent with "!".
    /// </summary>
    private static SceneObject Box(string name, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size, string? sprite, Color color)
    {
        var obj = new SceneObject(name, parent);
        var ui = obj.AddComponent<UiTransform>();
        ui.SetAnchors(anchor, anchor);
        // An anchor of 1 puts the pivot on that same edge, so negative offsets move inward; any
        // other value measures from the left or bottom edge.
        ui.Pivot = new Vec2(anchor.X == 1 ? 1 : 0, anchor.Y == 1 ? 1 : 0);
        if (anchor.X == 0.5f)
            ui.Pivot = new Vec2(0, ui.Pivot.Y);
        ui.SizeDelta = size;
        ui.AnchoredPosition = position;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return obj;
    }

    private static Label Text(string name, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size, string text, int fontSize)
    {
        var obj = new SceneObject(name, parent);
        var ui = obj.AddComponent<UiTransform>();
        ui.SetAnchors(anchor, anchor);
        ui.Pivot = new Vec2(anchor.X == 1 ? 1 : 0, anchor.Y == 1 ? 1 : 0);
        ui.SizeDelta = size;
        ui.AnchoredPosition = position;
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.White;
        return label;
    }
}
