namespace Rumpus.App;

/// <summary>
/// Start-up figures of a window run, in seconds since the process started: the first frame on screen
/// (the loading form's backdrop), the first frame of the loading form's scene, and the first frame of
/// the scene after it (home on a later launch, the first minigame on the first), where the player acts.
/// </summary>
public sealed class StartupTimes
{
    private double? _firstFrame, _firstScene, _interactive;

    public void FirstFrame() => _firstFrame ??= ProcessClock.Seconds;

    /// <summary>Called at the end of every frame with the number of scene loads so far.</summary>
    public void Frame(int sceneLoads)
    {
        if (_interactive != null) return;
        double now = ProcessClock.Seconds;
        _firstScene ??= now;
        if (sceneLoads >= 2) _interactive = now;
    }

    /// <summary>Adds firstFrameSeconds, firstSceneFrameSeconds and interactiveSeconds, those that happened.</summary>
    public void AddTo(RunReport report)
    {
        if (_firstFrame is { } f) report.Extra["firstFrameSeconds"] = Math.Round(f, 3);
        if (_firstScene is { } s) report.Extra["firstSceneFrameSeconds"] = Math.Round(s, 3);
        if (_interactive is { } i) report.Extra["interactiveSeconds"] = Math.Round(i, 3);
    }
}
