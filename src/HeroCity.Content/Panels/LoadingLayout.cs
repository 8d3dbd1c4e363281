using HeroCity.Engine;
using ScencePanemlType;

namespace HeroCity.Content.Panels;

/// <summary>
/// The loading screens: the title, a progress bar and its percentage over a full-screen background. One starts the
/// game, one is the menu's loading panel, one waits hidden in the game scene for the way home.
/// </summary>
public static class LoadingLayout
{
    /// <summary>The start-up scene's loader, which loads the menu as soon as it starts.</summary>
    public static VostraLoadScene BuildStartup(SceneObject canvas)
    {
        SceneObject screen = Ui.Rect(canvas, "LoadingScence", Vec2.Zero, Ui.Reference);
        VostraLoadScene loader = Fill(screen, "Getting the city ready…");
        screen.AddComponent<LoadingScence>();
        Scale(screen);
        return loader;
    }

    /// <summary>The menu's loading panel, shown by the role panel's fight button; it loads the game scene.</summary>
    public static LoadingPanel BuildMenuPanel(SceneObject canvas)
    {
        var panel = Ui.Panel<LoadingPanel>(canvas, "LoadingPanel", ScenceType.MANUE, PanelType.LOADING);
        Fill(panel.SceneObject, "Tip: hold the right mouse button and drag to look around");
        return panel;
    }

    /// <summary>The game scene's loader: invisible and letting pointers through until a load shows it.</summary>
    public static VostraLoadScene BuildGameLoader(SceneObject canvas)
    {
        SceneObject screen = Ui.Rect(canvas, "VostraLoadScene", Vec2.Zero, Ui.Reference);
        VostraLoadScene loader = Fill(screen, "Back to the city…");
        FadeGroup fade = screen.GetComponent<FadeGroup>()!;
        fade.Alpha = 0f;
        fade.BlocksRaycasts = false;
        Scale(screen);
        return loader;
    }

    private static VostraLoadScene Fill(SceneObject screen, string tip)
    {
        screen.AddComponent<FadeGroup>();
        Ui.Cover(screen, "Background", UiTheme.Night);
        Ui.Text(screen, "Title", new Vec2(0f, 90f), new Vec2(900f, 110f), "HERO CITY", 84, UiTheme.Gold, bold: true);
        Ui.Text(screen, "Status", new Vec2(0f, -90f), new Vec2(700f, 40f), "LOADING", UiTheme.HeadingSize, UiTheme.Text, bold: true);
        var loader = screen.AddComponent<VostraLoadScene>();
        loader.slider = Ui.ProgressBar(screen, "ProgressBar", new Vec2(0f, -150f), new Vec2(760f, 34f), UiTheme.Gold);
        loader.sliderText = Ui.Text(screen, "Percent", new Vec2(0f, -200f), new Vec2(300f, 40f), "0.00%", UiTheme.HeadingSize,
            UiTheme.Text, bold: true);
        Ui.Text(screen, "Tip", new Vec2(0f, -300f), new Vec2(1000f, 30f), tip, UiTheme.SmallSize, UiTheme.Muted);
        return loader;
    }

    // Loaders outside the panel manager fit the window the same way the panels do.
    private static void Scale(SceneObject screen)
    {
        Host host = screen.Host;
        Vec2 s = UIManager.ScaleFor(new Vec2(host.ScreenWidth, host.ScreenHeight), Ui.Reference);
        screen.Transform.LocalScale = new Vec3(s.X, s.Y, 1f);
    }
}
