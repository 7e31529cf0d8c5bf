using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content;

/// <summary>
/// Keeps the three podiums of the first-launch choice, and the labels under them, inside a window
/// narrower than the stage was framed for: the camera steps back along its view until the stage's
/// width fits again. Wider windows keep the framing as it is.
/// </summary>
public sealed class ChoiceStageFit : Behaviour
{
    /// <summary>The narrowest width to height the stage is framed for (540 × 960 with room to spare).</summary>
    public const float FramedAspect = 0.6f;

    public Vector3 framedPosition, lookAt;

    public override void LateUpdate()
    {
        float aspect = World.ScreenHeight > 0 ? (float)World.ScreenWidth / World.ScreenHeight : FramedAspect;
        float back = MathF.Max(1f, FramedAspect / aspect);
        var at = lookAt + (framedPosition - lookAt) * back;
        if (Transform.Position != at) Transform.Position = at;
    }
}
