using System.Globalization;

namespace Rumpus.App;

/// <summary>`--frames SCENE:N`: the run ends once N frames of that scene have been measured.</summary>
public sealed record SceneFrames(string Scene, int Count)
{
    /// <summary>Reads SCENE:N (N at least 1); null with a plain message when it is not that.</summary>
    public static SceneFrames? Parse(string text, out string? error)
    {
        int colon = text.LastIndexOf(':');
        if (colon > 0 && int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1)
        {
            error = null;
            return new SceneFrames(text[..colon], count);
        }
        error = $"--frames must look like Form_Home:600 (a scene and a number of frames, at least 1), not '{text}'";
        return null;
    }
}
