using Rumpus.Engine;
using Rumpus.Engine.Platform;

namespace Rumpus.Game;

/// <summary>When the device vibrates: only for the player's hits and death, while the match is undecided.</summary>
public static class HapticRules
{
    public const string VibrateKey = "Vibrate";

    /// <summary>The player's character was hit.</summary>
    public static void OnPlayerHit() => Pulse();

    /// <summary>The player's character died: the pulse, plus a timed buzz when the store asks for it.</summary>
    public static void OnPlayerDeath()
    {
        Pulse();
        if (GameServices.Store.GetInt(VibrateKey, 0) == 1)
            PlatformServices.Vibration.Vibrate(GameManager.Exists && GameManager.ins!.isIOS ? 6 : 25);
    }

    private static void Pulse()
    {
        if (!DataManager.Exists || !DataManager.ins!.gameSave.isVibrate) return;
        if (SceneManager.IsMatchDecided) return;
        PlatformServices.Vibration.Vibrate();
    }
}
