using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Content.UI;

/// <summary>
/// Keeps a popup's safe area whole on screen at any interface size: a canvas enlarged past the
/// window's room (the comfort setting's 130 %, say) shrinks the safe area back until it fits, so a
/// popup never runs off the screen while the form's corners grow.
/// </summary>
public sealed class SafeAreaFit : Behaviour
{
    private bool _shrunk;

    public override void LateUpdate()
    {
        if (Transform.Parent?.Object.GetComponent<RectTransform>() is not { } parent) return;
        var room = parent.SizeDelta;
        float fit = MathF.Min(1f, MathF.Min(room.X / CanvasScaling.ReferenceWidth, room.Y / CanvasScaling.ReferenceHeight));
        // At the designed size nothing is touched, so a popup's own scale animation is left alone.
        if (!(fit > 0f) || (fit >= 1f && !_shrunk)) return;
        _shrunk = fit < 1f;
        var wanted = new Vector3(fit, fit, 1f);
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
    }
}
