using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Engine.UI;

namespace Rumpus.Content.UI;

/// <summary>Keeps a UI rectangle on the screen point of a point in the world (a button over a 3D character).</summary>
public sealed class UiFollowWorld : Behaviour
{
    public Transform? target;
    public Vector3 worldOffset;
    private RectTransform? _rect;

    public override void Awake() => _rect = GetComponent<RectTransform>();

    public override void LateUpdate()
    {
        if (_rect is null || target is null || Camera.Main is not { } cam) return;
        var p = cam.WorldToScreenPoint(target.Position + worldOffset);
        if (p.Z <= 0f) return;
        _rect.ScreenPosition = new Vector2(p.X, p.Y);
    }
}
