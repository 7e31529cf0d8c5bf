using Rumpus.Engine.Storage;

namespace Rumpus.Game;

/// <summary>
/// The player's settings that are not part of the save record, kept under a key of their own in the
/// same store: read once at start, written whenever one changes. Values read back out of range are
/// brought into range by <see cref="Normalise"/>.
/// </summary>
public sealed class GameSettings
{
    public const string Key = "Settings";

    /// <summary>The frame caps the settings offer; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];
    /// <summary>Window sizes the settings offer, portrait like the game.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(450, 800), (540, 960), (720, 1280), (900, 1600)];
    public const int UiScaleMin = 90, UiScaleMax = 130, UiScaleStep = 10;

    /// <summary>"en" or "zh"; empty until the player chooses, so the system's language holds.</summary>
    public string language = string.Empty;

    public bool fullscreen;
    public bool vsync;
    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public int frameCap = 60;
    public bool showFps;
    /// <summary>The window as the player left it (0 size: never recorded).</summary>
    public int windowX, windowY, windowWidth, windowHeight;

    public bool cameraShake = true;
    public bool reducedMotion;
    /// <summary>Size of the interface in percent.</summary>
    public int uiScale = 100;
    public bool colorBlindSafe;

    /// <summary>The language to show: the chosen one, else the system's.</summary>
    public Language ChosenLanguage() => Languages.FromCode(language);

    public static GameSettings Load(IKeyValueStore store)
    {
        var settings = StoredRecord.Load<GameSettings>(store, Key);
        settings.Normalise();
        return settings;
    }

    public void Save(IKeyValueStore store) => StoredRecord.Save(store, Key, this);

    /// <summary>A frame cap that is not offered becomes the nearest one offered; the interface size is kept in its range and steps.</summary>
    public void Normalise()
    {
        if (Array.IndexOf(FrameCaps, frameCap) < 0) frameCap = frameCap <= 0 ? 0 : FrameCaps.Where(c => c > 0).MinBy(c => Math.Abs(c - frameCap));
        uiScale = Math.Clamp((int)Math.Round(uiScale / (double)UiScaleStep) * UiScaleStep, UiScaleMin, UiScaleMax);
        if (windowWidth < 0 || windowHeight < 0) windowWidth = windowHeight = 0;
    }

    /// <summary>The offered frame cap after the current one, wrapping.</summary>
    public int NextFrameCap() => FrameCaps[(Array.IndexOf(FrameCaps, frameCap) + 1) % FrameCaps.Length];

    /// <summary>The offered window size after the one nearest <paramref name="width"/>, wrapping.</summary>
    public static (int Width, int Height) NextWindowSize(int width)
    {
        int nearest = 0;
        for (int i = 1; i < WindowSizes.Length; i++)
            if (Math.Abs(WindowSizes[i].Width - width) < Math.Abs(WindowSizes[nearest].Width - width)) nearest = i;
        return WindowSizes[(nearest + 1) % WindowSizes.Length];
    }

    /// <summary>The next interface size, wrapping from the largest to the smallest.</summary>
    public int NextUiScale() => uiScale >= UiScaleMax ? UiScaleMin : uiScale + UiScaleStep;
}
