namespace Rumpus.Engine.UI;

/// <summary>
/// How an <see cref="Image"/> covers its rectangle: stretched whole, nine-sliced (corners kept,
/// edges and middle stretched, for panels of any shape), or partly filled.
/// </summary>
public enum ImageType { Simple, Sliced, Filled }
