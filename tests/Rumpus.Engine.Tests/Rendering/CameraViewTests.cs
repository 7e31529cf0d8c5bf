/*
 * CameraView's projection is checked first against pixel positions worked out by hand, then
 * against its own inverse, its matrix and its sphere culling. All tests build the view through At,
 * which fixes the lens and the 540 by 960 screen and leaves only position and rotation to vary.
 * Later tests feed points from ScreenToWorldPoint into WorldToScreenPoint or the matrix, so they
 * show that the parts agree, while the hand-worked rows pin down the absolute values.
 */
using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Rendering;

public class CameraViewTests
{
    private const int W = 540, H = 960;
    /// <summary>
    /// The angle is vertical: half of it, 30°, reaches the top edge, and the half width follows
    /// from that times 540/960.
    /// </summary>
    private const float Fov = 60f;

    private static CameraView At(Vector3 position, Quaternion rotation) => new(position, rotation, Fov, 0.5f, 500f, W, H);

    private static float Deg(float d) => d * MathF.PI / 180f;

    [Theory]
    // In front: centre, up is a larger y (bottom-left origin), right a larger x.
    [InlineData(0f, 0f, 10f, W / 2f, H / 2f, 10f)]
    [InlineData(0f, 5.773503f, 10f, W / 2f, H, 10f)]      // tan(30°)·10: the top edge
    [InlineData(-3.2475953f, 0f, 10f, 0f, H / 2f, 10f)]   // tan(30°)·10·(540/960): the left edge
    public void World_points_map_to_bottom_left_pixels_with_depth(float x, float y, float z, float sx, float sy, float sz)
    {
        Vector3 s = At(Vector3.Zero, Quaternion.Identity).WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        Assert.Equal(sz, s.Z, 4);
    }

    [Fact]
    public void A_point_behind_the_camera_has_negative_depth_and_mirrored_position()
    {
        var cam = At(Vector3.Zero, Quaternion.Identity);
        // Dividing by the negative depth flips both axes: a point to the right and above lands
        // left of and below the centre, near pixel (104, 397).
        Vector3 s = cam.WorldToScreenPoint(new Vector3(2f, 1f, -10f));
        Assert.True(s.Z < 0f);
        Assert.True(s.X < W / 2f);
        Assert.True(s.Y < H / 2f);
    }

    [Fact]
    public void A_turned_and_moved_camera_centres_what_it_looks_at()
    {
        // Yaw +90° turns the forward axis to +X.
        var cam = At(new Vector3(0f, 10f, 0f), Quaternion.CreateFromYawPitchRoll(Deg(90f), Deg(30f), 0f));
        Vector3 target = new Vector3(0f, 10f, 0f) + Vector3.Transform(Vector3.UnitZ, cam.Rotation) * 50f;
        // Confirms the setup before the projection is used: 50 units along the view axis end near
        // x 43.3 and y -15, so the camera really is turned to +X and pitched down.
        Assert.True(target.X > 40f && target.Y < 10f);
        Vector3 s = cam.WorldToScreenPoint(target);
        Assert.Equal(W / 2f, s.X, 2);
        Assert.Equal(H / 2f, s.Y, 2);
        Assert.Equal(50f, s.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 900f)]
    [InlineData(539f, 12f)]
    public void Screen_rays_and_points_invert_the_projection(float px, float py)
    {
        var cam = At(new Vector3(3f, 20f, -40f), Quaternion.CreateFromYawPitchRoll(Deg(-20f), Deg(25f), 0f));
        Ray ray = cam.ScreenPointToRay(new Vector2(px, py));
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray starts on the near plane and not at the camera's position, so its origin has
        // depth 0.5.
        Assert.Equal(cam.Near, cam.WorldToScreenPoint(ray.Origin).Z, 3);

        // Only the pixel is compared for this point. The 80 units run along the slanted ray from
        // the near plane, so they are not its depth.
        Vector3 far = ray.GetPoint(80f);
        Vector3 back = cam.WorldToScreenPoint(far);
        Assert.Equal(px, back.X, 1);
        Assert.Equal(py, back.Y, 1);

        // Here the third component is depth along the view axis, so 33 must come back unchanged.
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(px, py, 33f));
        Vector3 again = cam.WorldToScreenPoint(world);
        Assert.Equal(new Vector3(px, py, 33f).X, again.X, 1);
        Assert.Equal(py, again.Y, 1);
        Assert.Equal(33f, again.Z, 3);
    }

    [Fact]
    public void The_projection_matrix_agrees_with_the_screen_mapping_and_spans_gl_depth()
    {
        var cam = At(new Vector3(1f, 2f, 3f), Quaternion.CreateFromYawPitchRoll(Deg(15f), Deg(10f), 0f));
        Vector3 p = cam.ScreenToWorldPoint(new Vector3(120f, 700f, 42f));
        Vector4 clip = Vector4.Transform(new Vector4(p, 1f), cam.ViewProjection);
        // Dividing by W gives a range of -1 to 1, which is then scaled to pixels: 120 of 540 is
        // about -0.556, and 700 of 960 is about 0.458.
        Assert.Equal(120f, (clip.X / clip.W + 1f) * 0.5f * W, 1);
        Assert.Equal(700f, (clip.Y / clip.W + 1f) * 0.5f * H, 1);

        Vector4 near = Vector4.Transform(new Vector4(cam.ScreenToWorldPoint(new Vector3(10f, 10f, cam.Near)), 1f), cam.ViewProjection);
        Vector4 far = Vector4.Transform(new Vector4(cam.ScreenToWorldPoint(new Vector3(10f, 10f, cam.Far)), 1f), cam.ViewProjection);
        // Depth runs from -1 at the near plane to 1 at the far plane, the OpenGL range, not from 0
        // to 1.
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
    }

    /// <summary>
    /// At depth 50 the view is about 16.2 wide to each side, so a centre at x 17 is outside but a
    /// radius of 3 reaches in, while x 40 with radius 1 does not. The sphere at z 0 reaches to 1,
    /// past the near plane at 0.5; the one at 600 with radius 50 ends at 550, short of the far
    /// plane at 500.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 50f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]     // behind
    [InlineData(0f, 0f, 0f, 1f, true)]       // straddles the near plane
    [InlineData(40f, 0f, 50f, 1f, false)]    // far off to the right
    [InlineData(17f, 0f, 50f, 3f, true)]     // just over the right edge but its radius reaches in
    [InlineData(0f, 0f, 600f, 50f, false)]   // past the far plane
    public void Spheres_outside_the_view_are_skipped(float x, float y, float z, float r, bool seen) =>
        Assert.Equal(seen, At(Vector3.Zero, Quaternion.Identity).MaySee(new Vector3(x, y, z), r));
}
