/*
 * Gives enum values their exact declared names, and minigames their scene names, as extension
 * methods. Each Name overload hands over to the EnumNameTable of its enum, which reads the names
 * once and throws if the values do not run from 0 without gaps. Scene names are built once from
 * that same table, so renaming or renumbering a Minigame member changes its scene name too.
 */
namespace Rumpus.Game;

/// <summary>The name of a value of each shared enumeration, and the scene name of a minigame.</summary>
public static class EnumNames
{
    private static readonly string[] _minigameScenes = BuildMinigameScenes();

    public static string Name(this Minigame value) => EnumNameTable<Minigame>.Name(value);
    public static string Name(this FormUI value) => EnumNameTable<FormUI>.Name(value);
    public static string Name(this PopupUI value) => EnumNameTable<PopupUI>.Name(value);
    public static string Name(this Char_State value) => EnumNameTable<Char_State>.Name(value);
    public static string Name(this AniParam value) => EnumNameTable<AniParam>.Name(value);
    public static string Name(this Tag value) => EnumNameTable<Tag>.Name(value);
    public static string Name(this ColliderKillChar value) => EnumNameTable<ColliderKillChar>.Name(value);
    public static string Name(this CharSkin_Type value) => EnumNameTable<CharSkin_Type>.Name(value);
    public static string Name(this CharSkin_Skeleton value) => EnumNameTable<CharSkin_Skeleton>.Name(value);
    public static string Name(this ItemSpin_Type value) => EnumNameTable<ItemSpin_Type>.Name(value);
    public static string Name(this BossState value) => EnumNameTable<BossState>.Name(value);
    public static string Name(this SkewerScurry_TrapPos value) => EnumNameTable<SkewerScurry_TrapPos>.Name(value);
    public static string Name(this TypeValue value) => EnumNameTable<TypeValue>.Name(value);

    /// <summary>The minigame's scene: its decimal value, "_" and its name, e.g. "2_WackyRun".</summary>
    public static string SceneName(this Minigame value)
    {
        int v = (int)value;
        // The cast folds both range checks into one: -1 becomes 4294967295 and fails like a value
        // past the end.
        if ((uint)v < (uint)_minigameScenes.Length) return _minigameScenes[v];
        return EnumNameTable<Minigame>.Name(value); // logs the undefined value, gives ""
    }

    private static string[] BuildMinigameScenes()
    {
        // Count is one past the highest value, so index i is both the number in the scene name and
        // the enum value it is looked up by.
        var scenes = new string[EnumNameTable<Minigame>.Count];
        for (int i = 0; i < scenes.Length; i++)
            scenes[i] = $"{i}_{EnumNameTable<Minigame>.Names[i]}";
        return scenes;
    }
}
