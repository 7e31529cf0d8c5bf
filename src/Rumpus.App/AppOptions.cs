namespace Rumpus.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Fullscreen { get; init; }
    /// <summary>--size or --fullscreen was given: the window the player left last time does not come back.</summary>
    public bool WindowGiven { get; init; }
    /// <summary>The window's frame cap for the run (`--fps`; 0: none), or null for the game's own setting.</summary>
    public int? Fps { get; init; }
    /// <summary>End the run once this many frames of this scene are measured (`--frames`), or null.</summary>
    public SceneFrames? Frames { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public double? ScreenshotAt { get; init; }
    public string? ReportPath { get; init; }
    public string Ads { get; init; } = "demo";
    public bool Cheat { get; init; }
    public bool Autopilot { get; init; }
    public int? Levels { get; init; }
    public string? Demo { get; init; }
    /// <summary>The one minigame every level plays (`--play`), or null for the rotation.</summary>
    public Rumpus.Content.Minigames.MinigamePlay? Play { get; init; }
}
