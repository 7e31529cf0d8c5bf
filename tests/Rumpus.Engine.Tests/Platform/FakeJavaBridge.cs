using Rumpus.Engine.Platform;

namespace Rumpus.Engine.Tests.Platform;

/// <summary>
/// A Java bridge for tests: records every call and proxy, and answers static calls with scripted values
/// (unscripted calls answer the default of the asked type).
/// </summary>
public sealed class FakeJavaBridge : IJavaBridge
{
    public sealed record Call(string ClassName, string Method, object?[] Args);

    public sealed record Proxy(string JavaInterfaceName, IJavaProxyHandler Handler)
    {
        /// <summary>Calls the handler as Java would.</summary>
        public object? Invoke(string methodName, params object?[] args) => Handler.Invoke(methodName, args);
    }

    private readonly Dictionary<(string, string), Func<object?[], object?>> _answers = new();

    public bool IsAvailable => true;
    public List<Call> Calls { get; } = new();
    public List<Proxy> Proxies { get; } = new();

    /// <summary>Makes <c>className.method</c> return <paramref name="value"/>.</summary>
    public FakeJavaBridge Returns(string className, string method, object? value) => Answers(className, method, _ => value);

    /// <summary>Makes <c>className.method</c> return what <paramref name="answer"/> gives for the call's arguments.</summary>
    public FakeJavaBridge Answers(string className, string method, Func<object?[], object?> answer)
    {
        _answers[(className, method)] = answer;
        return this;
    }

    public T? CallStatic<T>(string className, string method, params object?[] args)
    {
        object? answer = Record(className, method, args);
        return answer switch
        {
            null => default,
            T typed => typed,
            _ => throw new InvalidCastException($"{className}.{method} is scripted to return a {answer.GetType().Name}, asked for a {typeof(T).Name}"),
        };
    }

    public void CallStatic(string className, string method, params object?[] args) => Record(className, method, args);

    public object CreateProxy(string javaInterfaceName, IJavaProxyHandler handler)
    {
        var proxy = new Proxy(javaInterfaceName, handler);
        Proxies.Add(proxy);
        return proxy;
    }

    private object? Record(string className, string method, object?[] args)
    {
        Calls.Add(new Call(className, method, args));
        return _answers.TryGetValue((className, method), out var answer) ? answer(args) : null;
    }
}
