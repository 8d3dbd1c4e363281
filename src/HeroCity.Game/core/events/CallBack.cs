// The handler family of the event bus: one delegate type per arity. Every closed signature is its own type,
// which is what the bus compares when handlers are added, removed and broadcast.

/// <summary>A handler without arguments.</summary>
public delegate void CallBack();

/// <summary>A handler with one argument.</summary>
public delegate void CallBack<T>(T arg);

/// <summary>A handler with two arguments.</summary>
public delegate void CallBack<T, X>(T arg1, X arg2);

/// <summary>A handler with three arguments.</summary>
public delegate void CallBack<T, X, Y>(T arg1, X arg2, Y arg3);

/// <summary>A handler with four arguments.</summary>
public delegate void CallBack<T, X, Y, Z>(T arg1, X arg2, Y arg3, Z arg4);

/// <summary>A handler with five arguments.</summary>
public delegate void CallBack<T, X, Y, Z, W>(T arg1, X arg2, Y arg3, Z arg4, W arg5);
