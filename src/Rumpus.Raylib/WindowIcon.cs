using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Rumpus.Raylib;

/// <summary>The game's window icon, drawn in code like the rest of its art: a gold disc with a purple R.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Rl.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Rl.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, new Color(70, 40, 130, 255));
        Rl.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 5, new Color(255, 205, 50, 255));
        const int fontSize = 44;
        int textWidth = Rl.MeasureText("R", fontSize);
        Rl.ImageDrawText(ref image, "R", (Size - textWidth) / 2, (Size - fontSize) / 2 + 2, fontSize, new Color(90, 50, 160, 255));
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }
}
