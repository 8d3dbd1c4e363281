using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// Beside the camera's <see cref="CameraHideOc"/>: once an object it faded is fully back (in none of its lists any
/// more), the object's shared city materials are put back, so the renderer merges with its neighbours again.
/// </summary>
public sealed class OcclusionBatchKeeper : Behaviour
{
    private readonly List<CityMaterialHome> faded = new();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (GetComponent<CameraHideOc>() is not { } hide)
        {
            return;
        }
        foreach (CameraMaskInfo entry in hide.Mask)
        {
            if (entry.obj.Exists() && entry.obj!.GetComponent<CityMaterialHome>() is { } home && !faded.Contains(home))
            {
                faded.Add(home);
            }
        }
        for (int i = faded.Count - 1; i >= 0; i--)
        {
            CityMaterialHome home = faded[i];
            if (!home.Exists())
            {
                faded.RemoveAt(i);
                continue;
            }
            SceneObject obj = home.SceneObject;
            if (!Lists(hide.Mask, obj) && !Lists(hide.InTransparentList, obj) && !Lists(hide.OutTransparentList, obj))
            {
                home.Restore();
                faded.RemoveAt(i);
            }
        }
    }

    private static bool Lists(List<CameraMaskInfo> list, SceneObject obj)
    {
        foreach (CameraMaskInfo entry in list)
        {
            if (entry.obj == obj)
            {
                return true;
            }
        }
        return false;
    }
}
