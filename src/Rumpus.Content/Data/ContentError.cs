namespace Rumpus.Content.Data;

/// <summary>One fault in a data table: the file, the entry (index and key, or a JSON path) and the field.</summary>
public sealed record ContentError(string File, string? Entry, string? Field, string Message)
{
    public override string ToString()
    {
        var where = File;
        if (!string.IsNullOrEmpty(Entry)) where += $", {Entry}";
        if (!string.IsNullOrEmpty(Field)) where += $", field {Field}";
        return $"{where}: {Message}";
    }
}
