namespace Castaway.Game.Core;

// The callback kinds of the event bus. The argument-less one is also the game's general "done" callback.
public delegate void EventCallBack();

public delegate void EventCallBack<T>(T arg1);

public delegate void EventCallBack<T, W>(T arg1, W arg2);

public delegate void EventCallBack<T, W, E>(T arg1, W arg2, E arg3);

public delegate void EventCallBack<T, W, E, R>(T arg1, W arg2, E arg3, R arg4);

public delegate void EventCallBack<T, W, E, R, Y>(T arg1, W arg2, E arg3, R arg4, Y arg5);
