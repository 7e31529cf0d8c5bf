using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// A chain of blocks crawling round a closed loop: the head slides toward the loop point it is
/// heading for, the last block slides after the one before it, and each time the head is a full
/// spacing ahead of the second block it stays behind on a whole-number cell while the last block
/// jumps onto it and leads on. So the chain lays blocks on the cells in front and takes them away
/// at the back. It crawls every physics step from the moment the scene runs.
/// </summary>
public sealed class SnakeBlock : Behaviour
{
    /// <summary>A loop point counts as reached this close, in head steps.</summary>
    public const float ReachSteps = 0.55f;
    /// <summary>World positions carry rounding noise: a spacing short by less than this counts as full.</summary>
    public const float SpacingSlack = 1e-3f;

    /// <summary>Distance the head moves per physics step.</summary>
    public float speed;
    /// <summary>Spacing between consecutive blocks.</summary>
    public float distanceBlocks = 49f;
    /// <summary>Index of the loop point the head is heading for.</summary>
    public int idPointTarget;
    /// <summary>The blocks, head first; blocks share one parent, whose whole numbers are the cells.</summary>
    public List<Transform> listBlocks = new();
    /// <summary>The closed loop of points the head follows, in order.</summary>
    public Transform[] listPointsTarget = [];

    private bool _checked, _usable;

    public override void FixedUpdate()
    {
        if (SceneManager.ins.IsAlive() && SceneManager.ins!.async != null) return;
        if (!_checked) _usable = CheckShape();
        if (_usable) Crawl();
    }

    /// <summary>One step of the crawl: head, tail, and the step forward when the head is a spacing ahead.</summary>
    public void Crawl()
    {
        var head = listBlocks[0];
        if (Vector3.Distance(head.Position, listPointsTarget[idPointTarget].Position) <= speed * ReachSteps)
            idPointTarget = (idPointTarget + 1) % listPointsTarget.Length;
        SlideToward(head, listPointsTarget[idPointTarget].Position);

        var last = listBlocks[^1];
        if (Vector3.Distance(head.Position, last.Position) >= distanceBlocks - SpacingSlack) SlideToward(last, listBlocks[^2].Position);

        if (Vector3.Distance(head.Position, listBlocks[1].Position) < distanceBlocks - SpacingSlack) return;
        var p = head.LocalPosition;
        head.LocalPosition = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        // Copied in the shared frame, so the new head lands exactly on the cell the old one left.
        if (last.Parent == head.Parent) last.LocalPosition = head.LocalPosition;
        else last.Position = head.Position;
        listBlocks.RemoveAt(listBlocks.Count - 1);
        listBlocks.Insert(0, last);
    }

    // A block already there is left untouched, so its whole-number cell stays exact.
    private void SlideToward(Transform block, Vector3 target)
    {
        var at = block.Position;
        var next = camFollower.MoveTowards(at, target, speed);
        if (next != at) block.Position = next;
    }

    // A chain needs two blocks and somewhere to go; a broken one stands still (logged once).
    private bool CheckShape()
    {
        _checked = true;
        if (listBlocks.Count < 2 || listPointsTarget.Length < 1)
        {
            Log.Error($"Lỗi SnakeBlock '{Object.Name}': cần ít nhất 2 khối và 1 điểm đích, có {listBlocks.Count} khối và {listPointsTarget.Length} điểm");
            return false;
        }
        for (int i = 0; i < listBlocks.Count; i++)
            if (!listBlocks[i].IsAlive())
            {
                Log.Error($"Lỗi SnakeBlock '{Object.Name}': khối {i} không tồn tại");
                return false;
            }
        for (int i = 0; i < listPointsTarget.Length; i++)
            if (!listPointsTarget[i].IsAlive())
            {
                Log.Error($"Lỗi SnakeBlock '{Object.Name}': điểm đích {i} không tồn tại");
                return false;
            }
        if ((uint)idPointTarget >= (uint)listPointsTarget.Length)
        {
            Log.Warning($"SnakeBlock '{Object.Name}': idPointTarget {idPointTarget} ngoài vòng {listPointsTarget.Length} điểm, bắt đầu từ 0");
            idPointTarget = 0;
        }
        return true;
    }
}
