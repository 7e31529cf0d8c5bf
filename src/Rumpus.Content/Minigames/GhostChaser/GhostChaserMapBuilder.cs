using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// Builds a GhostChaser map from its plan: the manager and the arena at the root, the start nodes,
/// the monsters waiting behind the door with their intro and start marks, the obstacles, the
/// navigation grid the monsters and bots walk, and the dust pool of the slams.
/// </summary>
public static class GhostChaserMapBuilder
{
    public const float FogStart = 260f, FogEnd = 900f;
    /// <summary>Navigation: coarse cells keep the monsters' constant re-planning cheap; agents keep off walls by a body's half-width.</summary>
    public const float NavCell = 4f, NavAgentRadius = 5f;
    /// <summary>The camera rig's intro pose, above the start looking along the arena at the door.</summary>
    public const float CameraIntroHeight = 95f, CameraIntroBack = 235f;

    public static _GhostChaser_Manager Build(GhostChaserPlan plan, MapCast cast)
    {
        using var scope = World.Current.BeginBuild();
        var root = new SceneObject(plan.Id);
        var manager = root.AddComponent<_GhostChaser_Manager>();
        manager.minigame = Minigame.GhostChaser;
        manager.colorFog = plan.Theme.Fog;
        manager.amountAIReviveFree = plan.Tuning.BotRevives;
        manager.timeAI_Idle = manager.timeAI_Idle with { Y = plan.Tuning.BotLongestPause };
        manager.prefab_AIBot = WithAgent(cast.Bot);
        manager.prefab_Indicator = cast.Indicator;
        manager.prefab_EffectDamaged = HitBurstPrefab.Create();
        manager.pos_CameraIntro = new Vector3(0f, CameraIntroHeight, plan.DoorZ - CameraIntroBack - GhostChaserTuning.StartZ);
        manager.pos_CameraWin = GhostChaserScene.Poses.WinPosition;
        manager.angle_CameraWin = GhostChaserScene.Poses.WinAngles;

        var look = RenderSettings.Of(World.Current);
        look.ClearColor = plan.Theme.Sky;
        look.FogStart = FogStart;
        look.FogEnd = FogEnd;

        var t = root.Transform;
        var map = root.AddComponent<_GhostChaser_Map>();
        manager.map = map;
        GhostChaserArenaBuilder.Build(plan, t, map);
        manager.arenaBounds = ArenaBounds.Inside(t.Position, new Vector2(plan.HalfWidth, plan.HalfDepth), CharacterPrefab.BodyRadius);
        GhostChaserObstacles.Build(plan, t);
        manager.nodes_Start = Nodes("Node_Start", t, plan.StartNodes);

        int n = plan.Tuning.Bosses;
        manager.boss = new GhostChaser_BossManager[n];
        for (int i = 0; i < n; i++)
        {
            var boss = GhostChaserBossBuilder.Build(t, i, plan.BossWait[i], plan.Skins[i], plan.Tuning);
            // A lone boss's post is its own designer value; several take theirs from the side nodes.
            boss.targetIntro2 = plan.BossPost[i];
            manager.boss[i] = boss;
        }
        if (n == 1) manager.nodeStartOneBoss = Nodes("nodeStartOneBoss", t, plan.BossIntro)[0];
        else
        {
            manager.nodeStartBoss = Nodes("nodeStartBoss", t, plan.BossIntro);
            manager.nodeGoto2Side = Nodes("nodeGoto2Side", t, plan.BossPost);
        }

        var surface = new SceneObject("Navigation", t).AddComponent<NavMeshSurface>();
        surface.CellSize = NavCell;
        surface.AgentRadius = NavAgentRadius;
        GhostChaserEffects.Pool(t);
        return manager;
    }

    // The scene's bot, with the agent that walks it over the grid.
    private static Prefab<AIBot>? WithAgent(Prefab<AIBot>? bot)
    {
        if (bot is null) return null;
        return new Prefab<AIBot>(bot.Name, () =>
        {
            var b = bot.Instantiate();
            var agent = b.Object.AddComponent<NavMeshAgent>();
            agent.AngularSpeed = 720f;
            agent.Enabled = false;
            b.agent = agent;
            return b;
        });
    }

    private static Transform[] Nodes(string name, Transform root, List<Vector3> at)
    {
        var nodes = new Transform[at.Count];
        for (int i = 0; i < at.Count; i++)
        {
            var node = new SceneObject($"{name}_{i}", root).Transform;
            node.Position = at[i];
            nodes[i] = node;
        }
        return nodes;
    }
}
