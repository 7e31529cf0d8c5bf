using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>
/// A perspective camera's maths in engine coordinates (left-handed, the camera looks along its +Z).
/// Screen points have a bottom-left origin in pixels; their z is the depth along the camera's forward axis.
/// </summary>
public readonly struct CameraView
{
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }
    public float Near { get; }
    public float Far { get; }
    public int ScreenWidth { get; }
    public int ScreenHeight { get; }

    /// <summary>World to camera space (camera at the origin looking along +Z, +Y up).</summary>
    public Matrix4x4 View { get; }
    /// <summary>Camera space to clip space with depth -1 at near and +1 at far (the GL range).</summary>
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection => View * Projection;

    public float Aspect => (float)ScreenWidth / ScreenHeight;
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float near, float far, int screenWidth, int screenHeight)
    {
        Position = position;
        Rotation = Quaternion.Normalize(rotation);
        FieldOfView = Math.Clamp(fieldOfView, 1f, 179f);
        Near = MathF.Max(near, 1e-4f);
        Far = MathF.Max(far, Near * 1.001f);
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(cameraToWorld, out Matrix4x4 view);
        View = view;
        Projection = CreatePerspective(FieldOfView, Aspect, Near, Far);
    }

    /// <summary>A left-handed perspective matrix (row vectors) mapping view depth near..far to clip z -1..1, w = depth.</summary>
    public static Matrix4x4 CreatePerspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>True when a sphere may be seen (it is not wholly outside the view pyramid); used to skip drawing.</summary>
    public bool MaySee(Vector3 center, float radius)
    {
        Vector3 v = Vector3.Transform(center, View);
        if (v.Z + radius < Near || v.Z - radius > Far) return false;
        float ty = MathF.Tan(FieldOfView * MathF.PI / 360f), tx = ty * Aspect;
        float kx = 1f / MathF.Sqrt(1f + tx * tx), ky = 1f / MathF.Sqrt(1f + ty * ty);
        return (MathF.Abs(v.X) - tx * v.Z) * kx <= radius && (MathF.Abs(v.Y) - ty * v.Z) * ky <= radius;
    }

    /// <summary>
    /// Pixel position of a world point (origin bottom-left) and its depth in z.
    /// A point behind the camera has a negative z and mirrored x, y.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = Vector3.Transform(world, View);
        float depth = v.Z;
        float safe = MathF.Abs(depth) < 1e-6f ? (depth < 0f ? -1e-6f : 1e-6f) : depth;
        float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        float ndcX = v.X * f / Aspect / safe;
        float ndcY = v.Y * f / safe;
        return new Vector3((ndcX + 1f) * 0.5f * ScreenWidth, (ndcY + 1f) * 0.5f * ScreenHeight, depth);
    }

    /// <summary>The world point at a pixel (origin bottom-left) and a depth <c>screen.Z</c> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 dir = ViewDirection(new Vector2(screen.X, screen.Y));
        return Vector3.Transform(dir * screen.Z, Rotation) + Position;
    }

    /// <summary>The ray from the near plane through a pixel (origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 dir = ViewDirection(screen);
        Vector3 world = Vector3.Normalize(Vector3.Transform(dir, Rotation));
        return new Ray(Position + Vector3.Transform(dir * Near, Rotation), world);
    }

    // Camera-space direction through a pixel, scaled so its z is 1.
    private Vector3 ViewDirection(Vector2 screen)
    {
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float ndcX = screen.X / ScreenWidth * 2f - 1f;
        float ndcY = screen.Y / ScreenHeight * 2f - 1f;
        return new Vector3(ndcX * t * Aspect, ndcY * t, 1f);
    }
}
