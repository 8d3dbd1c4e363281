namespace HeroCity.Engine;

public sealed partial class SceneObject
{
    /// <summary>True once a behaviour that listens for the visibility notifications has been added here.</summary>
    internal bool ListensForVisibility { get; private set; }

    // The renderers already enabled here start being tested each frame, so the new listener hears their changes.
    private void WatchRenderers()
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { WorldSlot: >= 0 } r)
            {
                RenderWorld.Of(Host).Watch(r);
            }
        }
    }
}
