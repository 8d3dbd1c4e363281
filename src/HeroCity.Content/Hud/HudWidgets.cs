using HeroCity.Content.Panels;
using HeroCity.Engine;

namespace HeroCity.Content.Hud;

/// <summary>
/// The HUD's building blocks on the 1280×720 panel (positions from its centre, y up): icon buttons, fills, the
/// timed-skill button with its "IceFile", the gift slot (a button with its "File" sweep and the "Info" charge label
/// beside it), the two-stop attack selector, and a hold button.
/// </summary>
internal static class HudWidgets
{
    /// <summary>The shade of a cooldown sweep over a button.</summary>
    public static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.62f);

    /// <summary>A round icon button.</summary>
    public static Button Icon(SceneObject parent, string name, string icon, float size, Vec2 position) =>
        Ui.IconButton(parent, name, position, size, icon);

    /// <summary>A filled image that lets pointers through.</summary>
    public static Image Fill(SceneObject parent, string name, Vec2 position, Vec2 size, string sprite, Color color, FillMethod method,
        float amount)
    {
        Image image = Ui.Image(parent, name, position, size, sprite, color);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = method == FillMethod.Horizontal ? FillOrigin.Left : FillOrigin.Top;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>A timed-skill button: the icon with its empty cooldown shade "IceFile".</summary>
    public static Button TimedSkill(SceneObject parent, string name, string icon, float size, Vec2 position)
    {
        Button button = Icon(parent, name, icon, size, position);
        Fill(button.SceneObject, GamePanelNames.IceFile, Vec2.Zero, new Vec2(size * 0.92f), UiTheme.Disc, Shade, FillMethod.Radial360, 0f);
        return button;
    }

    /// <summary>
    /// A gift slot: a group holding the button (its empty sweep "File" inside) and, beside it under the same group,
    /// the charge label "Info".
    /// </summary>
    public static Button GiftSlot(SceneObject parent, string name, string icon, float size, Vec2 position)
    {
        SceneObject slot = Ui.Rect(parent, name + "_Slot", position, new Vec2(size + 24f));
        Button button = Icon(slot, name, icon, size, Vec2.Zero);
        Fill(button.SceneObject, GamePanelNames.File, Vec2.Zero, new Vec2(size * 0.92f), UiTheme.Disc, Shade, FillMethod.Radial360, 0f);
        Ui.Text(slot, GamePanelNames.Info, new Vec2(size * 0.36f, -size * 0.4f), new Vec2(44f, 30f), MainUI.VideoMark, UiTheme.BodySize,
            UiTheme.Gold, bold: true);
        return button;
    }

    /// <summary>
    /// A two-stop selector: a track whose child 0 is the knob "Skill" (on the left stop, the first choice), children 1
    /// and 2 the stops, each with its bright icon first (only the chosen one lit) and a caption.
    /// </summary>
    public static Button Selector(SceneObject parent, string name, Vec2 position, (string Icon, string Caption) left,
        (string Icon, string Caption) right)
    {
        var size = new Vec2(270f, 86f);
        Button track = Ui.Button(parent, name, position, size, new Color(0.1f, 0.13f, 0.24f, 0.78f), sprite: UiTheme.BarSprite);
        Image knob = Ui.Image(track.SceneObject, GamePanelNames.Skill, new Vec2(MainUI.SelectorLeft, 0f), new Vec2(110f, 80f),
            UiTheme.BarSprite, UiTheme.Gold with { A = 0.85f });
        knob.RaycastTarget = false;
        Stop(track.SceneObject, "Stop1", MainUI.SelectorLeft, left, lit: true);
        Stop(track.SceneObject, "Stop2", MainUI.SelectorRight, right, lit: false);
        return track;
    }

    /// <summary>A button that reports its press and its release (the mech's guns fire while it is held).</summary>
    public static Button Hold(SceneObject parent, string name, string icon, float size, Vec2 position, Action down, Action up)
    {
        Button button = Icon(parent, name, icon, size, position);
        var hold = button.SceneObject.AddComponent<HoldButton>();
        hold.Pressed = down;
        hold.Released = up;
        return button;
    }

    private static void Stop(SceneObject track, string name, float x, (string Icon, string Caption) choice, bool lit)
    {
        SceneObject stop = Ui.Rect(track, name, new Vec2(x, 0f), new Vec2(110f, 80f));
        Image icon = Ui.Image(stop, "Icon", new Vec2(0f, 6f), new Vec2(58f), choice.Icon, Color.White);
        icon.SceneObject.SetActive(lit);
        Ui.Text(stop, "Caption", new Vec2(0f, -30f), new Vec2(110f, 22f), choice.Caption, UiTheme.SmallSize, UiTheme.Text, bold: true);
    }
}
