/*
 * Copies the shipped JSON tables into a temporary folder of its own, lets a test edit, overwrite
 * or delete single files there, and removes the folder on disposal.
 */
using System.Text.Json.Nodes;
using Rumpus.Content.Data;

namespace Rumpus.Content.Tests.Data;

/// <summary>A temporary copy of the shipped tables that a test may break.</summary>
public sealed class TableFolder : IDisposable
{
    /// <summary>
    /// This property hides System.IO.Path inside the class, which is why the static helper is
    /// written with its full name throughout.
    /// </summary>
    public string Path { get; }

    public TableFolder()
    {
        // The fresh GUID keeps tests that run at the same time out of each other's folders.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rumpus-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        foreach (var file in Directory.GetFiles(ContentTables.DefaultFolder, "*.json"))
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
    }

    /// <summary>
    /// The callback changes the parsed tree in place and the whole file is then written back. It
    /// can't replace the root node itself; use Write for that or for text that isn't JSON.
    /// </summary>
    public void Edit(string file, Action<JsonNode> change)
    {
        string path = System.IO.Path.Combine(Path, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!;
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }

    public void Write(string file, string text) => File.WriteAllText(System.IO.Path.Combine(Path, file), text);

    public void Delete(string file) => File.Delete(System.IO.Path.Combine(Path, file));

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
