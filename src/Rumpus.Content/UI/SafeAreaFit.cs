using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Content.UI;

/// <summary>
/// Keeps a popup whole on screen at any interface size: a canvas enlarged past the window's room (the
/// comfort setting's 130 %, say) shrinks the popup back until its layout fits. A safe area (the
/// reference rectangle) shrinks until it fits; a popup that fills the screen keeps filling it, laid
/// out over at least the reference's room and shrunk onto the screen.
/// </summary>
public sealed class SafeAreaFit : Behaviour
{
    private bool _shrunk;
    private RectTransform? _rect;

    public override void Awake() => _rect = GetComponent<RectTransform>();

    public override void LateUpdate()
    {
        if (_rect is null || Transform.Parent?.Object.GetComponent<RectTransform>() is not { } parent) return;
        var room = parent.Size;
        float fit = MathF.Min(1f, MathF.Min(room.X / CanvasScaling.ReferenceWidth, room.Y / CanvasScaling.ReferenceHeight));
        // At the designed size nothing is touched, so a popup's own scale animation is left alone.
        if (!(fit > 0f) || (fit >= 1f && !_shrunk)) return;
        _shrunk = fit < 1f;
        if (_rect.AnchorMin != _rect.AnchorMax)
        {
            var grown = room / fit - room;
            if (_rect.SizeDelta != grown) _rect.SizeDelta = grown;
        }
        var wanted = new Vector3(fit, fit, 1f);
        if (Transform.LocalScale != wanted) Transform.LocalScale = wanted;
    }
}
