namespace HeroCity.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Calls every parameterless method of that name on this object's behaviours (enabled or not). An inactive
    /// object receives nothing; no receiver is not an error; an exception in a receiver is logged.
    /// </summary>
    public void SendMessage(string method)
    {
        if (IsDestroyed || !ActiveInHierarchy)
        {
            return;
        }
        List<Behaviour> list = components;
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (b.IsDestroyed)
            {
                continue;
            }
            Action<Behaviour>? call = b.TypeInfo.Parameterless(method);
            if (call is null)
            {
                continue;
            }
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Lifecycle.ReportException(b, method, e);
            }
        }
    }

    /// <summary>
    /// Calls every method of that name whose single parameter takes the value, and every parameterless one, on
    /// this object's behaviours.
    /// </summary>
    public void SendMessage<T>(string method, T value)
    {
        if (IsDestroyed || !ActiveInHierarchy)
        {
            return;
        }
        List<Behaviour> list = components;
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (b.IsDestroyed)
            {
                continue;
            }
            Action<Behaviour, T>[] receivers = b.TypeInfo.Receivers<T>(method);
            for (int r = 0; r < receivers.Length; r++)
            {
                try
                {
                    receivers[r](b, value);
                }
                catch (Exception e)
                {
                    Lifecycle.ReportException(b, method, e);
                }
            }
        }
    }

    /// <summary>Sends the message to this object and every active descendant.</summary>
    public void BroadcastMessage(string method)
    {
        SendMessage(method);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.BroadcastMessage(method);
        }
    }

    /// <summary>Sends the message with a value to this object and every active descendant.</summary>
    public void BroadcastMessage<T>(string method, T value)
    {
        SendMessage(method, value);
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.BroadcastMessage(method, value);
        }
    }
}
