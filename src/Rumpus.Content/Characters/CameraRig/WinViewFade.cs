using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters.CameraRig;

/// <summary>
/// Keeps the celebrating player in view: while the rig holds its win pose, every other character
/// standing between the camera and the player (finishers running out past the line, say) fades,
/// and comes back once it has stepped aside or the pose ends.
/// </summary>
public sealed class WinViewFade : Behaviour
{
    /// <summary>Opacity of a character in the way.</summary>
    public const float FadedAlpha = 0.25f;
    /// <summary>A character this near the line from the camera to the player's chest is in the way.</summary>
    public const float ClearRadius = CharacterPrefab.BodyRadius * 2.5f;

    public CameraClearance? clearance;

    private readonly List<Character> _faded = new();
    private readonly List<MeshRenderer> _renderers = new();

    public override void LateUpdate()
    {
        var target = clearance?.target;
        var roster = GameManager.Exists ? GameManager.ins!.minigameManager?.listChars : null;
        if (target is null || target.Object.IsDestroyed || roster is null || camFollower.ins is not { state: 4 })
        {
            RestoreAll();
            return;
        }
        var lift = new Vector3(0f, clearance!.focusHeight, 0f);
        var focus = target.Position + lift;
        var eye = Transform.Position;
        for (int i = 0; i < roster.Count; i++)
        {
            var c = roster[i];
            if (!c.IsAlive() || c.Transform == target) continue;
            bool inWay = InWay(eye, focus, c.Transform.Position + lift);
            int at = _faded.IndexOf(c);
            if (inWay == at >= 0) continue;
            SetAlpha(c, inWay ? FadedAlpha : 1f);
            if (inWay) _faded.Add(c);
            else _faded.RemoveAt(at);
        }
    }

    public override void OnDisable() => RestoreAll();

    /// <summary>Whether a body centred at <paramref name="p"/> stands across the line from <paramref name="eye"/> to <paramref name="focus"/>, short of the focus.</summary>
    public static bool InWay(Vector3 eye, Vector3 focus, Vector3 p)
    {
        var line = focus - eye;
        float length2 = line.LengthSquared();
        if (length2 < 1e-6f) return false;
        float t = Vector3.Dot(p - eye, line) / length2;
        // Beside or just behind the player is no hindrance: only what stands in front of it.
        float shortOfFocus = 1f - ClearRadius / MathF.Sqrt(length2);
        return t > 0f && t < shortOfFocus && Vector3.Distance(eye + line * t, p) < ClearRadius;
    }

    private void RestoreAll()
    {
        for (int i = 0; i < _faded.Count; i++)
            if (_faded[i].IsAlive()) SetAlpha(_faded[i], 1f);
        _faded.Clear();
    }

    private void SetAlpha(Character c, float alpha) => RendererAlpha.Set(c.Object, _renderers, alpha);
}
