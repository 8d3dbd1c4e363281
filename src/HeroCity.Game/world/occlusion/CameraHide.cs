using HeroCity.Engine;

/// <summary>
/// A trigger volume on the camera rig: every solid mesh that enters it fades to fully transparent in 0.4 s and
/// fades back in 0.4 s after it leaves (then renders opaque again). The hero is never faded.
/// </summary>
public class CameraHide : Behaviour
{
    /// <summary>How a material blends.</summary>
    public enum RenderingMode
    {
        /// <summary>No blending, depth written.</summary>
        Opaque = 0,

        /// <summary>Alpha-tested.</summary>
        Cutout = 1,

        /// <summary>Alpha-blended, lighting fades too.</summary>
        Fade = 2,

        /// <summary>Pre-multiplied alpha.</summary>
        Transparent = 3,
    }

    /// <summary>Seconds of each fade.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>Writes a rendering mode's blend properties, keywords and render queue to a material.</summary>
    public static void SetMaterialRenderingMode(Material material, RenderingMode renderingMode) =>
        MaterialRenderingModes.Apply(material, (int)renderingMode);

    /// <summary>Fades out what enters.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (Fadeable(other) is not { } renderer)
        {
            return;
        }

        foreach (Material material in renderer.Materials)
        {
            SetMaterialRenderingMode(material, RenderingMode.Transparent);
            material.DoFade(0f, FadeSeconds);
        }
    }

    /// <summary>Fades back in what leaves, opaque once it is fully back.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (Fadeable(other) is not { } renderer)
        {
            return;
        }

        foreach (Material material in renderer.Materials)
        {
            Material m = material;
            m.DoFade(1f, FadeSeconds).OnComplete(() => SetMaterialRenderingMode(m, RenderingMode.Opaque));
        }
    }

    private static MeshRenderer? Fadeable(Collider other) =>
        other.SceneObject.CompareTag(GameTags.Player) ? null : other.SceneObject.GetComponent<MeshRenderer>();
}
