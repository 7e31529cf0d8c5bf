using System.Reflection;
using Rumpus.Engine.Audio;

namespace Rumpus.Content.Data;

/// <summary>The clips the sound library synthesises (its name constants); a sound description names one.</summary>
public static class SoundClipIds
{
    public static readonly IReadOnlyList<string> All = typeof(SoundLibrary)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();
}
