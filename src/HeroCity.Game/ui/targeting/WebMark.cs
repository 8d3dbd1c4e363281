using HeroCity.Engine;
using Modularity;

/// <summary>
/// The wall-crawler's web mark at the screen centre, where the web aims: lit while a climbing wall 5 to 50 units away is
/// under it, so the player sees whether the web button will find a wall; dim otherwise.
/// </summary>
public class WebMark : Behaviour
{
    /// <summary>The crawler whose web aim the mark shows.</summary>
    public SPROEEventCtrl? spider;

    /// <summary>The mark's picture.</summary>
    public Graphic? mark;

    /// <summary>The mark's colour over a wall the web can reach.</summary>
    public Color lit = Color.White;

    /// <summary>The mark's colour with nothing in reach.</summary>
    public Color dim = new(1f, 1f, 1f, 0.35f);

    /// <summary>The web would find a wall (as of this frame).</summary>
    public bool IsLit { get; private set; }

    /// <summary>Starts dim.</summary>
    protected override void Start() => Show(false);

    /// <summary>Every frame: lit over a reachable wall.</summary>
    protected override void Update()
    {
        bool now = spider.Exists() && spider!.SceneObject.ActiveInHierarchy && spider.HasWebTarget;
        if (now != IsLit)
        {
            Show(now);
        }
    }

    private void Show(bool on)
    {
        IsLit = on;
        if (mark is not null)
        {
            mark.Color = on ? lit : dim;
        }
    }
}
