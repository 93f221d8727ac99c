namespace Castaway.Game.Core;

// The game thread's bus of named events. Each name carries one fixed argument list; listeners of another
// list under the same name are refused, so a typo in a listener's signature fails at once.
// Delegates are immutable, so a listener that adds or removes listeners does not disturb the dispatch
// that is running.
public static class EventListener
{
    // One game thread; per thread so that test worlds running side by side keep their own bus.
    [ThreadStatic]
    private static Dictionary<string, Delegate?>? eventTable;

    private static Dictionary<string, Delegate?> m_EventTable => eventTable ??= [];

    public static void On(string eventType, EventCallBack callBack) => Add(eventType, callBack);
    public static void On<T>(string eventType, EventCallBack<T> callBack) => Add(eventType, callBack);
    public static void On<T, W>(string eventType, EventCallBack<T, W> callBack) => Add(eventType, callBack);
    public static void On<T, W, E>(string eventType, EventCallBack<T, W, E> callBack) => Add(eventType, callBack);
    public static void On<T, W, E, R>(string eventType, EventCallBack<T, W, E, R> callBack) => Add(eventType, callBack);
    public static void On<T, W, E, R, Y>(string eventType, EventCallBack<T, W, E, R, Y> callBack) => Add(eventType, callBack);

    public static void Off(string eventType, EventCallBack callBack) => Remove(eventType, callBack);
    public static void Off<T>(string eventType, EventCallBack<T> callBack) => Remove(eventType, callBack);
    public static void Off<T, W>(string eventType, EventCallBack<T, W> callBack) => Remove(eventType, callBack);
    public static void Off<T, W, E>(string eventType, EventCallBack<T, W, E> callBack) => Remove(eventType, callBack);
    public static void Off<T, W, E, R>(string eventType, EventCallBack<T, W, E, R> callBack) => Remove(eventType, callBack);
    public static void Off<T, W, E, R, Y>(string eventType, EventCallBack<T, W, E, R, Y> callBack) => Remove(eventType, callBack);

    public static void Dispatch(string eventType)
    {
        if (Listeners<EventCallBack>(eventType) is { } callBack)
        {
            callBack();
        }
    }

    public static void Dispatch<T>(string eventType, T arg1)
    {
        if (Listeners<EventCallBack<T>>(eventType) is { } callBack)
        {
            callBack(arg1);
        }
    }

    public static void Dispatch<T, W>(string eventType, T arg1, W arg2)
    {
        if (Listeners<EventCallBack<T, W>>(eventType) is { } callBack)
        {
            callBack(arg1, arg2);
        }
    }

    public static void Dispatch<T, W, E>(string eventType, T arg1, W arg2, E arg3)
    {
        if (Listeners<EventCallBack<T, W, E>>(eventType) is { } callBack)
        {
            callBack(arg1, arg2, arg3);
        }
    }

    public static void Dispatch<T, W, E, R>(string eventType, T arg1, W arg2, E arg3, R arg4)
    {
        if (Listeners<EventCallBack<T, W, E, R>>(eventType) is { } callBack)
        {
            callBack(arg1, arg2, arg3, arg4);
        }
    }

    public static void Dispatch<T, W, E, R, Y>(string eventType, T arg1, W arg2, E arg3, R arg4, Y arg5)
    {
        if (Listeners<EventCallBack<T, W, E, R, Y>>(eventType) is { } callBack)
        {
            callBack(arg1, arg2, arg3, arg4, arg5);
        }
    }

    // Called when the HUD goes away and on the way back to the menu, so listeners of objects that no
    // longer exist are never called.
    public static void RemoveOverallListener()
    {
        m_EventTable.Clear();
    }

    private static void Add(string eventType, Delegate callBack)
    {
        m_EventTable.TryAdd(eventType, null);
        Delegate? current = m_EventTable[eventType];
        if (current != null && current.GetType() != callBack.GetType())
        {
            throw new EventListenerException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{current.GetType()}，要添加的委托是{callBack.GetType()}");
        }
        m_EventTable[eventType] = Delegate.Combine(current, callBack);
    }

    private static void Remove(string eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out Delegate? current))
        {
            throw new EventListenerException($"移除监听错误：没有事件码{eventType}");
        }
        if (current == null)
        {
            throw new EventListenerException($"移除监听错误：事件{eventType}没有对应的委托");
        }
        if (current.GetType() != callBack.GetType())
        {
            throw new EventListenerException(
                $"移除监听错误：尝试为事件{eventType}移除不同的类型的委托，当前委托类型为{current}，要移除的对象为{callBack}");
        }
        Delegate? remaining = Delegate.Remove(current, callBack);
        if (remaining == null)
        {
            m_EventTable.Remove(eventType);
        }
        else
        {
            m_EventTable[eventType] = remaining;
        }
    }

    private static TCallBack? Listeners<TCallBack>(string eventType)
        where TCallBack : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out Delegate? current))
        {
            return null;
        }
        return current as TCallBack
            ?? throw new EventListenerException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
    }
}
