/*
 * Fills the static state that outlives a scene and checks that one Singletons.Forget call clears
 * it. One scene object carries nine minigame managers and the pooler, and the two static steering
 * angles are set by hand. The order matters: everything must be set before Forget runs, or the
 * checks after it would prove nothing.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Core;

/// <summary>A scene a test built and never tore down leaves nothing behind for the next one.</summary>
public class SingletonsTests
{
    [Fact]
    public void Forgetting_drops_every_minigames_manager_the_pooler_and_the_steering()
    {
        var f = new GameFixture();
        using (f.World.BeginBuild())
        {
            var root = new SceneObject("Left behind");
            root.AddComponent<WackyRun_Manager>();
            root.AddComponent<PlatformPush_Manager>();
            root.AddComponent<HitAndRun_Manager>();
            root.AddComponent<SidestepSlope_Manager>();
            root.AddComponent<SnakeBlock_Manager>();
            root.AddComponent<OnTheCuttingBoard_Manager>();
            root.AddComponent<SkewerScurry_Manager>();
            root.AddComponent<Slither_Manager>();
            root.AddComponent<_GhostChaser_Manager>();
            root.AddComponent<Zorvik_ObjectPooler>();
        }
        // The angles need a value other than zero, because zero is what the last two checks
        // expect.
        TouchRotateSingle.eulerRotation = TouchRotateSingle.eulerRotation_Forward = Vector3.UnitX;
        // Proves that a static was really set, so the null checks below can't pass on a scene that
        // never registered.
        Assert.NotNull(Slither_Manager.ins);

        Singletons.Forget();

        Assert.Null(WackyRun_Manager.ins);
        Assert.Null(PlatformPush_Manager.ins);
        Assert.Null(HitAndRun_Manager.ins);
        Assert.Null(SidestepSlope_Manager.ins);
        Assert.Null(SnakeBlock_Manager.ins);
        Assert.Null(OnTheCuttingBoard_Manager.ins);
        Assert.Null(SkewerScurry_Manager.ins);
        Assert.Null(Slither_Manager.ins);
        Assert.Null(_GhostChaser_Manager.ins);
        Assert.Null(Zorvik_ObjectPooler.instance);
        Assert.Equal(Vector3.Zero, TouchRotateSingle.eulerRotation);
        Assert.Equal(Vector3.Zero, TouchRotateSingle.eulerRotation_Forward);
    }
}
