using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters.CameraRig;

/// <summary>
/// Fades the moving pieces of the course (hammers, blades, sweepers, walls on a body) while they
/// stand between the camera and the player, and brings them back once they have passed. Still
/// solids are kept out of the way by <see cref="CameraClearance"/>; characters are never faded.
/// </summary>
public sealed class CameraOccluderFade : Behaviour
{
    /// <summary>Opacity of a piece in the way.</summary>
    public const float FadedAlpha = 0.3f;

    public CameraClearance? clearance;

    private readonly List<RaycastHit> _hits = new();
    private readonly List<Rigidbody> _inWay = new();
    private readonly List<Rigidbody> _faded = new();
    private readonly List<MeshRenderer> _renderers = new();

    public override void LateUpdate()
    {
        var target = clearance?.target;
        if (target is null || target.Object.IsDestroyed)
        {
            RestoreAll();
            return;
        }
        var focus = target.Position + new Vector3(0f, clearance!.focusHeight, 0f);
        var toCamera = Transform.Position - focus;
        float distance = toCamera.Length();
        _inWay.Clear();
        _hits.Clear();
        if (distance > 1e-3f) Physics.RaycastAll(focus, toCamera, _hits, distance, skipTriggers: false);
        for (int i = 0; i < _hits.Count; i++)
        {
            var body = _hits[i].Collider.AttachedRigidbody;
            if (body is { IsKinematic: true } && body.GetComponentInParent<Rumpus.Game.Character>() is null && !_inWay.Contains(body)) _inWay.Add(body);
        }
        for (int i = _faded.Count - 1; i >= 0; i--)
        {
            if (_inWay.Contains(_faded[i])) continue;
            SetAlpha(_faded[i], 1f);
            _faded.RemoveAt(i);
        }
        for (int i = 0; i < _inWay.Count; i++)
        {
            if (_faded.Contains(_inWay[i])) continue;
            SetAlpha(_inWay[i], FadedAlpha);
            _faded.Add(_inWay[i]);
        }
    }

    public override void OnDisable() => RestoreAll();

    private void RestoreAll()
    {
        for (int i = 0; i < _faded.Count; i++)
            if (_faded[i].IsAlive()) SetAlpha(_faded[i], 1f);
        _faded.Clear();
    }

    private void SetAlpha(Rigidbody body, float alpha) => RendererAlpha.Set(body.Object, _renderers, alpha);
}
