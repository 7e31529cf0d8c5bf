using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.UI;

namespace Rumpus.Game;

/// <summary>
/// Plays as the player: presses the most wanted marked button on screen (the rewarded-video card
/// is left to run), and during a match hands the steering to the minigame's brain (<see cref="AutopilotBrains"/>).
/// A button whose rewarded video was refused is passed over from then on, so a popup is left by
/// its next-best button whatever the ads answer. It presses through the same scripted pointer the
/// window's mouse would drive.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Real seconds between two presses, so screens have time to settle.</summary>
    public float pressInterval = 0.6f;

    public ScriptedInput input = null!;

    /// <summary>Chance that the autopilot plays a level carelessly, like a hurried player, so runs hold losses too.</summary>
    public float carelessChance = 0.1f;

    private Minigame_Manager? _level;
    private bool _careless;

    /// <summary>This level is played carelessly: minigame brains skip their caution.</summary>
    public bool Careless
    {
        get
        {
            var m = GameManager.Exists ? GameManager.ins!.minigameManager : null;
            if (!ReferenceEquals(m, _level))
            {
                _level = m;
                _careless = World.Random.Chance(carelessChance);
            }
            return _careless;
        }
    }

    /// <summary>Tells whether something outside the scene graph (a video card) is on screen.</summary>
    public Func<bool>? isBusy;

    private float _nextPress;
    private bool _holding;
    private AutopilotHint? _lastPressed;
    private int _refusalsAtPress;
    private readonly HashSet<AutopilotHint> _refused = new();

    public override void Update()
    {
        if (isBusy?.Invoke() == true) { Release(); return; }
        NoteRefusal();
        float now = Time.UnscaledTime;
        if (now >= _nextPress && PressBest())
        {
            _nextPress = now + pressInterval;
            return;
        }
        if (RunningMatch() is { } m && (AutopilotBrains.Of(World).For(m.minigame)?.Invoke(this) ?? HoldAhead())) return;
        Release();
    }

    // The manager of a match that runs with no popup over it.
    private static Minigame_Manager? RunningMatch()
    {
        var m = GameManager.Exists ? GameManager.ins!.minigameManager : null;
        bool running = m.IsAlive() && m!.isGameplay_Start && !m.isGameplay_End && !(SceneManager.ins.IsAlive() && SceneManager.ins!.IsOpenPopUp());
        return running ? m : null;
    }

    private bool HoldAhead()
    {
        Hold(new Vector2(World.ScreenWidth * 0.5f, World.ScreenHeight * 0.3f));
        return true;
    }

    /// <summary>Holds the pointer at a screen point (pixels, origin bottom-left).</summary>
    public void Hold(Vector2 screenPoint)
    {
        // A tap's release in between lets go of the pointer behind our back: press again then.
        if (!_holding || !input.Pointer.Held) input.Press(screenPoint);
        else input.MoveTo(screenPoint);
        _holding = true;
    }

    /// <summary>
    /// Steers the player toward a world direction (screen up is +z, screen right +x): presses first,
    /// then holds the pointer <paramref name="pixels"/> from where the press began along it.
    /// </summary>
    public void DragToward(Vector3 direction, float pixels)
    {
        var steering = Form_Gameplay.ins?.touchRotateSingle;
        if (!input.Pointer.Held || steering is null || !steering.dragging)
        {
            Hold(new Vector2(World.ScreenWidth * 0.5f, World.ScreenHeight * 0.4f));
            return;
        }
        Hold(new Vector2(steering.mousePos.X + direction.X * pixels, steering.mousePos.Y + direction.Z * pixels));
    }

    public void Release()
    {
        if (!_holding) return;
        input.Release();
        _holding = false;
    }

    // The video behind the last press ended without paying: that button is not worth pressing again.
    private void NoteRefusal()
    {
        if (_lastPressed is null || VideoRefusals.Of(World).Count == _refusalsAtPress) return;
        if (_lastPressed.IsAlive()) _refused.Add(_lastPressed);
        _refused.RemoveWhere(static h => !h.IsAlive());
        _lastPressed = null;
    }

    private bool PressBest()
    {
        var hints = AutopilotHints.Of(World).Active;
        AutopilotHint? best = null;
        for (int i = 0; i < hints.Count; i++)
        {
            var h = hints[i];
            if (!h.IsActiveAndEnabled || _refused.Contains(h) || !Usable(h) || !OnTop(h)) continue;
            // Equal wants go to the button met first in the scene, as a search of the scene would.
            if (best is null || h.priority > best.priority
                || (h.priority == best.priority && ComesFirst(h, best))) best = h;
        }
        if (best is null) return false;
        var rect = best.GetComponent<RectTransform>();
        if (rect is null) return false;
        Release();
        _lastPressed = best;
        _refusalsAtPress = VideoRefusals.Of(World).Count;
        Tap(rect.ScreenRect.Center);
        return true;
    }

    private static bool ComesFirst(AutopilotHint a, AutopilotHint b)
    {
        int order = HierarchyOrder.Compare(a.Transform, b.Transform);
        if (order != 0) return order < 0;
        var components = a.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] == a) return true;
            if (components[i] == b) return false;
        }
        return false;
    }

    // A covered button (a popup over it) would take no press: only the topmost UI under its centre counts.
    private bool OnTop(AutopilotHint hint)
    {
        var rect = hint.GetComponent<RectTransform>();
        if (rect is null) return false;
        var hit = UiSystem.Of(World).Raycast(rect.ScreenRect.Center);
        return hit != null && hit.Transform.IsChildOf(hint.Transform);
    }

    private static bool Usable(AutopilotHint hint)
    {
        var button = hint.GetComponent<Selectable>();
        if (button is null || !button.IsInteractable()) return false;
        for (var t = hint.Transform; t != null; t = t.Parent)
        {
            var group = t.Object.GetComponent<CanvasGroup>();
            if (group != null && (!group.Interactable || group.Alpha < 0.5f)) return false;
        }
        return true;
    }

    private void Tap(Vector2 point) => StartRoutine(TapRoutine(point));

    // Down on one frame, up on a later one, as a finger would.
    private System.Collections.IEnumerator TapRoutine(Vector2 point)
    {
        input.Press(point);
        yield return null;
        yield return null;
        input.Release();
    }
}
