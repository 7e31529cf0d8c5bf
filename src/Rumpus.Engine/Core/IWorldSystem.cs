namespace Rumpus.Engine;

/// <summary>
/// An engine system plugged into the frame (physics, navigation, UI input, tweens, audio,
/// drawing). Each hook runs at its place in the frame, systems in the order they were added.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Start of the frame, after input was polled and pending objects woke.</summary>
    void EarlyFrame(float unscaledDeltaTime) { }

    /// <summary>One physics step, after the behaviours' FixedUpdate.</summary>
    void FixedStep(float fixedDeltaTime) { }

    /// <summary>The tween phase, after LateUpdate.</summary>
    void TweenPhase(float deltaTime, float unscaledDeltaTime) { }

    /// <summary>Drawing, after the tweens; headless worlds have no drawing system.</summary>
    void Draw() { }

    /// <summary>The old scene's objects are about to go.</summary>
    void SceneUnloading(string oldScene) { }

    /// <summary>A scene was built and its objects woke; they start next frame.</summary>
    void SceneLoaded(string scene) { }
}
