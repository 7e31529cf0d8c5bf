namespace Rumpus.Content.Data;

/// <summary>Collects the faults of one load so a designer sees all of them at once.</summary>
internal sealed class ErrorList
{
    private readonly List<ContentError> _errors = new();

    public int Count => _errors.Count;
    public IReadOnlyList<ContentError> All => _errors;

    public void Add(string file, string? entry, string? field, string message) =>
        _errors.Add(new ContentError(file, entry, field, message));

    /// <summary>"entry 3 (Skin_Hair_Crown)", or "entry 3" while the key is missing.</summary>
    public static string Entry(int index, string? key) =>
        string.IsNullOrEmpty(key) ? $"entry {index}" : $"entry {index} ({key})";
}
