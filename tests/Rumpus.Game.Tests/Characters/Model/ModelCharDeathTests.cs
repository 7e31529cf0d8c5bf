/*
 * Checks how ModelChar swaps a character for the broken-up version that matches its cause of
 * death. The constructor adds two death models to a fixture model, each a holder with loose pieces
 * that start kinematic and without collision. ReloadModelDeath picks a holder by kind and releases
 * its pieces, and LockModelDeath freezes them again. Thrown velocities are read after world ticks,
 * since the force takes effect in the physics step.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Characters.Model;

public class ModelCharDeathTests
{
    private readonly GameFixture _f = new();
    private readonly ModelChar _model;

    public ModelCharDeathTests()
    {
        _model = ModelFixture.Build(_f.World);
        using (_f.World.BeginBuild())
        {
            // Tests address these by position: index 0 is the slice with two pieces, index 1 the
            // smash with six.
            _model.listModelDeath = [Death(ColliderKillChar.HorizontalSlice, 2), Death(ColliderKillChar.Smash, 6)];
        }
        _f.Step();
    }

    private ModelDeath Death(ColliderKillChar kind, int pieces)
    {
        var holder = new SceneObject("Death_" + kind, _model.Transform);
        var death = new ModelDeath { killChar = kind, obj = holder, tran_part = new Transform[pieces], rigid = new Rigidbody[pieces], collider = new Collider[pieces] };
        for (int j = 0; j < pieces; j++)
        {
            var piece = new SceneObject("Piece" + j, holder.Transform);
            // Spread 20 apart so that the reset to local zero is visible for each piece after the
            // first.
            piece.Transform.LocalPosition = new Vector3(j * 20, 0, 0);
            death.tran_part[j] = piece.Transform;
            death.rigid[j] = piece.AddComponent<Rigidbody>();
            death.rigid[j].IsKinematic = true;
            death.rigid[j].UseGravity = false;
            var box = piece.AddComponent<BoxCollider>();
            // The box centre carries the same offset as the piece, so once the pieces are all
            // reset to local zero their boxes still sit at 0, 20, 40 and so on instead of on one
            // spot.
            box.Center = new Vector3(j * 20, 0, 0);
            box.Enabled = false;
            death.collider[j] = box;
        }
        return death;
    }

    [Fact]
    public void The_matching_death_model_is_shown_reset_and_thrown_up_and_apart_the_others_hidden()
    {
        _model.ReloadModelDeath(ColliderKillChar.Smash);
        var smash = _model.listModelDeath[1];
        Assert.False(_model.listModelDeath[0].obj!.ActiveSelf);
        Assert.True(smash.obj!.ActiveSelf);
        Assert.All(smash.tran_part, t => Assert.Equal(Vector3.Zero, t.LocalPosition));
        Assert.All(smash.collider, c => Assert.True(c.Enabled));
        Assert.All(smash.rigid, r => Assert.False(r.IsKinematic));

        _f.World.Tick(0.02);
        _f.World.Tick(0.02);
        foreach (var r in smash.rigid)
        {
            // force 500·e for one 0.02 s step on a unit mass: 40..80 units/s up; sideways 30..70 each way
            Assert.InRange(r.Velocity.Y, 39f, 81f);
            // Sideways speed may have either sign, so its size is checked; the range is the
            // expected 30 to 70 with one unit of slack.
            Assert.InRange(MathF.Abs(r.Velocity.X), 29f, 71f);
            Assert.InRange(MathF.Abs(r.Velocity.Z), 29f, 71f);
        }
    }

    [Fact]
    public void In_the_race_pieces_never_fly_sideways()
    {
        TestManager manager;
        // The minigame has to be set before ReloadModelDeath, because it decides whether the throw
        // gets an X part.
        using (_f.World.BeginBuild()) manager = new SceneObject("Manager").AddComponent<TestManager>();
        manager.minigame = Minigame.WackyRun;
        _model.ReloadModelDeath(ColliderKillChar.HorizontalSlice);
        _f.World.Tick(0.02);
        _f.World.Tick(0.02);
        Assert.All(_model.listModelDeath[0].rigid, r => Assert.Equal(0f, r.Velocity.X, 3));
        Assert.All(_model.listModelDeath[0].rigid, r => Assert.True(r.Velocity.Y > 30f));
    }

    [Fact]
    public void Locking_freezes_only_the_pieces_of_that_kind()
    {
        _model.ReloadModelDeath(ColliderKillChar.Smash);
        // Released by hand, so a lock that ignored the kind would freeze this piece and fail the
        // last check.
        _model.listModelDeath[0].rigid[0].IsKinematic = false;
        _model.LockModelDeath(ColliderKillChar.Smash);
        Assert.All(_model.listModelDeath[1].rigid, r => Assert.True(r.IsKinematic));
        Assert.All(_model.listModelDeath[1].collider, c => Assert.False(c.Enabled));
        Assert.False(_model.listModelDeath[0].rigid[0].IsKinematic);
    }

    [Fact]
    public void A_drowning_shows_no_death_model()
    {
        // Neither death model has the Water kind, so the search finds no match and both holders
        // must end up hidden.
        _model.ReloadModelDeath(ColliderKillChar.Water);
        Assert.All(_model.listModelDeath, d => Assert.False(d.obj!.ActiveSelf));
    }
}
