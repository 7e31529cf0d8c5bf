namespace Rumpus.App.Tests;

/// <summary>Tests that read what the command line prints take the process's console in turn.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCollection
{
    public const string Name = "Console";
}

/// <summary>Runs the command line with the console captured; the game itself is not started.</summary>
internal static class CommandLineRun
{
    public static (int Exit, AppOptions? Options, string Out, string Errors) Of(params string[] args)
    {
        AppOptions? seen = null;
        var output = new StringWriter();
        var errors = new StringWriter();
        var (outBefore, errorBefore) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            int exit = CommandLine.Run(args, o => { seen = o; return 0; });
            return (exit, seen, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(outBefore);
            Console.SetError(errorBefore);
        }
    }
}
