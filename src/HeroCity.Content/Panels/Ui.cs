using HeroCity.Engine;

namespace HeroCity.Content.Panels;

/// <summary>
/// Builds UI elements for the layouts: rectangles, images, labels, buttons, progress bars and panels laid out on the
/// 1280×720 reference screen, positions from the parent's centre with y up.
/// </summary>
public static class Ui
{
    /// <summary>The reference screen the panels are laid out for.</summary>
    public static readonly Vec2 Reference = new(1280f, 720f);

    /// <summary>A size that covers any window once a panel is scaled to it.</summary>
    public static readonly Vec2 Bleed = new(6000f, 3000f);

    /// <summary>A screen canvas in pixels: the panel manager scales each panel to the window itself.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var root = new SceneObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.ConstantScaleFactor = 1f;
        canvas.SortOrder = sortOrder;
        return root;
    }

    /// <summary>An empty element centred at a position in its parent, of a size.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vec2 position, Vec2 size)
    {
        var obj = new SceneObject(name, parent);
        UiTransform ui = obj.AddComponent<UiTransform>();
        ui.SizeDelta = size;
        ui.AnchoredPosition = position;
        return obj;
    }

    /// <summary>A panel root: the reference screen's size, centred on the canvas, with its behaviour.</summary>
    public static T Panel<T>(SceneObject canvas, string name, ScencePanemlType.ScenceType scene, ScencePanemlType.PanelType kind)
        where T : BasePanel, new()
    {
        SceneObject root = Rect(canvas, name, Vec2.Zero, Reference);
        var panel = root.AddComponent<T>();
        panel.panelInfo = new BasePanel.PanelInfo { name = name, scenceType = scene, panelType = kind };
        return panel;
    }

    /// <summary>An image: a sprite (nine-sliced for boards, buttons and bars) tinted with a colour.</summary>
    public static Image Image(SceneObject parent, string name, Vec2 position, Vec2 size, string sprite, Color color,
        bool catchesPointer = false)
    {
        var image = Rect(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sprite is UiTheme.PanelSprite or UiTheme.ButtonSprite or UiTheme.BarSprite ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = sprite is UiTheme.Coin or UiTheme.Star or UiTheme.StarEmpty || sprite.StartsWith("icon", StringComparison.Ordinal);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A label; it lets pointers through to what lies under it.</summary>
    public static Label Text(SceneObject parent, string name, Vec2 position, Vec2 size, string text, int fontSize,
        Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var label = Rect(parent, name, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button: a tinted rounded face that takes the pointer, with an optional caption.</summary>
    public static Button Button(SceneObject parent, string name, Vec2 position, Vec2 size, Color color, string caption = "",
        int fontSize = UiTheme.ButtonSize, Color? textColor = null, string sprite = UiTheme.ButtonSprite)
    {
        Image face = Image(parent, name, position, size, sprite, color, catchesPointer: true);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        if (caption.Length > 0)
        {
            Text(face.SceneObject, "Caption", Vec2.Zero, size - new Vec2(16f, 8f), caption, fontSize, textColor ?? UiTheme.Text, bold: true);
        }
        return button;
    }

    /// <summary>A round icon button (a generated badge with a symbol).</summary>
    public static Button IconButton(SceneObject parent, string name, Vec2 position, float size, string icon) =>
        Button(parent, name, position, new Vec2(size), Color.White, sprite: icon);

    /// <summary>A full-screen cover behind a panel: a colour that also stops pointers from reaching what lies below.</summary>
    public static Image Cover(SceneObject parent, string name, Color color) =>
        Image(parent, name, Vec2.Zero, Bleed, UiTheme.Solid, color, catchesPointer: true);

    /// <summary>A rounded board, with a solid backing inside its rounded edge so nothing behind shows through it.</summary>
    public static Image Board(SceneObject parent, string name, Vec2 position, Vec2 size, Color? color = null)
    {
        Color face = color ?? UiTheme.Board;
        Image(parent, name + "Back", position, size - new Vec2(24f), UiTheme.Solid, face with { A = 1f });
        return Image(parent, name, position, size, UiTheme.PanelSprite, face);
    }

    /// <summary>A progress bar from 0 to 1 that the player cannot drag.</summary>
    public static Slider ProgressBar(SceneObject parent, string name, Vec2 position, Vec2 size, Color fill)
    {
        Image track = Image(parent, name, position, size, UiTheme.BarSprite, new Color(1f, 1f, 1f, 0.14f));
        SceneObject area = Rect(track.SceneObject, "FillArea", Vec2.Zero, size - new Vec2(8f, 8f));
        Image bar = Image(area, "Fill", Vec2.Zero, Vec2.Zero, UiTheme.BarSprite, fill);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = bar.UiTransform;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A coin icon with an amount to its right, the pair centred on the position.</summary>
    public static Label CoinAmount(SceneObject parent, string name, Vec2 position, string amount, int fontSize, Color color)
    {
        float icon = fontSize + 10f;
        const float width = 200f;
        SceneObject group = Rect(parent, name, position, new Vec2(width, icon + 6f));
        Image(group, "Coin", new Vec2(-width / 2f + icon / 2f, 0f), new Vec2(icon), UiTheme.Coin, Color.White);
        float textWidth = width - icon - 10f;
        return Text(group, "Amount", new Vec2(width / 2f - textWidth / 2f, 0f), new Vec2(textWidth, icon), amount, fontSize, color,
            TextAlignment.MiddleLeft, bold: true);
    }
}
