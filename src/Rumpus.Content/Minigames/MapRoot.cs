using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>What every map builder starts with: the root named by the map's id carrying its manager, and the scene's sky and fog.</summary>
public static class MapRoot
{
    /// <summary>The root object with a <typeparamref name="T"/> manager for <paramref name="minigame"/>: its fog, the bots' free revives and the scene's templates.</summary>
    public static T Create<T>(string id, Minigame minigame, MapCast cast, Color fog, int botRevives) where T : Minigame_Manager, new()
    {
        var manager = new SceneObject(id).AddComponent<T>();
        manager.minigame = minigame;
        manager.colorFog = fog;
        manager.amountAIReviveFree = botRevives;
        manager.prefab_AIBot = cast.Bot;
        manager.prefab_Indicator = cast.Indicator;
        return manager;
    }

    /// <summary>The start nodes "Node_Start_{i}" under <paramref name="root"/>, node i at <paramref name="position"/>(i).</summary>
    public static Transform[] StartNodes(Transform root, int count, Func<int, System.Numerics.Vector3> position)
    {
        var nodes = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var node = new SceneObject($"Node_Start_{i}", root).Transform;
            node.Position = position(i);
            nodes[i] = node;
        }
        return nodes;
    }

    /// <summary>The scene's sky colour and fog distances (the fog's colour is the manager's).</summary>
    public static void SetLook(Color sky, float fogStart, float fogEnd)
    {
        var look = RenderSettings.Of(World.Current);
        look.ClearColor = sky;
        look.FogStart = fogStart;
        look.FogEnd = fogEnd;
    }
}
