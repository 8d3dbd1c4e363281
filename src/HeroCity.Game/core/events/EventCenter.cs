using System.Text;

/// <summary>
/// The process-wide event bus. Handlers subscribe per event; a broadcast runs every handler of the event at once,
/// in subscription order. All handlers of one event share one signature; every misuse raises an
/// <see cref="EventCenterException"/> with a fixed message and leaves the table as it was.
/// </summary>
public static class EventCenter
{
    // An entry with a null value is "present without handlers"; it only exists between the two steps of an add.
    private static readonly Dictionary<EventCentType, Delegate?> m_EventTable = new();

    /// <summary>Subscribes a handler without arguments.</summary>
    public static void AddListener(EventCentType eventType, CallBack callBack) => Add(eventType, callBack);

    /// <summary>Subscribes a handler with one argument.</summary>
    public static void AddListener<T>(EventCentType eventType, CallBack<T> callBack) => Add(eventType, callBack);

    /// <summary>Subscribes a handler with two arguments.</summary>
    public static void AddListener<T, X>(EventCentType eventType, CallBack<T, X> callBack) => Add(eventType, callBack);

    /// <summary>Subscribes a handler with three arguments.</summary>
    public static void AddListener<T, X, Y>(EventCentType eventType, CallBack<T, X, Y> callBack) =>
        Add(eventType, callBack);

    /// <summary>Subscribes a handler with four arguments.</summary>
    public static void AddListener<T, X, Y, Z>(EventCentType eventType, CallBack<T, X, Y, Z> callBack) =>
        Add(eventType, callBack);

    /// <summary>Subscribes a handler with five arguments.</summary>
    public static void AddListener<T, X, Y, Z, W>(EventCentType eventType, CallBack<T, X, Y, Z, W> callBack) =>
        Add(eventType, callBack);

    /// <summary>Unsubscribes a handler without arguments.</summary>
    public static void RemoveListener(EventCentType eventType, CallBack callBack) => Remove(eventType, callBack);

    /// <summary>Unsubscribes a handler with one argument.</summary>
    public static void RemoveListener<T>(EventCentType eventType, CallBack<T> callBack) => Remove(eventType, callBack);

    /// <summary>Unsubscribes a handler with two arguments.</summary>
    public static void RemoveListener<T, X>(EventCentType eventType, CallBack<T, X> callBack) =>
        Remove(eventType, callBack);

    /// <summary>Unsubscribes a handler with three arguments.</summary>
    public static void RemoveListener<T, X, Y>(EventCentType eventType, CallBack<T, X, Y> callBack) =>
        Remove(eventType, callBack);

    /// <summary>Unsubscribes a handler with four arguments.</summary>
    public static void RemoveListener<T, X, Y, Z>(EventCentType eventType, CallBack<T, X, Y, Z> callBack) =>
        Remove(eventType, callBack);

    /// <summary>Unsubscribes a handler with five arguments.</summary>
    public static void RemoveListener<T, X, Y, Z, W>(EventCentType eventType, CallBack<T, X, Y, Z, W> callBack) =>
        Remove(eventType, callBack);

    /// <summary>Runs the handlers of an event that take no arguments.</summary>
    public static void Broadcast(EventCentType eventType)
    {
        if (Lookup<CallBack>(eventType, out var callBack))
        {
            callBack();
        }
    }

    /// <summary>Runs the handlers of an event that take one argument.</summary>
    public static void Broadcast<T>(EventCentType eventType, T arg)
    {
        if (Lookup<CallBack<T>>(eventType, out var callBack))
        {
            callBack(arg);
        }
    }

    /// <summary>Runs the handlers of an event that take two arguments.</summary>
    public static void Broadcast<T, X>(EventCentType eventType, T arg1, X arg2)
    {
        if (Lookup<CallBack<T, X>>(eventType, out var callBack))
        {
            callBack(arg1, arg2);
        }
    }

    /// <summary>Runs the handlers of an event that take three arguments.</summary>
    public static void Broadcast<T, X, Y>(EventCentType eventType, T arg1, X arg2, Y arg3)
    {
        if (Lookup<CallBack<T, X, Y>>(eventType, out var callBack))
        {
            callBack(arg1, arg2, arg3);
        }
    }

    /// <summary>Runs the handlers of an event that take four arguments.</summary>
    public static void Broadcast<T, X, Y, Z>(EventCentType eventType, T arg1, X arg2, Y arg3, Z arg4)
    {
        if (Lookup<CallBack<T, X, Y, Z>>(eventType, out var callBack))
        {
            callBack(arg1, arg2, arg3, arg4);
        }
    }

    /// <summary>Runs the handlers of an event that take five arguments.</summary>
    public static void Broadcast<T, X, Y, Z, W>(EventCentType eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5)
    {
        if (Lookup<CallBack<T, X, Y, Z, W>>(eventType, out var callBack))
        {
            callBack(arg1, arg2, arg3, arg4, arg5);
        }
    }

    /// <summary>Whether the event has an entry in the table (it has one exactly while it has handlers).</summary>
    internal static bool HasEntry(EventCentType eventType) => m_EventTable.ContainsKey(eventType);

    /// <summary>Handlers subscribed across all events, for leak checks.</summary>
    public static int ListenerCount()
    {
        int count = 0;
        foreach (Delegate? handlers in m_EventTable.Values)
        {
            count += handlers?.GetInvocationList().Length ?? 0;
        }

        return count;
    }

    /// <summary>Empties the table. The game never does this; tests start from a clean bus.</summary>
    internal static void ClearForTests() => m_EventTable.Clear();

    private static void Add(EventCentType eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        OnListenerAdding(eventType, callBack);
        m_EventTable[eventType] = Delegate.Combine(m_EventTable[eventType], callBack);
    }

    private static void Remove(EventCentType eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        OnListenerRemoving(eventType, callBack);
        // Delegate.Remove takes out the last equal subscription (same receiver and method), or nothing.
        m_EventTable[eventType] = Delegate.Remove(m_EventTable[eventType], callBack);
        OnListenerRemoved(eventType);
    }

    private static void OnListenerAdding(EventCentType eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var stored))
        {
            m_EventTable.Add(eventType, null);
            return;
        }

        if (stored != null && stored.GetType() != callBack.GetType())
        {
            throw new EventCenterException(string.Format(
                "尝试为事件{0}添加不同类型的委托，当前事件所对应的委托是{1}，要添加的委托类型为{2}",
                eventType, SignatureName(stored.GetType()), SignatureName(callBack.GetType())));
        }
    }

    private static void OnListenerRemoving(EventCentType eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var stored))
        {
            throw new EventCenterException(string.Format("移除监听错误：没有事件码{0}", eventType));
        }

        if (stored == null)
        {
            throw new EventCenterException(string.Format("移除监听错误：事件{0}没有对应的委托", eventType));
        }

        if (stored.GetType() != callBack.GetType())
        {
            throw new EventCenterException(string.Format(
                "移除监听错误：尝试为事件{0}移除不同类型的委托，当前委托类型为{1}，要移除的委托类型为{2}",
                eventType, SignatureName(stored.GetType()), SignatureName(callBack.GetType())));
        }
    }

    private static void OnListenerRemoved(EventCentType eventType)
    {
        if (m_EventTable.TryGetValue(eventType, out var stored) && stored == null)
        {
            m_EventTable.Remove(eventType);
        }
    }

    private static bool Lookup<TCallBack>(EventCentType eventType, out TCallBack callBack)
        where TCallBack : Delegate
    {
        callBack = null!;
        if (!m_EventTable.TryGetValue(eventType, out var stored))
        {
            return false;
        }

        // Delegate types are sealed, so the cast matches exactly the broadcast's arity and argument types.
        if (stored is not TCallBack typed)
        {
            throw new EventCenterException(string.Format("广播事件错误：事件{0}对应委托具有不同的类型", eventType));
        }

        callBack = typed;
        return true;
    }

    /// <summary>Renders a handler type as C# would write it, for example <c>CallBack&lt;int&gt;</c>.</summary>
    internal static string SignatureName(Type type)
    {
        if (!type.IsGenericType)
        {
            return Keyword(type) ?? type.Name;
        }

        var name = new StringBuilder(type.Name[..type.Name.IndexOf('`')]);
        name.Append('<');
        var arguments = type.GetGenericArguments();
        for (var i = 0; i < arguments.Length; i++)
        {
            if (i > 0)
            {
                name.Append(", ");
            }

            name.Append(SignatureName(arguments[i]));
        }

        return name.Append('>').ToString();
    }

    private static string? Keyword(Type type) => type.IsEnum ? null : Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => "bool",
        TypeCode.Byte => "byte",
        TypeCode.SByte => "sbyte",
        TypeCode.Char => "char",
        TypeCode.Int16 => "short",
        TypeCode.UInt16 => "ushort",
        TypeCode.Int32 => "int",
        TypeCode.UInt32 => "uint",
        TypeCode.Int64 => "long",
        TypeCode.UInt64 => "ulong",
        TypeCode.Single => "float",
        TypeCode.Double => "double",
        TypeCode.Decimal => "decimal",
        TypeCode.String => "string",
        _ => type == typeof(object) ? "object" : null,
    };
}
