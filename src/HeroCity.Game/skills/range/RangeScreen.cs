using HeroCity.Engine;

/// <summary>
/// The firing range's screen on the spirit bomb's pass-through layer: rounds, rockets and plane shots stop on it,
/// and a thrown spirit bomb passes through. Each bomb that meets it is logged, so a run shows where the bomb went.
/// </summary>
public class RangeScreen : Behaviour
{
    /// <summary>A thrown spirit bomb meeting the screen.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.GetComponent<ProjectileMoverPlayer>() is { Enabled: true })
        {
            Log.Info("range: the spirit bomb passes through the screen");
        }
    }
}
