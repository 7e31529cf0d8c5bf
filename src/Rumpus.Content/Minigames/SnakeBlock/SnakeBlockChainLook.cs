using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// Shows where a chain goes before it gets there: the face rides on the head looking where it
/// crawls, and the last block, the one about to leave its cell, wears a bobbing striped frame and
/// shrinks into the block ahead as it slides. Moved every frame from the chain's own state.
/// </summary>
public sealed class SnakeBlockChainLook : Behaviour
{
    /// <summary>The warning frame bobs this many times a second, this high (cells).</summary>
    public const float BobHz = 3f, BobHeight = 0.05f;
    /// <summary>A last block that has slid all the way is this much narrower and lower (cells).</summary>
    public const float TailShrink = 0.12f, TailSink = 0.04f;

    public Game.SnakeBlock? snake;
    public Transform? face;
    public Transform? warning;

    private Transform? _shrunk;
    private Vector3 _heading = Vector3.UnitZ;

    public override void LateUpdate() => Follow();

    /// <summary>Puts the face on the head and the warning on the last block (also once at build, for pictures).</summary>
    public void Follow()
    {
        var s = snake;
        if (s is null || face is null || warning is null || s.listBlocks.Count < 2 || s.listPointsTarget.Length == 0) return;
        var head = s.listBlocks[0];
        var toward = s.listPointsTarget[Math.Clamp(s.idPointTarget, 0, s.listPointsTarget.Length - 1)].LocalPosition - head.LocalPosition;
        toward.Y = 0f;
        if (toward.LengthSquared() > 1e-6f) _heading = Vector3.Normalize(toward);
        face.LocalPosition = head.LocalPosition;
        face.LocalRotation = EulerMath.LookRotation(_heading);

        var tail = s.listBlocks[^1];
        float bob = BobHeight * MathF.Abs(MathF.Sin(World.Clock.Time * BobHz * MathF.PI));
        warning.LocalPosition = tail.LocalPosition + new Vector3(0f, bob, 0f);
        if (_shrunk != tail)
        {
            if (_shrunk is { ChildCount: > 0 }) Rest(_shrunk.GetChild(0));
            _shrunk = tail;
        }
        if (tail.ChildCount == 0) return;
        // 1 when the last block has just left its cell, 0 once it lies on the block ahead.
        float left = Math.Clamp(Vector3.Distance(tail.LocalPosition, s.listBlocks[^2].LocalPosition), 0f, 1f);
        var visual = tail.GetChild(0);
        float width = 1f - TailShrink * (1f - left);
        visual.LocalScale = new Vector3(width, 1f, width);
        visual.LocalPosition = new Vector3(0f, -TailSink * (1f - left), 0f);
    }

    private static void Rest(Transform visual)
    {
        visual.LocalScale = Vector3.One;
        visual.LocalPosition = Vector3.Zero;
    }
}
