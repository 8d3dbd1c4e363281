using HeroCity.Engine;

public partial class projectileActor
{
    // Each cycle sums to zero, so six steps bring the gun back to where it started.
    private static readonly Vec3[] MinorSteps =
    [
        new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, -3f, 0f), new(-2f, 1f, 0f), new(1f, 1f, 1f), new(-1f, -1f, -1f),
    ];

    private static readonly Vec3[] MajorSteps =
    [
        new(0f, 25f, 0f), new(0f, -50f, 0f), new(0f, 25f, 0f), new(25f, 0f, 0f), new(-50f, 0f, 0f), new(25f, 0f, 0f),
    ];

    /// <summary>One step of the small jitter cycle (a degree or three about the gun's own axes).</summary>
    public void RandomizeRotation() => JitterStep(MinorSteps);

    /// <summary>One step of the large jitter cycle (25 to 50 degrees about the gun's own axes).</summary>
    public void Major_RandomizeRotation() => JitterStep(MajorSteps);

    /// <summary>Turns the gun by the step at <see cref="seq"/> and advances it, 5 wrapping to 0; other values do nothing.</summary>
    private void JitterStep(Vec3[] steps)
    {
        if ((uint)seq >= (uint)steps.Length)
        {
            return;
        }

        Transform.Rotate(steps[seq], Space.Self);
        seq = seq == steps.Length - 1 ? 0 : seq + 1;
    }
}
