using Rumpus.Engine;

namespace Rumpus.Game;

// A gamepad plugged in or pulled out at any time: plugging in is said; pulling it out during a match stops the match
// with a notice until a key, the mouse or the pad is used again.
public sealed partial class SceneManager
{
    public const string CaptionPadConnected = "pad.connected", CaptionPadDisconnected = "pad.disconnected";

    /// <summary>The pad was pulled out mid-match: the game waits for the player.</summary>
    public bool isPausePad;
    private bool padWasConnected;
    private bool padSeen;

    private void UpdatePad()
    {
        bool now = Input.PadConnected;
        if (!padSeen)
        {
            // A pad already there when the scene opens is not news.
            padSeen = true;
            padWasConnected = now;
            return;
        }
        if (isPausePad && Input.AnyUsed)
        {
            isPausePad = false;
            if (toast?.Showing == CaptionPadDisconnected) toast.Hide();
        }
        if (now == padWasConnected) return;
        padWasConnected = now;
        if (now)
        {
            Toast.Say(CaptionPadConnected);
            return;
        }
        if (formGameplay == null || IsMatchDecided || TopPopup() != null) return;
        isPausePad = true;
        toast?.Show(CaptionPadDisconnected, null, float.PositiveInfinity);
    }
}
