using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>
/// The settings board: sound and vibration switches, home and close. The close button is named "SetBtn", which the
/// desktop's Esc key presses before the "SettingsBtn" that opens the panel, so Esc opens and closes it.
/// </summary>
public static class SettingsLayout
{
    /// <summary>Builds the settings panel of a scene; <paramref name="preview"/> is shown again when it closes.</summary>
    public static SetPanel Build(SceneObject canvas, ScenceType scene, SceneObject? preview)
    {
        var set = Ui.Panel<SetPanel>(canvas, "SetPanel", scene, PanelType.SET);
        SceneObject root = set.SceneObject;
        set.cameraTrans = preview;
        Ui.Cover(root, "Dim", UiTheme.Dim);
        SceneObject board = Ui.Board(root, "Board", Vec2.Zero, new Vec2(560f, 440f)).SceneObject;
        Ui.Text(board, "Title", new Vec2(0f, 170f), new Vec2(400f, 56f), "SETTINGS", UiTheme.TitleSize, UiTheme.Gold, bold: true);
        set.closeBtn = Ui.IconButton(board, "SetBtn", new Vec2(240f, 180f), 56f, "icon_close");
        set.soundBtn = Switch(board, "SoundBtn", 70f, "Sound");
        set.movingBtn = Switch(board, "MovingBtn", -30f, "Vibration");
        set.homeBtn = Ui.Button(board, "HomeBtn", new Vec2(0f, -150f), new Vec2(260f, 76f), UiTheme.Blue);
        Ui.Image(set.homeBtn.SceneObject, "Icon", new Vec2(-80f, 0f), new Vec2(48f), "icon_home", Color.White);
        Ui.Text(set.homeBtn.SceneObject, "Caption", new Vec2(24f, 0f), new Vec2(150f, 60f), "HOME", UiTheme.ButtonSize,
            UiTheme.Text, bold: true);
        return set;
    }

    // A row with its name and a check box; the box's "Check" mark shows while the switch is on.
    private static Button Switch(SceneObject board, string name, float y, string caption)
    {
        Ui.Image(board, name + "Row", new Vec2(0f, y), new Vec2(440f, 80f), UiTheme.PanelSprite, UiTheme.Card);
        Ui.Text(board, name + "Label", new Vec2(-50f, y), new Vec2(260f, 60f), caption, UiTheme.HeadingSize, UiTheme.Text,
            TextAlignment.MiddleLeft);
        Button box = Ui.Button(board, name, new Vec2(160f, y), new Vec2(64f, 64f), UiTheme.Night);
        Ui.Image(box.SceneObject, GamePanelNames.Check, Vec2.Zero, new Vec2(40f), UiTheme.Solid, UiTheme.Green);
        return box;
    }
}
