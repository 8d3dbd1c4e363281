using HeroCity.Engine;

namespace HeroCity.Content.Panels;

/// <summary>The menus' look: colours, type sizes and the names of the generated sprites.</summary>
public static class UiTheme
{
    /// <summary>Full-screen backgrounds.</summary>
    public static readonly Color Night = Color.FromHex("#121829");

    /// <summary>Boards and bars.</summary>
    public static readonly Color Board = Color.FromHex("#1E2742");

    /// <summary>Cards and rows on a board.</summary>
    public static readonly Color Card = Color.FromHex("#2A3760");

    /// <summary>The dim laid over the game behind a modal board.</summary>
    public static readonly Color Dim = new(0.03f, 0.04f, 0.08f, 0.62f);

    /// <summary>Titles, rewards, the selected thing.</summary>
    public static readonly Color Gold = Color.FromHex("#FFB627");

    /// <summary>Go-ahead buttons (fight, claim, start).</summary>
    public static readonly Color Green = Color.FromHex("#34C77B");

    /// <summary>Ordinary buttons.</summary>
    public static readonly Color Blue = Color.FromHex("#3A8DFF");

    /// <summary>Buttons that need a sponsor video.</summary>
    public static readonly Color Violet = Color.FromHex("#8E5CF7");

    /// <summary>Danger and defeat.</summary>
    public static readonly Color Red = Color.FromHex("#E5484D");

    /// <summary>Quiet buttons (close, back, no thanks).</summary>
    public static readonly Color Slate = Color.FromHex("#56627F");

    /// <summary>Text on dark.</summary>
    public static readonly Color Text = Color.FromHex("#F4F6FB");

    /// <summary>Secondary text.</summary>
    public static readonly Color Muted = Color.FromHex("#A3AECB");

    /// <summary>Dark text on gold and light.</summary>
    public static readonly Color Ink = Color.FromHex("#1B1F2E");

    /// <summary>Title size.</summary>
    public const int TitleSize = 40;

    /// <summary>Heading size.</summary>
    public const int HeadingSize = 28;

    /// <summary>Button text size.</summary>
    public const int ButtonSize = 26;

    /// <summary>Body text size.</summary>
    public const int BodySize = 21;

    /// <summary>Small print.</summary>
    public const int SmallSize = 17;

    /// <summary>A plain rectangle.</summary>
    public const string Solid = "white";

    /// <summary>A rounded board (nine-sliced).</summary>
    public const string PanelSprite = "panel";

    /// <summary>A rounded button (nine-sliced).</summary>
    public const string ButtonSprite = "button";

    /// <summary>A rounded bar (nine-sliced).</summary>
    public const string BarSprite = "bar";

    /// <summary>A coin.</summary>
    public const string Coin = "coin";

    /// <summary>A lit rating star.</summary>
    public const string Star = "star";

    /// <summary>An unlit rating star.</summary>
    public const string StarEmpty = "star_empty";

    /// <summary>A disc.</summary>
    public const string Disc = "circle";
}
