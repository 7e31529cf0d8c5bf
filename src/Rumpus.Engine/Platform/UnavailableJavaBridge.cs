using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Platform;

/// <summary>The desktop's bridge: there is no Java here, so every call is logged as an error and answers the default.</summary>
public sealed class UnavailableJavaBridge : IJavaBridge
{
    public bool IsAvailable => false;

    public T? CallStatic<T>(string className, string method, params object?[] args)
    {
        Refuse(className, method);
        return default;
    }

    public void CallStatic(string className, string method, params object?[] args) => Refuse(className, method);

    public object CreateProxy(string javaInterfaceName, IJavaProxyHandler handler)
    {
        Log.Error($"Java bridge: no Java on this platform; the proxy for {javaInterfaceName} will never be called.");
        return new object();
    }

    private static void Refuse(string className, string method) =>
        Log.Error($"Java bridge: no Java on this platform; {className}.{method} was not called.");
}
