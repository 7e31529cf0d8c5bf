/*
 * Builds the small arena that the Slither tests run in. BuildMap puts together a floor, ten start
 * nodes, a Slither_Map with two food templates and the two effect templates, and returns the
 * manager that holds them. Everything is wired before that return, so a test finds its pieces
 * already listed through Arena and Food. The constructor arguments choose how many characters
 * play, where free pieces lie and how many hidden ones wait.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game.Tests.Minigames.Slither;

/// <summary>
/// A Slither arena at the game's scale in a <see cref="MatchScene"/>: a wide floor, start nodes 30
/// apart along x, food pieces (trigger spheres drawn by one instanced renderer per template) free
/// where asked, and the spawn area of the map's defaults unless given.
/// </summary>
internal sealed class SlitherArena(Vector3[]? foods = null, int maxCharacter = 1, int hidden = 0) : MatchScene(Minigame.Slither)
{
    /// <summary>
    /// Template also lifts the sphere's centre by this radius, so a piece placed at height 0
    /// touches the floor from above.
    /// </summary>
    public const float FoodRadius = 3f;
    public static readonly Color Base = new(1f, 0.95f, 0.8f);

    public Slither_Manager Manager => (Slither_Manager)Map;
    public Slither_Map Arena => Manager.slither_Map!;
    public readonly List<InstancedRenderer> Renderers = new();

    protected override Minigame_Manager BuildMap()
    {
        var root = new SceneObject("Slither_Test");
        var manager = root.AddComponent<Slither_Manager>();
        manager.maxCharacter = maxCharacter;
        var ground = new SceneObject("Floor", root.Transform);
        // Centred at -5 and 10 high, the box has its top at height 0, where the start nodes and
        // pieces are placed.
        ground.Transform.Position = new Vector3(0f, -5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 10f, 2000f);
        manager.nodes_Start = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            var node = new SceneObject("Node_Start_" + i, root.Transform);
            node.Transform.Position = new Vector3(i * 30f, 0f, 0f);
            manager.nodes_Start[i] = node.Transform;
        }
        var map = new SceneObject("Arena", root.Transform).AddComponent<Slither_Map>();
        map.colorFoodBase = Base;
        map.parentFoodsNotUsed = new SceneObject("Foods", map.Transform).Transform;
        // The order counts: free pieces come from Food_A and hidden ones from Food_B, so a test
        // can tell by name where a spawned piece came from.
        map.listPrefabFoods.Add(Template("Food_A"));
        map.listPrefabFoods.Add(Template("Food_B"));
        manager.slither_Map = map;
        // Null gives one piece at z = 200, while an empty array gives none.
        foreach (var at in foods ?? [new Vector3(0f, 0f, 200f)])
        {
            var food = map.listPrefabFoods[0].Instantiate(map.parentFoodsNotUsed);
            food.Transform.Position = at;
            map.AddFree(food);
        }
        for (int i = 0; i < hidden; i++) map.AddHidden(map.listPrefabFoods[1].Instantiate(map.parentFoodsNotUsed));
        manager.prefab_EffectSmash = Effect("Smash");
        manager.prefab_EffectDrop = Effect("Drop");
        return manager;
    }

    private Prefab<Slither_Food> Template(string name)
    {
        // Created outside the factory below, so the pieces of one template share this renderer
        // instead of each making their own.
        var renderer = new SceneObject(name + "_Instances").AddComponent<InstancedRenderer>();
        Renderers.Add(renderer);
        return new Prefab<Slither_Food>(name, () =>
        {
            var o = new SceneObject(name);
            var sphere = o.AddComponent<SphereCollider>();
            sphere.Radius = FoodRadius;
            sphere.Center = new Vector3(0f, FoodRadius, 0f);
            sphere.IsTrigger = true;
            var food = o.AddComponent<Slither_Food>();
            food.myCollider = sphere;
            food.mesh = Slither_FoodMesh.Add(renderer, Color.White);
            return food;
        });
    }

    private static Prefab<Transform> Effect(string name) => new(name, () =>
    {
        var o = new SceneObject(name);
        // Starts switched off, so Showing counts an effect only after it has been activated.
        o.SetActive(false);
        return o.Transform;
    });

    /// <summary>
    /// Free pieces are listed before hidden ones, in the order given, so Food(i) is the piece at
    /// foods[i].
    /// </summary>
    public Slither_Food Food(int i) => Arena.listFoodsAll[i];

    /// <summary>The pooled effects of a kind that are showing.</summary>
    public int Showing(List<SceneObject> pool) => pool.Count(e => e.ActiveSelf);
}
