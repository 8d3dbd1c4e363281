using HeroCity.Engine;
using ScencePanemlType;

/// <summary>
/// The panel manager of one scene: the registry of the scene's panels by scene and panel kind, the scaling of panels
/// laid out for a reference screen to the real window, and the press effects of buttons. Each scene holds its own.
/// </summary>
public partial class UIManager : BaseMonoManger<UIManager>
{
    /// <summary>The registered panels by scene and kind.</summary>
    public Dictionary<ScenceType, Dictionary<PanelType, SceneObject>> panelDic = new();

    /// <summary>The window size in pixels when the manager was created.</summary>
    public Vec2 scenceSizeNew;

    /// <summary>The screen size the panels were laid out for.</summary>
    public Vec2 scenceSizeOld = new(1280f, 720f);

    /// <summary>The scale given to each registered panel.</summary>
    public Vec2 scaledo = Vec2.One;

    /// <summary>The manager belongs to its scene: no base creation step, only the screen scale.</summary>
    protected override void Awake() => InitPanel();

    /// <summary>Computes <see cref="scaledo"/> from the window: the tighter of the two axes rules.</summary>
    public void InitPanel()
    {
        scenceSizeNew = new Vec2(Host.ScreenWidth, Host.ScreenHeight);
        scaledo = ScaleFor(scenceSizeNew, scenceSizeOld);
    }

    /// <summary>The panel scale for a screen: by height on a wider screen, by width on a narrower one.</summary>
    public static Vec2 ScaleFor(Vec2 screen, Vec2 reference)
    {
        float aspect = screen.X / screen.Y;
        float referenceAspect = reference.X / reference.Y;
        if (aspect > referenceAspect)
        {
            return new Vec2(screen.Y / reference.Y);
        }
        if (aspect < referenceAspect)
        {
            return new Vec2(screen.X / reference.X);
        }
        return new Vec2(screen.X / reference.X, screen.Y / reference.Y);
    }

    /// <summary>Registers, scales and hides a panel; a second panel of a kind already registered stays as it is.</summary>
    public void AddPanel(ScenceType scenceType, PanelType panelType, SceneObject panel)
    {
        if (panelDic.TryGetValue(scenceType, out Dictionary<PanelType, SceneObject>? panels) && panels.ContainsKey(panelType))
        {
            Log.Warning("All Panel IS FINISH LOAD");
            return;
        }
        Vec3 scale = panel.Transform.LocalScale;
        panel.Transform.LocalScale = new Vec3(scale.X * scaledo.X, scale.Y * scaledo.Y, 0f);
        if (panels is null)
        {
            panels = new Dictionary<PanelType, SceneObject>();
            panelDic[scenceType] = panels;
        }
        panels[panelType] = panel;
        panel.SetActive(false);
    }

    /// <summary>The registered panel, or null with a warning.</summary>
    public SceneObject? GetPanel(ScenceType scenceType, PanelType panelType)
    {
        if (!panelDic.TryGetValue(scenceType, out Dictionary<PanelType, SceneObject>? panels))
        {
            Log.Warning("This scence is not BeReading");
            return null;
        }
        if (!panels.TryGetValue(panelType, out SceneObject? panel))
        {
            Log.Warning($"In[{scenceType}] Scence [{panelType}]Not Be Load");
            return null;
        }
        return panel;
    }

    /// <summary>The registered panel of a kind in whichever scene registered one, or null (no warning).</summary>
    public SceneObject? FindPanel(PanelType panelType)
    {
        foreach (Dictionary<PanelType, SceneObject> panels in panelDic.Values)
        {
            if (panels.TryGetValue(panelType, out SceneObject? panel) && panel.Exists())
            {
                return panel;
            }
        }
        return null;
    }
}
