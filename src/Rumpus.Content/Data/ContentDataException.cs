/*
 * Carries the full list of faults for code to read and puts the same list into the exception's
 * message, one fault per line.
 */
namespace Rumpus.Content.Data;

/// <summary>The data tables did not load; <see cref="Errors"/> lists every fault found.</summary>
public sealed class ContentDataException : Exception
{
    public IReadOnlyList<ContentError> Errors { get; }

    public ContentDataException(IReadOnlyList<ContentError> errors)
        : base(FormatMessage(errors))
    {
        Errors = errors;
    }

    private static string FormatMessage(IReadOnlyList<ContentError> errors)
    {
        // One line more than there are errors, because the first holds the count.
        var lines = new string[errors.Count + 1];
        lines[0] = $"Content data has {errors.Count} error(s):";
        for (int i = 0; i < errors.Count; i++) lines[i + 1] = "  " + errors[i];
        return string.Join(Environment.NewLine, lines);
    }
}
