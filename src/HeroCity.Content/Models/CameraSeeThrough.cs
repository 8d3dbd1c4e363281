using HeroCity.Engine;

namespace HeroCity.Content.Models;

/// <summary>
/// Lets the camera's occlusion fading see through a machine built of many parts round one collider (a car, a jeep, a
/// tank, the helicopter, the hostile mech): while the camera's sweep to the hero meets the collider, or the camera
/// stands inside it, its parts in the way fade, instead of the view showing the insides of its boxes.
/// </summary>
internal static class CameraSeeThrough
{
    /// <summary>Lists every mesh under <paramref name="root"/> (which holds the collider) as a part that fades with it.</summary>
    public static void Add(SceneObject root)
    {
        CameraMaskParts mask = root.GetComponent<CameraMaskParts>() ?? root.AddComponent<CameraMaskParts>();
        var meshes = new List<MeshRenderer>();
        root.GetComponentsInChildren(meshes, includeInactive: true);
        foreach (MeshRenderer mesh in meshes)
        {
            if (mesh.SceneObject != root && !mask.parts.Contains(mesh))
            {
                mask.parts.Add(mesh);
            }
        }
    }
}
