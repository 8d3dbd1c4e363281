using HeroCity.Engine;

namespace HeroCity.Content.Panels;

/// <summary>
/// The toast's look: a dark pill with light text near the bottom of the screen, over every panel (it is built last
/// on the canvas) and letting pointers through.
/// </summary>
public static class ToastLayout
{
    /// <summary>Builds the scene's toast as the canvas's last element.</summary>
    public static Toast Build(SceneObject canvas)
    {
        SceneObject root = Ui.Rect(canvas, "Toast", Vec2.Zero, Ui.Reference);
        var toast = root.AddComponent<Toast>();
        Image bubble = Ui.Image(root, "Bubble", new Vec2(0f, -250f), new Vec2(460f, 72f), UiTheme.ButtonSprite,
            UiTheme.Ink with { A = 0.92f });
        toast.message = Ui.Text(bubble.SceneObject, "Message", Vec2.Zero, new Vec2(430f, 60f), string.Empty,
            UiTheme.HeadingSize, UiTheme.Gold, bold: true);
        toast.bubble = bubble.SceneObject;
        bubble.SceneObject.SetActive(false);
        return toast;
    }
}
