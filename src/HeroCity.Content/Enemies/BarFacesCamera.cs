using HeroCity.Engine;

namespace HeroCity.Content.Enemies;

/// <summary>
/// Turns an enemy's hit-point bar to the main camera after everything has moved, so it reads the same from every
/// side (from behind, the bar would otherwise empty towards the wrong end). A bar right by the camera (a soldier
/// standing beside it) is not drawn: through the narrow view it would be a red band across the screen. A hidden bar
/// costs nothing.
/// </summary>
public sealed class BarFacesCamera : Behaviour
{
    /// <summary>Nearer the camera than this, in metres, the bar is not drawn.</summary>
    public const float NearestShown = 4f;

    [NotCopied]
    private readonly List<MeshRenderer> faces = new();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Transform.LocalScale == Vec3.Zero || Camera.Main is not { } camera)
        {
            return;
        }

        Transform.Rotation = camera.Transform.Rotation;
        if (faces.Count == 0)
        {
            SceneObject.GetComponentsInChildren(faces, includeInactive: true);
        }

        bool shown = Vec3.Distance(Transform.Position, camera.Transform.Position) >= NearestShown;
        foreach (MeshRenderer face in faces)
        {
            face.Enabled = shown;
        }
    }
}
