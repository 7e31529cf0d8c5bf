using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Characters.Indicators;

/// <summary>
/// Keeps its object at the screen's origin at pixel scale under a scaled canvas, so the local
/// positions of its children are screen pixels (origin bottom-left), as the name tags place them.
/// </summary>
public sealed class ScreenPixelFrame : Behaviour
{
    public override void Awake() => Apply();

    public override void LateUpdate() => Apply();

    private void Apply()
    {
        var s = Transform.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(s.X == 0f ? 1f : 1f / s.X, s.Y == 0f ? 1f : 1f / s.Y, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (Transform.Position != Vector3.Zero) Transform.Position = Vector3.Zero;
    }
}
