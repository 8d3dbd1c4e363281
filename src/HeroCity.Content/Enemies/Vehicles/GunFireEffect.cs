using HeroCity.Engine;

namespace HeroCity.Content.Enemies.Vehicles;

/// <summary>
/// An enemy gun's visible fire while its object is shown: a flickering tracer along the object's forward axis and a
/// stream of muzzle sparks. It only shows the fire; the controller that shows it deals the damage.
/// </summary>
public sealed class GunFireEffect : Behaviour
{
    /// <summary>Seconds between two tracer flickers.</summary>
    public const float FlickerSeconds = 0.06f;

    /// <summary>How far the tracer reaches in metres.</summary>
    public float Reach = 8f;

    private LineRenderer? tracer;
    private float clock;
    private bool lit;

    /// <inheritdoc />
    protected override void Awake() => tracer = GetComponent<LineRenderer>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        clock = 0f;
        lit = true;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (tracer is null)
        {
            return;
        }

        clock += Time.DeltaTime;
        if (clock >= FlickerSeconds)
        {
            clock = 0f;
            lit = !lit;
        }

        Vec3 from = Transform.Position;
        float length = lit ? Reach : Reach * 0.4f;
        tracer.SetPosition(0, from);
        tracer.SetPosition(1, from + (Transform.Forward * length));
        tracer.Enabled = lit;
    }
}
