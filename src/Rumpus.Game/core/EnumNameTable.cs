using System.Runtime.CompilerServices;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// Exact enumerator names of one of the game's enumerations, indexed by value. The names become
/// scene names, save keys, animator parameters and tags, so they come from the enum itself rather
/// than from a hand-typed copy. Works for int enums numbered 0, 1, 2… without gaps (all of ours).
/// </summary>
public static class EnumNameTable<T> where T : struct, Enum
{
    private static readonly string[] _names = BuildNames();

    /// <summary>Number of values, which is also one past the highest value.</summary>
    public static int Count => _names.Length;

    /// <summary>The exact name of a value; an undefined value logs an error and gives "".</summary>
    public static string Name(T value)
    {
        int v = Unsafe.As<T, int>(ref value);
        if ((uint)v < (uint)_names.Length) return _names[v];
        Log.Error($"Lỗi {typeof(T).Name}: không có giá trị {v}");
        return string.Empty;
    }

    /// <summary>The value whose name is exactly <paramref name="name"/> (case and all); no numbers.</summary>
    public static bool TryParse(string? name, out T value)
    {
        for (int i = 0; i < _names.Length; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                value = Unsafe.As<int, T>(ref i);
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>All names in value order, for error messages that list what is allowed.</summary>
    public static IReadOnlyList<string> Names => _names;

    private static string[] BuildNames()
    {
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
            throw new InvalidOperationException($"{typeof(T).Name} is not an int enum");
        T[] values = Enum.GetValues<T>();
        var names = new string[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            if (Unsafe.As<T, int>(ref values[i]) != i)
                throw new InvalidOperationException($"{typeof(T).Name} is not numbered 0..{values.Length - 1} without gaps");
            names[i] = Enum.GetName(values[i])!;
        }
        return names;
    }
}
