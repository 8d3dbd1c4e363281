using HeroCity.Engine;

namespace HeroCity.Content.Enemies;

/// <summary>
/// Turns an enemy's hit-point bar to the main camera after everything has moved, so it reads the same from every
/// side (from behind, the bar would otherwise empty towards the wrong end). A hidden bar costs nothing.
/// </summary>
public sealed class BarFacesCamera : Behaviour
{
    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Transform.LocalScale == Vec3.Zero || Camera.Main is not { } camera)
        {
            return;
        }

        Transform.Rotation = camera.Transform.Rotation;
    }
}
