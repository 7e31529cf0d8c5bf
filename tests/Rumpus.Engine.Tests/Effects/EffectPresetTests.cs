/*
 * Runs the ready-made effects in a small ticking world: a confetti burst, a timed coin stream and
 * a world sprite. The particle effects are judged through their Particles system, by its count and
 * by whether it still emits or lives. The sprite is judged by the corners it writes into a
 * QuadBatch.
 */
using System.Numerics;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Effects;

public class EffectPresetTests
{
    private const double Frame = 1 / 60.0;

    private static Camera MakeCamera(World world)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 40f, -90f);
        camera.Transform.LookAt(Vector3.Zero);
        return camera;
    }

    [Fact]
    public void Confetti_bursts_each_time_it_is_switched_on_in_view_of_the_camera_and_then_ends()
    {
        var world = new World(8);
        var camera = MakeCamera(world);
        var confetti = new SceneObject("confetiFx").AddComponent<Confetti>();
        world.Tick(Frame);
        Assert.True(confetti.Particles.ParticleCount >= 140);
        var view = camera.View;
        var onScreen = view.WorldToScreenPoint(confetti.Transform.Position);
        Assert.InRange(onScreen.X, 0f, world.ScreenWidth);
        Assert.True(onScreen.Z > 0f);

        // Six simulated seconds, enough for the whole burst to die out so that the second count
        // starts from nothing.
        for (int i = 0; i < 6 * 60; i++) world.Tick(Frame);
        Assert.False(confetti.Particles.IsAlive);

        confetti.Object.SetActive(false);
        confetti.Object.SetActive(true);
        // No tick runs between SetActive(true) and this count, so the burst has to come out during
        // the enabling itself.
        Assert.True(confetti.Particles.ParticleCount >= 140);
    }

    [Fact]
    public void A_money_stream_poured_for_a_time_stops_emitting_and_its_coins_fall_away()
    {
        var world = new World(9);
        var stream = new SceneObject("coins").AddComponent<MoneyStream>();
        world.Tick(Frame);
        stream.Pour(1f);
        // Half of the 1 s pour has run here; the next 40 frames bring it to about 1.17 s, so
        // emission has ended while coins may still be falling.
        for (int i = 0; i < 30; i++) world.Tick(Frame);
        Assert.True(stream.Particles.IsEmitting);
        Assert.InRange(stream.Particles.ParticleCount, 10, 20);
        for (int i = 0; i < 40; i++) world.Tick(Frame);
        Assert.False(stream.Particles.IsEmitting);
        for (int i = 0; i < 3 * 60; i++) world.Tick(Frame);
        Assert.False(stream.Particles.IsAlive);
    }

    [Theory]
    [InlineData(SpriteFacing.Flat)]
    [InlineData(SpriteFacing.Camera)]
    public void A_world_sprite_lies_on_its_object_or_faces_the_camera(SpriteFacing facing)
    {
        var world = new World(10);
        var sprite = new SceneObject("arrow").AddComponent<WorldSprite>();
        sprite.Facing = facing;
        sprite.Size = new Vector2(4f, 6f);
        sprite.Transform.Position = new Vector3(5f, 0.2f, 5f);
        sprite.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        world.Tick(Frame);
        var camRight = Vector3.UnitX;
        // The camera's up is tilted 45 degrees and stays perpendicular to its right, so a flat
        // sprite and a camera-facing one give clearly different edges.
        var camUp = Vector3.Normalize(new Vector3(0f, 1f, 1f));
        var batch = new QuadBatch();
        sprite.WriteQuad(camRight, camUp, batch);
        var c = batch.Corners;
        Assert.Equal(1, batch.Count);
        // Corner 0 to corner 3 spans the width and corner 1 to corner 0 the height, pointing to
        // the sprite's top; that is why the 4 by 6 size returns as these two lengths.
        Vector3 across = c[3] - c[0], along = c[0] - c[1];
        Assert.Equal(4f, across.Length(), 3);
        Assert.Equal(6f, along.Length(), 3);
        if (facing == SpriteFacing.Flat)
        {
            // Lying flat, turned with its object: its top toward the object's forward (+X after a quarter yaw).
            Assert.Equal(0f, across.Y, 3);
            Assert.Equal(0f, along.Y, 3);
            Assert.Equal(1f, Vector3.Normalize(along).X, 3);
        }
        else
        {
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(across), camRight), 3);
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(along), camUp), 3);
        }
    }
}
