using HeroCity.Engine;
using Modularity;

namespace HeroCity.Content.Scenes;

/// <summary>
/// Lets the follow camera ride as far behind its target as a <see cref="CameraFollow"/> says (the crawler's web
/// swing pulls it back to 20 m and brings it in again), easing to a new distance instead of jumping.
/// </summary>
public sealed class FollowDistanceLink : Behaviour
{
    /// <summary>Where the distance is read.</summary>
    public CameraFollow? Source { get; set; }

    /// <summary>Seconds to cover most of a change of distance.</summary>
    public float Ease { get; set; } = 0.6f;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (!Source.Exists() || GetComponent<FollowCamera>() is not { } follow)
        {
            return;
        }
        Vec3 offset = follow.FollowOffset;
        float wanted = -Source!.distance;
        if (MathF.Abs(offset.Z - wanted) < 0.001f)
        {
            return;
        }
        float k = 1f - MathF.Exp(-4.6f * Time.DeltaTime / MathF.Max(Ease, 0.01f));
        follow.FollowOffset = offset with { Z = MathUtil.Lerp(offset.Z, wanted, k) };
    }
}
