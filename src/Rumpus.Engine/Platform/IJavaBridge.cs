namespace Rumpus.Engine.Platform;

/// <summary>
/// Calls into Java code on the device: static methods of named classes, and objects that implement a Java
/// interface by handing each call to a <see cref="IJavaProxyHandler"/>. Absent on the desktop
/// (<see cref="IsAvailable"/> false).
/// </summary>
public interface IJavaBridge
{
    bool IsAvailable { get; }

    /// <summary>Calls a static method and returns its result converted to <typeparamref name="T"/>.</summary>
    T? CallStatic<T>(string className, string method, params object?[] args);

    /// <summary>Calls a static method that returns nothing.</summary>
    void CallStatic(string className, string method, params object?[] args);

    /// <summary>An object implementing the Java interface <paramref name="javaInterfaceName"/>; pass it as a call argument.</summary>
    object CreateProxy(string javaInterfaceName, IJavaProxyHandler handler);
}

/// <summary>Receives the calls Java makes on a proxy, on whatever thread Java calls from.</summary>
public interface IJavaProxyHandler
{
    /// <summary>Handles a call of <paramref name="methodName"/>; the result goes back to Java (null for void methods).</summary>
    object? Invoke(string methodName, object?[] args);
}
