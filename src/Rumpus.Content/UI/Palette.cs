/*
 * Holds the interface colours as static read-only values that the builders read when they create
 * panels, labels and images. GameIcons writes some of the same values out as literals, so changing
 * Gold here does not recolour its marker.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.UI;

/// <summary>The game's interface colours: bright, friendly, high contrast.</summary>
public static class Palette
{
    public static readonly Color Panel = Color.FromBytes(255, 252, 245);
    public static readonly Color PanelEdge = Color.FromBytes(70, 60, 120);
    public static readonly Color Header = Color.FromBytes(255, 176, 46);
    /// <summary>
    /// Given as fractions from 0 to 1 with its own alpha; at 0.6 what lies behind still shows
    /// through.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.05f, 0.12f, 0.6f);
    public static readonly Color Green = Color.FromBytes(76, 205, 96);
    public static readonly Color Blue = Color.FromBytes(64, 150, 255);
    public static readonly Color Orange = Color.FromBytes(255, 150, 40);
    public static readonly Color Red = Color.FromBytes(240, 80, 80);
    public static readonly Color Purple = Color.FromBytes(150, 95, 235);
    public static readonly Color Grey = Color.FromBytes(170, 176, 190);
    public static readonly Color Ink = Color.FromBytes(50, 44, 80);
    public static readonly Color Gold = Color.FromBytes(255, 205, 50);
    public static readonly Color White = Color.White;
    public static readonly Color Outline = Color.FromBytes(40, 30, 70);
}
