using System.Diagnostics;
using Rumpus.Engine.Storage;

namespace Rumpus.Engine.Tests.Storage;

/// <summary>
/// This test assembly's entry point. Store tests start it again as a separate process ("dotnet exec") to
/// hold the store's lock or to flush in a loop until it is killed.
/// </summary>
public static class StoreChildProcess
{
    public const int FlushLoopKeys = 400;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "store-hold") return Hold(args[1]);
        if (args.Length == 2 && args[0] == "store-flush-loop") return FlushLoop(args[1]);
        return 0;
    }

    /// <summary>The value key <paramref name="index"/> holds after flush number <paramref name="generation"/>.</summary>
    public static string Payload(int generation, int index) =>
        $"g{generation}:" + new string((char)('a' + index % 26), 1000);

    /// <summary>Starts this assembly as a child process with the given arguments, its standard streams redirected.</summary>
    public static Process Start(params string[] args)
    {
        var command = Command(args);
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in command.Skip(1)) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("the child process did not start");
    }

    /// <summary>The command line that runs this assembly with the given arguments (for a tool that starts it).</summary>
    public static string[] Command(params string[] args) =>
        new[] { DotnetHost(), "exec", typeof(StoreChildProcess).Assembly.Location }.Concat(args).ToArray();

    private static int Hold(string storeFile)
    {
        using var store = SqliteKeyValueStore.Open(storeFile);
        Console.WriteLine("open:" + store.GetType().Name);
        Console.ReadLine();
        return 0;
    }

    private static int FlushLoop(string storeFile)
    {
        using var store = SqliteKeyValueStore.Open(storeFile);
        if (store is not SqliteKeyValueStore) return 2;
        for (int generation = 1; ; generation++)
        {
            for (int i = 0; i < FlushLoopKeys; i++) store.SetString("k" + i, Payload(generation, i));
            store.SetInt("generation", generation);
            store.Flush();
            Console.WriteLine("flushed " + generation);
        }
    }

    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
