namespace Rumpus.Game;

/// <summary>
/// Every caption the player reads, by key, with one text per <see cref="Language"/>. A text may hold
/// one placeholder, <c>{0}</c>, filled by <see cref="Captions.Format(string, string)"/>.
/// </summary>
public sealed class CaptionTable
{
    private readonly Dictionary<string, string[]> _texts;

    /// <param name="texts">Key to texts indexed by <see cref="Language"/>; each array holds one text per language.</param>
    public CaptionTable(Dictionary<string, string[]> texts) => _texts = texts;

    public IEnumerable<string> Keys => _texts.Keys;

    public bool Contains(string key) => _texts.ContainsKey(key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, or null when the table has no such key.</summary>
    public string? Find(string key, Language language) =>
        _texts.TryGetValue(key, out var texts) ? texts[(int)language] : null;
}
