using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Game;
using static Rumpus.Game.GhostChaser_BossManager;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// A GhostChaser boss as a map holds it: its agent, a solid body the characters bump into, the
/// boss with every look to choose from by its skin, and the point its slam's dust rises from.
/// </summary>
public static class GhostChaserBossBuilder
{
    public const float BodyRadius = 9f, BodyHeight = 44f;
    public const float TurnSpeed = 300f;
    /// <summary>Monsters keep this far from one another each, so two on one target stand side by side, not in one another.</summary>
    public const float Spacing = 13f;
    /// <summary>The boss starts facing into the arena (−z).</summary>
    public static readonly Vector3 Facing = new(0f, 180f, 0f);

    public static GhostChaser_BossManager Build(Transform parent, int index, Vector3 at, BossSkin skin, GhostChaserTuning tuning)
    {
        var root = new SceneObject($"Boss_{index}_{skin}", parent);
        root.Transform.Position = at;
        root.Transform.EulerAngles = Facing;
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        body.Center = new Vector3(0f, BodyHeight * 0.5f, 0f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = tuning.BossSpeed;
        agent.Acceleration = tuning.BossAcceleration;
        agent.AngularSpeed = TurnSpeed;
        agent.SeparationRadius = Spacing;

        var boss = root.AddComponent<GhostChaser_BossManager>();
        boss.bossSkin = skin;
        boss.navMeshAgent = agent;
        boss.rangeAttack = tuning.RangeAttack;
        boss.spdAttack = tuning.SpdAttack;
        var looks = GhostChaserMonsterLook.All;
        boss.RefBossSkins = new BossSkin_Info[looks.Count];
        for (int i = 0; i < looks.Count; i++)
            boss.RefBossSkins[i] = new BossSkin_Info { idSkin = looks[i].Skin, model = GhostChaserMonsterPrefab.Template(looks[i].Skin) };
        var effect = new SceneObject("EffectPos", root.Transform).Transform;
        effect.LocalPosition = new Vector3(0f, 2f, GhostChaserMonsterPrefab.LandingDistance);
        boss.effectPos = effect;
        return boss;
    }
}
