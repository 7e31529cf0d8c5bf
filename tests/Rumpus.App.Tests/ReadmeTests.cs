/*
 * Holds README.md to the command line, so a demo or option added in code without its table row
 * fails here. The readme is read once, from the repository root found by walking up from the test
 * binaries.
 */
using System.Text.RegularExpressions;
using Rumpus.Content.Demos;

namespace Rumpus.App.Tests;

public partial class ReadmeTests
{
    private static readonly string Readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));

    [Fact]
    public void The_readme_lists_the_demos_the_command_line_offers_in_its_order()
    {
        var row = Readme.Split('\n').Single(l => l.StartsWith("| `--demo NAME`", StringComparison.Ordinal));
        // The row starts with a bar, so splitting gives an empty piece at 0, the option at 1 and
        // the description with the demo names at 2.
        var named = Backticked().Matches(row.Split('|')[2]).Select(m => m.Groups[1].Value).ToArray();
        Assert.Equal(DemoCatalog.Names, named);
        Assert.Equal(DemoCatalog.Names, CommandLine.Demos);
    }

    [Fact]
    public void The_readme_has_a_row_for_every_option()
    {
        var options = CommandLine.Build(_ => 0).Options.Select(o => o.Name).Where(n => n.StartsWith("--", StringComparison.Ordinal) && n is not "--help" and not "--version");
        // The closing backtick is left out so that a row such as `--demo NAME` still matches.
        Assert.All(options, name => Assert.Contains($"| `{name}", Readme));
    }

    [GeneratedRegex("`([a-z]+)`")]
    private static partial Regex Backticked();

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rumpus.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Rumpus.sln not found above " + AppContext.BaseDirectory);
    }
}
