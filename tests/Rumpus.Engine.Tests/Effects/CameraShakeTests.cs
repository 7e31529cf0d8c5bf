/*
 * Checks that CameraShake moves the camera's view offset while leaving its transform alone, that a
 * weaker request does not shorten a stronger one, and that a world without a camera gets a logged
 * warning and null. The tests step a World by a 60th of a second per tick, so durations are
 * counted in frames. The vibration test binds process-wide state and has to unbind it before it
 * ends.
 */
using System.Numerics;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.Tests.Storage;

namespace Rumpus.Engine.Tests.Effects;

// Binding the vibration stand-in is process-wide; run apart from the tests that vibrate and count log lines.
[Collection(SerialLogCollection.Name)]
public class CameraShakeTests
{
    private const double Frame = 1 / 60.0;

    private static Camera MakeCamera()
    {
        // The world must exist before the SceneObject: the object is given no world explicitly,
        // yet camera.World below returns one.
        new World(3);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 50f, -100f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.World.Tick(Frame);
        return camera;
    }

    [Fact]
    public void A_shake_offsets_the_view_only_for_its_duration_and_leaves_the_transform_alone()
    {
        var camera = MakeCamera();
        var world = camera.World;
        var placed = camera.Transform.Position;
        var idle = camera.Object.AddComponent<CameraShake>();
        world.Tick(Frame);
        Assert.False(idle.IsShaking);
        Assert.Equal(Vector3.Zero, idle.Offset);
        Assert.Equal(Vector3.Zero, camera.ViewOffset);

        var shake = CameraShake.Shake(0.5f, 2f)!;
        Assert.Same(idle, shake);
        float largest = 0f;
        // 25 frames are about 0.42 s, still inside the 0.5 s shake; the ten frames after the loop
        // bring it to 0.58 s, past its end.
        for (int i = 0; i < 25; i++)
        {
            world.Tick(Frame);
            largest = MathF.Max(largest, shake.Offset.Length());
            Assert.True(shake.Offset.Length() <= 2f * 1.01f);
            Assert.Equal(shake.Offset, camera.ViewOffset);
            Assert.Equal(camera.Transform.Position + shake.Offset, camera.View.Position);
        }
        Assert.True(largest > 0.5f);
        for (int i = 0; i < 10; i++) world.Tick(Frame);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, shake.Offset);
        Assert.Equal(Vector3.Zero, camera.ViewOffset);
        Assert.Equal(placed, camera.Transform.Position);
    }

    [Fact]
    public void A_weaker_shake_asked_for_during_a_strong_one_does_not_cut_it_short()
    {
        var camera = MakeCamera();
        var shake = camera.Object.AddComponent<CameraShake>();
        camera.World.Tick(Frame);
        shake.StartShake(1f, 3f);
        camera.World.Tick(Frame);
        shake.StartShake(0.1f, 0.1f);
        // 31 frames after the strong request, about 0.52 s, the 0.1 s request would be over while
        // the 1 s one still runs; 40 more frames reach 1.18 s.
        for (int i = 0; i < 30; i++) camera.World.Tick(Frame);
        Assert.True(shake.IsShaking);
        for (int i = 0; i < 40; i++) camera.World.Tick(Frame);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, camera.ViewOffset);
    }

    [Fact]
    public void Without_a_camera_a_shake_is_a_logged_no_op()
    {
        using var log = new LogCapture();
        new World(4).Tick(Frame);
        Assert.Null(CameraShake.Shake(0.3f, 1f));
        Assert.True(log.Has(LogLevel.Warning, "no camera to shake"));
    }

    [Fact]
    public void The_desktop_vibration_stand_in_shakes_the_main_camera_once_bound()
    {
        var camera = MakeCamera();
        var vibration = new DesktopVibration();
        Assert.True(CameraShake.BindVibration(vibration));
        Assert.True(CameraShake.BindVibration(vibration));
        vibration.Vibrate(300);
        var shake = camera.GetComponent<CameraShake>();
        Assert.NotNull(shake);
        Assert.True(shake!.IsShaking);
        // Binding the same vibration twice succeeds, but an implementation other than the desktop
        // one is refused.
        Assert.False(CameraShake.BindVibration(new SilentVibration()));

        CameraShake.UnbindVibration();
        // No tick has passed, so the first 300 ms shake is still running; it has to be stopped for
        // the last assertion to show that the unbound vibration starts nothing.
        shake.StopShake();
        vibration.Vibrate(300);
        Assert.False(shake.IsShaking);
    }

    private sealed class SilentVibration : IVibration
    {
        public void Vibrate() { }
        public void Vibrate(int milliseconds) { }
    }
}
