using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Characters.CameraRig;

/// <summary>
/// Keeps the camera out of the course: a sphere is cast from the player's chest back to where the
/// rig wants the camera, and when a solid (the ground, a wall, a stamper, the finish block) is in
/// the way the camera comes in in front of it at once, easing back out once the way is clear.
/// Characters and other moving bodies never push it. The intro's fly-over is the designer's shot
/// and is left alone until the camera has arrived. Runs after the rig has placed itself.
/// </summary>
public sealed class CameraClearance : Behaviour
{
    /// <summary>What the camera must keep in view (the player's root); nothing is done while it is empty.</summary>
    public Transform? target;
    /// <summary>Height above the target's feet the cast starts from.</summary>
    public float focusHeight = CharacterPrefab.BodyHeight * 0.6f;
    /// <summary>Room the camera keeps from any solid; more than the near clip, so no face is cut open.</summary>
    public float radius = 3f;
    /// <summary>Seconds to ease about two thirds of the way back out once nothing is in the way.</summary>
    public float returnTime = 0.25f;

    private float _distance = float.PositiveInfinity;

    /// <summary>How far from the focus the camera stands this frame.</summary>
    public float Distance => _distance;

    public override void LateUpdate()
    {
        var rig = Transform.Parent;
        if (target is null || target.Object.IsDestroyed || rig is null) return;
        if (GameManager.Exists && GameManager.ins!.minigameManager is { isGameplay_Intro: false })
        {
            Transform.LocalPosition = Vector3.Zero;
            _distance = float.PositiveInfinity;
            return;
        }
        var focus = target.Position + new Vector3(0f, focusHeight, 0f);
        var offset = rig.Position - focus;
        float wanted = offset.Length();
        if (wanted < 1e-3f)
        {
            Transform.LocalPosition = Vector3.Zero;
            return;
        }
        var direction = offset / wanted;
        float allowed = Physics.SphereCast(focus, radius, direction, out var hit, wanted, skipDynamic: true) ? hit.Distance : wanted;
        if (allowed < _distance) _distance = allowed;
        else
        {
            float dt = World.Clock.DeltaTime;
            float k = returnTime <= 0f ? 1f : 1f - MathF.Exp(-dt / returnTime);
            _distance = float.IsPositiveInfinity(_distance) ? allowed : _distance + (allowed - _distance) * k;
        }
        _distance = MathF.Min(_distance, wanted);
        Transform.Position = focus + direction * _distance;
    }
}
