namespace Rumpus.App.Tests;

/// <summary>Runs the command line with what it prints captured; the game itself is not started.</summary>
internal static class CommandLineRun
{
    public static (int Exit, AppOptions? Options, string Out, string Errors) Of(params string[] args)
    {
        AppOptions? seen = null;
        var output = new StringWriter();
        var errors = new StringWriter();
        var outBefore = Console.Out;
        Console.SetOut(output);
        try
        {
            int exit = CommandLine.Run(args, o => { seen = o; return 0; }, errors);
            return (exit, seen, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(outBefore);
        }
    }
}
