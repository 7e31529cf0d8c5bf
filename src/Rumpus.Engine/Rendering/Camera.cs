using System.Numerics;

namespace Rumpus.Engine.Rendering;

/// <summary>What a camera clears before drawing: its colour and depth, or nothing (it draws over earlier cameras).</summary>
public enum CameraClearFlags { SolidColor, None }

/// <summary>
/// A perspective camera looking along its object's forward (+Z). Cameras draw in order of
/// <see cref="Depth"/>; screen points have a bottom-left origin in pixels.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    /// <summary>Background colour; null uses the scene's <see cref="RenderSettings.ClearColor"/>.</summary>
    public Color? ClearColor { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Lower depths draw first.</summary>
    public int Depth { get; set; }
    /// <summary>Bit per layer: objects on a layer whose bit is clear are not drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>
    /// The enabled camera tagged <see cref="MainCameraTag"/> in the current world,
    /// else the first enabled camera, else null.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            if (!World.HasCurrent) return null;
            var cameras = RenderRegistry.Of(World.Current).Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].Object.Tag == MainCameraTag) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Added to the point the camera sees from (a shake), leaving its transform to whoever places it.</summary>
    public Vector3 ViewOffset { get; set; }

    /// <summary>This camera's maths for the world's current screen size.</summary>
    public CameraView View => new(Transform.Position + ViewOffset, Transform.Rotation, FieldOfView, NearClip, FarClip, World.ScreenWidth, World.ScreenHeight);

    public bool Draws(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <inheritdoc cref="CameraView.WorldToScreenPoint"/>
    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreenPoint(world);

    /// <inheritdoc cref="CameraView.ScreenToWorldPoint"/>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorldPoint(screen);

    /// <inheritdoc cref="CameraView.ScreenPointToRay"/>
    public Ray ScreenPointToRay(Vector2 screen) => View.ScreenPointToRay(screen);

    public override void OnEnable() => RenderRegistry.Of(World).Cameras.Add(this);

    public override void OnDisable() => RenderRegistry.Of(World).Cameras.Remove(this);
}
