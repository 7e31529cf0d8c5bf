using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// The strike's warning on the floor where the hand will land: a striped ring that appears with the
/// wind-up, closes in on the spot and flashes, and goes when the hand lands; the landing shakes the
/// camera, harder the nearer the player's view.
/// </summary>
public sealed class GhostChaserStrikeWarning : Behaviour, IAnimationEventReceiver
{
    /// <summary>The ring starts this much wider than the landing spot and closes in.</summary>
    public const float StartGrow = 1.8f;
    /// <summary>Seconds of the ring closing in: about the wind-up at the strike's speed.</summary>
    public const float CloseSeconds = 0.45f;
    public const float FlashRate = 10f;
    public const float ShakeSeconds = 0.25f, ShakeStrength = 2.2f;
    /// <summary>Beyond this distance from the camera a landing does not shake it.</summary>
    public const float ShakeReach = 260f;

    public WorldSprite? ring;
    /// <summary>Diameter of the landing spot in world units.</summary>
    public float spotSize = 18f;

    private float _shownAt = -1f;
    private Color _dim;

    public void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case GhostChaserMonsterClips.EventWindUp: Show(); break;
            case "OnHit": Land(); break;
            case "OnEndAnimHit": Hide(); break;
        }
    }

    public override void Update()
    {
        if (ring is null || _shownAt < 0f) return;
        float t = Math.Clamp((Time.GameTime - _shownAt) / CloseSeconds, 0f, 1f);
        ring.Size = new Vector2(spotSize * (StartGrow + (1f - StartGrow) * t));
        bool bright = MathF.Sin((Time.GameTime - _shownAt) * FlashRate * MathF.Tau) > 0f;
        ring.Color = bright ? Color.White : _dim;
    }

    private void Show()
    {
        if (ring is null) return;
        _shownAt = Time.GameTime;
        // In the colour-blind-safe colours the ring warns in blue; its flash dims toward its warning colour.
        ring.Texture = GhostChaserTextures.StrikeRingFor(World);
        _dim = Color.Lerp(Color.White, SafeColors.Warning(World, GhostChaserTextures.StrikeRed), 0.3f) with { A = 0.85f };
        ring.Size = new Vector2(spotSize * StartGrow);
        ring.Object.SetActive(true);
    }

    private void Hide()
    {
        _shownAt = -1f;
        ring?.Object.SetActive(false);
    }

    private void Land()
    {
        Hide();
        var camera = Camera.Main;
        if (camera is null) return;
        float distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        if (distance < ShakeReach) CameraShake.Shake(ShakeSeconds, ShakeStrength * (1f - distance / ShakeReach));
    }
}
