using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Navigation;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>Tells the monster's animator how fast the agent above it moves, so it runs, walks or stands to match.</summary>
public sealed class GhostChaserMonsterGait : Behaviour
{
    /// <summary>Ground speeds at which the walk and the run clips play at their own pace.</summary>
    public const float WalkPace = 20f, RunPace = 44f;
    public const float MinStride = 0.6f, MaxStride = 1.4f;

    public Animator? animator;

    private NavMeshAgent? _agent;
    private static readonly int MoveId = Animator.ParameterId(GhostChaserMonsterAnimations.ParamMoveSpeed);
    private static readonly int StrideId = Animator.ParameterId(GhostChaserMonsterAnimations.ParamStride);

    public override void Start() => _agent = Transform.Parent?.Object.GetComponent<NavMeshAgent>();

    public override void FixedUpdate()
    {
        if (animator is null) return;
        var v = _agent is { Enabled: true } ? _agent.Velocity : Vector3.Zero;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        animator.SetFloat(MoveId, speed);
        float pace = speed < GhostChaserMonsterAnimations.RunAbove ? WalkPace : RunPace;
        animator.SetFloat(StrideId, Math.Clamp(speed / pace, MinStride, MaxStride));
    }
}
