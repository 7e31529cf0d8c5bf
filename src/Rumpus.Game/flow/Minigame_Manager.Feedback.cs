using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game;

/// <summary>
/// What a hit or a fall looks and feels like on maps with a deadly sea or floor: the splash where
/// someone drops in, and the camera shaken (and a thump played) for the player's own fall or for hits and falls close to it.
/// </summary>
public abstract partial class Minigame_Manager
{
    /// <summary>Hits and falls this close to the player shake the camera.</summary>
    public const float ShakeRange = 120f;

    /// <summary>The splash shown where someone drops into the deadly sea or floor.</summary>
    public Prefab<Transform>? prefab_EffectSplash;
    public List<SceneObject> list_EffectsSplash = new();
    /// <summary>The thump of a hit near the player; none by default.</summary>
    public SoundObject? sound_Hit;

    /// <summary>A fall into the deep: the splash where it drops in; the player's own fall shakes the camera hard, one nearby a little.</summary>
    protected void SplashAndShake(Character character)
    {
        ShowPooled(list_EffectsSplash, prefab_EffectSplash, nameof(SplashAndShake), nameof(prefab_EffectSplash), character.Transform.Position);
        ShakeForKill(character);
    }

    /// <summary>A death shakes the camera: hard for the player's own, a little for one close to it.</summary>
    protected void ShakeForKill(Character character)
    {
        if (character.idChar == 0) ShakeCamera(0.45f, 2.2f);
        else ShakeNearPlayer(character.Transform.Position, 0.25f, 0.9f);
    }

    /// <summary>A hit close to the player thumps (with the map's <see cref="sound_Hit"/>) and shakes the camera a little.</summary>
    protected void ShakeForHit(Vector3 position)
    {
        if (ShakeNearPlayer(position, 0.15f, 0.6f)) sound_Hit?.PlaySound();
    }

    private bool ShakeNearPlayer(Vector3 at, float seconds, float strength)
    {
        if (listChars.Count == 0 || !listChars[0].IsAlive()) return false;
        if (Vector3.DistanceSquared(listChars[0].Transform.Position, at) > ShakeRange * ShakeRange) return false;
        ShakeCamera(seconds, strength);
        return true;
    }

    // A scene without a camera (a picture, a test) has nothing to shake.
    private static void ShakeCamera(float seconds, float strength)
    {
        if (Camera.Main != null) CameraShake.Shake(seconds, strength);
    }
}
