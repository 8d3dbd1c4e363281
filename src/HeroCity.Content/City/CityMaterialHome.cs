using HeroCity.Engine;

namespace HeroCity.Content.City;

/// <summary>
/// Remembers the shared city materials of a renderer the camera's occlusion fading may touch, so they can be put
/// back once the fade is over (the fading works on copies, which would otherwise keep the renderer out of its
/// merged batch for good).
/// </summary>
public sealed class CityMaterialHome : Behaviour
{
    /// <summary>The shared materials the renderer is drawn with.</summary>
    public Material[] Home { get; set; } = [];

    /// <summary>Gives the renderer on this object its shared materials back (when they are not already).</summary>
    public void Restore()
    {
        if (Home.Length > 0 && GetComponent<MeshRenderer>() is { } renderer && renderer.SharedMaterials != Home)
        {
            renderer.SharedMaterials = Home;
        }
    }

    /// <summary>Marks an object's renderer as one whose materials come home after a fade.</summary>
    public static void Mark(SceneObject obj)
    {
        if (obj.GetComponent<MeshRenderer>() is { } renderer)
        {
            obj.AddComponent<CityMaterialHome>().Home = renderer.SharedMaterials;
        }
    }
}
