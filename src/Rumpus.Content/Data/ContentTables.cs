using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Data;

/// <summary>
/// The designer data tables (content/data/*.json), loaded and checked together. Any fault throws a
/// <see cref="ContentDataException"/> listing every fault with its file, entry and field.
/// </summary>
public sealed class ContentTables
{
    /// <summary>The most characters any map puts in a level, the player included.</summary>
    public const int MaxCharacter = 10;

    /// <summary>Where the tables sit under the app's folder.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "data");

    public IReadOnlyList<SkinRow> SkinsFull { get; }
    public IReadOnlyList<SkinRow> SkinsHair { get; }
    public IReadOnlyList<SkinRow> SkinsHand { get; }
    public IReadOnlyList<SkinRow> SkinsBody { get; }
    /// <summary>The character colours (<c>listColorsChar</c>).</summary>
    public IReadOnlyList<Color> CharacterColors { get; }
    /// <summary>Names given to bots (<c>listUsernames</c>).</summary>
    public IReadOnlyList<string> BotNames { get; }
    /// <summary>Entry i describes minigame value i (<c>arrayDatasMinigame</c>).</summary>
    public IReadOnlyList<Data_Minigame> Minigames { get; }
    /// <summary>The rotation walked in order (<c>listMinigamesRandom</c>).</summary>
    public IReadOnlyList<Minigame> MinigameRotation { get; }
    /// <summary>
    /// The descriptions whose saved map progress is kept (<c>listDatasMinigame_Available</c>): the same
    /// objects as in <see cref="Minigames"/>, since the save merge finds them by reference.
    /// </summary>
    public IReadOnlyList<Data_Minigame> MinigamesAvailable { get; }
    public IReadOnlyList<SoundRow> Sounds { get; }
    /// <summary>Every caption of the interface in each language.</summary>
    public CaptionTable Captions { get; }

    private ContentTables(List<SkinRow>?[] skins, Color[] colors, List<string> names, Data_Minigame[] minigames,
        Minigame[] rotation, Data_Minigame[] available, List<SoundRow> sounds, CaptionTable captions)
    {
        SkinsFull = skins[(int)SkinSlot.Full]!;
        SkinsHair = skins[(int)SkinSlot.Hair]!;
        SkinsHand = skins[(int)SkinSlot.Hand]!;
        SkinsBody = skins[(int)SkinSlot.Body]!;
        CharacterColors = colors;
        BotNames = names;
        Minigames = minigames;
        MinigameRotation = rotation;
        MinigamesAvailable = available;
        Sounds = sounds;
        Captions = captions;
    }

    public IReadOnlyList<SkinRow> Skins(SkinSlot slot) => slot switch
    {
        SkinSlot.Full => SkinsFull,
        SkinSlot.Hair => SkinsHair,
        SkinSlot.Hand => SkinsHand,
        _ => SkinsBody,
    };

    /// <summary>The slot's table as design-side descriptions (<c>arrayDataSkin_…</c>), in table order.</summary>
    public Data_Skin[] BuildDataSkins(SkinSlot slot)
    {
        var rows = Skins(slot);
        var skins = new Data_Skin[rows.Count];
        for (int i = 0; i < skins.Length; i++) skins[i] = rows[i].ToDataSkin(slot);
        return skins;
    }

    /// <summary>The sound description of that name, or null.</summary>
    public SoundRow? FindSound(string name)
    {
        for (int i = 0; i < Sounds.Count; i++)
            if (Sounds[i].Name == name) return Sounds[i];
        return null;
    }

    /// <summary>Reads and checks every table in <paramref name="folder"/>.</summary>
    /// <exception cref="ContentDataException">a file is missing or malformed, or an entry breaks a rule</exception>
    public static ContentTables Load(string folder)
    {
        var errors = new ErrorList();
        var colorTexts = TableFile.Read<List<string>>(folder, NameAndColorValidator.ColorsFile, errors);
        var names = TableFile.Read<List<string>>(folder, NameAndColorValidator.NamesFile, errors);
        var skins = new List<SkinRow>?[SkinSlots.All.Length];
        foreach (var slot in SkinSlots.All)
            skins[(int)slot] = TableFile.Read<List<SkinRow>>(folder, SkinSlots.FileName(slot), errors);
        var minigameFile = TableFile.Read<MinigameFile>(folder, MinigameTableValidator.File, errors);
        var sounds = TableFile.Read<List<SoundRow>>(folder, SoundTableValidator.File, errors);
        var captions = TableFile.Read<Dictionary<string, CaptionRow>>(folder, CaptionTableValidator.File, errors);

        var colors = colorTexts is null ? [] : NameAndColorValidator.Colors(colorTexts, errors);
        if (names is not null) NameAndColorValidator.Names(names, errors);
        // Without a colour table the colour indices cannot be judged; the missing file is reported already.
        if (colorTexts is not null)
        {
            var keysSeen = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var slot in SkinSlots.All)
            {
                if (skins[(int)slot] is { } rows) SkinTableValidator.Validate(slot, rows, colors.Length, keysSeen, errors);
            }
        }
        Minigame[] rotation = [], available = [];
        if (minigameFile is not null) MinigameTableValidator.Validate(minigameFile, errors, out rotation, out available);
        if (sounds is not null) SoundTableValidator.Validate(sounds, errors);
        if (captions is not null)
        {
            CaptionTableValidator.Validate(captions, errors);
            if (minigameFile is not null) MinigameTableValidator.CheckCaptions(minigameFile, captions, errors);
        }

        if (errors.Count > 0) throw new ContentDataException(errors.All);

        var minigames = new Data_Minigame[minigameFile!.Minigames.Count];
        for (int i = 0; i < minigames.Length; i++) minigames[i] = minigameFile.Minigames[i].ToDataMinigame((Minigame)i);
        var availableEntries = new Data_Minigame[available.Length];
        for (int i = 0; i < available.Length; i++) availableEntries[i] = minigames[(int)available[i]];
        return new ContentTables(skins!, colors, names!, minigames, rotation, availableEntries, sounds!, CaptionTableValidator.Table(captions!));
    }
}
