using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>
/// Builds a Slither map from its plan: the manager at the root, the arena with its food templates,
/// the pieces lying about at the start and those made ahead for the spawns, the play mat and its
/// fence, the start nodes, the navigation grid the bots walk and the garden round it all.
/// </summary>
public static class SlitherMapBuilder
{
    /// <summary>The whole mat stays clear; the garden fades into the sky beyond.</summary>
    public const float FogStart = 380f, FogEnd = 1300f;
    public const float NavCell = 4f, NavAgentRadius = CharacterPrefab.BodyRadius;
    /// <summary>Bursts of each kind made ahead, so the first smashes of a match build nothing.</summary>
    public const int BurstsAhead = 6;

    /// <summary>The player's start on every map.</summary>
    public static readonly Vector3 PlayerStart = new(0f, SlitherTuning.StartNodeHeight, 0f);

    public static Slither_Manager Build(SlitherPlan plan, MapCast cast)
    {
        using var scope = World.Current.BeginBuild();
        var manager = MapRoot.Create<Slither_Manager>(plan.Id, Minigame.Slither, cast with { Bot = cast.Bot is { } bot ? WithAgent(bot) : null },
            plan.Theme.Fog, plan.Tuning.BotRevives);
        manager.factorSpeedBot = plan.Tuning.BotSpeed;
        manager.prefab_EffectSmash = SlitherEffects.Smash();
        manager.prefab_EffectDrop = SlitherEffects.Drop();
        for (int i = 0; i < BurstsAhead; i++)
        {
            manager.list_EffectsSmash.Add(manager.prefab_EffectSmash.Instantiate().Object);
            manager.list_EffectsDrop.Add(manager.prefab_EffectDrop.Instantiate().Object);
        }
        var t = manager.Transform;
        manager.sound_Eat = UiKit.Sound("sound_Eat", t, "pop");
        MapRoot.SetLook(plan.Theme.Sky, FogStart, FogEnd);

        manager.slither_Map = Arena(plan, t);
        manager.nodes_Start = MapRoot.StartNodes(t, plan.Starts.Count, i => plan.Starts[i]);
        SlitherMat.Build(plan, t);
        manager.arenaBounds = ArenaBounds.Inside(t.Position, SlitherMat.HalfSize(plan), CharacterPrefab.BodyRadius);
        var nav = new SceneObject("Navigation", t).AddComponent<NavMeshSurface>();
        nav.CellSize = NavCell;
        nav.AgentRadius = NavAgentRadius;
        return manager;
    }

    // The scene's bots walk the mat's grid.
    private static Prefab<AIBot> WithAgent(Prefab<AIBot> bot) => new(bot.Name, () =>
    {
        var made = bot.Instantiate();
        made.agent = made.Object.AddComponent<NavMeshAgent>();
        made.agent.AngularSpeed = 540f;
        return made;
    });

    private static Slither_Map Arena(SlitherPlan plan, Transform root)
    {
        var map = new SceneObject("Slither_Map", root).AddComponent<Slither_Map>();
        map.MaxX_SpawnFood = plan.HalfX;
        map.MaxZ_SpawnFood = plan.HalfZ;
        map.periodSpawn = plan.Tuning.PeriodSpawn;
        map.maxFoodsInMap = plan.Tuning.MaxFoods;
        map.colorFoodBase = SlitherTheme.FoodBase;
        map.parentFoodsNotUsed = new SceneObject("Foods", map.Transform).Transform;
        for (int k = 0; k < SlitherFoods.Kinds.Length; k++) map.listPrefabFoods.Add(SlitherFoods.Template(k, SlitherFoods.Renderer(map.Transform, k)));

        int kinds = map.listPrefabFoods.Count;
        for (int i = 0; i < plan.Foods.Count; i++)
        {
            var food = map.listPrefabFoods[i % kinds].Instantiate(map.parentFoodsNotUsed);
            food.Transform.Position = plan.Foods[i];
            food.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 2.4f);
            map.AddFree(food);
        }
        // Made ahead so the spawns of a match never build anything; taken from the end, so laid down in reverse turn.
        for (int i = SlitherTuning.SpawnPool - 1; i >= 0; i--)
            map.AddHidden(map.listPrefabFoods[(plan.Foods.Count + i) % kinds].Instantiate(map.parentFoodsNotUsed));
        map.idPrefabFood = (plan.Foods.Count + SlitherTuning.SpawnPool) % kinds;
        return map;
    }
}
