using HeroCity.Engine;

/// <summary>
/// One object masked by <see cref="CameraHideOc"/>: the object and the shaders its materials had before masking.
/// It moves itself between the instance's fade-out and fade-in lists.
/// </summary>
public class CameraMaskInfo
{
    /// <summary>The transparent shader masked objects draw with.</summary>
    public const string TransparentShader = ShaderCatalog.TransparentDiffuse;

    /// <summary>Alpha change per second while fading either way.</summary>
    public const float FadeRate = 2f;

    /// <summary>Opacity at which fading out stops.</summary>
    public const float MaskedAlpha = 0.3f;

    /// <summary>Opacity from which fading in completes.</summary>
    public const float RestoredAlpha = 0.95f;

    /// <summary>The masked object.</summary>
    public SceneObject? obj;

    /// <summary>The shader each material of the object had before masking.</summary>
    public string[] preMaterialShader = [];

    /// <summary>A new entry for a masked object.</summary>
    public CameraMaskInfo(SceneObject obj) => this.obj = obj;

    private static CameraHideOc? Owner => CameraHideOc.instance;

    /// <summary>
    /// Starts fading out: an entry fading back in for the same object turns round (keeping the shaders recorded when
    /// it was first masked); otherwise the shaders are recorded, swapped for the transparent one, and this entry fades.
    /// </summary>
    public void PutInTransparent()
    {
        if (Owner is not { } owner)
        {
            return;
        }

        if (CameraHideOc.FindIn(owner.OutTransparentList, obj) is { } returning)
        {
            preMaterialShader = returning.preMaterialShader;
            owner.OutTransparentList.Remove(returning);
            owner.InTransparentList.Add(returning);
            return;
        }

        Material[] materials = Materials();
        preMaterialShader = new string[materials.Length];
        for (int i = 0; i < materials.Length; i++)
        {
            preMaterialShader[i] = materials[i].ShaderName;
            materials[i].ShaderName = TransparentShader;
        }

        owner.InTransparentList.Add(this);
    }

    /// <summary>Starts fading back in: the entry fading out for this object turns round, else this one fades in.</summary>
    public void PutOutTransparent()
    {
        if (Owner is not { } owner)
        {
            return;
        }

        if (CameraHideOc.FindIn(owner.InTransparentList, obj) is { } fading)
        {
            owner.InTransparentList.Remove(fading);
            owner.OutTransparentList.Add(fading);
            return;
        }

        owner.OutTransparentList.Add(this);
    }

    /// <summary>One frame of fading out; the entry leaves the list at 30 % opacity or less.</summary>
    public void Sub()
    {
        Material[] materials = Materials();
        if (materials.Length == 0)
        {
            Owner?.InTransparentList.Remove(this);
            return;
        }

        float step = FadeRate * Time();
        foreach (Material m in materials)
        {
            m.Color = m.Color with { A = m.Color.A - step };
        }

        if (materials[0].Color.A <= MaskedAlpha)
        {
            Owner?.InTransparentList.Remove(this);
        }
    }

    /// <summary>One frame of fading in; from 95 % opacity the materials are fully opaque and get their shaders back.</summary>
    public void Add()
    {
        Material[] materials = Materials();
        if (materials.Length == 0)
        {
            Owner?.OutTransparentList.Remove(this);
            return;
        }

        float step = FadeRate * Time();
        foreach (Material m in materials)
        {
            m.Color = m.Color with { A = m.Color.A + step };
        }

        if (materials[0].Color.A >= RestoredAlpha)
        {
            foreach (Material m in materials)
            {
                m.Color = m.Color with { A = 1f };
            }

            SetPreShader();
            Owner?.OutTransparentList.Remove(this);
        }
    }

    /// <summary>Gives each material back the shader it had before masking.</summary>
    public void SetPreShader()
    {
        Material[] materials = Materials();
        for (int i = 0; i < materials.Length && i < preMaterialShader.Length; i++)
        {
            materials[i].ShaderName = preMaterialShader[i];
        }
    }

    // A destroyed object has nothing left to fade: its entry simply leaves the lists.
    private Material[] Materials() =>
        obj.Exists() && obj!.GetComponent<MeshRenderer>() is { IsDestroyed: false } r ? r.Materials : [];

    private float Time() => obj.Exists() ? obj!.Host.Time.DeltaTime : 0f;
}
