namespace HeroCity.Engine;

public sealed partial class Host
{
    /// <summary>Tells every live behaviour the application was paused or resumed, and saves the preferences.</summary>
    public void NotifyPause(bool paused)
    {
        Broadcast(b => b.RunOnApplicationPause(paused), "OnApplicationPause");
        Preferences.Save();
    }

    /// <summary>Tells every live behaviour the application gained or lost focus.</summary>
    public void NotifyFocus(bool focused) =>
        Broadcast(b => b.RunOnApplicationFocus(focused), "OnApplicationFocus");

    /// <summary>Tells every live behaviour the application quits, then saves the preferences.</summary>
    public void NotifyQuit()
    {
        QuitRequested = true;
        Broadcast(static b => b.RunOnApplicationQuit(), "OnApplicationQuit");
        Preferences.Save();
    }

    private void Broadcast(Action<Behaviour> call, string name)
    {
        current = this;
        // Receivers may make or destroy objects: walk a snapshot.
        var targets = new List<Behaviour>();
        foreach (SceneObject o in Registry.All())
        {
            if (o.IsLive)
            {
                targets.AddRange(o.ComponentList);
            }
        }
        foreach (Behaviour b in targets)
        {
            if (!b.Awoken || b.IsDestroyed)
            {
                continue;
            }
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Lifecycle.ReportException(b, name, e);
            }
        }
    }
}
