using Rumpus.Engine.Diagnostics;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>
/// A minigame's maps by the ids its rows of minigames.json name: each id leads straight to the
/// builder of that map, its rank and index bound in (never read back from the id).
/// </summary>
public sealed class MapRegistry
{
    /// <summary>Where a map sits in the minigame's ranks.</summary>
    public readonly record struct Place(int Rank, int Index);

    private readonly record struct Entry(Place Place, Func<MapCast, Minigame_Manager> Build);

    private readonly Dictionary<string, Entry> _maps = new(StringComparer.Ordinal);
    private readonly List<string> _ids = new();

    public MapRegistry(Minigame minigame) => Minigame = minigame;

    public Minigame Minigame { get; }

    /// <summary>
    /// Registers <paramref name="mapsPerRank"/> maps for every rank: <paramref name="idOf"/> names
    /// map (rank, index), <paramref name="build"/> builds it.
    /// </summary>
    public static MapRegistry ByRank(Minigame minigame, int mapsPerRank, Func<int, int, string> idOf, Func<Place, MapCast, Minigame_Manager> build)
    {
        var registry = new MapRegistry(minigame);
        for (int rank = 0; rank < Constants.MAX_RANK_EACH_MINIGAME; rank++)
            for (int index = 0; index < mapsPerRank; index++)
                registry.Add(idOf(rank, index), new Place(rank, index), build);
        return registry;
    }

    /// <summary>Adds a map; an id given twice is a content error.</summary>
    public void Add(string id, Place place, Func<Place, MapCast, Minigame_Manager> build)
    {
        if (!_maps.TryAdd(id, new Entry(place, cast => build(place, cast)))) throw new InvalidOperationException($"{Minigame}: map '{id}' is registered twice");
        _ids.Add(id);
    }

    /// <summary>Every map id, in the order they were added.</summary>
    public IReadOnlyList<string> Ids => _ids;

    /// <summary>The rank and index of a map id; null for an id that is not one of these maps.</summary>
    public Place? PlaceOf(string id) => _maps.TryGetValue(id, out var entry) ? entry.Place : null;

    /// <summary>Builds the map of <paramref name="id"/> with the scene's cast; null (logged) for an id that is not one of these maps.</summary>
    public Minigame_Manager? Instantiate(string id, MapCast cast)
    {
        if (_maps.TryGetValue(id, out var entry)) return entry.Build(cast);
        LogUnknown(id);
        return null;
    }

    /// <summary>The plan <paramref name="create"/> makes for the rank and index of a map id; null (logged) for an id that is not one of these maps.</summary>
    public TPlan? PlanOf<TPlan>(string id, Func<int, int, TPlan> create) where TPlan : class
    {
        if (PlaceOf(id) is { } place) return create(place.Rank, place.Index);
        LogUnknown(id);
        return null;
    }

    private void LogUnknown(string id) => Log.Error($"Lỗi {Minigame}: không có bản đồ '{id}'");
}
