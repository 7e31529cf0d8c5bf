/*
 * Checks how changes travel down the transform hierarchy: the HasChanged flags, the world
 * positions, and the ordering of transforms in the scene. The tests build small chains of parents
 * and children, change one link, and look at the others.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.Core;

public class TransformChangeTests
{
    [Fact]
    public void A_move_flags_every_descendant_until_each_watcher_clears_its_own()
    {
        new World(1);
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child", root).Transform;
        var leaf = new SceneObject("leaf", child).Transform;
        // Clears flags that may be set from construction, so only the moves below count.
        root.HasChanged = child.HasChanged = leaf.HasChanged = false;

        root.LocalPosition = new Vector3(1, 0, 0);
        Assert.True(child.HasChanged);
        Assert.True(leaf.HasChanged);

        leaf.HasChanged = false;
        Assert.True(child.HasChanged);
        Assert.False(leaf.HasChanged);

        // The child is still flagged (nobody cleared it); its next move must reach the leaf again.
        child.LocalPosition = new Vector3(0, 2, 0);
        // Flagging that stopped at an already flagged node would miss the leaf here.
        Assert.True(leaf.HasChanged);
        root.HasChanged = false;
        // Clearing an ancestor's flag must not clear those below it.
        Assert.True(leaf.HasChanged);
    }

    [Fact]
    public void World_positions_follow_moves_of_ancestors_whose_matrices_were_never_read()
    {
        new World(1);
        var root = new SceneObject("root").Transform;
        var child = new SceneObject("child", root).Transform;
        var leaf = new SceneObject("leaf", child).Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // This read lets a cached world matrix fill up, so a stale one would show after the
        // ancestors move.
        Assert.Equal(new Vector3(0, 0, 1), leaf.Position);

        child.LocalPosition = new Vector3(0, 5, 0);
        root.LocalPosition = new Vector3(3, 0, 0);
        Assert.Equal(new Vector3(3, 5, 1), leaf.Position);

        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        child.LocalScale = new Vector3(2, 2, 2);
        // The child's scale doubles the leaf's offset to (0, 0, 2) and the root's quarter turn
        // makes it (2, 0, 0). The child's own offset lies on the turning axis and is unchanged, so
        // the leaf ends near (5, 5, 0).
        var expected = Vector3.Transform(new Vector3(0, 0, 2), root.LocalRotation) + new Vector3(3, 5, 0);
        Assert.True(Vector3.Distance(expected, leaf.Position) < 1e-4f, $"{leaf.Position} != {expected}");
    }

    [Fact]
    public void Hierarchy_order_is_the_depth_first_order_of_the_scene()
    {
        new World(1);
        var a = new SceneObject("a").Transform;
        var a1 = new SceneObject("a1", a).Transform;
        var a1x = new SceneObject("a1x", a1).Transform;
        var a2 = new SceneObject("a2", a).Transform;
        var b = new SceneObject("b").Transform;
        var walk = new[] { a, a1, a1x, a2, b };
        // Compares each pair in both orders, and each transform with itself. Only signs are
        // compared, so Compare may return any magnitude.
        for (int i = 0; i < walk.Length; i++)
            for (int j = 0; j < walk.Length; j++)
                Assert.Equal(Math.Sign(i.CompareTo(j)), Math.Sign(HierarchyOrder.Compare(walk[i], walk[j])));

        a2.SetAsFirstSibling();
        // Moving a2 before a1 also puts it before everything under a1.
        Assert.True(HierarchyOrder.Compare(a2, a1x) < 0);
    }
}
