using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// A short message over the screen for a few seconds of real time — why a price cannot be paid, an
/// address to open by hand. The newest replaces the one showing; it takes no touch, so nothing under
/// it is held up.
/// </summary>
public sealed class Toast : Behaviour
{
    public const float DefaultSeconds = 2.5f;

    public SceneObject? obj_Panel;
    public Text? txt_Message;

    private float _left;

    /// <summary>The caption key showing now, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>Shows the caption <paramref name="key"/> (its placeholder filled by <paramref name="argument"/>) on this scene's toast.</summary>
    public static void Say(string key, string? argument = null, float seconds = DefaultSeconds) =>
        SceneManager.ins?.toast?.Show(key, argument, seconds);

    public void Show(string key, string? argument = null, float seconds = DefaultSeconds)
    {
        Showing = key;
        Caption.Set(txt_Message, key, argument);
        obj_Panel?.SetActive(true);
        _left = seconds;
    }

    public override void Update()
    {
        if (Showing is null) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Hide();
    }

    /// <summary>Takes the message away now.</summary>
    public void Hide()
    {
        Showing = null;
        obj_Panel?.SetActive(false);
    }
}
